using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Sound;

namespace LuckyLounge.Shell;

/// <summary>
/// "SlotMachine_0", the slot lobby: a backdrop, header and coin panel in the world (placed for the display's shape),
/// the machines on a circular list on the canvas, the bottom bar, the shop panel and the curtain.
/// </summary>
public static class SlotLobbyScene
{
    /// <summary>
    /// Machine scenes are looked up as "SlotMachine_" plus their number, so 0 belongs to the lobby
    /// itself and no entry of the table may use it.
    /// </summary>
    public const string Name = "SlotMachine_0";

    /// <summary>The machines of the list, in ring order: scene, tile picture, title, a line about it.</summary>
    public static readonly (int number, string tile, string title, string blurb)[] Machines =
    [
        (1, "tile/reel", "LUCKY REELS", "25 lines, free spins and a treasure bonus"),
        (2, "tile/cascade", "JEWEL CASCADE", "Winning jewels burst and new ones fall"),
        (3, "tile/themed", "KITTY CATCH", "A cat, a shop and a fishing bonus"),
    ];

    #region Layout

    /// <summary>
    /// The glow behind a tile is scaled from this size: 1.18 times it is about 755 by 540, which
    /// still fits the swipe panel's height of 560.
    /// </summary>
    static readonly Vector2 TileSize = new(640, 458);
    /// <summary>
    /// Canvas y grows downwards from the middle of the screen, so BarY 452 lies near the bottom
    /// edge and ListY -20 just above the centre. The two caption lines are offset from CaptionY:
    /// the name at 300 - 40 = 260, the blurb at 300 + 18 = 318.
    /// </summary>
    const float ListY = -20f, CaptionY = 300f, BarY = 452f;
    static readonly Color Gold = Theme.Gold;
    static readonly Color Cream = Theme.Cream;
    static readonly Color Shadow = Theme.Outline;

    #endregion

    public static void Build(Engine engine)
    {
        var assets = engine.Assets;

        var world = new GameObject(engine, "Lobby");
        SlotScreen.Mark(world);
        SlotCamera.Build(engine, "LobbyCamera", Color.FromHex("#12042A"));
        WorldWidgets.Sprite(world.transform, "Background", assets.Sprite("bg/slotlobby"), new Vector3(0, 0, 5), new Vector2(72, 40.5f), -100);

        var header = WorldWidgets.Node(world.transform, "Header", new Vector3(1.7f, 12.4f, 0));
        WorldWidgets.Sprite(header.transform, "Plate", assets.Sprite("ui/ribbon"), new Vector3(-1.7f, 0.1f, 0), new Vector2(17, 3.2f), 10);
        WorldWidgets.Text(header.transform, "Title", "SLOT LOUNGE", new Vector3(-1.7f, 0.2f, -0.05f), 1.3f, Gold, 12);

        var coinPanel = WorldWidgets.Node(world.transform, "CoinPanel", new Vector3(18.78f, 12.1f, 0));
        WorldWidgets.Sprite(coinPanel.transform, "Box", assets.Sprite("ui/panel"), new Vector3(-1.2f, 0, 0), new Vector2(8.6f, 2f), 10);
        WorldWidgets.Sprite(coinPanel.transform, "Coin", assets.Sprite("ui/coin"), new Vector3(-4.6f, 0, -0.05f), new Vector2(1.6f, 1.6f), 12);
        var coinTxt = WorldWidgets.Text(coinPanel.transform, "CoinTxt", "0", new Vector3(-0.8f, 0, -0.05f), 0.95f, Gold, 12);

        var canvas = Widgets.Canvas(engine);

        var home = world.AddComponent<HomeScript>(h =>
        {
            h.CoinTxt = coinTxt;
            h.CoinPanel = coinPanel;
            h.Header = header;
        });
        var list = MachineList(engine, canvas.transform, assets, home);
        home.PanelBtn = list.gameObject;
        home._listPosition = list;
        BottomBar(canvas.transform, assets, home);
        home.ShopAni = ShopPanel(canvas.transform, assets, home, out var coinsInShop);
        home.CoinsInShop = coinsInShop;

        var curtain = SlotCurtain.Build(engine, out var titles);
        var end = curtain.gameObject.AddComponent<LoadingAnimation>();
        curtain.AddEndEvent("LoadingOut", end.AloadingEnd);
        home.LoadingAnimator = curtain;
        home.TitlesAnimator = titles;
    }

