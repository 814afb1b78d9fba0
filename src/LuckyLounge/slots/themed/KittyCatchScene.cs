/*
 * Assembles the Kitty Catch scene in code, from the room and cabinet to the banners and effects.
 * Build creates the nodes first, in back to front order, with helpers that return small records of
 * the parts others need. It then adds the components that run the game and joins them, since they
 * refer to one another and cannot all be complete when created. One symbol array and one data
 * object pass through the whole build, so reels, pay table and talking cat agree. Click handlers
 * rely on the KittyCatch component, whose links are set at the end.
 */
using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// "SlotMachine_3", Kitty Catch: on the canvas, the cat's room with the machine's cabinet and five reels, the cat
/// beside it, the header and the bottom controls; the banners, pop-ups and balloons; the fishing game; the pay table;
/// the shop on a layer of its own; the settings menu; and the curtain.
/// </summary>
public static partial class KittyCatchScene
{
    public const string Name = "SlotMachine_3";

    #region Layout (canvas pixels from the centre, y down)

    /// <summary>
    /// Together with ReelGap this fixes the window size, the dividers and the line drawings, so
    /// changing the cell moves them in step. The fishing game has its own cell but shares the gap.
    /// </summary>
    static readonly Vector2 Cell = new(170, 170);
    const float ReelGap = 6;
    /// <summary>
    /// Centres the cabinet and the banners. The title, the last win, the coin pop-up and the
    /// falling stars use the same x of 110 written out in place, so they do not follow a change
    /// here.
    /// </summary>
    static readonly Vector2 WindowAt = new(110, -20);
    /// <summary>
    /// With y pointing down, the negative value is the header at the top and the positive one the
    /// bar at the bottom.
    /// </summary>
    const float HeaderY = -478, BarY = 458;
    static readonly Color Gold = Theme.Gold, Cream = Theme.Cream, Shadow = Theme.Outline;
    static readonly Color Wood = Color.FromHex("#7A3A18"), WoodDark = Color.FromHex("#4A200A");
    static readonly Color Paper = Color.FromHex("#FFF6E4");
    /// <summary>The cat's picture, and its frames from the closed mouth to the widest open.</summary>
    const string MascotSprite = "themed/mascot";
    /// <summary>
    /// Build loads one sprite per number from 0 to 3 under the mascot's path, so the assets must
    /// have as many frames as this says.
    /// </summary>
    const int MascotFrames = 4;

    #endregion

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The machine's rules, made once: the bank reads each spin's win from them as its stops are drawn.</summary>
    static readonly Lazy<ThemedMachine> Rules = new(() => ThemedMachine.From(KittyCatchData.Load()));

