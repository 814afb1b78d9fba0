using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using static LuckyLounge.Platform.World.WorldWidgets;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The parts of a slot machine's cabinet both machines have, built in world units where the layout table
/// (<see cref="SlotScreenLayout"/>) expects them: the header with the machine's name and its last-win line, the
/// coin panel, the lobby and pay-table buttons, the bottom controls (lines, bet per line, total bet and win, maximum
/// bet, auto-spin, spin) and the free-spin banner. What they are made of is handed to the machine.
/// </summary>
public sealed class MachineCabinet
{
    const float ControlHeight = 2.1f;
    const float DisplayWidth = 4.4f;
    /// <summary>The widest the header's line stands on its ribbon.</summary>
    const float HeaderLineWidth = 13.5f;
    /// <summary>What a value leaves free on each side of its box, together.</summary>
    const float BoxMargin = 0.5f;
    const float ArrowSize = 1.5f;
    const float LabelHeight = 0.86f, ValueHeight = 0.95f, CaptionHeight = 0.6f;

    /// <summary>Sorting orders of the cabinet's parts: panels, their texts, banners.</summary>
    public const int PanelOrder = 30, TextOrder = 32, BannerOrder = 40;

    static readonly Color Gold = Theme.Gold;
    static readonly Color Cream = Theme.Cream;

    public readonly List<ButtonInfo> Buttons = new();
    public readonly List<DisplayInfo> Displays = new();
    /// <summary>Decorations that fade while the machine's bonus game plays (the reel machine's).</summary>
    public readonly List<SpriteRenderer> Fade = new();
    public GameObject? ScatterObject, HeaderObj, CoinPanel, LobbyObj, PayTableObj, SpinObj, TotalBetObj, BetLineObj, LineObj;
    public GameObject? Auto, Stop, AutoSpinEffect;
    public TextMesh? ScatterCount, LastWin, CoinsTxt;

    /// <summary>The header, coin panel, side buttons, bottom controls and a free-spin banner at <paramref name="bannerY"/>.</summary>
    public MachineCabinet Build(Transform cabinet, AssetLibrary assets, string title, float bannerY)
    {
        Header(cabinet, assets, title, bannerY);
        Controls(cabinet, assets);
        return this;
    }

    /// <summary>What stands around every line machine: AUTO's panel, the big-win fanfare, its keys and its hints for the monkey.</summary>
    public static void Outfit(Engine engine, LineMachine machine)
    {
        // AUTO asks when to stop before it starts.
        machine.autoSpinPanel = AutoSpinPanel.Build(engine);
        // A spin that wins ten or twenty-five times its bet gets its fanfare.
        machine.bigWin = BigWinShow.Build(engine);
        machine.gameObject.AddComponent<MachineKeys>(k => k.machine = machine);
        machine.gameObject.AddComponent<MachineHints>(h => h.machine = machine);
    }

    /// <summary>
    /// Hands the cabinet's parts to the machine, with its pay lines, its pay table, its curtain and its own object: the
    /// buttons and displays, the free-spin banner, the header's line and the balance, and what the layout table places.
    /// </summary>
    public void HandTo(LineMachine m, LinesInfo lines, Animator payTable, Animator curtain, GameObject machineObject)
    {
        m.linesInfo = lines;
        m.lines = lines.lineInfo.FirstOrDefault()?.lineParent?.transform.parent?.gameObject;
        m.buttonInfo = Buttons.ToArray();
        m.displayInfo = Displays.ToArray();
        m.scatterObject = ScatterObject;
        m.scatterCountObject = ScatterCount;
        m.payTableImage = payTable.gameObject;
        m.PayTableAnimator = payTable;
        m.LoadingAnimator = curtain;
        m.SlotCam = machineObject;
        m.LastWin = LastWin;
        m.CoinsTxt = CoinsTxt;
        m.AutoSpinEffect = AutoSpinEffect;
        m.Auto = Auto;
        m.Stop = Stop;
        m.SpinObj = SpinObj;
        m.AutoSpinObj = Auto;
        m.StopAutoObj = Stop;
        m.AutoSpinEffectObj = AutoSpinEffect;
        m.TotalBetObj = TotalBetObj;
        m.BetLineObj = BetLineObj;
        m.LineObj = LineObj;
        m.LobbyObj = LobbyObj;
        m.PayTableObj = PayTableObj;
        m.CoinPanel = CoinPanel;
        m.Header = HeaderObj;
    }

