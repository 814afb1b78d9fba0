using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// The main lobby "HomeScene", bottom layer first: the felt, the header with the balance, the game tiles, the
/// popups, the lucky wheel panel and the entry curtain. Each part has its builder; this one lays them out and
/// binds them to the lobby's controllers.
/// </summary>
public static class HomeScene
{
    public const string Name = "HomeScene";

    static readonly Vector2 Screen = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    static readonly Color Felt = Color.FromHex("#0B3B24");
    static readonly Color CurtainColour = Color.FromHex("#05140C");
    const float PopupDim = 0.55f;
    const float TrophyX = -452, TrophySize = 96;
    const float TickerY = 400, TickerWidth = 1600, TickerHeight = 50, TickerSize = 30;
    static readonly Color TickerColour = new(1, 1, 1, 0.8f);

    public static void Build(Engine engine)
    {
        var canvas = Widgets.Canvas(engine).transform;
        Widgets.Image(canvas, "Backdrop", null, Vector2.Zero, Screen, Felt);
        Widgets.Image(canvas, "Background", "bg/home", Vector2.Zero, Screen);

        var lobby = new GameObject(engine, "Lobby", canvas);
        var level = lobby.AddComponent<LevelManager>();
        var popup = lobby.AddComponent<HomePopup>();
        lobby.AddComponent<LuckyLounge.Services.review>();
        lobby.AddComponent<LobbyStart>();
        lobby.AddComponent<Sound.ButtonSound>();

        var popups = new Dictionary<string, Transform>();
        LobbyHeaderBuilder.Build(canvas, level, popup, popups);
        LobbyTilesBuilder.Build(canvas, level, popup);
        RewardButtonsBuilder.Build(engine, canvas);
        StatisticsBuilder.Entry(canvas, popup, popups);
        Widgets.Label(canvas, "Ticker", "Welcome to Lucky Lounge!  Play coins only: nothing is ever sold.", new Vector2(0, TickerY),
            new Vector2(TickerWidth, TickerHeight), TickerSize, TickerColour, bold: false);

        var overlay = Widgets.Overlay(canvas, "Overlay", PopupDim);
        overlay.gameObject.SetActive(false);
        popup.overlay = overlay.gameObject;
        popup.target = Widgets.Node(canvas, "PopupTarget", Vector2.Zero, Vector2.Zero).transform;
        LobbyPopupsBuilder.Build(canvas, popup, popups);
        StatisticsBuilder.Build(canvas, popup, popups);
        LuckyWheelBuilder.Build(canvas, popup);
        // The trophy in the header, between the sign and the balance; its screen plays on the lobby's own effects.
        Wallet.AchievementsBuilder.Place(canvas, new Vector2(TrophyX, 0), new Vector2(TrophySize), caption: false,
            mainEffects: true, buttonParent: canvas.Find("Header"));

        // The entry curtain and the blocker that keeps clicks out while it lifts.
        var curtain = Widgets.Image(lobby.transform, "Curtain", null, Vector2.Zero, Screen, CurtainColour);
        curtain.gameObject.AddComponent<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; });
        curtain.gameObject.AddComponent<Animator>().AddStates(
            AnimatorState.Fade("First", 1f, 0.01f),
            AnimatorState.Fade("Out", 0f, 0.6f, Ease.OutQuad));
        var blocker = Widgets.Blocker(lobby.transform, "BgOverlay", Vector2.Zero, Screen, Color.clear);
        blocker.gameObject.SetActive(false);
        level.bgOverlay = blocker.gameObject;
        lobby.transform.SetAsLastSibling();
    }
}