    /// <summary>
    /// Order matters twice here. Nodes made later under the same parent lie over earlier ones, and
    /// a component can be linked only once it exists. Calling it again builds another complete set
    /// of canvases, as nothing is looked up or reused apart from the lazily made rules and return.
    /// </summary>
    public static void Build(Engine engine)
    {
        var data = KittyCatchData.Load();
        var assets = engine.Assets;
        var canvas = Widgets.Canvas(engine);
        SlotScreen.Mark(canvas);
        // Added before the parts because their buttons bind to it, though its own links stay unset
        // until the end of this method.
        var game = canvas.AddComponent<KittyCatch>();

        // The room is there as the curtain lifts; the machine and its controls fade in over it.
        var background = Widgets.Image(canvas.transform, "Room", "bg/themed", Vector2.Zero, new Vector2(1920, 1080));
        // What hangs from this node fades with its canvas group and moves when the shop shakes it.
        // The room picture, the shop and the menu are outside it and do neither.
        var root = Widgets.Node(canvas.transform, "Slot", Vector2.Zero, new Vector2(1920, 1080));
        var cg = root.AddComponent<CanvasGroup>();

        // The same array goes to the cabinet, the cat and the pay table. The reel strips are built
        // against it, so it should not be made anew for one of them.
        var symbols = data.SymbolTable(assets);
        var machineParts = Cabinet(root.transform, assets, data, symbols);
        var machine = machineParts.Machine;

        var mascot = Mascot(root.transform, assets, game, symbols, engine);
        var header = Header(root.transform, assets, game);
        var bar = BottomBar(root.transform, assets, game, data);
        // The fishing game lies over the machine, and the banners and pop-ups over the fishing game.
        var fishing = Fishing(root.transform, assets, data);
        var banners = Banners(root.transform, assets);
        var effects = Effects(root.transform, assets);
        // Built last under the slot's root, so it covers the machine, the fishing game, the
        // banners and the pop-ups.
        var payTable = PayTable(root.transform, assets, data, symbols, game);

        // Separate canvases with rising sorting orders, 20 for the shop and 30 for the menu, put
        // the menu above an open shop.
        var shopCanvas = Widgets.Canvas(engine, "ShopCanvas", sortingOrder: 20);
        var shop = Shop(shopCanvas.transform, assets, data, game, root.transform);
        var menuCanvas = Widgets.Canvas(engine, "MenuCanvas", sortingOrder: 30);
        var settings = Menu(menuCanvas.transform, assets, game, machine);

        // The settings keep the curtain as their loading animator, so the scene's curtain also
        // serves the ways out of the menu.
        var curtain = SlotCurtain.BuildFor<LoadingAnimationSlot3>(engine);
        settings.LoadingAnimator = curtain;

        // Takes the finished machine, banners and effects in one go. Its ui and bonusGame are set
        // further down, because those objects either need Quens first or are linked in both
        // directions.
        var quens = canvas.AddComponent<Quens>(q =>
        {
            q.slot = machine;
            q.assets = new Quens.Assets
            {
                tweens = banners,
                particlePay = effects.Pay,
                particlePrize = effects.Prize,
                particleFreeSpin = effects.FreeSpin,
                effectMoney = effects.Money,
                effectBalloon = effects.Balloon,
            };
            q.setting = new QuenbySlotSetting { allowDebt = data.AllowDebt };
            q.transitionTime = data.TransitionTime;
            q.cg = cg;
            q.mold = effects.Molds;
        });
        // The fishing game and the shop were built before Quens existed, so their links back to it
        // are set here.
        fishing.Game.quens = quens;
        shop.quens = quens;
        // Gathers labels from four builders: money from the header, bet and round cost from the
        // bar, and the two counts from the cabinet's signs. Labels that were built empty depend on
        // this wiring to show a value.
        var ui = root.AddComponent<QuensUI>(u =>
        {
            u.slot = machine;
            u.quens = quens;
            u.textMoney = header.Money;
            u.textRoundCost = bar.RoundCost;
            u.textBet = bar.Bet;
            u.textFreeSpin = machineParts.FreeSpinCount;
            u.textBonus = machineParts.BonusCount;
            u.goFreeSpin = machineParts.FreeSpin;
            u.goBonus = machineParts.Bonus;
            // ToList makes a new list, so a change to the screen's bets does not reach the loaded
            // data. The index on the next line counts into this list and must stay within it.
            u.betList = data.Bets.ToList();
            u.betIndex = data.BetIndex;
            u.targetFrameRate = data.TargetFrameRate;
            u.background = background;
            u.backgroundSlot = machineParts.Window;
            u.buttonPlay = bar.Spin;
            u.payTable = payTable;
            u.balloonParent = machineParts.Balloons;
            u.moneyParent = effects.Pops;
            // The free spin colours for the room and for the paper window each begin with white,
            // which leaves the picture's own colour unchanged.
            u.colors.freeSpinBG.keys = [Color.white, Color.FromHex("#B8A0FF"), Color.FromHex("#8FD8FF")];
            u.colors.freeSpinBGSlot.keys = [Color.white, Color.FromHex("#E8DAFF"), Color.FromHex("#D8F2FF")];
        });
        // Closes the circle: the screen was given Quens when it was created, and Quens gets the
        // screen now.
        quens.ui = ui;
        quens.bonusGame = fishing.Game;
        ((ThemedBank)machine.bank!).Watch(machine, fishing.Machine);
        machine.LastWin = header.LastWin;
        machine.AutoSpinBtn = bar.Auto;

        // From here on the handlers captured by the earlier builders find their targets. Those
        // that read a link with a null check do nothing until it is set.
        game.quens = quens;
        game.ui = ui;
        game.shop = shop;
        game.settings = settings;
        // Depends on Menu naming its sliding node "Popup" directly under the node that carries the
        // settings component.
        game.settingsPopup = settings.transform.Find("Popup");
        game.auto = bar.Auto;
        game.autoSpinPanel = AutoSpinPanel.Build(engine);
        game.bigWin = BigWinShow.Build(engine);
        game.stopAuto = bar.StopAuto;
        // Collects the pictures of the cat that share the mouth frames: the one in the room and,
        // when the shop has a mascot with an Image, the one beside its window.
        game.cats.Add(mascot);
        if (shop.mascot?.gameObject.GetComponent<Image>() is { } shopCat) game.cats.Add(shopCat);
        // Loads "themed/mascot/0" to "themed/mascot/3" in order, so the array index follows the
        // mouth from closed to widest open.
        game.mouth = Enumerable.Range(0, MascotFrames).Select(m => assets.Sprite(MascotSprite + "/" + m)).ToArray();
        canvas.AddComponent<ThemedKeys>(k => k.game = game);
    }

