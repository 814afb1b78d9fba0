using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Builds the video poker table "JackOrBetter": pay table on top, five cards with their HOLD plates in the
/// middle, the bar of credit, bet and win with the bet controls and the DEAL/DRAW button at the bottom, and
/// above it all the banners, the double-up prompt and panel, the options and how-to-play popups.
/// </summary>
public static class JackOrBetterScene
{
    public const string Name = "JackOrBetter";

    public static void Build(Engine engine)
    {
        var assets = engine.Assets;

        // The controllers first: their lifecycle waits for the end of the build, so the widgets can bind to them.
        var controllers = new GameObject(engine, "VideoPoker");
        var reward = controllers.AddComponent<RewadControl>();
        var table = controllers.AddComponent<RotateCard>();
        var common = controllers.AddComponent<Common>();
        var gamble = controllers.AddComponent<DoubleUp>();

        var canvasGo = new GameObject(engine, "Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.transform.localPosition = new Vector3(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2, 0);
        canvasGo.transform.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var canvas = canvasGo.transform;

        Widgets.Image(canvas, "Background", "bg/videopoker", new Vector2(0, 0), new Vector2(1920, 1080));
        var tableNode = Widgets.Node(canvas, "Table", new Vector2(0, 0), new Vector2(1920, 1080)).transform;

        // Top bar.
        Widgets.Label(tableNode, "Title", "JACKS OR BETTER", new Vector2(0, -498), new Vector2(800, 70), 52f, Theme.Gold);

        var pay = PayTableBuilder.Build(tableNode);
        var tut = Widgets.Label(tableNode, "Tutorial", "", new Vector2(0, -85), new Vector2(1400, 46), 36f, Theme.Gold);

        // The five cards; each card is its own hold button, named by its number.
        var cards = Widgets.Node(tableNode, "Cards", new Vector2(0, 90), new Vector2(1300, 320)).transform;
        var back = assets.Sprite("cardZero");
        var cardButtons = new Button[5];
        var holds = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            var slot = Widgets.Node(cards, (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2((i - 2) * 260, 0), new Vector2(224, 314));
            slot.AddComponent<Image>(img => img.sprite = back);
            var button = slot.AddComponent<Button>(b => b.highlightedColor = new Color(1.04f, 1.04f, 1.04f));
            var btnObject = slot;
            button.onClick.AddListener(() => table.Hold(btnObject));
            cardButtons[i] = button;

            var hold = Widgets.Image(tableNode, "Hold" + (i + 1), "ui/hold", new Vector2((i - 2) * 260, 272), new Vector2(184, 48), sliced: true).gameObject;
            Widgets.Label(hold.transform, "Label", "HOLD", new Vector2(0, -1), new Vector2(160, 42), 34f, Theme.Cream);
            hold.AddZoomAnimator();
            holds[i] = hold;
        }

        // Bottom bar: credit, bet controls, total win, the main button.
        Widgets.Image(tableNode, "BottomBar", "ui/panel", new Vector2(0, 422), new Vector2(1920, 240), new Color(0.06f, 0.05f, 0.14f, 0.92f), sliced: true);
        var txtMoney = ValueBox(tableNode, "Credit", "CREDIT", -770, 365, 300);
        Widgets.Button(tableNode, "Minus", "red", "-", new Vector2(-440, 365), new Vector2(100, 100), reward.DownBet, 60f, click: false);
        var txtShowBet = ValueBox(tableNode, "Bet", "BET", -280, 365, 200);
        Widgets.Button(tableNode, "Plus", "green", "+", new Vector2(-120, 365), new Vector2(100, 100), reward.UpBet, 60f, click: false);
        Widgets.Button(tableNode, "MaxBet", "purple", "MAX BET", new Vector2(40, 365), new Vector2(180, 100), reward.MaxBet, 34f, click: false);
        var betButton = Widgets.Button(tableNode, "BetButton", "blue", "SET BET", new Vector2(230, 365), new Vector2(180, 100), table.Show_Bar, 34f, click: false);
        var winMeter = ValueBox(tableNode, "Win", "TOTAL WIN", 450, 365, 240);
        winMeter.gameObject.AddComponent<WinMeter>();

        var dealButton = Widgets.Button(tableNode, "Deal", "green", "", new Vector2(770, 395), new Vector2(330, 150), table.Draw, 34f, click: false);
        var dealLabel = Widgets.Label(dealButton.transform, "DealBtn", "DEAL", new Vector2(0, -3), new Vector2(290, 110), 66f, Theme.Cream);
        var drawLabel = Widgets.Label(dealButton.transform, "DrawBtn", "DRAW", new Vector2(0, -3), new Vector2(290, 110), 66f, Theme.Gold);
        drawLabel.gameObject.SetActive(false);
        var dealAnimator = dealButton.gameObject.AddComponent<Animator>(a => a.AddState(StandardStates.Blink()));
        var tapHint = Widgets.Label(tableNode, "TapHint", "TAP DEAL TO PLAY", new Vector2(770, 290), new Vector2(320, 40), 30f, Theme.Gold).gameObject;
        tapHint.AddComponent<Pulse>(p => { p.minAlpha = 0.25f; p.period = 0.7f; });

        var (betPanel, slider, betField) = PopupBuilder.BetPanel(tableNode);
        var overlayBet = Widgets.Blocker(tableNode, "OverlayBet", new Vector2(-85, 365), new Vector2(830, 130), new Color(0.03f, 0.02f, 0.08f, 0.45f)).gameObject;
        overlayBet.SetActive(false);

        // The get-more-coins dimmer lies over the table only: the button and its pointer stay above it.
        var overlayMoney = Widgets.Blocker(canvas, "OverlayMoney", new Vector2(0, 0), new Vector2(1920, 1080), Theme.Dim).gameObject;
        overlayMoney.SetActive(false);
        var more = Widgets.Button(canvas, "MoreCoins", "gold", "", new Vector2(-575, 365), new Vector2(92, 92), reward.GetMoreCoin, 34f, click: false);
        Widgets.Image(more.transform, "Coin", "ui/coin", new Vector2(0, 0), new Vector2(62, 62)).preserveAspect = true;
        Widgets.Label(more.transform, "Plus", "+", new Vector2(26, 24), new Vector2(40, 40), 40f, Theme.Cream);
        var finger = Widgets.Image(canvas, "Finger", "ui/pointer", new Vector2(-575, 250), new Vector2(100, 100)).gameObject;
        finger.AddComponent<Pulse>(p => p.offset = new Vector3(0, 24, 0));
        finger.SetActive(false);
        var coinBurst = Widgets.Node(canvas, "CoinBurst", new Vector2(-575, 340), new Vector2(10, 10)).AddComponent<ParticleSystem>(ps =>
        {
            ps.sprite = assets.Sprite("fx/coin");
            ps.burst = 36;
            ps.rate = 0;
            ps.duration = 0.3f;
        });


        // Layers above the table.
        var overlay = Widgets.Blocker(canvas, "Overlay", new Vector2(0, 0), new Vector2(1920, 1080), Theme.Dim).gameObject;
        overlay.SetActive(false);
        DoubleUpBuilder.Build(canvas, gamble);
        var target = Widgets.Node(canvas, "OptionsTarget", new Vector2(0, 0), new Vector2(10, 10)).transform;
        GameObject? optionsObj = null, exitObj = null;
        var popup = PopupBuilder.Options(canvas, common, (o, e, _) => { optionsObj = o; exitObj = e; });
        var howTo = PopupBuilder.HowTo(canvas, common);
        var (winAnimator, loseAnimator, txtWin) = PopupBuilder.Banners(canvas);
        var prompt = PopupBuilder.Prompt(canvas, gamble);

        Widgets.IconButton(tableNode, "Options", "ui/gear", new Vector2(-890, -494), new Vector2(76), () => common.Move(popup));
        Widgets.IconButton(tableNode, "Info", "ui/info", new Vector2(-796, -494), new Vector2(76), () => common.OpenPopup(howTo));
        var ads = Widgets.Button(tableNode, "WatchAd", "blue", "", new Vector2(815, -494), new Vector2(250, 70), common.ShowAds, 34f);
        Widgets.Image(ads.transform, "Icon", "ui/ad", new Vector2(-92, 0), new Vector2(44, 44)).preserveAspect = true;
        // The table's advert button grants nothing of its own, so it promises nothing.
        Widgets.Label(ads.transform, "Label", "WATCH AD", new Vector2(24, -2), new Vector2(180, 50), 28f, Theme.Cream);

        reward.moneyEffect = coinBurst;
        reward.parentCards = cards;
        reward.txtShowBet = txtShowBet;
        reward.txtMoney = txtMoney;
        reward.txtWin = txtWin;
        reward.animatorKindReward = pay.Rows;
        reward.doubleUpAnimator = prompt;
        reward.winAnimator = winAnimator;
        reward.loseAnimator = loseAnimator;

        table.DealBtn = dealLabel.gameObject;
        table.DrawBtn = drawLabel.gameObject;
        table.finger = finger;
        table.txtTabDraw = tapHint;
        table.overlayBet = overlayBet;
        table.animatorDealBtn = dealAnimator;
        table.holds = holds;
        table.cardZero = back;
        table.draw = assets.Sprite("ui/button_gold");
        table.btnDeal = dealButton.GetComponent<Image>();
        table.TutText = tut;
        table.BetButton = betButton;

        common.VideoAdsBtn = ads;
        common.overlay = overlay;
        common.overlayMoney = overlayMoney;
        common.CARDS = TableData.FaceNames().Select(assets.Sprite).ToArray();
        common.target = target;
        common.OptionsObj = optionsObj;
        common.ExitGameObj = exitObj;
        common.TapPlayObj = tapHint;

        slider.gameObject.AddComponent<SliderScript>(s => { s.inputField = betField; s.parentSlider = betPanel; });
        betField.onEndEdit.AddListener(_ => reward.ValueChangeCheck());

        var gambleKeys = GambleKeys.Bind(canvas);
        controllers.AddComponent<TableKeys>(k => { k.mainButton = dealButton; k.cardButtons = cardButtons; k.keyButtons = gambleKeys; });
        controllers.AddComponent<PayTableFollower>(f => { f.betText = txtShowBet; f.payField = pay.Field; });
    }

    static Text ValueBox(Transform parent, string name, string caption, float x, float y, float width)
    {
        var box = Widgets.Image(parent, name, "ui/panel", new Vector2(x, y), new Vector2(width, 124), new Color(0.12f, 0.1f, 0.24f, 0.95f), sliced: true).transform;
        Widgets.Label(box, "Caption", caption, new Vector2(0, -36), new Vector2(width - 20, 34), 28f, Theme.Gold);
        return Widgets.Label(box, "Value", "", new Vector2(0, 14), new Vector2(width - 24, 60), 46f, Theme.Cream);
    }
}
