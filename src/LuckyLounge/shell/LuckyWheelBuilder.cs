using System.Numerics;
using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The lucky wheel's panel over the lobby: the wheel on its stand, the spin button (or the advert button when
/// the player cannot pay), the result line, the balance and the coin shower. Its rules are in
/// <see cref="SpinWheelController"/> and <see cref="LuckyWheelTable"/>.
/// </summary>
public static class LuckyWheelBuilder
{
    const float Dim = 0.7f;
    // The panel keeps clear of the advert banner along the bottom edge. Top to bottom: the title between the
    // balance and the close button, the wheel with its pointer clear of the title, the result line with room
    // above and below, the spin button, and under it, inside the frame's rim, the return line.
    const float FrameY = -50, TopRowY = -418, TitleSize = 54, WheelY = -58, PointerY = -319;
    static readonly Vector2 FrameSize = new(1060, 940), TitleBox = new(440, 76);
    const float StandSize = 560, FaceSize = 504, HubSize = 104;
    static readonly Vector2 PointerSize = new(80, 98);
    const float ButtonY = 370, ButtonHeight = 96, ResultY = 276, ResultSize = 46, ReturnY = 442, ReturnSize = 24;
    const float BalanceX = -366, BalanceWidth = 250, BalanceHeight = 66, BalanceIconSize = 50, BalanceTextSize = 34;
    const float CloseX = 470, CloseY = -420, CloseSize = 86;

    public static void Build(Transform canvas, HomePopup popup)
    {
        var engine = canvas.gameObject.Engine;
        var panel = new GameObject(engine, "SpinObj", canvas);
        panel.transform.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Widgets.Overlay(panel.transform, "Dim", Dim);
        var frame = Widgets.Image(panel.transform, "Frame", "ui/popup", new Vector2(0, FrameY), FrameSize, sliced: true, raycast: true).transform;
        Widgets.Label(frame, "Title", "LUCKY WHEEL", new Vector2(0, TopRowY), TitleBox, TitleSize, Theme.Gold);

        Widgets.Image(frame, "Stand", "wheel/frame", new Vector2(0, WheelY), new Vector2(StandSize), preserveAspect: true);
        var face = Widgets.Image(frame, "Face", "wheel/face", new Vector2(0, WheelY), new Vector2(FaceSize), preserveAspect: true);
        Widgets.Image(frame, "Hub", "wheel/hub", new Vector2(0, WheelY), new Vector2(HubSize), preserveAspect: true);
        Widgets.Image(frame, "Pointer", "wheel/pointer", new Vector2(0, PointerY), PointerSize, preserveAspect: true);

        var wheel = panel.AddComponent<PrizeWheel>(w =>
        {
            w.wheel = face.transform;
            w.knotClip = engine.Assets.Clip(SoundBank.WheelTick);
        });
        var controller = panel.AddComponent<SpinWheelController>(c => c.wheel = wheel);
        panel.AddComponent<WheelSpinCounter>();
        foreach (var segment in LuckyWheelTable.Segments)
        {
            var seg = new PrizeWheelSegment { label = segment.Label, probability = segment.weight };
            seg.onReward.AddListener(LuckyWheelTable.Handler(controller, segment.handler));
            wheel.segments.Add(seg);
        }

        var spin = Widgets.Button(frame, "SpinNormal", "green", "SPIN  -  100 COINS", new Vector2(0, ButtonY), new Vector2(480, ButtonHeight),
            wheel.Spin, 38, click: false);
        var result = Widgets.Label(frame, "Result", "", new Vector2(0, ResultY), new Vector2(900, 60), ResultSize, Theme.Gold);
        Widgets.Label(frame, "ReturnLine", LuckyWheelTable.ReturnLine, new Vector2(0, ReturnY), new Vector2(900, 30), ReturnSize, Theme.Cream);
        var afterAd = Widgets.Button(frame, "SpinAfterWatchAds", "purple", "WATCH AD & SPIN FREE", new Vector2(0, ButtonY),
            new Vector2(520, ButtonHeight), controller.SpinAfterAdvert, 36, click: false);

        var balance = Widgets.Image(frame, "BalanceBox", "ui/panel", new Vector2(BalanceX, TopRowY), new Vector2(BalanceWidth, BalanceHeight), sliced: true).transform;
        var iconX = -BalanceWidth / 2 + BalanceHeight / 2 + 2;
        Widgets.Image(balance, "BalanceIcon", "ui/coin", new Vector2(iconX, 0), new Vector2(BalanceIconSize), preserveAspect: true);
        var textLeft = iconX + BalanceIconSize / 2 + 6;
        var textBox = new Vector2(BalanceWidth / 2 - 16 - textLeft, BalanceHeight - 16);
        popup.CoinTex1 = Widgets.Label(balance, "CoinTex1", "0", new Vector2(textLeft + textBox.X / 2, 0), textBox, BalanceTextSize, Theme.Gold);

        // A shower of coins from the hub for every prize, bigger for bigger prizes.
        var coins = Widgets.Particles(frame, "CoinBurst", "fx/coin", new Vector2(0, WheelY), speed: new Vector2(500, 1300), spread: 75,
            gravity: 1900, startSize: new Vector2(34, 56), endSizeFactor: 0.8f, lifetime: new Vector2(0.9f, 1.5f));
        Widgets.IconButton(frame, "Close", "ui/close", new Vector2(CloseX, CloseY), new Vector2(CloseSize), popup.ExitLuckyWheel, click: false);

        wheel.spinButton = spin;
        controller.SpinNormal = spin.gameObject;
        controller.SpinAfterWatchAds = afterAd.gameObject;
        controller.result = result;
        controller.coinBurst = coins;
        controller.advertReady = GameServices.isRewardReady;
        controller.showAdvert = () => GameServices.ShowReword(controller);
        popup.SpinObj = panel;
    }
}
