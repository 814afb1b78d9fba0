using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>The lobby's "PICK YOUR GAME" row: one breathing tile per game with its caption; tiles of scenes not built yet say so.</summary>
public static class LobbyTilesBuilder
{
    const float TitleY = -250, TitleSize = 52, FirstX = -705, Pitch = 470, CaptionY = 195, CaptionSize = 31;
    static readonly Vector2 TitleBox = new(900, 70), TileSize = new(450, 322), CaptionBox = new(450, 44);
    const float RibbonY = -128, RibbonTextSize = 28, BreatheScale = 1.025f, BreathePeriod = 1.4f, BreatheStagger = 0.15f;
    static readonly Vector2 RibbonSize = new(280, 60), RibbonText = new(240, 44);

    public static void Build(Transform canvas, LevelManager level, HomePopup popup)
    {
        var engine = canvas.gameObject.Engine;
        var tiles = new (string name, string sprite, string caption, Action go, string? scene)[]
        {
            ("VideoPoker", "tile/videopoker", "Jacks or Better", level.VideoPokerScene, "JackOrBetter"),
            ("Blackjack", "tile/blackjack", "Beat the dealer to 21", level.BlackJackScene, "Blackjack"),
            ("Slots", "tile/slots", "Reels, cascades and more", level.SlotMachineScene, "SlotMachine_0"),
            ("LuckyWheel", "tile/wheel", "Spin to win up to 50,000", popup.SpinScene, null),
        };
        Widgets.Label(canvas, "PickTitle", "PICK YOUR GAME", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);
        for (var i = 0; i < tiles.Length; i++)
        {
            var (name, sprite, caption, go, scene) = tiles[i];
            var x = FirstX + i * Pitch;
            var tile = Widgets.IconButton(canvas, name, sprite, new Vector2(x, 0), TileSize, go, click: false);
            Widgets.Label(canvas, name + "Caption", caption, new Vector2(x, CaptionY), CaptionBox, CaptionSize, bold: false);
            tile.transform.TweenScale(BreatheScale, BreathePeriod + i * BreatheStagger).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Tiles whose scenes are not in the game yet show as coming soon; scenes register as they are built.
            if (scene != null && !engine.Scenes.Has(scene))
            {
                tile.interactable = false;
                var ribbon = Widgets.Image(tile.transform, "Soon", "ui/ribbon", new Vector2(0, RibbonY), RibbonSize, sliced: true);
                Widgets.Label(ribbon.transform, "Label", "COMING SOON", Vector2.Zero, RibbonText, RibbonTextSize);
            }
        }
    }
}
