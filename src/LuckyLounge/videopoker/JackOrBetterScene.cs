using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;
using static LuckyLounge.VideoPoker.TableWidgets;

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
        PersistentObjects.Place(engine);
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

        Picture(canvas, "Background", "bg/videopoker", 0, 0, 1920, 1080);
        var tableNode = Node(canvas, "Table", 0, 0, 1920, 1080).transform;

        // Top bar.
        Label(tableNode, "Title", "JACKS OR BETTER", 0, -498, 800, 70, 52f, Gold);

        var pay = PayTableBuilder.Build(tableNode);
        var tut = Label(tableNode, "Tutorial", "", 0, -85, 1400, 46, 36f, Gold);

        // The five cards; each card is its own hold button, named by its number.
        var cards = Node(tableNode, "Cards", 0, 90, 1300, 320).transform;
        var back = assets.Sprite("cardZero");
        var cardButtons = new Button[5];
        var holds = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            var slot = Node(cards, (i + 1).ToString(), (i - 2) * 260, 0, 224, 314);
            slot.AddComponent<Image>(img => img.sprite = back);
            var button = slot.AddComponent<Button>(b => b.highlightedColor = new Color(1.04f, 1.04f, 1.04f));
            var btnObject = slot;
            button.onClick.AddListener(() => table.Hold(btnObject));
            cardButtons[i] = button;

            var hold = Picture(tableNode, "Hold" + (i + 1), "ui/hold", (i - 2) * 260, 272, 184, 48, sliced: true).gameObject;
            Label(hold.transform, "Label", "HOLD", 0, -1, 160, 42, 34f, Cream);
            Zooming(hold);
            holds[i] = hold;
        }

        // Bottom bar: credit, bet controls, total win, the main button.
        Picture(tableNode, "BottomBar", "ui/panel", 0, 422, 1920, 240, sliced: true, color: new Color(0.06f, 0.05f, 0.14f, 0.92f));
        var txtMoney = ValueBox(tableNode, "Credit", "CREDIT", -770, 365, 300);
        Push(tableNode, "Minus", "ui/button_red", -440, 365, 100, 100, "-", reward.DownBet, 60f, clickSound: false);
        var txtShowBet = ValueBox(tableNode, "Bet", "BET", -280, 365, 200);
        Push(tableNode, "Plus", "ui/button_green", -120, 365, 100, 100, "+", reward.UpBet, 60f, clickSound: false);
        Push(tableNode, "MaxBet", "ui/button_purple", 40, 365, 180, 100, "MAX BET", reward.MaxBet, 34f, clickSound: false);
        var betButton = Push(tableNode, "BetButton", "ui/button_blue", 230, 365, 180, 100, "SET BET", table.Show_Bar, 34f, clickSound: false);
        var winMeter = ValueBox(tableNode, "Win", "TOTAL WIN", 450, 365, 240);
        winMeter.gameObject.AddComponent<WinMeter>();

        var dealButton = Push(tableNode, "Deal", "ui/button_green", 770, 395, 330, 150, "", table.Draw, clickSound: false);
        var dealLabel = Label(dealButton.transform, "DealBtn", "DEAL", 0, -3, 290, 110, 66f, Cream);
        var drawLabel = Label(dealButton.transform, "DrawBtn", "DRAW", 0, -3, 290, 110, 66f, Gold);
        drawLabel.gameObject.SetActive(false);
        var dealAnimator = dealButton.gameObject.AddComponent<Animator>(a => a.AddState(StandardStates.Blink()));
        var tapHint = Label(tableNode, "TapHint", "TAP DEAL TO PLAY", 770, 290, 320, 40, 30f, Gold).gameObject;
        tapHint.AddComponent<Pulse>(p => { p.minAlpha = 0.25f; p.period = 0.7f; });

        var (betPanel, slider, betField) = PopupBuilder.BetPanel(tableNode);
        var overlayBet = Blocker(tableNode, "OverlayBet", -85, 365, 830, 130, new Color(0.03f, 0.02f, 0.08f, 0.45f)).gameObject;
        overlayBet.SetActive(false);

        // The get-more-coins dimmer lies over the table only: the button and its pointer stay above it.
        var overlayMoney = Blocker(canvas, "OverlayMoney", 0, 0, 1920, 1080, Dim).gameObject;
        overlayMoney.SetActive(false);
        var more = Push(canvas, "MoreCoins", "ui/button_gold", -575, 365, 92, 92, "", reward.GetMoreCoin, clickSound: false);
        Picture(more.transform, "Coin", "ui/coin", 0, 0, 62, 62).preserveAspect = true;
        Label(more.transform, "Plus", "+", 26, 24, 40, 40, 40f, Cream);
        var finger = Picture(canvas, "Finger", "ui/pointer", -575, 250, 100, 100).gameObject;
        finger.AddComponent<Pulse>(p => p.offset = new Vector3(0, 24, 0));
        finger.SetActive(false);
        var coinBurst = Node(canvas, "CoinBurst", -575, 340, 10, 10).AddComponent<ParticleSystem>(ps =>
        {
            ps.sprite = assets.Sprite("fx/coin");
            ps.burst = 36;
            ps.rate = 0;
            ps.duration = 0.3f;
        });


        // Layers above the table.
        var overlay = Blocker(canvas, "Overlay", 0, 0, 1920, 1080, Dim).gameObject;
        overlay.SetActive(false);
        DoubleUpBuilder.Build(canvas, gamble);
        var target = Node(canvas, "OptionsTarget", 0, 0, 10, 10).transform;
        GameObject? optionsObj = null, exitObj = null;
        var popup = PopupBuilder.Options(canvas, common, (o, e, _) => { optionsObj = o; exitObj = e; });
        var howTo = PopupBuilder.HowTo(canvas, common);
        var (winAnimator, loseAnimator, txtWin) = PopupBuilder.Banners(canvas);
        var prompt = PopupBuilder.Prompt(canvas, gamble);

        Icon(tableNode, "Options", "ui/gear", -890, -494, 76, () => common.Move(popup));
        Icon(tableNode, "Info", "ui/info", -796, -494, 76, () => common.OpenPopup(howTo));
        var ads = Push(tableNode, "WatchAd", "ui/button_blue", 815, -494, 250, 70, "", common.ShowAds);
        Picture(ads.transform, "Icon", "ui/ad", -92, 0, 44, 44).preserveAspect = true;
        // The table's advert button grants nothing of its own, so it promises nothing.
        Label(ads.transform, "Label", "WATCH AD", 24, -2, 180, 50, 28f, Cream);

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
        var box = Picture(parent, name, "ui/panel", x, y, width, 124, sliced: true, color: new Color(0.12f, 0.1f, 0.24f, 0.95f)).transform;
        Label(box, "Caption", caption, 0, -36, width - 20, 34, 28f, Gold);
        return Label(box, "Value", "", 0, 14, width - 24, 60, 46f, Cream);
    }
}
