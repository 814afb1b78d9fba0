using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;
using LuckyLounge.Preferences;

namespace LuckyLounge.Shell;

/// <summary>
/// The lobby's header bar, left to right: the logo (and the trophy the lobby puts beside it), the balance, the advert
/// button, the shop, options and quit. The balance stands in one place whether the advert button shows or not (the
/// button comes and goes with the adverts; a balance that moved with it would never sit still).
/// </summary>
public static class LobbyHeaderBuilder
{
    const float Y = -480, Height = 120, ButtonHeight = 90;
    const float LogoX = -740, CoinsX = -90, WatchAdX = 350, ShopX = 590, OptionsX = 735, QuitX = 855;
    static readonly Vector2 LogoSize = new(330, 84), CoinsBox = new(480, 84), WatchAdSize = new(300, ButtonHeight);
    const float CoinIconX = -200, CoinIconSize = 70, CoinTextX = 30, CoinTextSize = 46;
    const float AdIconX = -105, AdIconSize = 60, AdLabelX = 30, AdLabelSize = 32, ShopWidth = 150, ShopTextSize = 34;

    /// <param name="popups">The popups by name, filled by <see cref="LobbyPopupsBuilder"/> after the header is built.</param>
    public static void Build(Transform canvas, LevelManager level, HomePopup popup, IReadOnlyDictionary<string, Transform> popups)
    {
        var header = Widgets.Image(canvas, "Header", "ui/header", new Vector2(0, Y), new Vector2(Canvas.ReferenceWidth, Height), sliced: true).transform;
        // The lounge's sign leads home: the lobby comes in again from the start, curtain and music.
        Widgets.IconButton(header, "Logo", "logo", new Vector2(LogoX, 2), LogoSize, level.HomeScene, click: false);

        var coins = Widgets.Image(header, "Coins", "ui/panel", new Vector2(CoinsX, 0), CoinsBox, sliced: true).transform;
        Widgets.Image(coins, "Icon", "ui/coin", new Vector2(CoinIconX, 0), new Vector2(CoinIconSize), preserveAspect: true);
        popup.CoinTex = Widgets.Label(coins, "CoinTex", "0", new Vector2(CoinTextX, 0), new Vector2(380, 64), CoinTextSize, Theme.Gold);

        var free = Widgets.Button(header, "WatchAd", "purple", "", new Vector2(WatchAdX, 0), WatchAdSize, popup.ShowAds, click: false);
        Widgets.Image(free.transform, "Icon", "ui/ad", new Vector2(AdIconX, 0), new Vector2(AdIconSize), preserveAspect: true);
        // A plain advert: it pays nothing, so the button promises nothing.
        Widgets.Label(free.transform, "Label", "WATCH AD", new Vector2(AdLabelX, 0), new Vector2(200, 60), AdLabelSize);
        popup.tabounMok = free.gameObject;

        Widgets.Button(header, "Shop", "gold", "SHOP", new Vector2(ShopX, 0), new Vector2(ShopWidth, ButtonHeight), () => popup.Move(popups["IAP"]),
            ShopTextSize, click: false);
        // The game's one settings panel (music, sound, full screen, motion, the deck, the reality check).
        Widgets.IconButton(header, "Settings", "ui/gear", new Vector2(OptionsX, 0), new Vector2(ButtonHeight),
            () => SettingsPanel.Open(header.gameObject.Engine, SoundFamily.Main), click: false);
        Widgets.IconButton(header, "Quit", "ui/close", new Vector2(QuitX, 0), new Vector2(ButtonHeight), () => popup.Move(popups["Quit Game"]),
            click: false);
    }
}
