using System.Numerics;
using LuckyLounge.Art;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Tables;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The table's canvas: the score badges and the rules line on the felt, the start panel, the result banners,
/// the bottom bar (stake, bet button, hit, stand, deal), the drop-down bet panel, the header (options, how to
/// play, balance, free coins), the coin hint, and the options and how-to-play popups. Nothing the player needs
/// lies in the bottom middle, where the advert banner may show. Positions are canvas
/// pixels from the centre, y down; places over the cards come from <see cref="TableWorld.ToCanvas"/>.
/// </summary>
internal static class TablePanels
{
    /// <summary>
    /// BarTint colours the two bottom plates and BoxTint the boxes laid on them or on the felt;
    /// both alphas are just under 1, so a little of what lies behind shows through.
    /// </summary>
    static readonly Color BarTint = new(0.03f, 0.12f, 0.07f, 0.94f);
    static readonly Color BoxTint = new(0.05f, 0.2f, 0.12f, 0.96f);
    /// <summary>
    /// Centre line of both bottom plates. They are 160 high, so they cover 375 to 535 and end 5
    /// pixels inside the canvas's lower edge at 540.
    /// </summary>
    const float BarY = 455;

    public static void Build(Transform canvas, CardGame game, UIAnimation menu, TableScores scores)
    {
        var felt = Widgets.Node(canvas, "Table", Vector2.Zero, new Vector2(1920, 1080)).transform;
        Badges(felt, scores);
        StartPanel(felt, game, menu);
        Results(canvas, game);
        BottomBar(canvas, game, menu);
        var (panel, slider, field) = BetPanel(canvas, () =>
        {
            SoundController.Sound?.ClickBtn();
            menu.Show_Bar();
        });
        var bet = Widgets.Label(canvas.Find("BetBar/Bet")!, "Value", "1", new Vector2(0, 16), new Vector2(230, 60), 46, Theme.Cream);
        slider.gameObject.AddComponent<SliderScriptBJ>(s =>
        {
            s.inputField = field;
            s.parentSlider = panel;
            s.BetTex = bet;
        });

        var overlayMoney = Widgets.Overlay(canvas, "OverlayMoney", 0.6f).gameObject;
        overlayMoney.SetActive(false);
        var money = Header(canvas, menu);
        slider.gameObject.GetComponent<SliderScriptBJ>()!.MoneyTex = money;

        var finger = Widgets.Image(canvas, "Finger", "ui/pointer", new Vector2(600, -330), new Vector2(110, 110), preserveAspect: true).gameObject;
        finger.AddComponent<Pulse>(p => p.offset = new Vector3(0, -22, 0));
        finger.SetActive(false);
        game.finger = menu.finger = finger;
        game.overlayMoney = menu.overlayMoney = overlayMoney;

        var overlay = Widgets.Overlay(canvas, "Overlay", 0.55f).gameObject;
        overlay.SetActive(false);
        menu.overlay = overlay;
        menu.target = Widgets.Node(canvas, "OptionsTarget", Vector2.Zero, Vector2.Zero).transform;
        Options(canvas, menu);
        Rules(canvas, menu, overlay);
    }

    static void Badges(Transform felt, TableScores scores)
    {
        // Makes one badge and returns its object, passing the inner total text out separately
        // because TableScores needs both: the object to show or hide, the text to write.
        GameObject Badge(string name, string caption, Vector2 at, out Text total)
        {
            var badge = Widgets.Image(felt, name, "ui/panel", at, new Vector2(190, 104), BoxTint, sliced: true).gameObject;
            Widgets.Label(badge.transform, "Caption", caption, new Vector2(0, -26), new Vector2(170, 34), 24, Theme.Gold);
            total = Widgets.Label(badge.transform, "Total", "", new Vector2(0, 14), new Vector2(170, 56), 50, Theme.Cream);
            // Hidden until TableScores finds a total above 0. Its remembered totals start at -1,
            // so even a first total of 0 counts as a change and is applied.
            badge.SetActive(false);
            return badge;
        }
        // Above and below the deck, clear of the paths the cards fly along.
        scores.dealerBadge = Badge("DealerScore", "DEALER", TableWorld.ToCanvas(-7.2f, 3.45f), out var dealer);
        // At 80 pixels per unit, x -7.2 becomes -576, so both badges share one column. World y
        // grows upwards and canvas y downwards, so -4.45 lands low on the screen.
        scores.playerBadge = Badge("PlayerScore", "YOU", TableWorld.ToCanvas(-7.2f, -4.45f), out var player);
        scores.dealerText = dealer;
        scores.playerText = player;
    }

