using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Common;
using static LuckyLounge.Platform.World.WorldWidgets;

namespace LuckyLounge.Slots.Reel;

/// <summary>The bonus game's scene over the reel window, and its pick board on the canvas.</summary>
public static partial class ReelMachineScene
{
    /// <summary>
    /// Four columns by three rows give twelve chests, of which the board lets ReelRules.BonusPicks
    /// be opened.
    /// </summary>
    const int BoardColumns = 4, BoardRows = 3;
    static readonly Vector2 ChestSize = new(190, 172);
    static readonly Vector2 ChestSpacing = new(232, 176);
    const float BoardCentreY = 62;  // canvas pixels below the middle

    static BonusInfo BonusScene(Transform cabinet, AssetLibrary assets, ReelMachineData data, MachineCabinet parts)
    {
        var scene = Node(cabinet, "BonusScene", new Vector3(0, 0, -2f));
        // The backdrop fades in over the reel window as the board comes up; the title shows over the reels at once.
        // NOTE: it stands beside the scene, not in it: the scene goes a second after the last pick, while the chests
        // stay two seconds more; the backdrop stays under them and fades out as they go.
        var background = Sprite(cabinet, "BonusBackground", assets.Sprite("ui/paytable"), new Vector3(0, 0, -2f),
            new Vector2(WindowWidth + 1.6f, WindowHeight + 1.6f), BonusOrder, Color.white.WithAlpha(0));
        background.gameObject.AddComponent<Animator>().AddStates(
            Fade("BonusStart", 1f, 0.6f, Ease.OutQuad, from: 0f),
            Fade("BonusEnd", 0f, 0.5f, Ease.InQuad));
        background.gameObject.SetActive(false);

        var title = Node(scene.transform, "BonusWord", new Vector3(0, 6.9f, -0.2f));
        Sprite(title.transform, "Ribbon", assets.Sprite("ui/ribbon"), Vector3.Zero, new Vector2(15, 2.8f), BonusOrder + 2);
        var titleText = Text(title.transform, "Text", "BONUS GAME", new Vector3(0, 0.12f, -0.05f), 1.25f, Gold, BonusOrder + 3);
        title.AddComponent<Animator>().AddStates(
            AnimatorState.Scale("ShowBonusWord", Vector3.One, 0.7f, Ease.OutElastic, Vector3.Zero));

        var picksLeft = Node(scene.transform, "PicksLeft", new Vector3(12.1f, 6.9f, -0.2f));
        Text(picksLeft.transform, "Caption", "PICKS LEFT", new Vector3(0, 0.6f, 0), 0.62f, Gold, BonusOrder + 3);
        var amount = Text(picksLeft.transform, "Amount", "3", new Vector3(0, -0.35f, 0), 1.3f, Color.white, BonusOrder + 3);

        // Heaps of treasure along the sides of the board, each showing what it would be worth at this bet.
        var items = new List<BonusItemInfo>();
        for (var i = 0; i < data.Bonus.WinningAmounts.Length; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var row = i / 2;
            var heap = Sprite(scene.transform, "Treasure" + i, assets.Sprite("bonus/coins"), new Vector3(side * 13.3f, 4.2f - row * 3.6f, -0.2f),
                new Vector2(2.6f, 2.6f), BonusOrder + 1);
            heap.gameObject.AddComponent<BoxCollider>(b => b.size = new Vector3(2, 2, 0.2f));
            heap.gameObject.AddComponent<BonusObjectValue>();
            heap.enabled = false;
            heap.gameObject.GetComponent<BoxCollider>()!.enabled = false;
            items.Add(new BonusItemInfo { @object = heap.gameObject });
        }
        scene.SetActive(false);

        return new BonusInfo
        {
            bonusText = title,
            bonusBackground = background.gameObject,
            bonusInfoParent = scene,
            bonusAmountText = amount,
            bonusTitleText = titleText,
            bonusItemInfo = items.ToArray(),
            winningAmounts = data.Bonus.WinningAmounts.ToArray(),
            fadeObjects = parts.Fade.ToArray(),
        };
    }

    static PickBoard PickBoardLayer(Transform canvas, AssetLibrary assets)
    {
        var layer = Widgets.Node(canvas, "CanvasBonus", Vector2.Zero, new Vector2(1920, 1080));
        var buttons = new List<Button>();
        for (var r = 0; r < BoardRows; r++)
            for (var c = 0; c < BoardColumns; c++)
            {
                var position = new Vector2((c - (BoardColumns - 1) / 2f) * ChestSpacing.X, BoardCentreY + (r - (BoardRows - 1) / 2f) * ChestSpacing.Y);
                // The board's picks report to the machine, which plays the pick's sound: the chests click no more.
                var chest = Widgets.IconButton(layer.transform, $"Chest{r * BoardColumns + c}", "bonus/chest", position, ChestSize, click: false);
                chest.disabledColor = Color.white.WithAlpha(0.55f);
                Widgets.Label(chest.transform, "Prize", "", new Vector2(0, 52), new Vector2(ChestSize.X + 30, 56), 46, Gold, true,
                    TextAnchor.MiddleCenter, new Color(0, 0, 0, 0.85f)).gameObject.SetActive(false);
                buttons.Add(chest);
            }
        // After the last pick, what the whole game paid, under the chests.
        Widgets.Label(layer.transform, "Total", "", new Vector2(0, BoardCentreY + ChestSpacing.Y * 1.5f + 8), new Vector2(1100, 64), 48, Gold,
            outline: new Color(0, 0, 0, 0.9f)).gameObject.SetActive(false);
        var burst = Widgets.Particles(layer.transform, "Burst", "fx/coin", Vector2.Zero, burst: 26, duration: 0.1f, speed: new Vector2(350, 900),
            spread: 70, gravity: 1800, startSize: new Vector2(26, 44), lifetime: new Vector2(0.7f, 1.2f));
        var board = layer.AddComponent<PickBoard>(b =>
        {
            b.picks = buttons;
            b.picksAllowed = ReelRules.BonusPicks;
            b.closedSprite = assets.Sprite("bonus/chest");
            b.openSprite = assets.Sprite("bonus/chest_open");
            b.burst = burst;
        });
        layer.SetActive(false);
        return board;
    }
}
