namespace LuckyLounge.Platform.Ads;

/// <summary>
/// The advert calls of every screen in one place, so the screens stay readable and a missing advert wrapper (in
/// a scene opened on its own) is never an error. The wrapper registers itself with <see cref="Use"/>.
/// </summary>
public static class GameServices
{
    static IAdvertRequests? _wrapper;

    static GameServices() => Engine.OnNewEngine(() => _wrapper = null);

    /// <summary>The advert wrapper the screens' requests go to, until another takes its place or it leaves.</summary>
    public static void Use(IAdvertRequests? wrapper) => _wrapper = wrapper;

    /// <summary>Stops sending requests to <paramref name="wrapper"/>, if it is the one in use.</summary>
    public static void Leave(IAdvertRequests wrapper)
    {
        if (_wrapper == wrapper) _wrapper = null;
    }

    public static void ShowInter() => _wrapper?.ShowInter();
    public static void ShowReword() => _wrapper?.ShowReword(null);
    /// <summary>A rewarded advert that pays <paramref name="target"/> (the free-coins button, a daily event, a table) once watched.</summary>
    public static void ShowReword(Component target) => _wrapper?.ShowReword(target);
    public static void BannerShow() => _wrapper?.BannerShow();
    public static void bannerHide() => _wrapper?.bannerHide();
    public static bool isRewardReady() => _wrapper?.isRewardReady() ?? false;
    public static bool RewardedLoadFailing => _wrapper?.RewardedLoadFailing ?? false;
}