    /// <summary>What the cabinet hands to the machine's screen.</summary>
    sealed record CabinetParts(CustomSlot Machine, Image Window, Transform Balloons, GameObject FreeSpin, Text FreeSpinCount,
        GameObject Bonus, Text BonusCount);

    /// <summary>The cabinet: a wooden case, the paper window the reels turn in, the lines over them, and the signs above.</summary>
    static CabinetParts Cabinet(Transform root, AssetLibrary assets, KittyCatchData data, QuensSymbol[] symbols)
    {
        var total = data.TotalRows;
        var reels = data.Strips.Length;
        // There is one gap fewer than there are reels. Five reels and three rows give 5 × 170 + 4
        // × 6 = 874 by 510 pixels. The case, mask, frame and signs derive from this size, so they
        // adapt when the data changes the grid.
        var window = new Vector2(reels * Cell.X + (reels - 1) * ReelGap, data.Rows * Cell.Y);
        var cabinet = Widgets.Node(root, "Cabinet", WindowAt, window);
        // A wooden case, darker at its rim, with the paper window set in it.
        Widgets.Image(cabinet.transform, "Shadow", null, new Vector2(0, 14), window + new Vector2(118, 178), new Color(0, 0, 0, 0.28f));
        Widgets.Image(cabinet.transform, "Case", null, Vector2.Zero, window + new Vector2(100, 160), WoodDark);
        // It is 20 pixels smaller than the case in both directions, so 10 pixels of dark wood
        // remain visible as a rim on each side.
        Widgets.Image(cabinet.transform, "Face", null, Vector2.Zero, window + new Vector2(80, 140), Wood);
        var paper = Widgets.Image(cabinet.transform, "Window", null, Vector2.Zero, window + new Vector2(12, 12), Paper);
        // Starts at 1 because a divider stands between two reels. In a window 874 wide the first
        // is at -437 + 176 - 3 = -264, the middle of the gap from -267 to -261.
        for (var k = 1; k < reels; k++)
            Widgets.Image(cabinet.transform, "Divider" + k, null, new Vector2(-window.X / 2 + k * (Cell.X + ReelGap) - ReelGap / 2, 0),
                new Vector2(2, window.Y), new Color(0.55f, 0.35f, 0.2f, 0.35f));
        // The reels turn under a mask the size of the window: the strips vanish at its edges.
        var mask = Widgets.Node(cabinet.transform, "Mask", Vector2.Zero, window);
        mask.AddComponent<ReelMask>();
        // Sized by TotalRows, not by the visible rows, so it can be taller than the mask that
        // clips it.
        var reelsNode = Widgets.Node(mask.transform, "Reels", Vector2.Zero, new Vector2(window.X, Cell.Y * total));
        // Colours repeat when there are more lines than colours: with five colours, the line at
        // index 7 takes the one at index 2.
        var lines = data.LineTable(i => Color.FromHex(data.LineColors[i % Math.Max(1, data.LineColors.Length)]));
        var linesNode = Widgets.Node(cabinet.transform, "Lines", Vector2.Zero, window);
        // Gives each line its own hidden drawing before the machine receives the lines. The
        // drawings come after the mask and before the frame, so they lie over the reels and under
        // the frame's edge.
        foreach (var line in lines) line.drawing = LineDrawing(linesNode.transform, line, data, window);
        Widgets.Image(cabinet.transform, "Frame", "slot/reelframe", Vector2.Zero, window + new Vector2(40, 40), sliced: true);
        var balloons = Widgets.Node(cabinet.transform, "Balloons", Vector2.Zero, window);

        // Both signs use the same spot above the window, so they would cover each other if shown
        // together. They start hidden and QuensUI receives both.
        var (free, freeCount) = Sign(cabinet.transform, "FreeSpins", "FREE SPINS", new Vector2(0, -window.Y / 2 - 62));
        var (bonus, bonusCount) = Sign(cabinet.transform, "Feast", "FEAST ROUNDS", new Vector2(0, -window.Y / 2 - 62));

        // The machine sits on the cabinet node, which is also its main screen. The strips, the
        // three modes and the symbol manager must share one symbol array. symbolsPerReel takes the
        // longest strip, so strips may differ in length.
        var machine = cabinet.AddComponent<CustomSlot>(m =>
        {
            m.config = new SlotConfig
            {
                autoActivate = false,
                rows = data.Rows,
                hiddenTopRows = data.HiddenTopRows,
                hiddenBottomRows = data.HiddenBottomRows,
                reelLength = reels,
                symbolsPerReel = data.Strips.Max(s => s.Length),
            };
            m.symbolManager.symbols = symbols;
            m.strips = KittyCatchData.StripsOf(data.Strips, symbols);
            m.lineManager.lines = lines;
            m.layout = new SlotLayout { cellSize = Cell, reelGap = ReelGap, parent = reelsNode.transform, symbolScale = 0.9f };
            m.modes.defaultMode = KittyCatchData.Mode(data.Modes.Default, "default", symbols);
            m.modes.freeSpinMode = KittyCatchData.Mode(data.Modes.FreeSpin, "free spins", symbols);
            m.modes.bonusMode = KittyCatchData.Mode(data.Modes.Bonus, "feast", symbols);
            m.mainScreen = cabinet;
            m.skin = "themed";
            // Build casts this bank back to ThemedBank in order to have it watch both the main and
            // the fishing machine, so a bank of another type would throw there. The rules come
            // from the shared lazy value and are not worked out again for each scene.
            m.bank = new ThemedBank(Rules.Value);
        });
        return new CabinetParts(machine, paper, balloons.transform, free, freeCount, bonus, bonusCount);
    }

