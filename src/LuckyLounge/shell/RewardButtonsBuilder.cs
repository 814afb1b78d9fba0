/*
 * Builds the lobby's four reward buttons and the hidden panel that belongs to each. Build makes
 * two timer objects, one canvas for the panels and one row for the plates, then hands row and
 * canvas to a builder per reward. Each builder puts the reward's component on its own host object,
 * makes a plate and a panel whose buttons call that component, and stores the parts in the
 * component's fields. The component has to come first, because the button handlers are methods of
 * that instance. Only starting values are set here; the fields are how each component reaches its
 * texts and panel later.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The main lobby's row of timed rewards under the game tiles: the daily reward, the free coins, the mystery
/// box and the happy hours, each with its own reward panel on a layer above the lobby. The two reward timers
/// are placed here too; they survive scene changes, so later copies remove themselves.
/// </summary>
public static class RewardButtonsBuilder
{
    /// <summary>The daily reward: 20 to 50 coins every 6 hours.</summary>
    public static readonly RewardTimerSettings Daily = new(6, 20, 50);
    /// <summary>The free coins: 5 to 20 coins an advert, ten adverts a day.</summary>
    public static readonly RewardTimerSettings Coupon = new(24, 5, 20);
    /// <summary>The mystery box's cooldown on the server's clock; a new server day frees it sooner.</summary>
    public static readonly TimeSpan MysteryCooldown = new(6, 0, 0);
    /// <summary>The happy hours, in the server's time (UTC).</summary>
    public const string EventStart = "18:00:00", EventEnd = "20:00:00";

    /// <summary>
    /// Y grows downward from the middle of the canvas, so this puts the row in the lower half:
    /// plates 140 high cover 226 to 366.
    /// </summary>
    public const float RowY = 296f;
    static readonly Vector2 PlateSize = new(440, 140);
    /// <summary>
    /// The centres are 470 apart, so plates 440 wide leave gaps of 30. The outer plates end at 705
    /// + 220 = 925, inside the row's half width of 940; a wider plate or a fifth column needs new
    /// figures here.
    /// </summary>
    static readonly float[] Columns = [-705f, -235f, 235f, 705f];

    public sealed record RewardTimerSettings(int Hours, int MinCoins, int MaxCoins);

    public static void Build(Engine engine, Transform canvas)
    {
        PlaceTimer(engine, "DailyRewardTimer", DailyRewardUI.TimerKey, Daily);
        PlaceTimer(engine, "CouponRewardTimer", FreeCoinRewardUI.TimerKey, Coupon);

        // One canvas holds all four panels. Its order, 10, is far below the 29000 of SaveNotice,
        // so the save band still shows over an open reward panel.
        var layer = Widgets.Canvas(engine, "RewardCanvas", sortingOrder: 10).transform;
        var row = Widgets.Node(canvas, "Rewards", new Vector2(0, RowY), new Vector2(1880, PlateSize.Y)).transform;

        BuildDaily(engine, row, layer);
        BuildFreeCoins(engine, row, layer);
        BuildMysteryBox(engine, row, layer);
        BuildEvent(engine, row, layer);
    }

    /// <summary>
    /// The key must be the same TimerKey constant that the matching reward component exposes, as it
    /// is what the two have in common. No parent is given, so the timer belongs to neither the
    /// lobby's canvas nor its row.
    /// </summary>
    static void PlaceTimer(Engine engine, string name, string key, RewardTimerSettings s) =>
        new GameObject(engine, name).AddComponent<RewardTimer>(t =>
        {
            t.storedKey = key;
            t.intervalHours = s.Hours;
            t.minRewardCoinValue = s.MinCoins;
            t.maxRewardCoinValue = s.MaxCoins;
        });

    #region The four buttons

    static void BuildDaily(Engine engine, Transform row, Transform layer)
    {
        var host = new GameObject(engine, "DailyRewardUI", row);
        var ui = host.AddComponent<DailyRewardUI>();
        var plate = Plate(row, "DailyReward", Columns[0], "ui/gift", "DAILY REWARD", ui.GrabDailyReward);
        ui.dailyRewardBtn = plate.button.gameObject;
        ui.dailyRewardBtnText = plate.label;
        ui.caption = plate.caption;
        // Built from the same settings the timer receives, so the words follow a change to Daily;
        // now it reads "20 TO 50 COINS EVERY 6 HOURS".
        ui.PrizeText = $"{Daily.MinCoins} TO {Daily.MaxCoins} COINS EVERY {Daily.Hours} HOURS";
        var (panel, bg) = Panel(layer, "DailyRewardPanel", "DAILY REWARD", "reward/gift", ui.HideRewardUI, CoinSource.DailyReward);
        ui.rewardUI = panel;
        ui.rewardUIBG = bg;
    }

    /// <summary>
    /// Unlike the daily reward, a click here goes to FreeCoinWatchAds, and the plate carries a
    /// badge whose text the component receives as CountNumAds. The amounts are not set here: they
    /// reach the timer through Coupon.
    /// </summary>
    static void BuildFreeCoins(Engine engine, Transform row, Transform layer)
    {
        var host = new GameObject(engine, "FreeCoinRewardUI", row);
        var ui = host.AddComponent<FreeCoinRewardUI>();
        var plate = Plate(row, "FreeCoins", Columns[1], "ui/coin_stack", "FREE COINS", ui.FreeCoinWatchAds);
        // The advert mark sits on the coins' corner, above the caption that spans the plate.
        Widgets.Image(plate.button.transform, "AdIcon", "ui/ad", new Vector2(-124, 6), new Vector2(40, 40), preserveAspect: true);
        ui.dailyRewardBtn = plate.button.gameObject;
        ui.dailyRewardBtnText = plate.label;
        ui.CountNumAds = Badge(plate.button.transform);
        ui.caption = plate.caption;
        var (panel, bg) = Panel(layer, "FreeCoinsPanel", "FREE COINS", "reward/gift", ui.HideRewardUI, CoinSource.FreeCoins);
        ui.rewardUI = panel;
        ui.rewardUIBG = bg;
    }

    static void BuildMysteryBox(Engine engine, Transform row, Transform layer)
    {
        var host = new GameObject(engine, "MysteryBox", row);
        var box = host.AddComponent<DailyReward>(d =>
        {
            // Hours is only the hour part of the span, not its total, so the cooldown has to stay
            // under a day: 30 hours would arrive here as 6.
            d.hours = MysteryCooldown.Hours;
            d.minutes = MysteryCooldown.Minutes;
            d.seconds = MysteryCooldown.Seconds;
        });
        // The label sits 6 higher than on the other plates to clear the bar. At -14 its box ends
        // at 9 and the track starts at 14; at the usual -8 it would end at 15 and overlap.
        var plate = Plate(row, "MysteryBoxButton", Columns[2], "reward/mystery", "MYSTERY BOX", box.rewardClicked, labelY: -14);
        box.dailyRewardBtn = plate.button.gameObject;
        box.timerButton = plate.button;
        box.timeLabel = plate.label;
        box.statusLabel = plate.caption;
        // The bar shows the share of the cooldown still to run.
        var track = Widgets.Image(plate.button.transform, "Track", "ui/slider_track", new Vector2(52, 24), new Vector2(276, 20), sliced: true);
        track.sliceScale = 0.55f;
        // The fill is 8 narrower and 6 lower than the track, which leaves a rim of 4 at the ends
        // and 3 above and below.
        var fill = Widgets.Image(track.transform, "Fill", "ui/slider_fill", Vector2.Zero, new Vector2(268, 14), Theme.Gold, sliced: true);
        fill.sliceScale = 0.4f;
        // As a Filled image it is drawn only up to fillAmount, so the bar starts empty and stays
        // so until the component changes it through _progress.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        box._progress = fill;
        var (panel, bg) = Panel(layer, "MysteryBoxPanel", "MYSTERY BOX", "reward/mystery", box.HideRewardUI, CoinSource.MysteryBox);
        box.rewardUI = panel;
        box.rewardUIBG = bg;
    }

    /// <summary>
    /// No RewardTimer is placed for this reward; its window comes from the two time texts, set on
    /// the component itself. It shares the advert click and the badge with the free coins, but has
    /// its own panel and coin source.
    /// </summary>
    static void BuildEvent(Engine engine, Transform row, Transform layer)
    {
        var host = new GameObject(engine, "DailyEvent", row);
        var happy = host.AddComponent<DailyEvent>(e =>
        {
            e.StartTime = EventStart;
            e.EndTime = EventEnd;
        });
        var plate = Plate(row, "DailyEventButton", Columns[3], "reward/clock", "HAPPY HOURS", happy.FreeCoinWatchAds);
        happy.dailyRewardBtn = plate.button.gameObject;
        happy.timerButton = plate.button;
        happy.timeLabel = plate.label;
        happy.statusLabel = plate.caption;
        happy.CountNumAds = Badge(plate.button.transform);
        var (panel, bg) = Panel(layer, "DailyEventPanel", "HAPPY HOURS", "reward/gift", happy.HideRewardUI, CoinSource.HappyHours);
        happy.rewardUI = panel;
        happy.rewardUIBG = bg;
    }

    /// <summary>A plate with an icon, a gold title, the state label and a small caption; it pulses while its reward is ready.</summary>
    static (Button button, Text label, Text caption) Plate(Transform row, string name, float x, string icon, string title,
        Action click, float labelY = -8)
    {
        // The argument click: false turns off the button's own click sound and has nothing to do
        // with the click parameter, which is the handler attached on the next line.
        var button = Widgets.PlateButton(row, name, "ui/panel", new Vector2(x, 0), PlateSize, click: false);
        button.onClick.AddListener(click);
        var t = button.transform;
        Widgets.Image(t, "Icon", icon, new Vector2(-158, -24), new Vector2(88, 88), preserveAspect: true);
        Widgets.Label(t, "Title", title, new Vector2(52, -44), new Vector2(300, 36), 30, Theme.Gold);
        var label = Widgets.Label(t, "Label", "---", new Vector2(52, labelY), new Vector2(300, 46), 42);
        // The caption spans the plate under the icon, so its words can be read at the smallest window.
        var caption = Widgets.Label(t, "Caption", "", new Vector2(0, 52), new Vector2(PlateSize.X - 24, 30), 24, new Color(1, 1, 1, 0.8f), bold: false);
        // The pulse swings between the normal size and 1.05, 0.6 seconds each way, and has no end
        // of its own. The deactivate state is therefore needed to bring the plate back to exactly
        // 1. The reward components reach these states by parameter name, so the strings must match
        // theirs.
        button.gameObject.AddComponent<Animator>().AddStates(
            AnimatorState.Custom("activate", a => a.transform.TweenScale(1.05f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)),
            AnimatorState.Scale("deactivate", Vector3.One, 0.25f, Ease.OutQuad))
            .AddBool("activate", "activate")
            .AddBool("deactivate", "deactivate");
        return (button, label, caption);
    }

    /// <summary>The red count of free adverts left, on the icon's corner.</summary>
    static Text Badge(Transform plate)
    {
        var badge = Widgets.Image(plate, "Badge", "ui/badge", new Vector2(-116, -52), new Vector2(46, 46));
        // The text is a child of the badge image, so it moves and hides with it; only the text is
        // returned, since the number is what changes.
        return Widgets.Label(badge.transform, "CountNumAds", "10", Vector2.Zero, new Vector2(36, 30), 24);
    }

    #endregion

    #region The reward panel

    /// <summary>A reward panel and its dimmed backdrop, both hidden until a prize is shown.</summary>
    static (GameObject panel, GameObject background) Panel(Transform layer, string name, string title, string gift, Action close, CoinSource source)
    {
        // Made before the frame so that it lies behind it. It is the frame's sibling, not its
        // child, so hiding one leaves the other showing and both must be switched together.
        var bg = Widgets.Overlay(layer, name + "BG", 0.7f).gameObject;
        var frame = Widgets.Image(layer, name, "ui/popup", new Vector2(0, -40), new Vector2(820, 720), sliced: true, raycast: true);
        var t = frame.transform;
        Widgets.Label(t, "Title", title, new Vector2(0, -282), new Vector2(700, 76), 58, Theme.Gold);

        var rays = Widgets.Image(t, "Burst", "reward/rays", new Vector2(0, -40), new Vector2(600, 600));
        rays.transform.localScale = Vector3.Zero;
        // Running grows the rays from a fifth of their size and passes on to Glowing, a full turn
        // every 9 seconds at even speed, so the repeats join without a jerk. Trigger and bool
        // share the name Running: the trigger starts the burst, while the bool acts only when it
        // turns false, which leads to Hidden.
        rays.gameObject.AddComponent<Animator>().AddStates(
            AnimatorState.Scale("Running", Vector3.One, 0.45f, Ease.OutBack, from: new Vector3(0.2f, 0.2f, 1), next: "Glowing"),
            AnimatorState.Custom("Glowing", a => a.transform.TweenRotate(new Vector3(0, 0, 360), 9f).SetEase(Ease.Linear).SetLoops(-1)),
            AnimatorState.Scale("Hidden", Vector3.Zero, 0.01f, Ease.Linear))
            .AddTrigger("Running", "Running")
            .AddBool("Running", null, "Hidden");
        rays.gameObject.AddComponent<RewardBurstAnimation>();

        var box = Widgets.Image(t, "Gift", gift, new Vector2(0, -40), new Vector2(300, 300), preserveAspect: true);
        var coins = Widgets.Particles(t, "Coins", "fx/coin", new Vector2(0, -40), speed: new Vector2(450, 1100), spread: 70, gravity: 1800,
            startSize: new Vector2(30, 50), lifetime: new Vector2(0.8f, 1.3f));
        // Once the box bursts, a pile of coins takes its place.
        var prize = Widgets.Image(t, "Prize", "ui/coin_stack", new Vector2(0, -50), new Vector2(250, 250), preserveAspect: true);
        prize.gameObject.SetActive(false);
        var amount = Widgets.Label(t, "Amount", "", new Vector2(0, 140), new Vector2(520, 100), 96, Theme.Gold);
        var unit = Widgets.Label(t, "Unit", "COINS", new Vector2(0, 208), new Vector2(300, 40), 34);
        Widgets.Image(unit.transform, "Left", "ui/coin", new Vector2(-100, 0), new Vector2(40, 40), preserveAspect: true);
        Widgets.Image(unit.transform, "Right", "ui/coin", new Vector2(100, 0), new Vector2(40, 40), preserveAspect: true);
        var collect = Widgets.Button(t, "Collect", "green", "COLLECT", new Vector2(0, 300), new Vector2(340, 96), close, 40, click: false);

        frame.gameObject.AddComponent<RewardPanel>(p =>
        {
            p.giftBox = box.transform;
            p.amountText = amount;
            p.background = bg;
            p.closeControl = collect;
            // A prize won by watching an advert is shown once the advert has gone.
            p.heldWhile = () => LuckyLounge.Platform.Ads.AdsSdk.Simulated?.IsShowingFullscreen ?? false;
            // The source is fixed per panel, so each win is booked under its own reward. The
            // wallet is looked up at the moment of payment, and without one the call does nothing.
            p.credit = coinsWon => DataManager.Instance?.AddCoins(coinsWon, source);
            // The sound controller is looked up anew at each call, here and in the three below, so
            // a missing one means silence and not an error.
            p.playOpenGift = () => SoundController.Sound?.OpenGift();
            p.playOpenGiftEnd = () => SoundController.Sound?.OpenGiftEnd();
            p.playCallBackSuccess = () => SoundController.Sound?.CallBackSuccess();
            p.playClickBtn = () => SoundController.Sound?.ClickBtn();
            p.prize = prize.transform;
            // Only the number of flying coins is limited, not the prize: a win of 5 throws 10
            // coins, 35 throws 35 and 500 throws 60.
            p.onOpened = won => coins.Emit(Math.Clamp(won, 10, 60));
        });
        bg.SetActive(false);
        frame.gameObject.SetActive(false);
        return (frame.gameObject, bg);
    }

    #endregion
}
