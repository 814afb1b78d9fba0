using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Wallet;

/// <summary>
/// A small room for the achievements on their own: the balance, three machine tiles on a "PanelBtn" list
/// (which the open screen freezes), the trophy button and the slot settings behind a gear. Used to try them
/// and in their tests.
/// </summary>
public static class AchievementsScene
{
    public const string Name = "Achievements";

    public static void Build(Engine engine)
    {
        var canvas = Widgets.Canvas(engine).transform;
        var assets = engine.Assets;
        Widgets.Image(canvas, "Backdrop", null, Vector2.Zero, new Vector2(1920, 1080), Color.FromHex("#2A0A40"));
        Widgets.Image(canvas, "Background", "bg/slotlobby", Vector2.Zero, new Vector2(1920, 1080), Color.white);

        var coins = Widgets.Image(canvas, "Coins", "ui/panel", new Vector2(0, -470), new Vector2(520, 90), Color.white, sliced: true);
        Widgets.Image(coins.transform, "Icon", "ui/coin", new Vector2(-215, 0), new Vector2(72, 72), Color.white, preserveAspect: true);
        Widgets.Label(coins.transform, "CoinTxt", "", new Vector2(30, 0), new Vector2(400, 66), 46, Theme.Gold).gameObject.AddComponent<BalanceText>();

        var panel = Widgets.Image(canvas, "PanelBtn", null, new Vector2(0, 60), new Vector2(1600, 420), Color.clear, raycast: true);
        var machines = Widgets.Node(panel.transform, "Machines", Vector2.Zero, new Vector2(1560, 400));
        machines.AddComponent<GridLayout>(g =>
        {
            g.columns = 3;
            g.cellSize = new Vector2(480, 344);
            g.spacing = new Vector2(40, 0);
        });
        foreach (var tile in new[] { "tile/reel", "tile/cascade", "tile/themed" })
            Widgets.Image(machines.transform, tile["tile/".Length..], tile, Vector2.Zero, new Vector2(480, 344), Color.white,
                raycast: true, preserveAspect: true);
        panel.gameObject.AddComponent<ScrollView>(v => v.content = machines.transform);

        // The game's settings panel, for the slot family's sound; it holds the input while it shows.
        var gear = Widgets.IconButton(canvas, "SettingBtn", "ui/gear", new Vector2(830, -460), new Vector2(110, 110), click: false);
        gear.onClick.AddListener(() => Preferences.SettingsPanel.Open(gear.gameObject.Engine, Preferences.SoundFamily.Slots));
        canvas.gameObject.AddComponent<SlotSoundFamily>();

        // The trophy and its screen cover the gear; the settings panel, when open, covers everything.
        AchievementsBuilder.Place(canvas, new Vector2(-800, -440));
    }
}
