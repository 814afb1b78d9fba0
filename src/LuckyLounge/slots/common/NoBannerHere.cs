using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// Keeps the advert banner away while its screen is open: the slot screens' controls fill the bottom edge the
/// banner would cover. The banner is hidden when the screen starts and again at the end of any frame in which a new one loaded.
/// </summary>
public sealed class NoBannerHere : Component
{
    IAdvertisingSdk? _sdk;
    bool _loaded;

    protected internal override void OnEnable()
    {
        _sdk = AdsSdk.Current;
        if (_sdk != null) _sdk.BannerAdLoaded += Hide;
        GameServices.bannerHide();
    }

    protected internal override void Start() => GameServices.bannerHide();

    protected internal override void OnDisable()
    {
        if (_sdk != null) _sdk.BannerAdLoaded -= Hide;
        _sdk = null;
    }

    // The wrapper shows a banner as it loads, in a handler of the same event: the hide waits for the frame's end.
    void Hide(string adUnitId, AdInfo info) => _loaded = true;

    protected internal override void LateUpdate()
    {
        if (!_loaded) return;
        _loaded = false;
        GameServices.bannerHide();
    }
}