    /// <summary>The machines on a ring: a tap on the front one opens it, machines still being built say so and stay shut.</summary>
    static CircularList MachineList(Engine engine, Transform canvas, AssetLibrary assets, HomeScript home)
    {
        // The list's own rectangle takes the swipes; its items are only what it lays out.
        var panel = Widgets.Image(canvas, "PanelBtn", null, new Vector2(0, ListY), new Vector2(1800, 560), Color.clear, raycast: true);
        // Filled in the order of Machines, so one index from the list fits both: items[i] is the
        // tile of Machines[i].
        var items = new List<Transform>();
        foreach (var (number, tile, _, _) in Machines)
        {
            var item = Widgets.Node(panel.transform, "Machine" + number, Vector2.Zero, TileSize);
            item.AddComponent<CanvasGroup>();
            Widgets.Image(item.transform, "Glow", "ui/glow", Vector2.Zero, TileSize * 1.18f, new Color(1, 0.85f, 0.4f, 0.55f));
            // Whether a machine is open is asked of the scene registry, not kept in the table, so
            // registering "SlotMachine_2" is enough to drop the sash from machine 2. The tile's
            // look is settled once, here; the caption and the tap ask again.
            var open = engine.Scenes.Has("SlotMachine_" + number);
            // A machine still being built is shown a shade darker, with a sash across its picture.
            Widgets.Image(item.transform, "Tile", tile, Vector2.Zero, TileSize, open ? Color.white : new Color(0.72f, 0.72f, 0.72f),
                preserveAspect: true);
            if (!open)
            {
                var ribbon = Widgets.Image(item.transform, "Soon", "ui/ribbon", new Vector2(0, 20), new Vector2(470, 96), sliced: true);
                Widgets.Label(ribbon.transform, "Label", "COMING SOON", new Vector2(0, -4), new Vector2(400, 64), 46, Cream, true, TextAnchor.MiddleCenter, Shadow);
            }
            items.Add(item.transform);
        }
        var list = panel.gameObject.AddComponent<CircularList>(l => l.items = items);

        var caption = Widgets.Label(canvas, "MachineName", "", new Vector2(0, CaptionY - 40), new Vector2(1000, 64), 52, Gold, true, TextAnchor.MiddleCenter, Shadow);
        var blurb = Widgets.Label(canvas, "MachineBlurb", "", new Vector2(0, CaptionY + 18), new Vector2(1200, 46), 32, Cream, false, TextAnchor.MiddleCenter, Shadow);
        // Takes an index from 0, not a machine number: i = 1 reads the entry with number 2 and
        // shows JEWEL CASCADE.
        void ShowCaption(int i)
        {
            var (number, _, title, line) = Machines[i];
            caption.text = title;
            blurb.text = engine.Scenes.Has("SlotMachine_" + number) ? line : "Coming soon: this machine is still being built";
        }
        // The labels are created empty and the handler is attached only afterwards, so the first
        // machine's caption has to be written by hand.
        ShowCaption(0);
        list.CentreChanged += ShowCaption;
        list.ItemTapped += i =>
        {
            if (!engine.Scenes.Has("SlotMachine_" + Machines[i].number))
            {
                // A machine still being built only shrugs.
                FXSound.THIS?.Play(FXSound.THIS.Click2);
                items[i].TweenShake(0.35f, 14f, 14).SetTarget(items[i].gameObject);
                return;
            }
            // Chosen by number and not by i, so reordering the table keeps each tile on its own
            // machine. A new number needs a case here and in SlotLobbyKeys; without one, nothing
            // opens.
            switch (Machines[i].number)
            {
                case 1: home.SlotMachine1(); break;
                case 2: home.SlotMachine2(); break;
                case 3: home.SlotMachine3(); break;
            }
        };
        // The arrows are children of the canvas, not of the swipe panel, although they stand
        // within its width (820 + 55 = 875 of 900). They make the same two calls as the Left and
        // Right keys.
        Widgets.IconButton(canvas, "Previous", "ui/arrow_left", new Vector2(-820, ListY), new Vector2(110, 110), click: false).onClick.AddListener(() =>
        {
            home.ClickBtn();
            list.ScrollBy(-1);
        });
        Widgets.IconButton(canvas, "Next", "ui/arrow_right", new Vector2(820, ListY), new Vector2(110, 110), click: false).onClick.AddListener(() =>
        {
            home.ClickBtn();
            list.ScrollBy(1);
        });
        // The keys act on this same list and stop while it is disabled, so disabling the list
        // silences the keyboard too.
        panel.gameObject.AddComponent<SlotLobbyKeys>(k => { k.list = list; k.home = home; });
        return list;
    }

    // The bar's buttons, left to right, and the room they share with even gaps between them.
    const float BarButtonHeight = 96, BarReach = 1720;
    static readonly float[] BarWidths = [240, 220, 280, 240, 280, 220];

    /// <summary>The middle of each bar button, the buttons spread over the bar's reach with even gaps.</summary>
    static float[] BarPlaces()
    {
        var gap = (BarReach - BarWidths.Sum()) / (BarWidths.Length - 1);
        var places = new float[BarWidths.Length];
        var left = -BarReach / 2;
        for (var i = 0; i < BarWidths.Length; i++)
        {
            places[i] = left + BarWidths[i] / 2;
            left += BarWidths[i] + gap;
        }
        return places;
    }

