using System.Numerics;
using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Particles;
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
    // The panel keeps clear of the advert banner along the bottom edge.
    const float FrameY = -50, TitleY = -410, TitleSize = 58, WheelY = -40, PointerY = -360;
    static readonly Vector2 FrameSize = new(1060, 940), TitleBox = new(700, 80);
    const float StandSize = 700, FaceSize = 630, HubSize = 130;
    static readonly Vector2 PointerSize = new(90, 110);
    const float ButtonY = 380, ButtonHeight = 100, ResultY = 300, ResultSize = 48;
    const float BalanceX = -395, BalanceIconX = -472, BalanceTextX = -375, BalanceTextSize = 32, CloseX = 470, CloseY = -415, CloseSize = 86;

    public static void Build(Transform canvas, HomePopup popup)
    {
        var engine = canvas.gameObject.Engine;
        var panel = new GameObject(engine, "SpinObj", canvas);
        panel.transform.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Widgets.Overlay(panel.transform, "Dim", Dim);
        var frame = Widgets.Image(panel.transform, "Frame", "ui/popup", new Vector2(0, FrameY), FrameSize, sliced: true, raycast: true).transform;
        Widgets.Label(frame, "Title", "LUCKY WHEEL", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);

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
        var afterAd = Widgets.Button(frame, "SpinAfterWatchAds", "purple", "WATCH AD & SPIN FREE", new Vector2(0, ButtonY),
            new Vector2(520, ButtonHeight), controller.SpinAfterAdvert, 36, click: false);

        Widgets.Image(frame, "BalanceBox", "ui/panel", new Vector2(BalanceX, ButtonY), new Vector2(210, 66), sliced: true);
        Widgets.Image(frame, "BalanceIcon", "ui/coin", new Vector2(BalanceIconX, ButtonY), new Vector2(46), preserveAspect: true);
        popup.CoinTex1 = Widgets.Label(frame, "CoinTex1", "0", new Vector2(BalanceTextX, ButtonY), new Vector2(150, 50), BalanceTextSize, Theme.Gold);

        // A shower of coins from the hub for every prize, bigger for bigger prizes.
        var coins = Widgets.Node(frame, "CoinBurst", new Vector2(0, WheelY), Vector2.Zero).AddComponent<ParticleSystem>(p =>
        {
            p.sprite = engine.Assets.Sprite("fx/coin");
            p.rate = 0;
            p.burst = 0;
            p.speed = new Vector2(500, 1300);
            p.spread = 75;
            p.gravity = 1900;
            p.startSize = new Vector2(34, 56);
            p.endSizeFactor = 0.8f;
            p.lifetime = new Vector2(0.9f, 1.5f);
        });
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
