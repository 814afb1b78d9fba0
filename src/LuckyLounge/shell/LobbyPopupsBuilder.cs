using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Shell;

/// <summary>
/// The lobby's three popups, resting above the screen until <see cref="HomePopup.Move"/> slides one in: the
/// options (music and sound switches), the quit question and the coin shop (a showcase: nothing is sold).
/// </summary>
public static class LobbyPopupsBuilder
{
    const float RestY = -1300, TitleY = -250, TitleSize = 60, CloseX = 450, CloseY = -280, CloseSize = 90;
    static readonly Vector2 PanelSize = new(1000, 660), TitleBox = new(800, 80), Content = new(900, 500);
    const float InfoSize = 32, SwitchX = 150, SwitchY = 10, SwitchSize = 150, SwitchLabelY = 115, DoneY = 200;
    const float QuitInfoY = -60, QuitInfoSize = 40, AnswerX = 190, AnswerY = 150;
    const float PackFirstX = -360, PackPitch = 180, PackY = -20, PackCoinY = -40, PackAmountY = 60, PackTextSize = 30, NoteY = 170;
    static readonly Vector2 PackSize = new(165, 220);

    /// <param name="popups">Filled with the three panels by name ("Setting", "Quit Game", "IAP").</param>
    public static void Build(Transform canvas, HomePopup popup, Dictionary<string, Transform> popups)
    {
        Transform Panel(string name, string title)
        {
            var p = Widgets.Image(canvas, name, "ui/popup", new Vector2(0, RestY), PanelSize, sliced: true, raycast: true).transform;
            Widgets.Label(p, "Title", title, new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);
            Widgets.IconButton(p, "Close", "ui/close", new Vector2(CloseX, CloseY), new Vector2(CloseSize), () => popup.Move(p), click: false);
            popups[name] = p;
            return p;
        }

        popup.OptionsObj = Options(Panel("Setting", "OPTIONS"), popup);
        popup.ExitGameObj = Quit(Panel("Quit Game", "LEAVE THE LOUNGE?"), popup);
        popup.ShopGameObj = Shop(Panel("IAP", "COIN SHOP"), popup);
    }

    static GameObject Options(Transform panel, HomePopup popup)
    {
        var options = Widgets.Node(panel, "OptionsObj", Vector2.Zero, Content);
        Widgets.Label(options.transform, "Info", "Tap a switch to turn music or sound effects on or off.", new Vector2(0, -140), new Vector2(860, 50),
            InfoSize, bold: false);
        var switches = options.AddComponent<SoundMusicButtonControll>();
        var music = Widgets.IconButton(options.transform, "MusicSwitch", "ui/music_on", new Vector2(-SwitchX, SwitchY), new Vector2(SwitchSize),
            switches.BMusic, click: false);
        var sound = Widgets.IconButton(options.transform, "SoundSwitch", "ui/sound_on", new Vector2(SwitchX, SwitchY), new Vector2(SwitchSize),
            switches.BSound, click: false);
        Widgets.Label(options.transform, "MusicLabel", "MUSIC", new Vector2(-SwitchX, SwitchLabelY), new Vector2(220, 44), InfoSize);
        Widgets.Label(options.transform, "SoundLabel", "SOUND", new Vector2(SwitchX, SwitchLabelY), new Vector2(220, 44), InfoSize);
        switches.Music = (Image)music.targetGraphic!;
        switches.Sound = (Image)sound.targetGraphic!;
        Widgets.Button(options.transform, "Done", "green", "DONE", new Vector2(0, DoneY), new Vector2(300, 100), () => popup.Move(panel), click: false);
        options.SetActive(false);
        return options;
    }

    static GameObject Quit(Transform panel, HomePopup popup)
    {
        var exit = Widgets.Node(panel, "ExitGameObj", Vector2.Zero, Content);
        Widgets.Label(exit.transform, "Info", "Your coins are saved. See you soon!", new Vector2(0, QuitInfoY), new Vector2(860, 60), QuitInfoSize,
            bold: false);
        var app = panel.gameObject.Engine.App;
        Widgets.Button(exit.transform, "Yes", "red", "QUIT", new Vector2(-AnswerX, AnswerY), new Vector2(300, 110), () => app.Quit(), click: false);
        Widgets.Button(exit.transform, "No", "green", "STAY", new Vector2(AnswerX, AnswerY), new Vector2(300, 110), () => popup.Move(panel), click: false);
        exit.SetActive(false);
        return exit;
    }

    static GameObject Shop(Transform panel, HomePopup popup)
    {
        var shop = Widgets.Node(panel, "ShopGameObj", Vector2.Zero, Content);
        var packs = new (string amount, Action click)[]
        {
            ("5,000", popup.IAP_1_5000), ("12,000", popup.IAP_2_12000), ("30,000", popup.IAP_3_30000),
            ("150,000", popup.IAP_4_150000), ("500,000", popup.IAP_5_500000),
        };
        for (var i = 0; i < packs.Length; i++)
        {
            var b = Widgets.Button(shop.transform, "Pack" + (i + 1), "gold", "", new Vector2(PackFirstX + i * PackPitch, PackY), PackSize, packs[i].click,
                click: false);
            Widgets.Image(b.transform, "Coin", "ui/coin_stack", new Vector2(0, PackCoinY), new Vector2(100), preserveAspect: true);
            Widgets.Label(b.transform, "Amount", packs[i].amount, new Vector2(0, PackAmountY), new Vector2(150, 44), PackTextSize);
        }
        Widgets.Label(shop.transform, "Note", "Purchases are switched off: every coin in the lounge is free.", new Vector2(0, NoteY),
            new Vector2(880, 50), PackTextSize, bold: false);
        shop.SetActive(false);
        return shop;
    }
}
