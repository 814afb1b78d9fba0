using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using static LuckyLounge.VideoPoker.TableWidgets;

namespace LuckyLounge.VideoPoker;

/// <summary>The table's banners and popups: win and loss banners, the double-up prompt, options and how to play.</summary>
internal static class PopupBuilder
{
    public static (Animator win, Animator lose, Text txtWin) Banners(Transform canvas)
    {
        var win = Node(canvas, "WinBanner", 0, 90, 1160, 330);
        var glow = Picture(win.transform, "Glow", "ui/glow", 0, 0, 900, 900, color: new Color(1f, 0.85f, 0.35f, 0.5f));
        glow.gameObject.AddComponent<Effect>();
        Picture(win.transform, "Ribbon", "ui/ribbon", 0, 0, 1160, 330, sliced: true);
        var txtWin = Label(win.transform, "WinText", "", 0, -8, 860, 200, 70f, Cream);
        txtWin.lineSpacing = 1.05f;
        var winAnimator = Zooming(win);

        var lose = Node(canvas, "lose bg", 0, 90, 860, 230);
        Picture(lose.transform, "Plate", "ui/panel", 0, 0, 860, 230, sliced: true, color: new Color(0.55f, 0.1f, 0.14f, 0.95f));
        var caption = Label(lose.transform, "Caption", "NO WIN", 0, 0, 760, 150, 76f, Cream);
        caption.gameObject.AddComponent<BannerCaption>(b => b.source = txtWin);
        var loseAnimator = Zooming(lose);
        return (winAnimator, loseAnimator, txtWin);
    }

    public static Animator Prompt(Transform canvas, DoubleUp gamble)
    {
        var prompt = Node(canvas, "Prompt", 0, 60, 940, 440);
        prompt.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/popup"); i.type = ImageType.Sliced; });
        var t = prompt.transform;
        Label(t, "Title", "DOUBLE UP?", 0, -140, 760, 80, 64f, Gold);
        Label(t, "Body", "Guess the colour of a hidden card for x2,\nor its suit for x4. Up to five cards!", 0, -30, 820, 110, 34f, Cream, bold: false);
        Push(t, "Accept", "ui/button_green", -210, 125, 340, 116, "GAMBLE", gamble.OpenDoubleUpPanel, 44f, clickSound: false);
        Push(t, "Decline", "ui/button_red", 210, 125, 340, 116, "COLLECT", gamble.CloseDoubleUp, 44f);
        return Zooming(prompt);
    }

    /// <summary>The options popup, resting off screen to the right; <see cref="Common.Move"/> slides it in.</summary>
    public static Transform Options(Transform canvas, Common common, Action<GameObject, GameObject, Transform> bind)
    {
        var popup = Node(canvas, "Setting", 1500, 0, 820, 600);
        popup.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/popup"); i.type = ImageType.Sliced; i.raycastTarget = true; });
        var t = popup.transform;
        Label(t, "Title", "OPTIONS", 0, -228, 600, 80, 58f, Gold);
        Icon(t, "Close", "ui/close", 350, -232, 80, () => common.Move(t));

        var options = Node(t, "Options", 0, 0, 820, 600);
        var lobby = Push(options.transform, "Lobby", "ui/button_blue", 0, -90, 520, 110, "BACK TO LOBBY", common.LoadHomeScene, 40f, clickSound: false);
        Picture(lobby.transform, "Home", "ui/home", -205, 0, 62, 62).preserveAspect = true;

        var link = Node(options.transform, "Rules", 0, 40, 620, 90);
        Picture(link.transform, "Info", "ui/info", -250, 0, 56, 56).preserveAspect = true;
        var linkButton = Node(link.transform, "Open", 30, 0, 440, 84);
        linkButton.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/button_purple"); i.type = ImageType.Sliced; });
        linkButton.AddComponent<ControlBTNScript>();
        Label(linkButton.transform, "Label", "RULES ONLINE", 0, -2, 400, 64, 34f, Cream);
        Label(link.transform, "Address", "https://luckylounge.example/rules/video-poker", 30, 62, 640, 32, 23f, new Color(0.8f, 0.8f, 0.9f), bold: false);

        var exit = Node(t, "Quit Game", 0, 200, 820, 140);
        Push(exit.transform, "Quit", "ui/button_red", 0, 0, 520, 110, "QUIT GAME", common.QuitGame, 40f);

        options.SetActive(false);
        exit.SetActive(false);
        bind(options, exit, t);
        return t;
    }