    static void BottomBar(Transform canvas, AssetLibrary assets, HomeScript home)
    {
        var bar = Widgets.Node(canvas, "BottomBar", new Vector2(0, BarY), new Vector2(1920, 120));
        var x = BarPlaces();
        // The lobby's own handlers play the slot family's click, so the buttons add none of their own.
        Button Skinned(int slot, string name, string skin, string label, Action click) =>
            Widgets.Button(bar.transform, name, skin, label, new Vector2(x[slot], 0), new Vector2(BarWidths[slot], BarButtonHeight), click, 36, click: false);
        Skinned(0, "Home", "red", "LOBBY", home.ExitToHome);
        Skinned(1, "Shop", "gold", "SHOP", home.ShopOn);
        // The achievements with their badge, and the slot sound settings; their screens lie over the lobby.
        Wallet.AchievementsBuilder.PlaceOnBar(canvas, bar.transform, new Vector2(x[2], 0), new Vector2(BarWidths[2], BarButtonHeight));
        // The game's one settings panel; it plays the slot family's click itself.
        Skinned(3, "Setting", "blue", "SETTINGS", () => Preferences.SettingsPanel.Open(canvas.gameObject.Engine, Preferences.SoundFamily.Slots));
        var advert = Skinned(4, "VideoAds", "purple", "WATCH AD", () =>
        {
            home.ShowRewardAds();
            GameServices.ShowReword();
        });
        home.VideoAds = advert;
        Skinned(5, "Rate", "blue", "RATE US", home.RateBtn);
    }

    /// <summary>The coin shop: a showcase only; its packs click and grant nothing.</summary>
    static Animator ShopPanel(Transform canvas, AssetLibrary assets, HomeScript home, out Text coinsInShop)
    {
        // The root and its dimmer span the full 1920 by 1080 and the dimmer takes the pointer, so
        // the lobby behind cannot be clicked while the shop is open.
        var root = Widgets.Node(canvas, "Shop", Vector2.Zero, new Vector2(1920, 1080));
        Widgets.Image(root.transform, "Dim", null, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.6f), raycast: true);
        var panel = Widgets.Image(root.transform, "Panel", "ui/popup", new Vector2(0, -20), new Vector2(1100, 700), sliced: true, raycast: true);
        Widgets.Label(panel.transform, "Title", "COIN SHOP", new Vector2(0, -270), new Vector2(800, 80), 60, Gold, true, TextAnchor.MiddleCenter, Shadow);
        Widgets.IconButton(panel.transform, "Close", "ui/close", new Vector2(500, -300), new Vector2(90, 90), home.ShopOff, click: false);
        Widgets.Image(panel.transform, "Coin", "ui/coin", new Vector2(-170, -175), new Vector2(56, 56), preserveAspect: true);
        coinsInShop = Widgets.Label(panel.transform, "CoinsInShop", "0", new Vector2(40, -175), new Vector2(360, 56), 44, Gold, true, TextAnchor.MiddleCenter, Shadow);
        // The amount is only the text on the pack; the handler beside it is what a click runs, so
        // the two must be changed together.
        var packs = new (string amount, Action click)[]
        {
            ("5,000", home.IAP1_5000), ("12,000", home.IAP2_12000), ("30,000", home.IAP3_30000),
            ("150,000", home.IAP4_150000), ("500,000", home.IAP5_500000),
        };
        // Packs stand 200 apart from -400 to 400, each 180 wide, so the last ends at 490 inside
        // the panel's half width of 550. A sixth would be centred at 600, off the panel.
        for (var i = 0; i < packs.Length; i++)
        {
            var b = Widgets.Button(panel.transform, "Pack" + (i + 1), "gold", "", new Vector2(-400 + i * 200, 20), new Vector2(180, 230), click: false);
            Widgets.Image(b.transform, "Coins", "ui/coin_stack", new Vector2(0, -40), new Vector2(100, 100), preserveAspect: true);
            Widgets.Label(b.transform, "Amount", packs[i].amount, new Vector2(0, 60), new Vector2(160, 44), 32, Cream, true, TextAnchor.MiddleCenter, Shadow);
            // The handler is read from the array now, not at the click, so the changing loop
            // variable cannot mix up the packs.
            b.onClick.AddListener(packs[i].click);
        }
        Widgets.Label(panel.transform, "Note", "Purchases are switched off: every coin in the lounge is free.", new Vector2(0, 220),
            new Vector2(980, 50), 32, Cream, false, TextAnchor.MiddleCenter, Shadow);

        // Closed, the panel rests at no size at all: nothing of it shows or takes the pointer until "ShopOn".
        root.transform.localScale = Vector3.Zero;
        var animator = root.AddComponent<Animator>();
        // "ShopOff" ends at the same zero scale the root is given above, so a closed shop returns
        // to the state it was built in.
        animator.AddStates(
            AnimatorState.Scale("ShopOn", Vector3.One, 0.3f, Ease.OutBack, new Vector3(0.7f, 0.7f, 1)),
            AnimatorState.Scale("ShopOff", Vector3.Zero, 0.18f, Ease.InQuad));
        return animator;
    }
}
