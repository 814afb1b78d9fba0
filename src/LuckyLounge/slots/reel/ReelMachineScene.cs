using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using static LuckyLounge.Platform.World.WorldWidgets;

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
    const float BottomControlsY = -12.2f;
    const float ControlHeight = 2.1f;
    const float DisplayWidth = 4.4f;
    const float ArrowSize = 1.5f;
    const float LabelHeight = 0.86f, ValueHeight = 0.95f, CaptionHeight = 0.6f;

    // Sorting orders: background, reel backing, reels, lines, bars, frame, panels, their texts, banners, bonus, pay table.
    const int BackgroundOrder = -100, BackingOrder = 0, BarOrder = 20, FrameOrder = 22, PanelOrder = 30, TextOrder = 32,
        BannerOrder = 40, BonusOrder = 50, PayTableOrder = 60;

    static readonly Color Gold = Theme.Gold;
    static readonly Color Cream = Theme.Cream;

    #endregion

    public static void Build(Engine engine)
    {
        var data = ReelMachineData.Load();
        var assets = engine.Assets;

        var cabinet = new GameObject(engine, "Cabinet");
        cabinet.AddComponent<NoBannerHere>();
        var parts = new Parts();
        Backdrop(cabinet.transform, assets, parts);
        var machineGo = SlotCamera.Build(engine, "SlotMachine", Color.FromHex("#12040A"));

        Header(cabinet.transform, assets, parts);
        Controls(cabinet.transform, assets, parts);
        var lines = LineDrawings(engine, data);
        var bonus = BonusScene(cabinet.transform, assets, data, parts);
        var canvas = CanvasLayer(engine, assets, parts);
        var payTable = PayTablePanel(cabinet.transform, assets, data, parts);

        var curtain = SlotCurtain.Build(engine, out _);
        var back = curtain.gameObject.AddComponent<LoadingAnimationSlot1>();
        curtain.AddEndEvent("LoadingOut", back.AloadingBackHome);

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
            m.iconInfo = ReelIcons(data, assets);
            m.linesInfo = lines;
            m.lines = lines.lineInfo.FirstOrDefault()?.lineParent?.transform.parent?.gameObject;
            m.bonusRule = data.Bonus;
            m.bonusInfo = bonus;
            m.buttonInfo = parts.Buttons.ToArray();
            m.displayInfo = parts.Displays.ToArray();
            m.coinShower = canvas.CoinShower;
            m.scatterObject = parts.ScatterObject;
            m.scatterCountObject = parts.ScatterCount;
            m.payTableImage = payTable.gameObject;
            m.PayTableAnimator = payTable;
            m.LoadingAnimator = curtain;
            m.SlotCam = machineGo;
            m.LastWin = parts.LastWin;
            m.CoinsTxt = parts.CoinsTxt;
            m.CanvasBonus = canvas.Board.gameObject;
            m.AutoSpinEffect = parts.AutoSpinEffect;
            m.Auto = parts.Auto;
            m.Stop = parts.Stop;
            m.SpinObj = parts.SpinObj;
            m.AutoSpinObj = parts.Auto;
            m.StopAutoObj = parts.Stop;
            m.AutoSpinEffectObj = parts.AutoSpinEffect;
            m.TotalBetObj = parts.TotalBetObj;
            m.BetLineObj = parts.BetLineObj;
            m.LineObj = parts.LineObj;
            m.LobbyObj = parts.LobbyObj;
            m.PayTableObj = parts.PayTableObj;
            m.CoinPanel = parts.CoinPanel;
            m.Header = parts.HeaderObj;
        });
        machineGo.AddComponent<ReelMachineKeys>(k => k.machine = machine);
        machineGo.AddComponent<ReelMachineHints>(h => h.machine = machine);
        payTable.gameObject.GetComponent<ReelPayTable>()!.machine = machine;
        canvas.Board.onPick.AddListener(machine.ClickBonus);
        canvas.Board.revealText = () => "+" + Coins.Truncate(machine.bonusWinnings).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The icon table with its pictures, the reel cells standing on their left edge as the strips are laid out.</summary>
    static IconInfo[] ReelIcons(ReelMachineData data, AssetLibrary assets)
    {
        var icons = data.IconTable(assets);
        var leftEdge = new Vector2(0, 0.5f);
        foreach (var icon in icons)
        {
            icon.sprite = icon.sprite?.WithPivot(leftEdge);
            icon.spriteAnimation = icon.spriteAnimation.Select(s => s.WithPivot(leftEdge)).ToArray();
        }
        return icons;
    }

    /// <summary>What the builders hand to the machine.</summary>
    sealed class Parts
    {
        public readonly List<ButtonInfo> Buttons = new();
        public readonly List<DisplayInfo> Displays = new();
        public readonly List<SpriteRenderer> Fade = new();
        public GameObject? ScatterObject, HeaderObj, CoinPanel, LobbyObj, PayTableObj, SpinObj, TotalBetObj, BetLineObj, LineObj;
        public GameObject? Auto, Stop, AutoSpinEffect;
        public TextMesh? ScatterCount, LastWin, CoinsTxt;

        public void Add(SpriteRenderer button, ButtonInfo.FunctionType function) =>
            Buttons.Add(new ButtonInfo { sprite = button.gameObject, functionType = function });

        public TextMesh Display(TextMesh text, DisplayInfo.FunctionType function)
        {
            Displays.Add(new DisplayInfo { textObject = text, functionType = function });
            return text;
        }
    }

    #region The cabinet

    static void Backdrop(Transform cabinet, AssetLibrary assets, Parts parts)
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

    static void Header(Transform cabinet, AssetLibrary assets, Parts parts)
    {
        var header = Node(cabinet, "Header", new Vector3(1.7f, 12.4f, -1.2f));
        Sprite(header.transform, "Plate", assets.Sprite("ui/ribbon"), new Vector3(-1.7f, 0.1f, 0), new Vector2(17, 3.2f), PanelOrder);
        Text(header.transform, "Title", "LUCKY REELS", new Vector3(-1.7f, 0.55f, -0.05f), 1.15f, Gold, TextOrder);
        parts.LastWin = Text(header.transform, "LastWin", "", new Vector3(-1.7f, -0.55f, -0.05f), 0.62f, Cream, TextOrder, bold: false);
        parts.HeaderObj = header;

        var coins = Node(cabinet, "CoinPanel", new Vector3(18.78f, 12.1f, 0));
        Sprite(coins.transform, "Box", assets.Sprite("ui/panel"), new Vector3(-1.2f, 0, 0), new Vector2(8.6f, 2f), PanelOrder);
        Sprite(coins.transform, "Coin", assets.Sprite("ui/coin"), new Vector3(-4.6f, 0, -0.05f), new Vector2(1.6f, 1.6f), TextOrder);
        parts.CoinsTxt = Text(coins.transform, "CoinsTxt", "0", new Vector3(-0.8f, 0, -0.05f), 0.95f, Gold, TextOrder);
        parts.CoinPanel = coins;

        var lobby = Node(cabinet, "LobbyObj", new Vector3(-21.14f, 12.26f, 0));
        var home = Button(lobby.transform, "Lobby", assets.Sprite("ui/home"), "", Vector3.Zero, new Vector2(2.4f, 2.4f), PanelOrder);
        parts.Add(home, ButtonInfo.FunctionType.Lobby);
        parts.LobbyObj = lobby;

        // The free-spin banner rides on the top edge of the reel window.
        var scatter = Node(cabinet, "FreeSpins", new Vector3(0, WindowHeight / 2 + 0.75f, -1f));
        Sprite(scatter.transform, "Ribbon", assets.Sprite("ui/ribbon"), Vector3.Zero, new Vector2(12, 2.4f), BannerOrder);
        Text(scatter.transform, "Caption", "FREE SPINS", new Vector3(-1.3f, 0.1f, -0.05f), 0.85f, Gold, BannerOrder + 1);
        parts.ScatterCount = Text(scatter.transform, "Count", "0", new Vector3(3.3f, 0.1f, -0.05f), 1.1f, Color.white, BannerOrder + 1);
        parts.ScatterObject = scatter;
    }

    static void Controls(Transform cabinet, AssetLibrary assets, Parts parts)
    {
        var info = Node(cabinet, "PayTableObj", new Vector3(-21.14f, -12.168f, 0));
        parts.Add(Button(info.transform, "PayTable", assets.Sprite("ui/info"), "", Vector3.Zero, new Vector2(2.4f, 2.4f), PanelOrder), ButtonInfo.FunctionType.PayTable);
        parts.PayTableObj = info;

        parts.LineObj = Stepper(cabinet, assets, parts, "LineObj", new Vector3(-14.4f, -11.5f, 0), "LINES", DisplayInfo.FunctionType.LineCount,
            ButtonInfo.FunctionType.DecreaseLines, ButtonInfo.FunctionType.IncreaseLines);
        parts.BetLineObj = Stepper(cabinet, assets, parts, "BetLineObj", new Vector3(-8.06f, -11.5f, 0), "BET / LINE", DisplayInfo.FunctionType.BetAmount,
            ButtonInfo.FunctionType.DecreaseBet, ButtonInfo.FunctionType.IncreaseBet);

        var totals = Node(cabinet, "TotalBetObj", new Vector3(0, -12.23f, 0));
        Readout(totals.transform, assets, parts, "TotalBet", new Vector3(-2.4f, 0.7f, 0), "TOTAL BET", DisplayInfo.FunctionType.TotalBet);
        Readout(totals.transform, assets, parts, "TotalWin", new Vector3(2.4f, 0.7f, 0), "WIN", DisplayInfo.FunctionType.TotalWin);
        parts.Add(Button(totals.transform, "MaxBet", assets.Sprite("ui/button_gold"), "MAX BET", new Vector3(7.6f, 0, 0), new Vector2(4.2f, ControlHeight),
            PanelOrder, LabelHeight), ButtonInfo.FunctionType.MaxBet);
        parts.TotalBetObj = totals;

        var glow = Sprite(cabinet, "AutoSpinEffect", assets.Sprite("ui/glow"), new Vector3(13.74f, -12.16f, -1.2f), new Vector2(6.4f, 4f), PanelOrder - 1,
            new Color(0.5f, 0.8f, 1f, 0.9f));
        glow.transform.TweenScaleLoop();
        glow.gameObject.SetActive(false);
        parts.AutoSpinEffect = glow.gameObject;
        var auto = Button(cabinet, "Auto", assets.Sprite("ui/button_blue"), "AUTO", new Vector3(13.74f, -12.16f, -1.2f), new Vector2(4.4f, ControlHeight), PanelOrder, LabelHeight);
        var stop = Button(cabinet, "Stop", assets.Sprite("ui/button_red"), "STOP", new Vector3(13.74f, -12.16f, -1.2f), new Vector2(4.4f, ControlHeight), PanelOrder, LabelHeight);
        stop.gameObject.SetActive(false);
        parts.Add(auto, ButtonInfo.FunctionType.AutoSpin);
        parts.Add(stop, ButtonInfo.FunctionType.StopAuto);
        parts.Auto = auto.gameObject;
        parts.Stop = stop.gameObject;

        var spin = Button(cabinet, "Spin", assets.Sprite("ui/button_green"), "SPIN", new Vector3(21.2f, -12.16f, 0), new Vector2(6f, 2.6f), PanelOrder, 1.1f);
        parts.Add(spin, ButtonInfo.FunctionType.Spin);
        parts.SpinObj = spin.gameObject;
    }

    /// <summary>A display between a minus and a plus button, with its caption above.</summary>
    static GameObject Stepper(Transform cabinet, AssetLibrary assets, Parts parts, string name, Vector3 position, string caption,
        DisplayInfo.FunctionType display, ButtonInfo.FunctionType down, ButtonInfo.FunctionType up)
    {
        var group = Node(cabinet, name, position);
        Readout(group.transform, assets, parts, "Value", Vector3.Zero, caption, display, width: 2.8f);
        parts.Add(Button(group.transform, "Minus", assets.Sprite("ui/button_purple"), "-", new Vector3(-2.15f, -0.7f, 0), new Vector2(ArrowSize, ArrowSize),
            PanelOrder, 1f), down);
        parts.Add(Button(group.transform, "Plus", assets.Sprite("ui/button_purple"), "+", new Vector3(2.15f, -0.7f, 0), new Vector2(ArrowSize, ArrowSize),
            PanelOrder, 1f), up);
        return group;
    }

    /// <summary>A dark box with a caption above its value.</summary>
    static TextMesh Readout(Transform parent, AssetLibrary assets, Parts parts, string name, Vector3 position, string caption,
        DisplayInfo.FunctionType display, float width = DisplayWidth)
    {
        var group = Node(parent, name, position);
        Text(group.transform, "Caption", caption, new Vector3(0, 0.35f, -0.05f), CaptionHeight, Gold, TextOrder);
        Sprite(group.transform, "Box", assets.Sprite("ui/panel"), new Vector3(0, -0.7f, 0), new Vector2(width, 1.5f), PanelOrder);
        return parts.Display(Text(group.transform, "Text", "", new Vector3(0, -0.7f, -0.05f), ValueHeight, Color.white, TextOrder), display);
    }

    static void TweenScaleLoop(this Transform t) =>
        Platform.Tweening.Tweens.TweenScale(t, t.localScale * 1.12f, 0.6f).SetEase(Platform.Tweening.Ease.InOutSine)
            .SetLoops(-1, Platform.Tweening.LoopType.Yoyo).SetTarget(t.gameObject);

    #endregion

    #region Lines

    /// <summary>The pay lines with their drawings (a line renderer and five segments each) under one parent.</summary>
    static LinesInfo LineDrawings(Engine engine, ReelMachineData data)
    {
        var info = data.LinesTable(engine.Assets.Sprite("slot/linebox"));
        var parent = new GameObject(engine, "Lines");
        for (var k = 0; k < info.lineInfo.Length; k++)
        {
            var drawing = new GameObject(engine, "Line " + (k + 1), parent.transform);
            drawing.AddComponent<LineRenderer>();
            for (var q = 0; q < LineGrid.Reels; q++)
                new GameObject(engine, "Segment " + q, drawing.transform).AddComponent<LineRenderer>();
            info.lineInfo[k].lineParent = drawing;
        }
        return info;
    }

    #endregion

    #region Canvas

    sealed record CanvasParts(ParticleSystem CoinShower, Platform.MiniGames.PickBoard Board);

    static CanvasParts CanvasLayer(Engine engine, AssetLibrary assets, Parts parts)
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
