namespace LuckyLounge.VideoPoker;

/// <summary>
/// The table's five advertising calls in one place. Until the advert wrapper is part of the game they only
/// raise <see cref="Requested"/> with the call's name, which keeps the pacing observable.
/// </summary>
internal static class TableAds
{
    public static event Action<string>? Requested;

    public static void ShowInter() => Requested?.Invoke(nameof(ShowInter));
    public static void ShowReword() => Requested?.Invoke(nameof(ShowReword));
    public static void BannerShow() => Requested?.Invoke(nameof(BannerShow));
    public static void bannerHide() => Requested?.Invoke(nameof(bannerHide));
    public static bool isRewardReady() => false;

    static TableAds() => LuckyLounge.Platform.Engine.OnNewEngine(() => Requested = null);
}
