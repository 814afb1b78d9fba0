using LuckyLounge.Services;

namespace LuckyLounge.Shell;

/// <summary>
/// The advert calls of the shell's screens in one place, so the screens stay readable and a missing
/// advert wrapper (in a scene opened on its own) is never an error.
/// </summary>
public static class GameServices
{
    public static void ShowInter() => AdsManager.Instance?.ShowInter();
    public static void ShowReword() => AdsManager.Instance?.ShowReword();
    public static void BannerShow() => AdsManager.Instance?.BannerShow();
    public static void bannerHide() => AdsManager.Instance?.bannerHide();
    public static bool isRewardReady() => AdsManager.Instance?.isRewardReady() ?? false;
}