    /// <summary>The pay lines' drawings (a line renderer and five segments each) under one parent, made into <paramref name="info"/>.</summary>
    public static LinesInfo LineDrawings(Engine engine, LinesInfo info)
    {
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

    /// <summary>The icon table's pictures, still and animated, standing on <paramref name="pivot"/> (the machine lays its cells out from there).</summary>
    public static IconInfo[] StandOn(IconInfo[] icons, Vector2 pivot)
    {
        foreach (var icon in icons)
        {
            icon.sprite = icon.sprite?.WithPivot(pivot);
            icon.spriteAnimation = icon.spriteAnimation.Select(s => s.WithPivot(pivot)).ToArray();
        }
        return icons;
    }

    public void Add(SpriteRenderer button, ButtonInfo.FunctionType function) =>
        Buttons.Add(new ButtonInfo { sprite = button.gameObject, functionType = function });

    public TextMesh Display(TextMesh text, DisplayInfo.FunctionType function)
    {
        Displays.Add(new DisplayInfo { textObject = text, functionType = function });
        return text;
    }

    void Header(Transform cabinet, AssetLibrary assets, string title, float bannerY)
    {
        var header = Node(cabinet, "Header", new Vector3(1.7f, 12.4f, -1.2f));
        Sprite(header.transform, "Plate", assets.Sprite("ui/ribbon"), new Vector3(-1.7f, 0.1f, 0), new Vector2(17, 3.2f), PanelOrder);
        Text(header.transform, "Title", title, new Vector3(-1.7f, 0.55f, -0.05f), 1.15f, Gold, TextOrder);
        LastWin = Text(header.transform, "LastWin", "", new Vector3(-1.7f, -0.55f, -0.05f), 0.62f, Cream, TextOrder, bold: false);
        LastWin.maxWidth = HeaderLineWidth; // a stop reason or a refused spin stays on the ribbon
        HeaderObj = header;

        var coins = Node(cabinet, "CoinPanel", new Vector3(18.78f, 12.1f, 0));
        Sprite(coins.transform, "Box", assets.Sprite("ui/panel"), new Vector3(-1.2f, 0, 0), new Vector2(8.6f, 2f), PanelOrder);
        Sprite(coins.transform, "Coin", assets.Sprite("ui/coin"), new Vector3(-4.6f, 0, -0.05f), new Vector2(1.6f, 1.6f), TextOrder);
        CoinsTxt = Text(coins.transform, "CoinsTxt", "0", new Vector3(-0.8f, 0, -0.05f), 0.95f, Gold, TextOrder);
        CoinPanel = coins;

        var lobby = Node(cabinet, "LobbyObj", new Vector3(-21.14f, 12.26f, 0));
        Add(Button(lobby.transform, "Lobby", assets.Sprite("ui/home"), "", Vector3.Zero, new Vector2(2.4f, 2.4f), PanelOrder), ButtonInfo.FunctionType.Lobby);
        // The gear beside the house opens the lounge's settings, as F1 or O do.
        Add(Button(lobby.transform, "Settings", assets.Sprite("ui/gear"), "", new Vector3(2.9f, 0, 0), new Vector2(2.4f, 2.4f), PanelOrder),
            ButtonInfo.FunctionType.Settings);
        LobbyObj = lobby;

        var scatter = Node(cabinet, "FreeSpins", new Vector3(0, bannerY, -1f));
        Sprite(scatter.transform, "Ribbon", assets.Sprite("ui/ribbon"), Vector3.Zero, new Vector2(12, 2.4f), BannerOrder);
        Text(scatter.transform, "Caption", "FREE SPINS", new Vector3(-1.3f, 0.1f, -0.05f), 0.85f, Gold, BannerOrder + 1);
        ScatterCount = Text(scatter.transform, "Count", "0", new Vector3(3.3f, 0.1f, -0.05f), 1.1f, Color.white, BannerOrder + 1);
        ScatterObject = scatter;
    }

    void Controls(Transform cabinet, AssetLibrary assets)
    {
        var info = Node(cabinet, "PayTableObj", new Vector3(-21.14f, -12.168f, 0));
        Add(Button(info.transform, "PayTable", assets.Sprite("ui/info"), "", Vector3.Zero, new Vector2(2.4f, 2.4f), PanelOrder), ButtonInfo.FunctionType.PayTable);
        PayTableObj = info;

        LineObj = Stepper(cabinet, assets, "LineObj", new Vector3(-14.4f, -11.5f, 0), "LINES", DisplayInfo.FunctionType.LineCount,
            ButtonInfo.FunctionType.DecreaseLines, ButtonInfo.FunctionType.IncreaseLines);
        BetLineObj = Stepper(cabinet, assets, "BetLineObj", new Vector3(-8.06f, -11.5f, 0), "BET / LINE", DisplayInfo.FunctionType.BetAmount,
            ButtonInfo.FunctionType.DecreaseBet, ButtonInfo.FunctionType.IncreaseBet);

        var totals = Node(cabinet, "TotalBetObj", new Vector3(0, -12.23f, 0));
        Readout(totals.transform, assets, "TotalBet", new Vector3(-2.4f, 0.7f, 0), "TOTAL BET", DisplayInfo.FunctionType.TotalBet);
        Readout(totals.transform, assets, "TotalWin", new Vector3(2.4f, 0.7f, 0), "WIN", DisplayInfo.FunctionType.TotalWin);
        Add(Button(totals.transform, "MaxBet", assets.Sprite("ui/button_gold"), "MAX BET", new Vector3(7.6f, 0, 0), new Vector2(4.2f, ControlHeight),
            PanelOrder, LabelHeight), ButtonInfo.FunctionType.MaxBet);
        TotalBetObj = totals;

        var glow = Sprite(cabinet, "AutoSpinEffect", assets.Sprite("ui/glow"), new Vector3(13.74f, -12.16f, -1.2f), new Vector2(6.4f, 4f), PanelOrder - 1,
            new Color(0.5f, 0.8f, 1f, 0.9f));
        glow.transform.TweenScale(glow.transform.localScale * 1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(glow.gameObject);
        glow.gameObject.SetActive(false);
        AutoSpinEffect = glow.gameObject;
        var auto = Button(cabinet, "Auto", assets.Sprite("ui/button_blue"), "AUTO", new Vector3(13.74f, -12.16f, -1.2f), new Vector2(4.4f, ControlHeight), PanelOrder, LabelHeight);
        var stop = Button(cabinet, "Stop", assets.Sprite("ui/button_red"), "STOP", new Vector3(13.74f, -12.16f, -1.2f), new Vector2(4.4f, ControlHeight), PanelOrder, LabelHeight);
        stop.gameObject.SetActive(false);
        Add(auto, ButtonInfo.FunctionType.AutoSpin);
        Add(stop, ButtonInfo.FunctionType.StopAuto);
        Auto = auto.gameObject;
        Stop = stop.gameObject;

        var spin = Button(cabinet, "Spin", assets.Sprite("ui/button_green"), "SPIN", new Vector3(21.2f, -12.16f, 0), new Vector2(6f, 2.6f), PanelOrder, 1.1f);
        Add(spin, ButtonInfo.FunctionType.Spin);
        SpinObj = spin.gameObject;
    }

    /// <summary>A display between a minus and a plus button, with its caption above.</summary>
    GameObject Stepper(Transform cabinet, AssetLibrary assets, string name, Vector3 position, string caption,
        DisplayInfo.FunctionType display, ButtonInfo.FunctionType down, ButtonInfo.FunctionType up)
    {
        var group = Node(cabinet, name, position);
        Readout(group.transform, assets, "Value", Vector3.Zero, caption, display, width: 2.8f);
        Add(Button(group.transform, "Minus", assets.Sprite("ui/button_purple"), "-", new Vector3(-2.15f, -0.7f, 0), new Vector2(ArrowSize, ArrowSize),
            PanelOrder, 1f), down);
        Add(Button(group.transform, "Plus", assets.Sprite("ui/button_purple"), "+", new Vector3(2.15f, -0.7f, 0), new Vector2(ArrowSize, ArrowSize),
            PanelOrder, 1f), up);
        return group;
    }

    /// <summary>A dark box with a caption above its value.</summary>
    TextMesh Readout(Transform parent, AssetLibrary assets, string name, Vector3 position, string caption,
        DisplayInfo.FunctionType display, float width = DisplayWidth)
    {
        var group = Node(parent, name, position);
        Text(group.transform, "Caption", caption, new Vector3(0, 0.35f, -0.05f), CaptionHeight, Gold, TextOrder);
        Sprite(group.transform, "Box", assets.Sprite("ui/panel"), new Vector3(0, -0.7f, 0), new Vector2(width, 1.5f), PanelOrder);
        var value = Text(group.transform, "Text", "", new Vector3(0, -0.7f, -0.05f), ValueHeight, Color.white, TextOrder);
        value.maxWidth = width - BoxMargin; // the largest bet, grouped, still stands inside its box
        return Display(value, display);
    }
}
