/*
 * Builds the video poker table's overlays as Widgets nodes under the parent it is given: win and
 * loss banners, the double-up prompt, the options popup, the how-to-play popup and the bet panel.
 * Each builder wires its buttons to the objects passed in, so those must exist first, and returns
 * the animators, texts or controls that other code drives afterwards. RewadControl is such a
 * driver: it writes the win text and plays the banner and prompt animations. The how-to-play texts
 * feed both the popup and the HTML rules page. Positions count from the parent's centre, with y
 * growing downwards.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker;

/// <summary>The table's banners and popups: win and loss banners, the double-up prompt, options and how to play.</summary>
internal static class PopupBuilder
{
    /// <summary>
    /// Both banners sit at the same spot, and RewadControl.ShowWin plays "zoom out" on one of them;
    /// OffWin plays "zoom in" on it a second later. The single text returned serves both outcomes,
    /// as ShowWin writes it before either animation.
    /// </summary>
    public static (Animator win, Animator lose, Text txtWin) Banners(Transform canvas)
    {
        var win = Widgets.Node(canvas, "WinBanner", new Vector2(0, 90), new Vector2(1160, 330));
        // At 900 high against the ribbon's 330, the glow reaches 285 beyond the banner at top and
        // bottom.
        var glow = Widgets.Image(win.transform, "Glow", "ui/glow", new Vector2(0, 0), new Vector2(900, 900), new Color(1f, 0.85f, 0.35f, 0.5f));
        glow.gameObject.AddComponent<Effect>();
        Widgets.Image(win.transform, "Ribbon", "ui/ribbon", new Vector2(0, 0), new Vector2(1160, 330), sliced: true);
        // Empty until a hand is won. ShowWin then fills in two lines, the hand's name and "$" with
        // the amount, so the box must have room for both.
        var txtWin = Widgets.Label(win.transform, "WinText", "", new Vector2(0, -8), new Vector2(860, 200), 70f, Theme.Cream);
        txtWin.lineSpacing = 1.05f;
        var winAnimator = win.AddZoomAnimator();

        // The name is a key, not just a label: RewadControl.OffWin compares it with "lose bg" to
        // avoid offering the double-up after a loss. Renaming the node here alone would remove
        // that check.
        var lose = Widgets.Node(canvas, "lose bg", new Vector2(0, 90), new Vector2(860, 230));
        Widgets.Image(lose.transform, "Plate", "ui/panel", new Vector2(0, 0), new Vector2(860, 230), new Color(0.55f, 0.1f, 0.14f, 0.95f), sliced: true);
        var caption = Widgets.Label(lose.transform, "Caption", "NO WIN", new Vector2(0, 0), new Vector2(760, 150), 76f, Theme.Cream);
        // The caption is given the win text as its source, which ShowWin sets to an empty string
        // on a loss.
        caption.gameObject.AddComponent<BannerCaption>(b => b.source = txtWin);
        var loseAnimator = lose.AddZoomAnimator();
        return (winAnimator, loseAnimator, txtWin);
    }

    /// <summary>
    /// RewadControl.OffWin brings the prompt up with "zoom out", about 1.3 seconds after the win
    /// banner started, and only while the hand's reward is still set and the double-up panel is
    /// closed.
    /// </summary>
    public static Animator Prompt(Transform canvas, DoubleUp gamble)
    {
        var prompt = Widgets.Image(canvas, "Prompt", "ui/popup", new Vector2(0, 60), new Vector2(940, 440), sliced: true, raycast: true).gameObject;
        var t = prompt.transform;
        Widgets.Label(t, "Title", "DOUBLE UP?", new Vector2(0, -140), new Vector2(760, 80), 64f, Theme.Gold);
        Widgets.Label(t, "Body", "Guess the colour of a hidden card for x2,\nor its suit for x4. Up to five cards!", new Vector2(0, -30), new Vector2(820, 110), 34f, Theme.Cream, bold: false);
        Widgets.Button(t, "Accept", "green", "GAMBLE", new Vector2(-210, 125), new Vector2(340, 116), gamble.OpenDoubleUpPanel, 44f, click: false);
        Widgets.Button(t, "Decline", "red", "COLLECT", new Vector2(210, 125), new Vector2(340, 116), gamble.CloseDoubleUp, 44f);
        return prompt.AddZoomAnimator();
    }

    // The options popup, top to bottom: the title, the game's settings (music, sound and the rest), the way back to
    // the lobby, the rules link and, apart, quitting.
    static readonly Vector2 OptionsSize = new(820, 780), OptionsButton = new(520, 110);
    /// <summary>
    /// Heights are measured from the popup's centre, whose edges lie at -390 and 390. The 110-high
    /// lobby button at -10 therefore covers -65 to 45, and the quit button at 282 covers 227 to
    /// 337.
    /// </summary>
    const float OptionsTitleY = -326, OptionsCloseX = 350, OptionsCloseY = -330, SwitchesY = -170;
    const float LobbyY = -10, RulesY = 112, RulesNoteY = 168, QuitY = 282;
    /// <summary>The rules page the options' link writes and opens (from the same words as HOW TO PLAY).</summary>
    public const string RulesPageName = "video-poker";

    /// <summary>The options popup, resting off screen to the right; <see cref="TableMenu.Move"/> slides it in.</summary>
    public static Transform Options(Transform canvas, Common common, Action<GameObject, GameObject, Transform> bind)
    {
        var popup = Widgets.Image(canvas, "Setting", "ui/popup", new Vector2(1500, 0), OptionsSize, sliced: true, raycast: true).gameObject;
        var t = popup.transform;
        Widgets.Label(t, "Title", "OPTIONS", new Vector2(0, OptionsTitleY), new Vector2(600, 80), 58f, Theme.Gold);
        Widgets.IconButton(t, "Close", "ui/close", new Vector2(OptionsCloseX, OptionsCloseY), new Vector2(80), () => common.Move(t));

        // Same centre and size as the popup, so children placed in this group use the popup's own
        // coordinates while the whole group can be switched on or off at once.
        var options = Widgets.Node(t, "Options", new Vector2(0, 0), OptionsSize);
        SettingsButton.Build(options.transform, new Vector2(0, SwitchesY), OptionsButton);
        var lobby = Widgets.Button(options.transform, "Lobby", "blue", LeaveGuard.OpenText, new Vector2(0, LobbyY), OptionsButton, common.LoadHomeScene, 40f,
            click: false);
        var home = Widgets.Image(lobby.transform, "Home", "ui/home", new Vector2(-205, 0), new Vector2(62, 62));
        home.preserveAspect = true;
        lobby.gameObject.AddComponent<LeaveGuard>(g =>
        {
            g.button = lobby;
            // The label is looked up by its child name, so the guard gets null here if the button
            // has no child called "Label".
            g.label = lobby.transform.Find("Label")?.gameObject.GetComponent<Text>();
            g.icon = home.gameObject;
        });

        // The link writes the table's rules page into the data folder and opens it; its third child names the page.
        var link = Widgets.Node(options.transform, "Rules", new Vector2(0, RulesY), new Vector2(620, 90));
        Widgets.Image(link.transform, "Info", "ui/info", new Vector2(-250, 0), new Vector2(56, 56)).preserveAspect = true;
        var linkButton = Widgets.Image(link.transform, "Open", "ui/button_purple", new Vector2(30, 0), new Vector2(440, 84), sliced: true, raycast: true).gameObject;
        // The page is passed as a function, so the HTML is put together when the function is
        // called, not while the popup is built.
        linkButton.AddComponent<ControlBTNScript>(c => c.page = () => (RulesPageName, RulesHtml()));
        Widgets.Label(linkButton.transform, "Label", "FULL RULES", new Vector2(0, -2), new Vector2(400, 64), 34f, Theme.Cream);
        // Third child of the link node, after Info and Open; the FULL RULES label belongs to Open
        // and does not count. A node added to the link before this one would shift its place.
        // Disabled and of zero size, it carries the name without showing it.
        Widgets.Label(link.transform, "Address", RulesPageName, Vector2.Zero, Vector2.Zero, 1f).enabled = false;
        // The note is a child of the link node, so its popup height is made relative: 168 - 112 =
        // 56 below the link's centre. Its x of 30 matches the button's centre.
        Widgets.Label(link.transform, "Note", "Opens the full rules in your web browser", new Vector2(30, RulesNoteY - RulesY), new Vector2(640, 32), 24f,
            new Color(0.85f, 0.85f, 0.92f), bold: false);

        var exit = Widgets.Node(t, "Quit Game", new Vector2(0, QuitY), new Vector2(820, 140));
        Widgets.Button(exit.transform, "Quit", "red", "QUIT GAME", new Vector2(0, 0), OptionsButton, common.QuitGame, 40f);

        // Both groups start inactive, which leaves just the title and close button showing. They
        // go to the caller through bind, together with the popup, and nothing here switches them
        // on again.
        options.SetActive(false);
        exit.SetActive(false);
        bind(options, exit, t);
        return t;
    }

    /// <summary>HOW TO PLAY, page by page: the popup's pages and the rules page say the same.</summary>
    public static readonly (string title, string body)[] HowToPages =
    [
        ("PLACE YOUR BET",
         "Set your bet with - and +, with MAX BET, or with SET BET\n(slide, or type a whole number of coins).\n\nThen press DEAL (or Space) to get five cards.\nYour bet is taken when the cards are dealt."),
        ("HOLD AND DRAW",
         "Tap the cards you want to keep, or press keys 1 to 5.\nA HOLD plate shows under each kept card;\ntap it again to let it go.\n\nPress DRAW: every card you did not hold is replaced."),
        ("WINNING HANDS",
         "From a pair of jacks or better up to a royal flush,\nthe pay table shows what each hand pays\nfor your bet; the lit column is yours.\n\nAces count high only: A-2-3-4-5 is no straight."),
        ("DOUBLE UP",
         "After a win you may gamble it on a hidden card.\nRight colour: x2. Right suit: x4.\nUp to five cards in a row!\n\nTAKE keeps what you have. A wrong guess loses it all."),
    ];

    /// <summary>The table's rules page: HOW TO PLAY, the pays of a one-coin bet and the return with perfect play.</summary>
    public static string RulesHtml() => RulesPage.Html("VIDEO POKER: JACKS OR BETTER", HowToPages,
        TableData.RowNames.Zip(TableData.ValueOri, (name, pay) => (name, pay.ToString(System.Globalization.CultureInfo.InvariantCulture) + " for 1")),
        ["With perfect play the table returns 98.08 % of the coins staked."]);

    /// <summary>
    /// Returns the popup's animator, the same one its close button passes to common.OpenPopup.
    /// </summary>
    public static Animator HowTo(Transform canvas, Common common)
    {
                var panel = Widgets.Image(canvas, "HowToPlay", "ui/popup", new Vector2(0, 0), new Vector2(1320, 800), sliced: true, raycast: true).gameObject;
        var t = panel.transform;
        var animator = panel.AddZoomAnimator();
        Widgets.IconButton(t, "Close", "ui/close", new Vector2(600, -345), new Vector2(84), () => common.OpenPopup(animator));

        var pages = HowToPages;
        // Groups and dots share the page index, so entry i of each must belong to page i.
        var groups = new GameObject[pages.Length];
        var dots = new Image[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = Widgets.Node(t, "Page" + (i + 1), new Vector2(0, -20), new Vector2(1200, 640));
            Widgets.Label(page.transform, "Title", pages[i].title, new Vector2(0, -250), new Vector2(1000, 80), 58f, Theme.Gold);
            Widgets.Label(page.transform, "Body", pages[i].body, new Vector2(0, 20), new Vector2(1080, 420), 38f, Theme.Cream, bold: false);
            // The pages lie on top of one another, so just the first starts active; the lit dot
            // and the hidden Previous arrow match that starting page.
            page.SetActive(i == 0);
            groups[i] = page;
            // Dots stand 50 apart, centred as a row: four pages give x = -75, -25, 25 and 75.
            // Dividing by 2f matters, since integer division would turn 1.5 into 1 and push the
            // row 25 to the right.
            dots[i] = Widgets.Image(t, "Dot" + (i + 1), i == 0 ? "ui/dot_on" : "ui/dot_off", new Vector2((i - (pages.Length - 1) / 2f) * 50, 340), new Vector2(30, 30));
        }

        // Added before the arrows because their click handlers are its methods; its fields are
        // filled in below, once the arrows and sprites exist.
        var how = panel.AddComponent<HowToPlay>();
        var previous = Widgets.IconButton(t, "Previous", "ui/arrow_left", new Vector2(-560, 0), new Vector2(96), how.Previous).gameObject;
        var next = Widgets.IconButton(t, "Next", "ui/arrow_right", new Vector2(560, 0), new Vector2(96), how.Next).gameObject;
        previous.SetActive(false);
        var assets = canvas.gameObject.Engine.Assets;
        // The same two sprites the dots were built with, so a dot redrawn from them keeps the look
        // it started with.
        how.on = assets.Sprite("ui/dot_on");
        how.off = assets.Sprite("ui/dot_off");
        how.onoffPos = dots;
        how.groups = groups;
        how.next = next;
        how.previous = previous;
        return animator;
    }

    /// <summary>The drop-down bet panel, centred over the cards (<see cref="BetPanelBuilder"/>); OK and its close button put it away as SET BET does.</summary>
    public static (Transform panel, Slider slider, InputField field) BetPanel(Transform table, Action close)
    {
        // Only place, width and close action are chosen here; the height is left to
        // BetPanelBuilder.
        var parts = BetPanelBuilder.Build(table, BetPanelAt, BetPanelWidth, close);
        return (parts.Panel, parts.Slider, parts.Field);
    }

    /// <summary>
    /// The width goes with the position below it, which centres the panel sideways and puts it 125
    /// below the table's centre.
    /// </summary>
    const float BetPanelWidth = 900;
    static readonly Vector2 BetPanelAt = new(0, 125);
}
