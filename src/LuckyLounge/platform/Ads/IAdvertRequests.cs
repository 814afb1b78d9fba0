namespace LuckyLounge.Platform.Ads;

/// <summary>
/// What the game's screens ask of its advert wrapper. The wrapper hands itself to <see cref="GameServices"/> when it
/// starts, so screens of every subsystem can ask without knowing the wrapper, and the wrapper, which pays the
/// screens that asked for a rewarded advert, can know them.
/// </summary>
public interface IAdvertRequests
{
    /// <summary>Shows the interstitial if one is loaded; otherwise asks for one.</summary>
    void ShowInter();

    /// <summary>Shows a rewarded advert that pays <paramref name="target"/> when watched (null pays nobody).</summary>
    void ShowReword(Component? target);

    bool isRewardReady();

    /// <summary>No rewarded advert is loaded and the last load failed: a retry is waiting out its back-off.</summary>
    bool RewardedLoadFailing => false;

    void BannerShow();

    void bannerHide();
}
