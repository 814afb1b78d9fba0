using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.UI;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Builds the video poker table "JackOrBetter", bottom layer first: the felt, the title and the pay table on top,
/// the five cards with their HOLD plates in the middle, the bar of credit, bet and win with the bet controls and the
/// DEAL/DRAW button at the bottom, the get-more-coins corner, and above it all the double-up panel, the options and
/// how-to-play popups, the banners and the double-up prompt. Each part has its builder; this one lays them out,
/// then binds them to the table's controllers.
/// </summary>
public static class JackOrBetterScene
{
    public const string Name = "JackOrBetter";

    static readonly Vector2 Screen = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public static void Build(Engine engine)
    {
        // The controllers first: their lifecycle waits for the end of the build, so the widgets can bind to them.
        var controllers = new GameObject(engine, "VideoPoker");
        var reward = controllers.AddComponent<RewadControl>();
        var dealer = controllers.AddComponent<RotateCard>();
        var common = controllers.AddComponent<Common>();
        var gamble = controllers.AddComponent<DoubleUp>();
        // The bet bar fills the bottom edge: the banner shows only over the options, which ask for it.
        controllers.AddComponent<BannerKeepOut>(k => k.Allowed = () => common.isOpen);

        #region Layout

        var canvas = Widgets.Canvas(engine).transform;
        Widgets.Image(canvas, "Background", "bg/videopoker", Vector2.Zero, Screen);
        var table = Widgets.Node(canvas, "Table", Vector2.Zero, Screen).transform;
        TableTopBuilder.Title(table);
        var pay = PayTableBuilder.Build(table);
        var tutorial = TableTopBuilder.Tutorial(table);
        var cards = CardRowBuilder.Build(table, dealer);
        var bar = BetBarBuilder.Build(table, reward, dealer);
        var (betPanel, slider, betField) = PopupBuilder.BetPanel(table, dealer.Show_Bar);
        var more = MoreCoinsBuilder.Build(canvas, reward);

        // Layers above the table.
        var overlay = Widgets.Blocker(canvas, "Overlay", Vector2.Zero, Screen, Theme.Dim).gameObject;
        overlay.SetActive(false);
        DoubleUpBuilder.Build(canvas, gamble);
        var popupTarget = Widgets.Node(canvas, "OptionsTarget", Vector2.Zero, new Vector2(10, 10)).transform;
        GameObject? optionsObj = null, exitObj = null;
        var options = PopupBuilder.Options(canvas, common, (o, e, _) => { optionsObj = o; exitObj = e; });
        var howTo = PopupBuilder.HowTo(canvas, common);
        var (winBanner, loseBanner, winText) = PopupBuilder.Banners(canvas);
        var prompt = PopupBuilder.Prompt(canvas, gamble);
        var ads = TableTopBuilder.Corners(table, common, options, howTo);

        #endregion

        #region Binding

        reward.moneyEffect = more.Coins;
        reward.parentCards = cards.Row;
        reward.txtShowBet = bar.Bet;
        reward.txtMoney = bar.Credit;
        reward.txtWin = winText;
        reward.animatorKindReward = pay.Rows;
        reward.doubleUpAnimator = prompt;
        reward.winAnimator = winBanner;
        reward.loseAnimator = loseBanner;

        dealer.DealBtn = bar.DealLabel.gameObject;
        dealer.DrawBtn = bar.DrawLabel.gameObject;
        dealer.finger = more.Finger;
        dealer.txtTabDraw = bar.TapHint;
        dealer.overlayBet = bar.BetCover;
        dealer.animatorDealBtn = bar.DealBlink;
        dealer.holds = cards.Holds;
        dealer.cardZero = cards.Back;
        dealer.draw = engine.Assets.Sprite("ui/button_gold");
        dealer.btnDeal = bar.Deal.GetComponent<Image>();
        dealer.TutText = tutorial;
        dealer.BetButton = bar.SetBet;

        common.VideoAdsBtn = ads;
        common.overlay = overlay;
        common.overlayMoney = more.Dimmer;
        common.CARDS = TableData.FaceNames().Select(engine.Assets.Sprite).ToArray();
        common.target = popupTarget;
        common.OptionsObj = optionsObj;
        common.ExitGameObj = exitObj;
        common.TapPlayObj = bar.TapHint;

        // The faces in two colours or in the four the settings may ask for: the hand, the double-up card and its marks.
        controllers.AddComponent<Tables.FourColourCards>(f =>
        {
            f.faces = [.. cards.Cards.Select(c => c.GetComponent<Image>()!), .. gamble.cardDoubleUp, .. gamble.imgOpenDoubleUp is { } open ? [open] : Array.Empty<Image>()];
            f.faceNames = [.. TableData.FaceNames(), .. new[] { "club", "diamond" }.SelectMany(s => new[] { "db" + s, "mark_" + s })];
            f.fourColourPrefix = Art.CardAtlasArt.FourColourFaces;
        });

        slider.gameObject.AddComponent<SliderScript>(s => { s.inputField = betField; s.parentSlider = betPanel; });
        betField.onEndEdit.AddListener(_ => reward.ValueChangeCheck());

        var gambleKeys = GambleKeys.Bind(canvas);
        controllers.AddComponent<TableKeys>(k => { k.mainButton = bar.Deal; k.cardButtons = cards.Cards; k.keyButtons = gambleKeys; });
        controllers.AddComponent<PayTableFollower>(f => { f.betText = bar.Bet; f.payField = pay.Field; });
        Button? ButtonAt(string path) => canvas.Find(path)?.gameObject.GetComponent<Button>();
        controllers.AddComponent<TableEscape>(e =>
        {
            e.optionsButton = ButtonAt("Table/Options");
            e.optionsClose = ButtonAt("Setting/Close");
            e.howTo = howTo;
            e.howToClose = ButtonAt("HowToPlay/Close");
        });

        #endregion
    }
}
