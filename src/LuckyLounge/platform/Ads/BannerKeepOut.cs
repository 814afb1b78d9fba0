namespace LuckyLounge.Platform.Ads;

/// <summary>
/// Keeps the advert banner off a screen whose controls fill the bottom band the banner takes: while this is active
/// the banner is hidden when the screen starts and again at the end of any frame in which a new one loaded (the
/// wrapper shows every banner as it loads), unless <see cref="Allowed"/> says the band is free just then (a popup
/// over the controls, which asked for the banner itself).
/// </summary>
public class BannerKeepOut : Component
{
    IAdvertisingSdk? _sdk;
    bool _loaded;

    /// <summary>Whether the banner may show now after all; null: never on this screen.</summary>
    public Func<bool>? Allowed { get; set; }

    protected internal sealed override void OnEnable()
    {
        _sdk = AdsSdk.Current;
        if (_sdk != null) _sdk.BannerAdLoaded += Loaded;
        HideUnlessAllowed();
    }

    protected internal sealed override void Start() => HideUnlessAllowed();

    protected internal sealed override void OnDisable()
    {
        if (_sdk != null) _sdk.BannerAdLoaded -= Loaded;
        _sdk = null;
    }

    // The wrapper shows a banner as it loads, in a handler of the same event: the hide waits for the frame's end.
    void Loaded(string adUnitId, AdInfo info) => _loaded = true;

    protected internal sealed override void LateUpdate()
    {
        if (!_loaded) return;
        _loaded = false;
        HideUnlessAllowed();
    }

    void HideUnlessAllowed()
    {
        if (Allowed?.Invoke() != true) GameServices.bannerHide();
    }
}