    /// <summary>A ribbon over the cabinet with a caption and a count.</summary>
    static (GameObject sign, Text count) Sign(Transform parent, string name, string caption, Vector2 at)
    {
        // The caption is fixed while the count is a label of its own, so the number can change
        // without touching the words. Its "0" is a placeholder that QuensUI can replace.
        var ribbon = Widgets.Image(parent, name, "ui/ribbon", at, new Vector2(560, 104), sliced: true);
        Widgets.Label(ribbon.transform, "Caption", caption, new Vector2(-50, -6), new Vector2(330, 56), 40, Gold, outline: Shadow);
        var count = Widgets.Label(ribbon.transform, "Count", "0", new Vector2(165, -6), new Vector2(110, 60), 48, Color.white, outline: Shadow);
        ribbon.gameObject.SetActive(false);
        return (ribbon.gameObject, count);
    }

    /// <summary>A line's drawing: a thin bar from the middle of its cell on each reel to the next, in the line's colour.</summary>
    static GameObject LineDrawing(Transform parent, Line line, KittyCatchData data, Vector2 window)
    {
        var go = Widgets.Node(parent, "Line " + (line.order + 1), Vector2.Zero, window);
        // Turns the line's start row, path text and loop mode into one row number per reel,
        // through the shared slot rules and not a parser of its own.
        var rows = SlotRules.Path(line.row, 0, SlotRules.ParsePath(line._path), line.pathLoopMode, data.Strips.Length);
        // Gives the middle of the cell where the line crosses reel k, measured from the window's
        // centre. In an 874 by 510 window, reel 2 and row 1 give x = -437 + 85 + 352 = 0 and y =
        // -255 + 85 + 170 = 0, the exact centre.
        Vector2 Point(int k) => new(-window.X / 2 + Cell.X / 2 + k * (Cell.X + ReelGap), -window.Y / 2 + Cell.Y / 2 + rows[k] * Cell.Y);
        // Draws a bar for each pair of neighbouring reels, so five reels make four bars and a
        // single reel makes none.
        for (var k = 0; k + 1 < rows.Length; k++)
        {
            var a = Point(k);
            var b = Point(k + 1);
            var mid = (a + b) / 2;
            var d = b - a;
            // The extra 14 pixels carry the bar 7 past either end, so neighbouring bars overlap
            // where the line bends and leave no notch. A level step of 176 becomes a bar of 190.
            var bar = Widgets.Image(go.transform, "Segment " + k, "ui/slider_fill", mid, new Vector2(d.Length() + 14, 18), line.color);
            // Atan2 gives radians and the transform takes degrees. One row down across one reel is
            // (176, 170), about 44 degrees; a level step is 0.
            bar.transform.localEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>The cat beside the machine: it bobs, and says one of the symbols' lines when tapped.</summary>
    static Image Mascot(Transform root, AssetLibrary assets, KittyCatch game, QuensSymbol[] symbols, Engine engine)
    {
        // The spot carries the position, and the bobbing scales only the picture inside it. The
        // touch area is a sibling of the picture, so it keeps its size while the cat moves.
        var spot = Widgets.Node(root, "Cat", new Vector2(-735, 150), new Vector2(340, 340));
        var cat = Widgets.Image(spot.transform, "Mascot", MascotSprite, Vector2.Zero, new Vector2(340, 340), preserveAspect: true);
        // A loop count of -1 with Yoyo runs back and forth without end, 1.1 seconds each way. The
        // cat's own object is set as the tween's target.
        cat.transform.TweenScale(new Vector3(1.03f, 0.97f, 1), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(cat.gameObject);
        var touch = Widgets.Node(spot.transform, "Touch", Vector2.Zero, new Vector2(300, 320)).AddComponent<UICollider>();
        touch.gameObject.AddComponent<Button>(b => b.targetGraphic = touch).onClick.AddListener(() =>
        {
            // Ignores the tap until Quens and its balloon template are linked, and also while a
            // balloon is still under the cat. That allows one speech at a time.
            if (game.quens?.assets.effectBalloon is not { } template || cat.gameObject.GetComponentInChildren<QuensEffectBalloon>() != null) return;
            var symbol = symbols[engine.Random.Range(0, symbols.Length)];
            // The balloon is spawned as a child of the cat because the check above searches there;
            // under another parent, repeated taps would stack balloons. A spawn that returns null
            // is skipped.
            template.Spawn(cat.transform)?.SetPos(0, -190).Play(symbol.GetRandomTalk(engine.Random), 3f);
        });
        return cat;
    }

    /// <summary>
    /// Build passes Money to QuensUI and LastWin to the machine itself.
    /// </summary>
    sealed record HeaderParts(Text Money, Text LastWin);

    static HeaderParts Header(Transform root, AssetLibrary assets, KittyCatch game)
    {
        var header = Widgets.Node(root, "Header", new Vector2(0, HeaderY), new Vector2(1920, 130));
        // Reads game.settings at the click, since the menu is not built yet when the header is.
        // The gear beside it can bind directly to a method because game already exists.
        Widgets.IconButton(header.transform, "Lobby", "ui/home", new Vector2(-880, 0), new Vector2(100, 100), () => game.settings?.LoadHomeScene(), click: false);
        Widgets.IconButton(header.transform, "Settings", "ui/gear", new Vector2(-770, 0), new Vector2(100, 100), game.OpenMenu, click: false);
        var plate = Widgets.Image(header.transform, "Title", "ui/ribbon", new Vector2(110, 0), new Vector2(760, 128), sliced: true);
        Widgets.Label(plate.transform, "Name", "KITTY CATCH", new Vector2(0, -12), new Vector2(520, 70), 60, Gold, outline: Shadow);
        // Hangs under the header: its middle is 84 below the header's, while the header's own half
        // height is 65. It starts blank until there is a win to show.
        var lastWin = Widgets.Label(header.transform, "LastWin", "", new Vector2(110, 84), new Vector2(760, 40), 30, Cream, outline: Shadow);
        var coins = Widgets.Image(header.transform, "CoinPanel", "ui/panel", new Vector2(740, 0), new Vector2(380, 88), sliced: true);
        Widgets.Image(coins.transform, "Coin", "ui/coin", new Vector2(-150, 0), new Vector2(66, 66), preserveAspect: true);
        var money = Widgets.Label(coins.transform, "Money", "0", new Vector2(30, 0), new Vector2(280, 60), 44, Gold, outline: Shadow);
        return new HeaderParts(money, lastWin);
    }

    /// <summary>
    /// The labels are filled in by QuensUI, while the buttons go to the machine, the screen and the
    /// game in Build.
    /// </summary>
    sealed record BarParts(Text RoundCost, Text Bet, Button Spin, Button Auto, Button StopAuto);

    static BarParts BottomBar(Transform root, AssetLibrary assets, KittyCatch game, KittyCatchData data)
    {
        var bar = Widgets.Node(root, "Bottom", new Vector2(0, BarY), new Vector2(1920, 150));
        Widgets.Image(bar.transform, "Plate", "ui/header", new Vector2(0, 12), new Vector2(1980, 150), sliced: true);
        Widgets.IconButton(bar.transform, "PayTable", "ui/info", new Vector2(-880, 0), new Vector2(96, 96), () => game.ui?.TogglePayTable(), click: false);
        // The button gets an empty caption and a separate label on top, because the word changes
        // with the language and has to be registered in the game's word list. The shop button
        // follows the same pattern.
        var language = Widgets.Button(bar.transform, "Language", "blue", "", new Vector2(-750, 0), new Vector2(150, 84), game.ToggleLanguage, click: false);
        var languageLabel = Widgets.Label(language.transform, "Label", "", new Vector2(0, Theme.ButtonLabelLift), new Vector2(130, 60), 34, outline: Shadow);
        var (langEn, langJp) = data.Word("language");
        game.words.Add((languageLabel, langEn, langJp));
        var shop = Widgets.Button(bar.transform, "Shop", "gold", "", new Vector2(-585, 0), new Vector2(160, 84), game.OpenShop, click: false);
        var (shopEn, shopJp) = data.Word("shopButton");
        game.words.Add((Widgets.Label(shop.transform, "Label", "", new Vector2(0, Theme.ButtonLabelLift), new Vector2(140, 60), 36, outline: Shadow), shopEn, shopJp));

        // Returns the value label and leaves filling it to the caller: the line count has a
        // component of its own and the bet goes to QuensUI. The true or false from down and up is
        // dropped, so a refused step simply leaves the value as it was.
        Text Stepper(string name, string caption, float x, Func<bool> down, Func<bool> up)
        {
            var group = Widgets.Node(bar.transform, name, new Vector2(x, 0), new Vector2(300, 120));
            Widgets.Label(group.transform, "Caption", caption, new Vector2(0, -44), new Vector2(240, 34), 26, Gold, outline: Shadow);
            Widgets.Image(group.transform, "Box", "ui/panel", new Vector2(0, 12), new Vector2(150, 64), sliced: true);
            var value = Widgets.Label(group.transform, "Value", "", new Vector2(0, 12), new Vector2(136, 50), 36, Color.white, outline: Shadow);
            Widgets.Button(group.transform, "Minus", "purple", "-", new Vector2(-112, 12), new Vector2(68, 64), () => down(), 40, click: false);
            Widgets.Button(group.transform, "Plus", "purple", "+", new Vector2(112, 12), new Vector2(68, 64), () => up(), 40, click: false);
            return value;
        }
        // The lambdas look up game.ui when pressed, as it does not exist yet; until then they
        // answer false and nothing changes.
        var lines = Stepper("Lines", "LINES", -320, () => game.ui?.DisableCurrentLine() ?? false, () => game.ui?.EnableNextLine() ?? false);
        lines.gameObject.AddComponent<LineCountText>(l => l.game = game);
        var bet = Stepper("Bet", "BET / LINE", -20, () => game.ui?.LowerBet() ?? false, () => game.ui?.RaiseBet() ?? false);

        var total = Widgets.Node(bar.transform, "TotalBet", new Vector2(250, 0), new Vector2(220, 120));
        Widgets.Label(total.transform, "Caption", "TOTAL BET", new Vector2(0, -44), new Vector2(220, 34), 26, Gold, outline: Shadow);
        Widgets.Image(total.transform, "Box", "ui/panel", new Vector2(0, 12), new Vector2(210, 64), sliced: true);
        var roundCost = Widgets.Label(total.transform, "Value", "", new Vector2(0, 12), new Vector2(190, 50), 36, Color.white, outline: Shadow);

        // AUTO and STOP have the same place and size, so showing one means hiding the other. STOP
        // starts hidden, and both are handed to the game, which starts and stops the automatic
        // spins.
        var auto = Widgets.Button(bar.transform, "Auto", "blue", "AUTO", new Vector2(520, 0), new Vector2(190, 92), game.StartAuto, 40, click: false);
        var stop = Widgets.Button(bar.transform, "StopAuto", "red", "STOP", new Vector2(520, 0), new Vector2(190, 92), game.StopAuto, 40, click: false);
        stop.gameObject.SetActive(false);
        var spin = Widgets.Button(bar.transform, "Spin", "green", "SPIN", new Vector2(790, -10), new Vector2(300, 124), game.Spin, 58, click: false);
        return new BarParts(roundCost, bet, spin, auto, stop);
    }

    /// <summary>The four banners: each a ribbon with words that a copy plays, one step after another.</summary>
    static Quens.Assets.Tweens Banners(Transform root, AssetLibrary assets)
    {
        // Centred on the cabinet and not on the screen, so the banners appear over the reels.
        var layer = Widgets.Node(root, "Banners", WindowAt, new Vector2(1000, 600));
        TweenSprite Banner(string name, string words, int size, Color color, TweenSprite.TSTween[] steps)
        {
            // Builds a banner under a given parent from the captured name, words, size and colour.
            // The template is its first product and keeps the function as its mold, so a copy is
            // made by running it again with the same look.
            TweenSprite Make(Transform parent)
            {
                var node = Widgets.Node(parent, name, Vector2.Zero, new Vector2(900, 220));
                var group = node.AddComponent<CanvasGroup>();
                Widgets.Image(node.transform, "Glow", "ui/glow", Vector2.Zero, new Vector2(980, 360), new Color(1, 0.85f, 0.4f, 0.7f));
                Widgets.Image(node.transform, "Ribbon", "ui/ribbon", new Vector2(0, 10), new Vector2(820, 170), sliced: true);
                var text = Widgets.Label(node.transform, "Text", words, new Vector2(0, -6), new Vector2(700, 120), size, color, outline: Shadow);
                return node.AddComponent<TweenSprite>(t => { t.cg = group; t.text = text; });
            }
            // The steps and the starting scale are set on the template alone, not inside Make, so
            // a change to the motion belongs here and a change to the look belongs there. The
            // template stays switched off.
            var template = Make(layer.transform);
            template.mold = Make;
            template.zeroScaleOnAwake = true;
            template.tweens = steps;
            template.gameObject.SetActive(false);
            return template;
        }
        // In with a bounce, a beat of rest, then off with a fade.
        TweenSprite.TSTween[] Pop(float hold) =>
        [
            new() { duration = 0.45f, easeScale = Ease.OutBack, scale = 1f, easeFade = Ease.OutQuad, alpha = 1f },
            new() { duration = hold, easeScale = Ease.InOutSine, scale = 1.06f },
            new() { duration = 0.35f, easeScale = Ease.InBack, scale = 0.4f, easeFade = Ease.InQuad, alpha = 0f },
        ];
        // With steps that follow one another, Pop(0.9f) lasts 0.45 + 0.9 + 0.35 = 1.7 seconds and
        // the intro 0.6 + 1.2 + 0.5 = 2.3. Its hold argument sets the middle step alone. The win
        // banner has no words of its own, so its text has to be supplied when it is used.
        return new Quens.Assets.Tweens
        {
            BonusTxt = Banner("BonusTxt", "GONE FISHING!", 76, Gold, Pop(0.9f)),
            tsIntro1 = Banner("Intro", "KITTY CATCH", 90, Gold,
            [
                new() { duration = 0.6f, easeScale = Ease.OutElastic, scale = 1f, easeFade = Ease.OutQuad, alpha = 1f },
                new() { duration = 1.2f, easeRotation = Ease.InOutSine, rotation = new Vector3(0, 0, 4) },
                new() { duration = 0.5f, easeMove = Ease.InBack, anchorPos = new Vector2(0, -700), easeFade = Ease.InQuad, alpha = 0f },
            ]),
            tsWin = Banner("Win", "", 160, Color.white, Pop(0.7f)),
            tsWinSpecial = Banner("WinSpecial", "BONUS!", 96, Gold, Pop(0.8f)),
        };
    }

    /// <summary>
    /// Build sends the particles and both templates to Quens as assets, Molds to Quens as its mold,
    /// and Pops to QuensUI as the parent for money pop-ups.
    /// </summary>
    sealed record EffectParts(ParticleSystem Pay, ParticleSystem Prize, ParticleSystem FreeSpin, QuensEffectMoney Money,
        QuensEffectBalloon Balloon, GameObject Molds, Transform Pops);

    /// <summary>The particles and the two effect templates (a coin pop-up and a speech balloon), kept in a hidden authoring node.</summary>
    static EffectParts Effects(Transform root, AssetLibrary assets)
    {
        // Starts at x 600 on the header's height, within the coin panel that spans 550 to 930.
        // With y down, -90 degrees points up, and the positive gravity pulls the coins back.
        var pay = Widgets.Particles(root, "PayCoins", "fx/coin", new Vector2(600, -478), speed: new Vector2(200, 420), spread: 40,
            gravity: 900, startSize: new Vector2(28, 40), lifetime: new Vector2(0.5f, 0.8f), direction: -90);
        var prize = Widgets.Particles(root, "PrizeCoins", "fx/coin", Vector2.Zero, speed: new Vector2(300, 800), spread: 70,
            gravity: 1500, startSize: new Vector2(34, 56), lifetime: new Vector2(0.8f, 1.3f), direction: -90);
        // Spawns at y -560, just above the canvas edge at -540, across a strip 1700 wide.
        // Direction 90 points down, so the stars drift into view from the top.
        var free = Widgets.Particles(root, "FreeSpinStars", "fx/star", new Vector2(110, -560), rate: 26, duration: 1f, speed: new Vector2(80, 220),
            direction: 90, spread: 20, gravity: 60, startSize: new Vector2(18, 36), lifetime: new Vector2(3f, 4.5f), area: new Vector2(1700, 10), emitting: true);
        free.loop = true;

        // The pop-ups of a round live in a layer of their own here, under the pay table that is built after them.
        var pops = Widgets.Node(root, "Pops", Vector2.Zero, Vector2.Zero);
        // Holds the two templates from which copies are made, apart from the layer where the
        // copies of the coin pop-up go.
        var molds = Widgets.Node(root, "Molds", Vector2.Zero, Vector2.Zero);
        QuensEffectMoney MakeMoney(Transform parent)
        {
            var node = Widgets.Node(parent, "Money", new Vector2(110, -60), new Vector2(600, 160));
            var group = node.AddComponent<CanvasGroup>();
            var amount = Widgets.Label(node.transform, "Amount", "", new Vector2(0, -20), new Vector2(600, 90), 60, Gold, outline: Shadow);
            var hint = Widgets.Label(node.transform, "Hint", "", new Vector2(0, 48), new Vector2(600, 60), 48, Cream, outline: Shadow);
            return node.AddComponent<QuensEffectMoney>(m => { m.textAmount = amount; m.textHint = hint; m.cg = group; });
        }
        // The template gets the function that made it as its mold, so a copy has its own labels
        // and canvas group and shares none with the template. The balloon below works the same
        // way.
        var money = MakeMoney(molds.transform);
        money.mold = MakeMoney;

        QuensEffectBalloon MakeBalloon(Transform parent)
        {
            var node = Widgets.Node(parent, "Balloon", Vector2.Zero, new Vector2(370, 160));
            // Made before the body so that the body covers its upper end: the tail begins at y 61
            // and the body ends at 74, and the 13 pixels of overlap hide the seam.
            Widgets.Image(node.transform, "Tail", "themed/balloon_tail", new Vector2(-44, 86), new Vector2(68, 50));
            var image = Widgets.Image(node.transform, "Body", "themed/balloon", Vector2.Zero, new Vector2(370, 148), sliced: true);
            image.sliceScale = 0.8f;
            var text = Widgets.Label(node.transform, "Text", "", new Vector2(0, -2), new Vector2(330, 124), 46, Color.FromHex("#4A2410"), outline: Color.clear);
            text.lineSpacing = 0.95f;
            return node.AddComponent<QuensEffectBalloon>(b => { b.textMain = text; b.image = image; b.moveY = 60; });
        }
        var balloon = MakeBalloon(molds.transform);
        balloon.mold = MakeBalloon;
        return new EffectParts(pay, prize, free, money, balloon, molds, pops.transform);
    }
}
