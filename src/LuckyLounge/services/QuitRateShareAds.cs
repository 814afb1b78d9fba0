using LuckyLounge.Platform;
using LuckyLounge.Sound;

namespace LuckyLounge.Services;

/// <summary>Buttons of the menus: quit, show an advert, rate the game. At start it becomes <see cref="Instance"/>.</summary>
public sealed class QuitRateShareAds : Component
{
    public static QuitRateShareAds? Instance { get; set; }

    /// <summary>The store page the rate button opens (set in the scene).</summary>
    public string URLRate = "";

    static QuitRateShareAds() => Engine.OnNewEngine(() => Instance = null);

    protected internal override void Start() => Instance = this;

    public void QuitGame() => Engine.App.Quit();

    public void ShowInsterstial() => AdsManager.Instance?.ShowInter();

    public void ShowRewarded() => AdsManager.Instance?.ShowReword();

    public void RateGame()
    {
        SoundController.Sound?.ClickBtn();
        if (!Engine.App.OpenUrl(URLRate)) Log.Write($"Rate page not opened: '{URLRate}' is not a web address.");
    }
}
