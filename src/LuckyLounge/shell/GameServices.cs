namespace LuckyLounge.Shell;

/// <summary>
/// The advert calls of the shell's screens in one place, so the screens stay readable and a missing
/// advert wrapper (in a scene opened on its own) is never an error.
/// </summary>
public static class GameServices
{
    public static void ShowInter() { }
    public static void ShowReword() { }
    public static void BannerShow() { }
    public static void bannerHide() { }
    public static bool isRewardReady() => false;
}
