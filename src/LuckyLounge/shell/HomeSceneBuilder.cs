/*
 * Builds the lobby as a tree of widgets on one canvas and wires it to its controllers. Build makes
 * the LevelManager and HomePopup first, then passes them to the builders of the header, tiles,
 * popups and wheel, which bind clicks to their methods and store labels and panels in HomePopup's
 * fields. After that HomePopup does the work: it refreshes the balances and slides or hides what
 * was built here. The header and the popups share a dictionary of panels by name, which the
 * header's buttons read only when clicked.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>The main lobby: header with the balance, the game tiles, the popups and the lucky wheel panel.</summary>
public static class HomeSceneBuilder
{
    /// <summary>
    /// The same string that HomePopup.SpinToHomeScene and HomeScript.ExitToHome pass to LoadScene,
    /// so the three must change together.
    /// </summary>
    public const string Name = "HomeScene";

    /// <summary>Tiles whose scenes are not in the game yet show as coming soon; scenes register as they are built.</summary>
    static bool Available(Engine e, string scene) => e.Scenes.Has(scene);

    /// <summary>
    /// Positions count from the canvas centre with y growing downwards: the header at y -480 is 120
    /// high and so fills the top edge, -540 to -420.
    /// </summary>
    public static void Build(Engine engine)
    {
        PersistentObjects.Place(engine);
        var canvas = Ui.Canvas(engine).transform;
        Ui.Image(canvas, "Backdrop", null, Vector2.Zero, new Vector2(1920, 1080), Color.FromHex("#0B3B24"));
        Ui.Image(canvas, "Background", "bg/home", Vector2.Zero, new Vector2(1920, 1080));

        // The controllers come before the widgets because the buttons below take their methods as
        // click handlers. The object itself is moved to the end of the canvas once the rest is
        // built.
        var lobby = new GameObject(engine, "Lobby", canvas);
        var level = lobby.AddComponent<LevelManager>();
        var popup = lobby.AddComponent<HomePopup>();
        lobby.AddComponent<LuckyLounge.Services.review>();
        lobby.AddComponent<LobbyStart>();

        // The dictionary comes back empty here; BuildPopups fills it further down, before a click
        // can ask for a panel.
        BuildHeader(canvas, popup, out var popups);
        BuildTiles(engine, canvas, level, popup);
        RewardButtonsBuilder.Build(engine, canvas);
        Ui.Label(canvas, "Ticker", "Welcome to Lucky Lounge!  Play coins only: nothing is ever sold.", new Vector2(0, 400),
            new Vector2(1600, 50), 30, new Color(1, 1, 1, 0.8f), bold: false);

        // Made before the popups, so the dimmed layer covers the tiles but lies under an open
        // panel. HomePopup.Move shows and hides it.
        var overlay = Ui.Overlay(canvas, "Overlay", 0.55f);
        overlay.gameObject.SetActive(false);
        popup.overlay = overlay.gameObject;
        // An empty point at the centre: Move reads its position as the place a popup slides to.
        popup.target = Ui.Node(canvas, "PopupTarget", Vector2.Zero, Vector2.Zero).transform;
        BuildPopups(canvas, popup, popups);
        BuildWheel(engine, canvas, popup);

        // The entry curtain and the blocker that keeps clicks out while it lifts.
        var curtain = Ui.Image(lobby.transform, "Curtain", null, Vector2.Zero, new Vector2(1920, 1080), Color.FromHex("#05140C"));
        // The curtain starts transparent and lets clicks through, so it neither hides nor locks
        // the lobby before its animator plays.
        curtain.gameObject.AddComponent<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; });
        curtain.gameObject.AddComponent<Animator>().AddStates(
            AnimatorState.Fade("First", 1f, 0.01f),
            AnimatorState.Fade("Out", 0f, 0.6f, Ease.OutQuad));
        // Fully transparent but a raycast target, so while it is active it takes the clicks meant
        // for the widgets beneath it.
        var blocker = Ui.Image(lobby.transform, "BgOverlay", null, Vector2.Zero, new Vector2(1920, 1080), Color.clear, raycast: true);
        blocker.gameObject.SetActive(false);
        level.bgOverlay = blocker.gameObject;
        // The lobby object was added before the header and tiles, so without this move its curtain
        // and blocker would lie beneath them.
        lobby.transform.SetAsLastSibling();
    }

    static void BuildHeader(Transform canvas, HomePopup popup, out Dictionary<string, Transform> popups)
    {
        popups = new Dictionary<string, Transform>();
        var header = Ui.Image(canvas, "Header", "ui/header", new Vector2(0, -480), new Vector2(1920, 120), sliced: true).transform;
        Ui.Image(header, "Logo", "logo", new Vector2(-740, 2), new Vector2(330, 84), preserveAspect: true);

        var coins = Ui.Image(header, "Coins", "ui/panel", new Vector2(-90, 0), new Vector2(480, 84), sliced: true).transform;
        Ui.Image(coins, "Icon", "ui/coin", new Vector2(-200, 0), new Vector2(70, 70), preserveAspect: true);
        // The "0" is a placeholder: HomePopup.Update writes the wallet's balance into this label.
        popup.CoinTex = Ui.Label(coins, "CoinTex", "0", new Vector2(30, 0), new Vector2(380, 64), 46, Ui.Gold);

        var free = Ui.Button(header, "WatchAd", "purple", "", new Vector2(350, 0), new Vector2(300, 90), popup.ShowAds);
        Ui.Image(free.transform, "Icon", "ui/ad", new Vector2(-105, 0), new Vector2(60, 60), preserveAspect: true);
        // A plain advert: it pays nothing, so the button promises nothing.
        Ui.Label(free.transform, "Label", "WATCH AD", new Vector2(30, 0), new Vector2(200, 60), 32);
        // HomePopup.Update shows this button only while a rewarded advert is ready, so its place
        // in the header can be empty.
        popup.tabounMok = free.gameObject;

        // A lambda cannot capture an out parameter, so the buttons capture this local, which
        // refers to the same dictionary.
        var pending = popups;
        // The keys "IAP", "Setting" and "Quit Game" must match the names given to Panel in
        // BuildPopups; a key that is not there would throw at the click.
        Ui.Button(header, "Shop", "gold", "SHOP", new Vector2(590, 0), new Vector2(150, 90), () => popup.Move(pending["IAP"]), 34);
        Ui.IconButton(header, "Settings", "ui/gear", new Vector2(735, 0), new Vector2(90, 90), () => popup.Move(pending["Setting"]));
        Ui.IconButton(header, "Quit", "ui/close", new Vector2(855, 0), new Vector2(90, 90), () => popup.Move(pending["Quit Game"]));
    }

    static void BuildTiles(Engine engine, Transform canvas, LevelManager level, HomePopup popup)
    {
        // A null scene marks a tile that opens something inside the lobby, here the wheel panel,
        // and so is never locked as coming soon.
        var tiles = new (string name, string sprite, string caption, Action go, string? scene)[]
        {
            ("VideoPoker", "tile/videopoker", "Jacks or Better", level.VideoPokerScene, "JackOrBetter"),
            ("Blackjack", "tile/blackjack", "Beat the dealer to 21", level.BlackJackScene, "Blackjack"),
            ("Slots", "tile/slots", "Reels, cascades and more", level.SlotMachineScene, "SlotMachine_0"),
            ("LuckyWheel", "tile/wheel", "Spin to win up to 50,000", popup.SpinScene, null),
        };
        Ui.Label(canvas, "PickTitle", "PICK YOUR GAME", new Vector2(0, -250), new Vector2(900, 70), 52, Ui.Gold);
        for (var i = 0; i < tiles.Length; i++)
        {
            var (name, sprite, caption, go, scene) = tiles[i];
            // Four centres 470 apart, at -705, -235, 235 and 705. Tiles 450 wide then leave gaps
            // of 20 and span -930 to 930 of the canvas's -960 to 960.
            var x = -705 + i * 470;
            var tile = Ui.IconButton(canvas, name, sprite, new Vector2(x, 0), new Vector2(450, 322), go);
            Ui.Label(canvas, name + "Caption", caption, new Vector2(x, 195), new Vector2(450, 44), 31, bold: false);
            // Each tile swells a little more slowly than the one before (1.4, 1.55, 1.7, 1.85
            // seconds), so they drift out of step. At full size a tile is about 461 wide, still
            // under the 470 step, so neighbours do not touch.
            tile.transform.TweenScale(1.025f, 1.4f + i * 0.15f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Checked once, while the tile is built: a scene registered later leaves its tile
            // locked until the lobby is built again.
            if (scene != null && !Available(engine, scene))
            {
                tile.interactable = false;
                var ribbon = Ui.Image(tile.transform, "Soon", "ui/ribbon", new Vector2(0, -128), new Vector2(280, 60), sliced: true);
                Ui.Label(ribbon.transform, "Label", "COMING SOON", Vector2.Zero, new Vector2(240, 44), 28);
            }
        }
    }

    static void BuildPopups(Transform canvas, HomePopup popup, Dictionary<string, Transform> popups)
    {
        // Makes a popup's frame, resting above the screen: at y -1300 and 660 high it ends at
        // -970, well past the top edge at -540. The name serves as dictionary key and as the text
        // HomePopup.Move compares to choose which content to show, so renaming a panel means
        // changing both. The close button calls Move, which slides the popup out when one is open.
        Transform Panel(string name, string title)
        {
            var p = Ui.Image(canvas, name, "ui/popup", new Vector2(0, -1300), new Vector2(1000, 660), sliced: true, raycast: true).transform;
            Ui.Label(p, "Title", title, new Vector2(0, -250), new Vector2(800, 80), 60, Ui.Gold);
            Ui.IconButton(p, "Close", "ui/close", new Vector2(450, -280), new Vector2(90, 90), () => popup.Move(p));
            popups[name] = p;
            return p;
        }

        var setting = Panel("Setting", "OPTIONS");
        // The content is a node of its own inside the frame, because Move switches the content on
        // and off and leaves the frame active.
        var options = Ui.Node(setting, "OptionsObj", Vector2.Zero, new Vector2(900, 500));
        Ui.Label(options.transform, "Info", "Tap a switch to turn music or sound effects on or off.", new Vector2(0, -140), new Vector2(860, 50), 32, bold: false);
        var switches = options.AddComponent<SoundMusicButtonControll>();
        var music = Ui.IconButton(options.transform, "MusicSwitch", "ui/music_on", new Vector2(-150, 10), new Vector2(150, 150), switches.BMusic);
        var sound = Ui.IconButton(options.transform, "SoundSwitch", "ui/sound_on", new Vector2(150, 10), new Vector2(150, 150), switches.BSound);
        Ui.Label(options.transform, "MusicLabel", "MUSIC", new Vector2(-150, 115), new Vector2(220, 44), 32);
        Ui.Label(options.transform, "SoundLabel", "SOUND", new Vector2(150, 115), new Vector2(220, 44), 32);
        // The cast needs each button's target graphic to be an Image; another kind of graphic
        // would throw while the lobby is being built.
        switches.Music = (Image)music.targetGraphic!;
        switches.Sound = (Image)sound.targetGraphic!;
        Ui.Button(options.transform, "Done", "green", "DONE", new Vector2(0, 200), new Vector2(300, 100), () => popup.Move(setting));
        options.SetActive(false);
        popup.OptionsObj = options;

        var quit = Panel("Quit Game", "LEAVE THE LOUNGE?");
        var exit = Ui.Node(quit, "ExitGameObj", Vector2.Zero, new Vector2(900, 500));
        Ui.Label(exit.transform, "Info", "Your coins are saved. See you soon!", new Vector2(0, -60), new Vector2(860, 60), 40, bold: false);
        Ui.Button(exit.transform, "Yes", "red", "QUIT", new Vector2(-190, 150), new Vector2(300, 110), () => canvas.gameObject.Engine.App.Quit());
        // Move called while the popup is open slides it back, so STAY does the same as the close
        // button.
        Ui.Button(exit.transform, "No", "green", "STAY", new Vector2(190, 150), new Vector2(300, 110), () => popup.Move(quit));
        exit.SetActive(false);
        popup.ExitGameObj = exit;

        var iap = Panel("IAP", "COIN SHOP");
        var shop = Ui.Node(iap, "ShopGameObj", Vector2.Zero, new Vector2(900, 500));
        // The amounts are only label text; the handlers play a click and leave the balance alone.
        var packs = new (string amount, Action click)[]
        {
            ("5,000", popup.IAP_1_5000), ("12,000", popup.IAP_2_12000), ("30,000", popup.IAP_3_30000),
            ("150,000", popup.IAP_4_150000), ("500,000", popup.IAP_5_500000),
        };
        for (var i = 0; i < packs.Length; i++)
        {
            // Five packs 180 apart run from -360 to 360; at 165 wide they take 885 of the node's
            // 900.
            var b = Ui.Button(shop.transform, "Pack" + (i + 1), "gold", "", new Vector2(-360 + i * 180, -20), new Vector2(165, 220), packs[i].click);
            Ui.Image(b.transform, "Coin", "ui/coin_stack", new Vector2(0, -40), new Vector2(100, 100), preserveAspect: true);
            Ui.Label(b.transform, "Amount", packs[i].amount, new Vector2(0, 60), new Vector2(150, 44), 30);
        }
        Ui.Label(shop.transform, "Note", "Purchases are switched off: every coin in the lounge is free.", new Vector2(0, 170),
            new Vector2(880, 50), 30, bold: false);
        shop.SetActive(false);
        popup.ShopGameObj = shop;
    }

    static void BuildWheel(Engine engine, Transform canvas, HomePopup popup)
    {
        // The panel is left active here: HomePopup.Start hides it through SpinObj, which is set at
        // the end of this method.
        var panel = new GameObject(engine, "SpinObj", canvas);
        panel.transform.size = new Vector2(1920, 1080);
        Ui.Overlay(panel.transform, "Dim", 0.7f);
        // The panel keeps clear of the advert banner along the bottom edge.
        var frame = Ui.Image(panel.transform, "Frame", "ui/popup", new Vector2(0, -50), new Vector2(1060, 940), sliced: true, raycast: true).transform;
        Ui.Label(frame, "Title", "LUCKY WHEEL", new Vector2(0, -410), new Vector2(700, 80), 58, Ui.Gold);

        Ui.Image(frame, "Stand", "wheel/frame", new Vector2(0, -40), new Vector2(700, 700), preserveAspect: true);
        // Only the face is handed to the PrizeWheel. The stand, hub and pointer are its siblings,
        // not its children, so turning the face leaves them still.
        var face = Ui.Image(frame, "Face", "wheel/face", new Vector2(0, -40), new Vector2(630, 630), preserveAspect: true);
        Ui.Image(frame, "Hub", "wheel/hub", new Vector2(0, -40), new Vector2(130, 130), preserveAspect: true);
        Ui.Image(frame, "Pointer", "wheel/pointer", new Vector2(0, -360), new Vector2(90, 110), preserveAspect: true);

        var wheel = panel.AddComponent<PrizeWheel>(w =>
        {
            w.wheel = face.transform;
            w.knotClip = engine.Assets.Clip(LuckyLounge.Art.Sound.SoundBank.WheelTick);
        });
        var controller = panel.AddComponent<SpinWheelController>(c => c.wheel = wheel);
        // Segments are added in table order, so a segment's index in the wheel is also its index
        // in the table. The RoundEnded handler below relies on this.
        foreach (var (label, handler, weight) in LuckyWheelTable.Segments)
        {
            var seg = new PrizeWheelSegment { label = label, probability = weight };
            seg.onReward.AddListener(LuckyWheelTable.Handler(controller, handler));
            wheel.segments.Add(seg);
        }

        var spin = Ui.Button(frame, "SpinNormal", "green", "SPIN  -  100 COINS", new Vector2(0, 380), new Vector2(480, 100), wheel.Spin, 38);
        wheel.spinButton = spin;
        var result = Ui.Label(frame, "Result", "", new Vector2(0, 300), new Vector2(900, 60), 48, Ui.Gold);
        // Both spin buttons are centred on the same spot and would overlap if shown together; the
        // controller receives both objects below.
        var afterAd = Ui.Button(frame, "SpinAfterWatchAds", "purple", "WATCH AD & SPIN FREE", new Vector2(0, 380), new Vector2(520, 100), null, 36);
        afterAd.onClick.AddListener(() =>
        {
            // When no advert can be shown, the result label carries the message and the click
            // sound is skipped.
            if (!controller.WatchAdForFreeSpin()) { result.text = "No advert right now: try again soon"; return; }
            SoundController.Sound?.ClickBtn();
        });
        controller.SpinNormal = spin.gameObject;
        controller.SpinAfterWatchAds = afterAd.gameObject;

        // The box ends at x -290, which leaves 30 pixels before the wider of the two spin buttons,
        // whose left edge is at -260.
        Ui.Image(frame, "BalanceBox", "ui/panel", new Vector2(-395, 380), new Vector2(210, 66), sliced: true);
        Ui.Image(frame, "BalanceIcon", "ui/coin", new Vector2(-472, 380), new Vector2(46, 46), preserveAspect: true);
        popup.CoinTex1 = Ui.Label(frame, "CoinTex1", "0", new Vector2(-375, 380), new Vector2(150, 50), 32, Ui.Gold);

        // A shower of coins from the hub for every prize, bigger for bigger prizes.
        var coins = Ui.Node(frame, "CoinBurst", new Vector2(0, -40), Vector2.Zero).AddComponent<LuckyLounge.Platform.Particles.ParticleSystem>(p =>
        {
            p.sprite = engine.Assets.Sprite("fx/coin");
            // With no steady rate and no burst of its own, the system throws coins only when the
            // handler below calls Emit.
            p.rate = 0;
            p.burst = 0;
            p.speed = new Vector2(500, 1300);
            p.spread = 75;
            p.gravity = 1900;
            p.startSize = new Vector2(34, 56);
            p.endSizeFactor = 0.8f;
            p.lifetime = new Vector2(0.9f, 1.5f);
        });
        wheel.RoundEnded += index =>
        {
            var label = LuckyWheelTable.Segments[index].label;
            // One coin for every 25 won, kept between 12 and 90: a prize of 100 gives 4, raised to
            // 12; 1000 gives 40; 50000 gives 2000, cut to 90. Labels other than "LOSE" must be
            // plain digits, since int.Parse throws on a thousands separator here.
            if (label != "LOSE") coins.Emit(Math.Clamp(int.Parse(label, System.Globalization.CultureInfo.InvariantCulture) / 25, 12, 90));
            result.text = label == "LOSE" ? "So close! Spin again" : "YOU WIN " + int.Parse(label, System.Globalization.CultureInfo.InvariantCulture).ToString("n0", System.Globalization.CultureInfo.InvariantCulture) + " COINS!";
            // Reset to nothing each round so the text pops up again; otherwise a later round would
            // tween from full size to full size.
            result.transform.localScale = Vector3.Zero;
            result.transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
        };
        // Closing only hides the panel, so HomePopup.SpinScene can show the same one again.
        Ui.IconButton(frame, "Close", "ui/close", new Vector2(470, -415), new Vector2(86, 86), () =>
        {
            popup.CloseLuckyWheel();
            panel.SetActive(false);
        });
        popup.SpinObj = panel;
    }
}
