/*
 * Builds the pay table, the fishing game, the shop and the settings menu for the Kitty Catch
 * machine, along with the text component that shows the line count. Build calls the four builders
 * in that order, and they return objects that it then ties to the machine, the shop's owner and
 * the screen logic. Button handlers hold on to the KittyCatch component, whose links are filled in
 * after the panels exist, so a handler that needs such a link reads it when clicked. The panels
 * start hidden or off screen and are wired completely before they are switched off.
 */
using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

public static partial class KittyCatchScene
{
    /// <summary>
    /// Worked out on the first read of ReturnLine and then kept, from its own load of the data and
    /// not from the instance Build holds. PayTable reads the line, so in practice the sum is done
    /// while the first scene is being built.
    /// </summary>
    static readonly Lazy<ThemedReturn> Return = new(() => ThemedReturn.For(KittyCatchData.Load()));

    /// <summary>The line under the pay table: what the machine returns, worked out from every stop of its strips.</summary>
    public static string ReturnLine => string.Create(CultureInfo.InvariantCulture,
        $"Returns {Return.Value.ReturnToPlayer * 100:F2} % of the coins staked on average, at every bet and any number of lines");

    /// <summary>
    /// Lays out the symbols' pays in a grid, the rules of the four special symbols below it, and
    /// two summary lines at the foot. Positions inside the panel count from its centre with y down,
    /// so the title has a negative y. The symbol array must hold Wild, FreeSpin, Bonus and Custom,
    /// because the lookups by name throw when one is missing.
    /// </summary>
    static GameObject PayTable(Transform root, AssetLibrary assets, KittyCatchData data, QuensSymbol[] symbols, KittyCatch game)
    {
        var table = Widgets.Node(root, "PayTable", Vector2.Zero, new Vector2(1920, 1080));
        Widgets.Overlay(table.transform, "Dim", 0.7f);
        var panel = Widgets.Image(table.transform, "Panel", "ui/popup", new Vector2(0, 0), new Vector2(1560, 900), sliced: true, raycast: true);
        Widgets.Label(panel.transform, "Title", "PAY TABLE", new Vector2(0, -390), new Vector2(700, 80), 60, Gold, outline: Shadow);
        // The pay table is built before game.ui is set, so the lambda looks it up at the click;
        // with no ui yet, the click does nothing.
        Widgets.IconButton(panel.transform, "Close", "ui/close", new Vector2(720, -400), new Vector2(90, 90), () => game.ui?.TogglePayTable(), click: false);
        // Special symbols are left out here because they get sentences further down. The reversal
        // puts the last normal symbol of the table in the top left corner.
        var normal = symbols.Where(s => s.payType == Symbol.PayType.Normal).Reverse().ToArray();
        for (var i = 0; i < normal.Length; i++)
        {
            var s = normal[i];
            var col = i % 4;
            var row = i / 4;
            // Fills four columns from the left, then starts a new row. Symbol 5 has column 1 and
            // row 1, which gives (-185, -80). Two rows hold eight symbols; a ninth would land at y
            // 95, level with the special rules that start at y 100.
            var at = new Vector2(-560 + col * 375, -255 + row * 175);
            Widgets.Image(panel.transform, s.name + "Icon", null, at + new Vector2(-110, 0), new Vector2(130, 130)).sprite = s.sprite;
            // Tries counts 5, 4, 3 and 2 in that order and drops those that pay nothing or are
            // under the symbol's minimum. With a minimum of 3 and pays for 3 to 5, the label has
            // three rows, the longest chain on top. A count above 5 would not be listed.
            var pays = string.Join("\n", Enumerable.Range(2, 4).Reverse().Where(n => s.PayFor(n) > 0 && n >= s.minChains)
                .Select(n => n.ToString(Inv) + "×  " + Wallet.CoinText.Of(s.PayFor(n))));
            var label = Widgets.Label(panel.transform, s.name + "Pays", pays, at + new Vector2(60, 0), new Vector2(200, 150), 30, Cream, outline: Shadow);
            label.alignment = TextAnchor.MiddleLeft;
        }
        // The awards as the data has them: the counts that pay and what each pays.
        string Awards(string name)
        {
            // First throws if no symbol has this name, so renaming a special symbol in the data
            // stops the scene from building.
            var s = symbols.First(x => x.name == name);
            // Runs from the minimum chain up to the length of the pays array: a minimum of 3 with
            // five pays gives 3, 4, 5. Max turns a minimum beyond the array into an empty list,
            // since Enumerable.Range throws on a negative count.
            var counts = Enumerable.Range(s.minChains, Math.Max(0, s.pays.Length - s.minChains + 1)).ToArray();
            static string List(IEnumerable<int> xs)
            {
                var a = xs.Select(x => x.ToString(Inv)).ToArray();
                // Joins as in speech: 3, 4, 5 becomes "3, 4 or 5", and 3, 4 becomes "3 or 4". Zero
                // or one entry takes the first branch, because the last element could not be read
                // from an empty array.
                return a.Length <= 1 ? string.Concat(a) : string.Join(", ", a[..^1]) + " or " + a[^1];
            }
            // The doubled braces leave a literal {0} in the result, which the caller's
            // string.Format replaces with the name of the thing collected. Without that second
            // step the player would see the placeholder.
            return $"{List(counts)} {{0}} anywhere: {List(counts.Select(s.PayFor))}";
        }
        // Gathers the pays of the fishing machine's symbols into one list for the smallest and
        // largest catch. The default 0 keeps Min and Max from throwing when there are none.
        var catches = data.BonusMachine.Symbols.SelectMany(f => Framework.SlotRules.ParsePays(f.Pays)).DefaultIfEmpty(0).ToArray();
        var specials = new (string symbol, string words)[]
        {
            ("Wild", "WILD stands in for every symbol but the three below."),
            ("FreeSpin", string.Format(Inv, Awards("FreeSpin"), "golden fish") + " FREE SPINS at your bet."),
            ("Bonus", string.Format(Inv, Awards("Bonus"), "fish tins") + " FEAST ROUNDS, where paws turn to fish."),
            ("Custom", $"{symbols.First(x => x.name == "Custom").minChains.ToString(Inv)} or more lucky cats anywhere: GONE FISHING! " +
                $"Every catch pays {catches.Min().ToString(Inv)} to {catches.Max().ToString(Inv)} times your total bet."),
        };
        for (var i = 0; i < specials.Length; i++)
        {
            // The four rules sit at y 100, 158, 216 and 274, clear of the line summary at 335. A
            // fifth would fall at 332 and run into it.
            var y = 100 + i * 58;
            var s = symbols.First(x => x.name == specials[i].symbol);
            Widgets.Image(panel.transform, s.name + "Icon", null, new Vector2(-660, y), new Vector2(60, 60)).sprite = s.sprite;
            var label = Widgets.Label(panel.transform, s.name + "Rule", specials[i].words, new Vector2(50, y), new Vector2(1340, 48), 30, Cream, bold: false, outline: Shadow);
            label.alignment = TextAnchor.MiddleLeft;
        }
        Widgets.Label(panel.transform, "Lines", $"{data.Lines.Length} lines, each paid from the left reel: the bet per line times the pay.",
            new Vector2(0, 335), new Vector2(1400, 40), 28, Cream, bold: false, outline: Shadow);
        Widgets.Label(panel.transform, "Return", ReturnLine, new Vector2(0, 380), new Vector2(1400, 40), 28, Gold, bold: false, outline: Shadow);
        // Switched off only after its children are in place; the info button and the close button
        // both go through TogglePayTable.
        table.SetActive(false);
        return table;
    }