    public static Animator HowTo(Transform canvas, Common common)
    {
        var assets = E.Assets;
        var panel = Node(canvas, "HowToPlay", 0, 0, 1320, 800);
        panel.AddComponent<Image>(i => { i.sprite = assets.Sprite("ui/popup"); i.type = ImageType.Sliced; i.raycastTarget = true; });
        var t = panel.transform;
        var animator = Zooming(panel);
        Icon(t, "Close", "ui/close", 600, -345, 84, () => common.OpenPopup(animator));

        var pages = new (string title, string body)[]
        {
            ("PLACE YOUR BET",
             "Set your bet with - and +, with MAX BET, or with SET BET\n(slide, or type a whole number of coins).\n\nThen press DEAL (or Space) to get five cards.\nYour bet is taken when the cards are dealt."),
            ("HOLD AND DRAW",
             "Tap the cards you want to keep, or press keys 1 to 5.\nA HOLD plate shows under each kept card;\ntap it again to let it go.\n\nPress DRAW: every card you did not hold is replaced."),
            ("WINNING HANDS",
             "From a pair of jacks or better up to a royal flush,\nthe pay table shows what each hand pays\nfor your bet; the lit column is yours.\n\nAces count high only: A-2-3-4-5 is no straight."),
            ("DOUBLE UP",
             "After a win you may gamble it on a hidden card.\nRight colour: x2. Right suit: x4.\nUp to five cards in a row!\n\nTAKE keeps what you have. A wrong guess loses it all."),
        };
        var groups = new GameObject[pages.Length];
        var dots = new Image[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = Node(t, "Page" + (i + 1), 0, -20, 1200, 640);
            Label(page.transform, "Title", pages[i].title, 0, -250, 1000, 80, 58f, Gold);
            Label(page.transform, "Body", pages[i].body, 0, 20, 1080, 420, 38f, Cream, bold: false);
            page.SetActive(i == 0);
            groups[i] = page;
            dots[i] = Picture(t, "Dot" + (i + 1), i == 0 ? "ui/dot_on" : "ui/dot_off", (i - (pages.Length - 1) / 2f) * 50, 340, 30, 30);
        }

        var how = panel.AddComponent<HowToPlay>();
        var previous = Icon(t, "Previous", "ui/arrow_left", -560, 0, 96, how.Previous).gameObject;
        var next = Icon(t, "Next", "ui/arrow_right", 560, 0, 96, how.Next).gameObject;
        previous.SetActive(false);
        how.on = assets.Sprite("ui/dot_on");
        how.off = assets.Sprite("ui/dot_off");
        how.onoffPos = dots;
        how.groups = groups;
        how.next = next;
        how.previous = previous;
        return animator;
    }

    /// <summary>The drop-down bet panel over the table: a slider of the balance and a whole-number field.</summary>
    public static (Transform panel, Slider slider, InputField field) BetPanel(Transform table)
    {
        var panel = Node(table, "BetPanel", 160, 160, 820, 270);
        panel.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/popup"); i.type = ImageType.Sliced; i.raycastTarget = true; });
        panel.transform.localScale = new Vector3(1, 0, 1);
        panel.AddComponent<Animator>(a => a.AddStates(StandardStates.DownUp(), StandardStates.UpDown()));
        var t = panel.transform;
        Label(t, "Title", "CHOOSE YOUR BET", -100, -82, 520, 56, 40f, Gold);

        var sliderGo = Node(t, "Slider", -100, 30, 500, 40);
        sliderGo.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/slider_track"); i.type = ImageType.Sliced; });
        var fill = Picture(sliderGo.transform, "Fill", "ui/slider_fill", 0, 0, 500, 40, sliced: true);
        var handle = Picture(sliderGo.transform, "Handle", "ui/slider_handle", 0, 0, 64, 64);
        var slider = sliderGo.AddComponent<Slider>(s =>
        {
            s.minValue = 0f;
            s.maxValue = 1f;
            s.fillRect = fill;
            s.handleRect = handle.transform;
        });
        Label(t, "Min", "1", -350, 86, 80, 36, 26f, Cream);
        Label(t, "Max", "ALL", 150, 86, 100, 36, 26f, Cream);

        var fieldGo = Node(t, "Field", 280, 30, 220, 84);
        fieldGo.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/input"); i.type = ImageType.Sliced; });
        var text = Label(fieldGo.transform, "Text", "", 0, 0, 200, 70, 42f, Cream);
        var hint = Label(fieldGo.transform, "Placeholder", "COINS", 0, 0, 200, 70, 32f, new Color(1, 1, 1, 0.45f), bold: false);
        var field = fieldGo.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.placeholder = hint;
            f.contentType = ContentType.IntegerNumber;
            f.characterLimit = 10;
        });
        fieldGo.AddComponent<ClearOnFocus>();
        Label(t, "FieldHint", "TYPE A BET", 280, -40, 220, 34, 24f, Gold);
        return (t, slider, field);
    }
}