    /// <summary>The first hand's big PLAY button over the player's place; its animator sends it away when it is pressed.</summary>
    static void StartPanel(Transform felt, CardGame game, UIAnimation menu)
    {
        var start = Widgets.Node(felt, "Start", TableWorld.ToCanvas(0.5f, -3.2f), new Vector2(700, 260));
        Widgets.Label(start.transform, "Hint", "SET YOUR BET, THEN PRESS PLAY", new Vector2(0, -90), new Vector2(700, 50), 34, Theme.Gold);
        var play = Widgets.Button(start.transform, "Play", "green", "PLAY", new Vector2(0, 30), new Vector2(420, 150), menu.StartAnimation, 72, click: false);
        // Loops without end on the button itself, while the animator below scales the parent node.
        // The two scales multiply, so the pulse cannot undo the panel's shrinking.
        play.transform.TweenScale(1.05f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var animator = start.AddComponent<Animator>(a => a.AddStates(
            AnimatorState.Scale("Gone", Vector3.Zero, 0.25f, Ease.InBack),
            AnimatorState.Scale("Back", Vector3.One, 0.3f, Ease.OutBack)));
        // The trigger names read the other way round from their effect: "On" shrinks the panel to
        // nothing and "Off" brings it back. UIAnimation sets them by these exact strings and
        // clears the opposite one first, so rename them in both places.
        animator.AddTrigger("On", "Gone").AddTrigger("Off", "Back");
        menu.StartBtn = start;
        menu.StartAnimator = animator;
        game.StartButton = play;
    }

    /// <summary>The result banner: one line in the gap between the two rows, so both hands stay in view.</summary>
    static void Results(Transform canvas, CardGame game)
    {
        var panel = Widgets.Node(canvas, "InfoPanel", TableWorld.ToCanvas(1, -0.5f), new Vector2(900, 116));

        // All three banners get the same place and size inside the panel and differ only in plate
        // and name. Their texts start empty and are handed to the game to fill.
        GameObject Banner(string name, string sprite, Color tint, out Text text)
        {
            var banner = Widgets.Node(panel.transform, name, Vector2.Zero, new Vector2(900, 116));
            Widgets.Image(banner.transform, "Plate", sprite, Vector2.Zero, new Vector2(900, 116), tint, sliced: true);
            text = Widgets.Label(banner.transform, "Text", "", new Vector2(0, -3), new Vector2(760, 76), 52, Theme.Cream);
            banner.AddComponent<BannerPop>();
            return banner;
        }
        game.PlayerWinObj = Banner("PlayerWin", "ui/ribbon", Color.white, out var win);
        game.PlayerLoseObj = Banner("PlayerLose", TablePlateArt.Lose, Color.white, out var lose);
        game.NoWinObj = Banner("NoWin", TablePlateArt.Push, Color.white, out var push);
        game.PlayerWinText = win;
        game.PlayerLoseText = lose;
        game.NoWinText = push;
        // The hint sits over the DEAL plate at the bottom right.
        var deal = new Vector2(690, BarY) - TableWorld.ToCanvas(1, -0.5f);
        // The label is a child of the panel, so the panel's own position is taken off first: x 690
        // - 80 gives 610. The further -104 puts its centre at canvas y 351, and with a height of
        // 40 it ends at 371, just above the plate's top at 375.
        var again = Widgets.Label(panel.transform, "Again", "NEXT HAND: PRESS DEAL", deal + new Vector2(0, -104), new Vector2(520, 40), 30, Theme.Gold);
        again.gameObject.AddComponent<Pulse>(p => { p.minAlpha = 0.35f; p.period = 0.8f; });
        game.InfoPanelObj = panel;
    }

    /// <summary>
    /// The controls keep the bottom middle clear, where the advert banner shows: the stake and its bet button on a
    /// plate at the bottom left, DEAL on one at the bottom right, HIT and STAND beside the player's cards.
    /// </summary>
    static void BottomBar(Transform canvas, CardGame game, UIAnimation menu)
    {
        var left = Widgets.Image(canvas, "BetBar", "ui/panel", new Vector2(-690, BarY), new Vector2(540, 160), BarTint, sliced: true).transform;
        var box = Widgets.Image(left, "Bet", "ui/panel", new Vector2(-120, 0), new Vector2(260, 128), BoxTint, sliced: true).transform;
        Widgets.Label(box, "Caption", "BET", new Vector2(0, -38), new Vector2(230, 34), 28, Theme.Gold);
        game.BetBtn = Widgets.Button(left, "SetBet", "gold", "SET BET", new Vector2(140, 0), new Vector2(220, 110), () =>
        {
            SoundController.Sound?.ClickBtn();
            menu.Show_Bar();
        }, 36, click: false);
        game.BetBtn.gameObject.AddComponent<TableButtonLook>();

        Button Keyed(Transform parent, string name, string skin, string label, Vector2 at, Vector2 size, Action click, float font, string key)
        {
            var b = Widgets.Button(parent, name, skin, "", at, size, click, click: false);
            Widgets.Label(b.transform, "Label", label, new Vector2(0, -10), new Vector2(size.X - 40, size.Y - 44), font);
            Widgets.Label(b.transform, "Key", key, new Vector2(0, size.Y / 2 - 24), new Vector2(size.X - 60, 28), 24, Theme.Cream.WithAlpha(0.8f), bold: false);
            b.gameObject.AddComponent<TableButtonLook>(l => l.waitsForTurn = name != "Deal");
            return b;
        }

        var right = Widgets.Image(canvas, "DealBar", "ui/panel", new Vector2(690, BarY), new Vector2(540, 160), BarTint, sliced: true).transform;
        game._ResetBtn = Keyed(right, "Deal", "green", "DEAL", Vector2.Zero, new Vector2(400, 132), game.ResetBtn, 66, "SPACE OR ENTER");

        var actions = Widgets.Node(canvas, "Actions", TableWorld.ToCanvas(9.25f, -3.2f), new Vector2(320, 280)).transform;
        game._HitBtn = Keyed(actions, "Hit", "blue", "HIT", new Vector2(0, -70), new Vector2(300, 124), game.HitBtn, 58, "KEY H");
        game.StayBtn = Keyed(actions, "Stand", "red", "STAND", new Vector2(0, 70), new Vector2(300, 124), game.StopBtn, 58, "KEY S");
    }

    /// <summary>The drop-down bet panel above the bet box (<see cref="BetPanelBuilder"/>); OK and its close button put it away as SET BET does.</summary>
    static (Transform panel, Slider slider, InputField field) BetPanel(Transform canvas, Action close)
    {
        // Standing on the bet plate, over the player's badge and clear of the deck: its foot where the bet box begins.
        var parts = BetPanelBuilder.Build(canvas, new Vector2(-560, BetPanelFoot - BetPanelBuilder.Height / 2), 760, close);
        return (parts.Panel, parts.Slider, parts.Field);
    }

    const float BetPanelFoot = 372;

    static Text Header(Transform canvas, UIAnimation menu)
    {
        var header = Widgets.Image(canvas, "Header", "ui/header", new Vector2(0, -480), new Vector2(1920, 120), sliced: true).transform;
        // The panel is read from the menu at the moment of the press. Options fills that field
        // later in Build, so capturing its value here would capture null. The info button reads
        // menu.rules late for the same reason.
        Widgets.IconButton(header, "Options", "ui/gear", new Vector2(-890, -2), new Vector2(78, 78), () => menu.Move(menu.optionsPanel!), click: false);
        Widgets.IconButton(header, "Info", "ui/info", new Vector2(-796, -2), new Vector2(78, 78), () => menu.rules?.Toggle(), click: false);
        Widgets.Label(header, "Title", "BLACKJACK", new Vector2(-520, 0), new Vector2(420, 70), 54, Theme.Gold);

        var coins = Widgets.Image(header, "Coins", "ui/panel", new Vector2(60, 0), new Vector2(480, 84), sliced: true).transform;
        Widgets.Image(coins, "Icon", "ui/coin", new Vector2(-200, 0), new Vector2(70, 70), preserveAspect: true);
        var money = Widgets.Label(coins, "MoneyTex", "0", new Vector2(30, 0), new Vector2(380, 64), 46, Theme.Gold);

        var free = Widgets.Button(header, "FreeCoins", "purple", "", new Vector2(600, 0), new Vector2(330, 90), () =>
        {
            SoundController.Sound?.ClickBtn();
            menu.ShowAds();
        }, click: false);
        Widgets.Image(free.transform, "Icon", "ui/ad", new Vector2(-120, 0), new Vector2(60, 60), preserveAspect: true);
        Widgets.Label(free.transform, "Label", "FREE COINS", new Vector2(30, 0), new Vector2(230, 60), 34);
        // UIAnimation.Update sets this button's interactable state every frame from whether a
        // rewarded advert is ready, so a value set elsewhere would not last.
        menu.VideoAdsBtn = free;
        return money;
    }

    // The options panel, top to bottom: the title, the way back to the lobby, the game's settings, the rules link
    // with its note and, apart, quitting; each in a band of its own, so none lies over another's clicks.
    static readonly Vector2 OptionsSize = new(820, 760), OptionsButton = new(520, 110), RulesButton = new(440, 84);
    const float OptionsTitleY = -300, OptionsCloseX = 352, OptionsCloseY = -304, LobbyY = -170, SettingsY = -40;
    const float RulesY = 85, RulesNoteY = 141, QuitY = 270;

    /// <summary>The options panel, resting off the right edge; <see cref="TableMenu.Move"/> slides it in.</summary>
    static void Options(Transform canvas, UIAnimation menu)
    {
        var panel = Widgets.Image(canvas, "Setting", "ui/popup", new Vector2(1500, 0), OptionsSize, sliced: true, raycast: true).transform;
        Widgets.Label(panel, "Title", "OPTIONS", new Vector2(0, OptionsTitleY), new Vector2(600, 80), 58, Theme.Gold);
        Widgets.IconButton(panel, "Close", "ui/close", new Vector2(OptionsCloseX, OptionsCloseY), new Vector2(80, 80), () => menu.Move(panel), click: false);

        var options = Widgets.Node(panel, "Options", Vector2.Zero, OptionsSize);
        var lobby = Widgets.Button(options.transform, "Lobby", "blue", LeaveGuard.OpenText, new Vector2(0, LobbyY), OptionsButton, menu.BackToHomeScene, 40, click: false);
        var home = Widgets.Image(lobby.transform, "Home", "ui/home", new Vector2(-205, 0), new Vector2(62, 62), preserveAspect: true);
        // Shut while a hand is in play, as the video poker table's is.
        lobby.gameObject.AddComponent<LeaveGuard>(g =>
        {
            g.button = lobby;
            g.label = lobby.transform.Find("Label")?.gameObject.GetComponent<Text>();
            g.icon = home.gameObject;
        });
        SettingsButton.Build(options.transform, new Vector2(0, SettingsY), OptionsButton);
        // The table's rules page, written into the data folder from the same words as HOW TO PLAY.
        var rules = Widgets.Button(options.transform, "Rules", "purple", "FULL RULES", new Vector2(0, RulesY), RulesButton, () =>
        {
            SoundController.Sound?.ClickBtn();
            RulesPage.Open(canvas.gameObject.Engine, RulesPageName, RulesHtml());
        }, 34, click: false);
        Widgets.Image(rules.transform, "Info", "ui/info", new Vector2(-180, 0), new Vector2(52, 52), preserveAspect: true);
        Widgets.Label(options.transform, "RulesNote", "Opens the full rules in your web browser", new Vector2(0, RulesNoteY), new Vector2(640, 32), 24f,
            new Color(0.85f, 0.85f, 0.92f), bold: false);

        var exit = Widgets.Node(panel, "Quit Game", new Vector2(0, QuitY), new Vector2(820, 140));
        Widgets.Button(exit.transform, "Quit", "red", "QUIT GAME", Vector2.Zero, OptionsButton, () => canvas.gameObject.Engine.App.Quit(), 40, click: false);

        options.SetActive(false);
        exit.SetActive(false);
        menu.OptionsObj = options;
        menu.ExitGameObj = exit;
        menu.optionsPanel = panel;
    }

    static void Rules(Transform canvas, UIAnimation menu, GameObject overlay)
    {
        var panel = Widgets.Image(canvas, "HowToPlay", "ui/popup", new Vector2(0, 10), new Vector2(1320, 820), sliced: true, raycast: true).gameObject;
        var animator = panel.AddComponent<Animator>(a => a.WithZoom());
        panel.transform.localScale = Vector3.Zero;
        var rules = panel.AddComponent<RulesPopup>(r => { r.panel = animator; r.overlay = overlay; });
        Widgets.IconButton(panel.transform, "Close", "ui/close", new Vector2(600, -355), new Vector2(84, 84), rules.Toggle, click: false);
        Widgets.Label(panel.transform, "Title", "HOW TO PLAY", new Vector2(0, -330), new Vector2(900, 80), 58, Theme.Gold);
        Widgets.Label(panel.transform, "Body", HowToPlayText, new Vector2(0, -8), new Vector2(1180, 640), 34, Theme.Cream, bold: false);
        Widgets.Label(panel.transform, "Return", BlackjackReturn.Line, new Vector2(0, 296), new Vector2(1180, 44), 32, Theme.Gold);
        Widgets.Label(panel.transform, "PerfectReturn", BlackjackReturn.PerfectPlayLine, new Vector2(0, 338), new Vector2(1180, 44), 32, Theme.Gold);
        menu.rules = rules;
    }

    /// <summary>The rules page the options' link writes and opens.</summary>
    public const string RulesPageName = "blackjack";

    /// <summary>The table's rules page: HOW TO PLAY and the returns its panel states.</summary>
    public static string RulesHtml() =>
        RulesPage.Html("BLACKJACK", [("HOW TO PLAY", HowToPlayText)], notes: [BlackjackReturn.Line, BlackjackReturn.PerfectPlayLine]);

    /// <summary>This table's own rules, in plain words.</summary>
    public const string HowToPlayText =
        "Get closer to 21 than the dealer without going over.\n" +
        "Cards 2 to 10 count their number, jacks, queens and kings 10,\n" +
        "and an ace 11, or 1 when 11 would take you over 21.\n\n" +
        "Set your bet, press PLAY or DEAL (Space) for two cards each.\n" +
        "HIT (H) takes another card; over 21 you bust and lose your bet.\n" +
        "STAND (S) and the dealer draws: he stops as soon as he is ahead,\n" +
        "draws on 17 and below, and stands from 18.\n\n" +
        "Every win pays even money, a blackjack too; two blackjacks push.\n" +
        "Your bet is only taken when you lose a hand.\n" +
        "COACH (C) marks the better of HIT and STAND and says what each is worth.";
}