    /// <summary>
    /// Build links Game to Quens in both directions and gives Machine to the main machine's bank to
    /// watch.
    /// </summary>
    sealed record FishingParts(QuensBonusGame Game, CustomSlot Machine);

    /// <summary>The fishing game: three reels of fish on a pond, one line, over a dimmed machine.</summary>
    static FishingParts Fishing(Transform canvas, AssetLibrary assets, KittyCatchData data)
    {
        // The slot and the bonus game are components of this outer node, while the panel below it
        // carries the visuals and is what gets switched off. Hiding the panel therefore leaves the
        // node with the components active.
        var node = Widgets.Node(canvas, "Fishing", Vector2.Zero, new Vector2(1920, 1080));
        var panel = Widgets.Node(node.transform, "Panel", Vector2.Zero, new Vector2(1920, 1080));
        var group = panel.AddComponent<CanvasGroup>();
        Widgets.Overlay(panel.transform, "Dim", 0.65f);
        var frame = Widgets.Image(panel.transform, "Frame", "ui/popup", new Vector2(0, 0), new Vector2(900, 600), sliced: true, raycast: true);
        Widgets.Label(frame.transform, "Title", "CATCH OF THE DAY", new Vector2(0, -200), new Vector2(700, 70), 56, Gold, outline: Shadow);
        Widgets.Label(frame.transform, "Hint", "Each fish pays its catch times your total bet", new Vector2(0, 200), new Vector2(760, 40), 30, Cream, bold: false, outline: Shadow);
        var symbols = data.BonusSymbolTable(assets);
        var reels = data.BonusMachine.Strips.Length;
        var cell = new Vector2(200, 200);
        // The gaps lie between reels, so there is one fewer than there are reels: three reels take
        // 3 × 200 + 2 × 6 = 612 pixels. The height is one cell, as a single row shows.
        var window = new Vector2(reels * cell.X + (reels - 1) * ReelGap, cell.Y);
        Widgets.Image(frame.transform, "Pond", null, new Vector2(0, 10), window + new Vector2(12, 12), Color.FromHex("#CDEBFA"));
        var mask = Widgets.Node(frame.transform, "Mask", new Vector2(0, 10), window);
        mask.AddComponent<ReelMask>();
        // Taller than the mask by the hidden rows, which give symbols room to enter and leave out
        // of sight. With one hidden row at either end it is 600 pixels high behind a 200 pixel
        // window.
        var reelsNode = Widgets.Node(mask.transform, "Reels", Vector2.Zero, new Vector2(window.X, cell.Y * (1 + data.HiddenTopRows + data.HiddenBottomRows)));
        Widgets.Image(frame.transform, "Rim", "slot/reelframe", new Vector2(0, 10), window + new Vector2(40, 40), sliced: true);
        // One visible row leaves one possible line, straight along row 0.
        var line = new Line { row = 0, _path = "0" };
        // The strips are built against the same symbols array that goes to the symbol manager, as
        // they are for the main machine. Unlike the cabinet's slot, this one also has
        // autoStartRound off and gets no bank of its own.
        var machine = node.AddComponent<CustomSlot>(m =>
        {
            m.config = new SlotConfig
            {
                autoActivate = false,
                autoStartRound = false,
                rows = 1,
                hiddenTopRows = data.HiddenTopRows,
                hiddenBottomRows = data.HiddenBottomRows,
                reelLength = reels,
            };
            m.symbolManager.symbols = symbols;
            m.strips = KittyCatchData.StripsOf(data.BonusMachine.Strips, symbols);
            m.lineManager.lines = [line];
            m.layout = new SlotLayout { cellSize = cell, reelGap = ReelGap, parent = reelsNode.transform, symbolScale = 0.9f };
            m.modes.defaultMode = KittyCatchData.Mode(data.BonusMachine.Mode, "fishing", symbols);
            m.mainScreen = panel;
            m.effects.group = group;
            m.effects.transitionTime = 0.4f;
            m.skin = "fishing";
        });
        var game = node.AddComponent<QuensBonusGame>(g => { g.bonusSlot = machine; g.panel = panel; });
        panel.SetActive(false);
        return new FishingParts(game, machine);
    }

