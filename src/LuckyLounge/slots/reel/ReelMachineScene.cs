using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Common;
using static LuckyLounge.Platform.World.WorldWidgets;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// "SlotMachine_1", the Lucky Reels machine: the cabinet in world units seen through the machine's own camera (the
/// bottom controls, header, coin panel and side buttons placed by the layout table for the display's shape), the
/// reels the machine builds itself, the pay lines, the free-spin banner, the bonus scene, the pay table; on the
/// canvas the coin shower and the bonus pick board; and the curtain.
/// </summary>
public static partial class ReelMachineScene
{
    public const string Name = "SlotMachine_1";

    #region Layout (world units; the camera shows 28.6 units top to bottom on a 16:9 screen)

    const float Cell = 6f;                          // a reel cell: the 200-pixel symbol at 100 pixels a unit, times 3
    const float WindowWidth = 5 * Cell, WindowHeight = 3 * Cell;
    const float BarY = 9.6f;                        // where the top and bottom bars begin, just outside the window

    // Sorting orders: background, reel backing, reels, lines, bars, frame, panels, their texts, banners, bonus, pay table.
    const int BackgroundOrder = -100, BackingOrder = 0, BarOrder = 20, FrameOrder = 22, BonusOrder = 50, PayTableOrder = 60;

    static readonly Color Gold = Theme.Gold;
    static readonly Color Cream = Theme.Cream;

    #endregion

    public static void Build(Engine engine)
    {
        var data = ReelMachineData.Load();
        var assets = engine.Assets;

        var cabinet = new GameObject(engine, "Cabinet");
        SlotScreen.Mark(cabinet);
        var parts = new MachineCabinet();
        Backdrop(cabinet.transform, assets, parts);
        var machineGo = SlotCamera.Build(engine, "SlotMachine", Color.FromHex("#12040A"));

        // The free-spin banner rides on the top edge of the reel window.
        parts.Build(cabinet.transform, assets, "LUCKY REELS", WindowHeight / 2 + 0.75f);
        var lines = MachineCabinet.LineDrawings(engine, data.LinesTable(assets.Sprite("slot/linebox")));
        var bonus = BonusScene(cabinet.transform, assets, data, parts);
        var canvas = CanvasLayer(engine, assets, parts);
        var payTable = PayTablePanel(cabinet.transform, assets, data, parts);

        var curtain = SlotCurtain.BuildFor<LoadingAnimationSlot1>(engine);

        var machine = machineGo.AddComponent<SlotMachines>(m =>
        {
            m.payoutOrder = data.PayoutOrder;
            m.iconsPerReel = data.IconsPerReel;
            m.iconsPerReelDifference = data.IconsPerReelDifference;
            m.iconSize = data.IconSize;
            m.spinSpeed = data.SpinSpeed;
            m.reboundAmount = data.ReboundAmount;
            m.reboundSpeed = data.ReboundSpeed;
            m.maxBet = data.MaxBet;
            m.betAmounts = data.BetAmounts.ToArray();
            // The reel cells stand on their left edge as the strips are laid out.
            m.iconInfo = MachineCabinet.StandOn(data.IconTable(assets), new Vector2(0, 0.5f));
            m.bonusRule = data.Bonus;
            m.bonusInfo = bonus;
            m.coinShower = canvas.CoinShower;
            m.CanvasBonus = canvas.Board.gameObject;
            bonus.bonusTotalText = canvas.Board.transform.Find("Total")?.gameObject.GetComponent<Text>();
            parts.HandTo(m, lines, payTable, curtain, machineGo);
        });
        MachineCabinet.Outfit(engine, machine);
        payTable.gameObject.GetComponent<ReelPayTable>()!.machine = machine;
        canvas.Board.onPick.AddListener(machine.ClickBonus);
        canvas.Board.revealText = () => "+" + CoinText.Of(Coins.Truncate(machine.bonusWinnings));
    }

    #region The cabinet

    static void Backdrop(Transform cabinet, AssetLibrary assets, MachineCabinet parts)
    {
        // Wide and tall enough for every window shape the layout table knows.
        Sprite(cabinet, "Background", assets.Sprite("bg/reel"), new Vector3(0, 0, 5), new Vector2(72, 40.5f), BackgroundOrder);
        var back = Sprite(cabinet, "ReelBack", assets.Sprite("slot/reelback"), Vector3.Zero, new Vector2(WindowWidth + 0.8f, WindowHeight + 0.8f), BackingOrder);
        var frame = Sprite(cabinet, "ReelFrame", assets.Sprite("slot/reelframe"), new Vector3(0, 0, -0.6f), new Vector2(WindowWidth + 1.6f, WindowHeight + 1.6f), FrameOrder);
        parts.Fade.Add(frame);
        parts.Fade.Add(back);
        for (var i = 1; i < LineGrid.Reels; i++)
        {
            var divider = Sprite(cabinet, "Divider" + i, assets.Sprite("ui/slider_track"), new Vector3(-WindowWidth / 2 + i * Cell, 0, -0.05f),
                new Vector2(0.08f, WindowHeight), BackingOrder + 1, new Color(1, 0.85f, 0.4f, 0.35f));
            parts.Fade.Add(divider);
        }
        // The bars above and below the window hide the strips' cells beyond it as the reels run.
        Sprite(cabinet, "TopBar", assets.Sprite("ui/header"), new Vector3(0, BarY + 12, -0.4f), new Vector2(96, 24), BarOrder);
        Sprite(cabinet, "BottomBar", assets.Sprite("ui/header"), new Vector3(0, -BarY - 12, -0.4f), new Vector2(96, 24), BarOrder).flipY = true;
    }

    #endregion

    #region Canvas

    /// <summary>
    /// Carries the two canvas pieces back to Build, which gives the shower to the machine and uses
    /// the board twice: as the machine's CanvasBonus object and as the source of its bonus picks.
    /// </summary>
    sealed record CanvasParts(ParticleSystem CoinShower, Platform.MiniGames.PickBoard Board);

    static CanvasParts CanvasLayer(Engine engine, AssetLibrary assets, MachineCabinet parts)
    {
        var canvas = Widgets.Canvas(engine);

        // A rain of coins from above the screen, for as long as a win lets it flow.
        var shower = Widgets.Particles(canvas.transform, "CoinShower", "fx/coin", new Vector2(0, -600), duration: 2.6f, rate: 55,
            area: new Vector2(1800, 10), direction: 90, spread: 12, speed: new Vector2(250, 650), gravity: 1200,
            startSize: new Vector2(34, 58), endSizeFactor: 0.9f, lifetime: new Vector2(1.3f, 1.9f), emitting: false);
        var board = PickBoardLayer(canvas.transform, assets);
        return new CanvasParts(shower, board);
    }

    #endregion
}