    /// <summary>The shop: a window that drops in beside the shopkeeper, with a row for each of the goods.</summary>
    static QuensShop Shop(Transform canvas, AssetLibrary assets, KittyCatchData data, KittyCatch game, Transform shake)
    {
        // The shop has its own canvas, so the slot's root can be passed in as the thing to shake
        // without the shop moving along with it.
        var root = Widgets.Node(canvas, "Shop", Vector2.Zero, new Vector2(1920, 1080));
        // Starts fully transparent but takes raycasts, so it can receive the closing click wired
        // up below. QuensShop gets it as its background.
        var dim = Widgets.Image(root.transform, "Backdrop", null, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0), raycast: true);
        // The spot holds the resting place and the window inside it sits at zero, so a move of the
        // window is measured from where it belongs. The mascot has a spot for the same reason.
        var windowSpot = Widgets.Node(root.transform, "WindowSpot", new Vector2(170, 10), new Vector2(1160, 800));
        var window = Widgets.Node(windowSpot.transform, "Window", Vector2.Zero, new Vector2(1160, 800));
        Widgets.Image(window.transform, "Panel", "ui/popup", Vector2.Zero, new Vector2(1160, 800), sliced: true, raycast: true);
        var title = Widgets.Label(window.transform, "Title", "", new Vector2(0, -330), new Vector2(700, 80), 60, Gold, outline: Shadow);
        var (titleEn, titleJp) = data.Word("shopTitle");
        // Labels start empty and are registered with both languages, so the text comes from the
        // game's word list. A label left out of that list would stay blank.
        game.words.Add((title, titleEn, titleJp));
        var note = Widgets.Label(window.transform, "Note", "", new Vector2(0, 330), new Vector2(1000, 44), 30, Cream, bold: false, outline: Shadow);
        var (noteEn, noteJp) = data.Word("shopNote");
        game.words.Add((note, noteEn, noteJp));
        // Two columns need 2 × 510 + 24 = 1044 of the 1060 pixels. Four rows need 4 × 124 + 3 × 16
        // = 544 of the 560, so eight goods fit the window and a ninth starts a row below the
        // grid's area.
        var grid = Widgets.Node(window.transform, "Items", new Vector2(0, 0), new Vector2(1060, 560)).AddComponent<GridLayout>(g =>
        {
            g.cellSize = new Vector2(510, 124);
            g.spacing = new Vector2(24, 16);
            g.columns = 2;
        });
        var mascotSpot = Widgets.Node(root.transform, "MascotSpot", new Vector2(-650, 140), new Vector2(400, 400));
        var cat = Widgets.Image(mascotSpot.transform, "Mascot", MascotSprite, Vector2.Zero, new Vector2(400, 400), preserveAspect: true);

        // Builds one row under the given parent. It makes the mold and is also handed over as
        // rowMold, so a change here reaches rows made either way.
        QuensShopItem Row(Transform parent)
        {
            var button = Widgets.PlateButton(parent, "Item", "ui/panel", Vector2.Zero, new Vector2(510, 124), click: false);
            // Relies on PlateButton using an Image as its target graphic; another kind of graphic
            // would throw here.
            var bg = (Image)button.targetGraphic!;
            var icon = Widgets.Image(bg.transform, "Icon", null, new Vector2(-195, 0), new Vector2(96, 96), preserveAspect: true);
            var name = Widgets.Label(bg.transform, "Name", "", new Vector2(20, -22), new Vector2(300, 44), 34, Cream, outline: Shadow);
            name.alignment = TextAnchor.MiddleLeft;
            var hint = Widgets.Label(bg.transform, "Hint", "", new Vector2(20, 24), new Vector2(300, 36), 24, new Color(1, 1, 1, 0.8f), bold: false, outline: Shadow);
            hint.alignment = TextAnchor.MiddleLeft;
            Widgets.Image(bg.transform, "Coin", "ui/coin", new Vector2(212, -22), new Vector2(36, 36), preserveAspect: true);
            // The price ends inside the plate, right under its coin, whatever its length.
            var cost = Widgets.Label(bg.transform, "Cost", "", new Vector2(140, 22), new Vector2(200, 40), 30, Gold, outline: Shadow);
            cost.alignment = TextAnchor.MiddleRight;
            return button.gameObject.AddComponent<QuensShopItem>(r =>
            {
                r.textName = name; r.textHint = hint; r.textCost = cost; r.icon = icon; r.button = button; r.bg = bg;
                r.colorValid = Gold;
                r.colorInvalid = Color.FromHex("#E06060");
            });
        }
        var mold = Row(grid.transform);
        mold.textName!.text = "…";
        // Added once the window, grid and mold exist, since it takes references to them. The goods
        // are copied from the data into a new list and their sprites are looked up now, during the
        // build, not when the shop opens.
        var shop = root.AddComponent<QuensShop>(s =>
        {
            s.layoutItems = grid;
            s.window = window.transform;
            s.background = dim;
            s.mascot = cat.transform;
            s.itemMold = mold;
            s.rowMold = Row;
            s.minCheatBalance = data.Shop.MinCheatBalance;
            s.shake = shake;
            s.talks = new HobbeTalk
            {
                welcome_EN = data.Shop.Talks.WelcomeEN, welcome_JP = data.Shop.Talks.WelcomeJP,
                bought_EN = data.Shop.Talks.BoughtEN, bought_JP = data.Shop.Talks.BoughtJP,
            };
            s.items = data.Shop.Items.Select(i => new QuensShop.ShopItemData
            {
                id = i.Id, name_EN = i.NameEN, name_JP = i.NameJP, hint_EN = i.HintEN, hint_JP = i.HintJP, cost = i.Cost,
                sprite = assets.Sprite(i.Sprite),
            }).ToList();
        });
        // Can be made only now, because its handler is a method of the shop created just above.
        Widgets.IconButton(window.transform, "Close", "ui/close", new Vector2(540, -360), new Vector2(90, 90), shop.Deactivate, click: false);
        // A click on the dimmed room closes the shop too.
        dim.gameObject.AddComponent<Button>(b => b.targetGraphic = dim).onClick.AddListener(shop.Deactivate);
        root.SetActive(false);
        return shop;
    }

    /// <summary>The settings menu: music and sound switches, a reload, and the way back to the slot lobby.</summary>
    static SlotSettingUI Menu(Transform canvas, AssetLibrary assets, KittyCatch game, CustomSlot machine)
    {
        // The menu node stays active, since it carries SlotSettingUI; the overlay, the options and
        // the exit buttons are switched off one by one.
        var menu = Widgets.Node(canvas, "Menu", Vector2.Zero, new Vector2(1920, 1080));
        var overlay = Widgets.Overlay(menu.transform, "Overlay", 0.6f);
        overlay.gameObject.AddComponent<Button>(b => b.targetGraphic = overlay).onClick.AddListener(game.CloseMenu);
        overlay.gameObject.SetActive(false);
        var target = Widgets.Node(menu.transform, "Target", Vector2.Zero, Vector2.Zero);
        // Parked above the screen: its lower edge is at -1100 + 320 = -780 and the canvas begins
        // at -540. Build finds this node by the name "Popup", so the name must stay in step with
        // that lookup.
        var popup = Widgets.Node(menu.transform, "Popup", new Vector2(0, -1100), new Vector2(760, 640));
        Widgets.Image(popup.transform, "Frame", "ui/popup", Vector2.Zero, new Vector2(760, 640), sliced: true, raycast: true);
        Widgets.Label(popup.transform, "Title", "MENU", new Vector2(0, -240), new Vector2(560, 80), 58, Gold, outline: Shadow);
        var options = Widgets.Node(popup.transform, "Options", Vector2.Zero, new Vector2(760, 640));
        // Music, sound and the rest are the game's settings panel (for the slot family's sound).
        var settingsButton = Widgets.Button(options.transform, "Settings", "blue", "SETTINGS", new Vector2(0, -50), new Vector2(420, 110),
            () => Preferences.SettingsPanel.Open(options.Engine, Preferences.SoundFamily.Slots), 44, click: false);
        Widgets.Image(settingsButton.transform, "Gear", "ui/gear", new Vector2(-150, 0), new Vector2(66), preserveAspect: true);
        var exit = Widgets.Node(popup.transform, "Exit", Vector2.Zero, new Vector2(760, 640));
        // Comes before the Reload and Lobby buttons because they bind to its methods, while the
        // objects it refers to are made earlier.
        var ui = menu.AddComponent<SlotSettingUI>(s =>
        {
            s.overlay = overlay.gameObject;
            s.OptionsObj = options;
            s.ExitGameObj = exit;
            s.target = target.transform;
            s.slot = machine;
        });
        Widgets.Button(exit.transform, "Reload", "purple", "RELOAD", new Vector2(-150, 160), new Vector2(250, 96), ui.ReshowStartBtn);
        Widgets.Button(exit.transform, "Lobby", "red", "LOBBY", new Vector2(150, 160), new Vector2(250, 96), ui.BackToHomeScene, click: false);
        Widgets.IconButton(popup.transform, "Close", "ui/close", new Vector2(345, -280), new Vector2(88, 88), game.CloseMenu, click: false);
        ui.QuitBtn = exit;
        // Hangs from the canvas and not from the popup, so it keeps its place while the popup is
        // off screen.
        ui.notice = Widgets.Label(canvas, "Notice", "", new Vector2(0, -390), new Vector2(1200, 50), 34, Gold, outline: Shadow);
        options.SetActive(false);
        exit.SetActive(false);
        return ui;
    }

    /// <summary>Shows how many lines play.</summary>
    sealed class LineCountText : Component
    {
        public KittyCatch? game;
        Text? _text;
        /// <summary>
        /// Starts at -1, so a first count of 0 still differs and gets written.
        /// </summary>
        int _shown = -1;

        protected internal override void Awake() => _text = GetComponent<Text>();

        protected internal override void Update()
        {
            // Shows currentIndex as it is, with nothing added, and 0 as long as the game or its
            // slot is missing.
            var n = game?.slot?.lineManager.currentIndex ?? 0;
            // Runs each frame but touches the text only when the count changes. It needs a Text on
            // the same object, found in Awake.
            if (n == _shown || _text == null) return;
            _shown = n;
            _text.text = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
