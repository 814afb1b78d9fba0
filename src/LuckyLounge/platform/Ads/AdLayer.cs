using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Ads;

/// <summary>
/// The window layer of the advert network: a persistent top canvas holding the banner and the full-window
/// advert. While a full-window advert shows, the layer takes all input (<see cref="InputState.Captured"/>):
/// the game's pointer routing stops, so the layer reads the raw pointer for its own buttons. Game time keeps
/// running underneath. Order in a frame: the layer's Update counts the advert's time, then handles the
/// press; capture is given back one frame after the advert closes, so the closing click never reaches the game.
/// A house advert's PLAY NOW plate is lit while the game can take the player to the advertised game (a rewarded
/// advert's once its reward is earned); pressed then, it closes the advert and the game opens.
/// </summary>
public sealed class AdLayer : Component
{
    public const string ObjectName = "AdsLayer";
    public const int SortingOrder = 30000;
    /// <summary>A little slack so that 180 frames of 1/60 s count as the 3 seconds they are.</summary>
    const double Tolerance = 1e-5;

    static readonly Color Ink = new(0.03f, 0.04f, 0.07f);
    static readonly Color Shade = new(0f, 0f, 0f, 0.62f);

    SimulatedAdNetwork _network = null!;
    GameObject _advert = null!;
    Image _art = null!;
    Text _title = null!, _tagline = null!, _countdown = null!, _closeTimer = null!;
    Button _artButton = null!, _close = null!, _skip = null!, _playNow = null!;
    Image _plate = null!;
    Text _plateWords = null!;
    bool _promises, _painted;

    AdFormat? _showing;
    string _unitId = "";
    AdInfo? _info;
    double _shownAt;
    float _duration;
    bool _earned;
    int _releaseAfterFrame = -1;
    Button? _pressed;

    public AdFormat? Showing => _showing;
    public HouseAdvert? Advert { get; private set; }
    public GameObject AdvertPanel => _advert;
    public Button CloseButton => _close;
    public Button SkipButton => _skip;
    public Button PlayNowButton => _playNow;
    /// <summary>Whether PLAY NOW would take the player to the advertised game now.</summary>
    public bool PlayNowLit => _showing != null && Advert?.Scene != null
        && (_showing == AdFormat.Interstitial || _earned || !_promises)
        && (_network.CanOpenAdvertised?.Invoke(Advert) ?? false);
    public string Countdown => _countdown.text;
    public string Title => _title.text;

    #region Building

    // Layout of the full-window advert, in canvas pixels from its centre.
    static readonly Vector2 Window = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    const float BandY = 330, BandHeight = 250, TitleY = -40, TaglineY = 70, WordsWidth = 1700;
    const float TitleSize = 100, TaglineSize = 48;
    const float TopBarY = -480, TopBarHeight = 120, AdTagX = -900;
    const float CountdownWidth = 900, TimerX = 880, TimerWidth = 90, TopWordsHeight = 80, CountdownSize = 50, TimerSize = 44;
    const float CloseX = 880, CloseSize = 84, SkipX = 820, SkipWidth = 200, SkipHeight = 76, SkipSize = 40;
    static readonly Color TimerColour = new(1, 1, 1, 0.8f);
    // Over the painted PLAY NOW plate: a shade while it leads nowhere yet, a glint under the pointer, a press.
    static readonly Color PlateDim = new(0, 0, 0, 0.55f), PlateClear = Color.clear, PlateHover = new(1, 1, 1, 0.16f), PlatePressed = new(0, 0, 0, 0.2f);
    // Without the painted poster the plate is drawn plainly, with its words.
    static readonly Color PlainPlate = new(0.14f, 0.63f, 0.29f), PlainPlateDim = new(0.3f, 0.32f, 0.34f);
    const float PlateWordsSize = 84;
    static readonly Color SkipColour = new(0.12f, 0.13f, 0.18f, 0.9f);

    /// <summary>Builds the full-window advert (hidden); called by the network right after the layer is added.</summary>
    internal void Build(SimulatedAdNetwork network)
    {
        _network = network;
        _advert = Widgets.Node(transform, "Advert", Vector2.Zero, Window);
        Widgets.Image(_advert.transform, "Backdrop", null, Vector2.Zero, Window, Ink, raycast: true);
        _art = Widgets.Image(_advert.transform, "Art", null, Vector2.Zero, Window, raycast: true);
        var plateAt = (HouseAdvert.PlayNowCentre - new Vector2(0.5f)) * Window;
        _plate = Widgets.Image(_advert.transform, "PlayNow", "ad/plate", plateAt, HouseAdvert.PlayNowSize * Window, PlateDim, raycast: true);
        _plateWords = Widgets.Label(_plate.transform, "Label", "PLAY NOW", Vector2.Zero, HouseAdvert.PlayNowSize * Window * 0.8f, PlateWordsSize,
            Color.white, outline: Color.black);

        // The words sit on dark bands so they read on the generated art and on a plain placeholder alike.
        var band = Widgets.Image(_advert.transform, "TitleBand", null, new Vector2(0, BandY), new Vector2(Window.X, BandHeight), Shade);
        _title = Widgets.Label(band.transform, "Title", "", new Vector2(0, TitleY), new Vector2(WordsWidth, 120), TitleSize, Color.white,
            outline: Color.black);
        _tagline = Widgets.Label(band.transform, "Tagline", "", new Vector2(0, TaglineY), new Vector2(WordsWidth, 64), TaglineSize, Color.gold,
            bold: false, outline: Color.clear);

        var top = Widgets.Image(_advert.transform, "TopBar", null, new Vector2(0, TopBarY), new Vector2(Window.X, TopBarHeight), Shade);
        AdTag(top.transform, new Vector2(AdTagX, 0));
        _countdown = Widgets.Label(top.transform, "Countdown", "", Vector2.Zero, new Vector2(CountdownWidth, TopWordsHeight), CountdownSize,
            Color.white, outline: Color.black);
        _closeTimer = Widgets.Label(top.transform, "CloseTimer", "", new Vector2(TimerX, 0), new Vector2(TimerWidth, TopWordsHeight), TimerSize,
            TimerColour, outline: Color.clear);

        var close = Widgets.Image(_advert.transform, "Close", "ui/close", new Vector2(CloseX, TopBarY), new Vector2(CloseSize, CloseSize), raycast: true);
        var skip = Widgets.Image(_advert.transform, "Skip", null, new Vector2(SkipX, TopBarY), new Vector2(SkipWidth, SkipHeight), SkipColour, raycast: true);
        Widgets.Label(skip.transform, "Text", "Skip", Vector2.Zero, new Vector2(SkipWidth - 20, SkipHeight - 12), SkipSize, Color.white, outline: Color.clear);

        // The layer reads the raw pointer for these itself while the advert holds the input.
        _artButton = _art.gameObject.AddComponent<Button>();
        _artButton.onClick.AddListener(() => { if (_showing is { } f && _info != null) _network.AdvertClicked(f, _unitId, _info); });
        _close = close.gameObject.AddComponent<Button>();
        _close.onClick.AddListener(Close);
        _skip = skip.gameObject.AddComponent<Button>();
        _skip.onClick.AddListener(Close);
        _playNow = _plate.gameObject.AddComponent<Button>();
        _playNow.onClick.AddListener(PlayNow);

        _advert.SetActive(false);
    }

    /// <summary>A small gold tag reading "Ad", as every advert carries.</summary>
    internal static void AdTag(Transform parent, Vector2 position, float scale = 1f)
    {
        var tag = Widgets.Image(parent, "AdLabel", null, position, new Vector2(64, 38) * scale, Color.gold);
        Widgets.Label(tag.transform, "Text", "Ad", Vector2.Zero, new Vector2(60, 40) * scale, 30 * scale, new Color(0.1f, 0.08f, 0.02f),
            outline: Color.clear);
    }

    internal AdBanner CreateBanner(SimulatedAdNetwork network, string adUnitId, BannerPosition position)
    {
        var y = position == BannerPosition.TopCenter ? -(Canvas.ReferenceHeight - AdBanner.Height) / 2 : (Canvas.ReferenceHeight - AdBanner.Height) / 2;
        var go = Widgets.Node(transform, "Banner", new Vector2(0, y), new Vector2(AdBanner.Width, AdBanner.Height));
        go.transform.SetAsFirstSibling(); // under the full-window advert
        var banner = go.AddComponent<AdBanner>();
        banner.Build(network, adUnitId);
        go.SetActive(false);
        return banner;
    }

    #endregion

    #region Showing

    internal void Show(AdFormat format, string adUnitId, AdInfo info, HouseAdvert advert, float duration, bool promisesReward)
    {
        _promises = promisesReward;
        _showing = format;
        _unitId = adUnitId;
        _info = info;
        _duration = duration;
        _shownAt = Now;
        _earned = false;
        _pressed = null;
        _releaseAfterFrame = -1;
        Advert = advert;
        _art.sprite = advert.Sprite.Length > 0 ? Engine.Assets.Sprite(advert.Sprite) : null;
        _title.text = advert.Title;
        // The painted posters carry their own title; the band only speaks for a picture that is not there yet.
        _painted = _art.sprite != null && !Engine.Assets.IsPlaceholder(_art.sprite);
        _title.transform.parent!.gameObject.SetActive(!_painted);
        _plate.gameObject.SetActive(advert.Scene != null);
        _plateWords.gameObject.SetActive(!_painted);
        _tagline.text = advert.Tagline;
        var rewarded = format == AdFormat.Rewarded;
        _close.gameObject.SetActive(false);
        _skip.gameObject.SetActive(rewarded);
        _countdown.gameObject.SetActive(rewarded);
        _closeTimer.gameObject.SetActive(!rewarded);
        _advert.SetActive(true);
        _advert.transform.SetAsLastSibling();
        Engine.Input.Captured = this;
        Advance();
    }

    /// <summary>PLAY NOW: the advert counts the click, closes, and the game takes the player to the advertised game.</summary>
    void PlayNow()
    {
        if (!PlayNowLit || Advert is not { } advert || _showing is not { } format || _info is not { } info) return;
        _network.AdvertClicked(format, _unitId, info);
        Close();
        _network.OpenAdvertised?.Invoke(advert);
    }

    /// <summary>Closes the advert: early (skip) or after it ended. The network raises hidden.</summary>
    void Close()
    {
        if (_showing is not { } format || _info is not { } info) return;
        _showing = null;
        _pressed = null;
        _advert.SetActive(false);
        _releaseAfterFrame = Time.frameCount;
        _network.AdvertClosed(format, _unitId, info);
    }

    /// <summary>Counts the advert's time: the interstitial's close delay, the rewarded advert's countdown.</summary>
    void Advance()
    {
        if (_showing is not { } format) return;
        var left = _duration - (Now - _shownAt);
        var seconds = (int)Math.Ceiling(left - Tolerance);
        if (format == AdFormat.Interstitial)
        {
            var open = seconds <= 0;
            _close.gameObject.SetActive(open);
            _closeTimer.text = open ? "" : seconds.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (_earned) return;
        if (seconds > 0)
        {
            // An advert that pays nobody promises nothing: it only says when it ends.
            _countdown.text = _promises ? $"Reward in {seconds}" : $"Advert ends in {seconds}";
            return;
        }
        _earned = true;
        _countdown.text = _promises ? "Reward earned" : "Thanks for watching!";
        _skip.gameObject.SetActive(false);
        _close.gameObject.SetActive(true);
        if (_info != null) _network.AdvertWatched(_unitId, _info);
    }

    #endregion

    #region Frame

    protected internal override void Update()
    {
        if (_releaseAfterFrame >= 0 && Time.frameCount > _releaseAfterFrame)
        {
            _releaseAfterFrame = -1;
            if (Engine.Input.Captured == this) Engine.Input.Captured = null;
        }
        if (_showing == null) return;
        Advance();
        HandleInput();
    }

    protected internal override void OnDestroy()
    {
        if (Engine.Input.Captured == this) Engine.Input.Captured = null;
    }

    void HandleInput()
    {
        var input = Engine.Input;
        var p = input.RawMousePosition;
        var under = ButtonAt(p);
        foreach (var b in (ReadOnlySpan<Button>)[_close, _skip, _artButton, _playNow])
        {
            b.Hovered = b == under;
            b.Pressed = b == _pressed && input.RawMouseHeld;
        }
        var lit = PlayNowLit;
        _plate.color = !_painted ? (lit ? PlainPlate : PlainPlateDim)
            : !lit ? PlateDim : _playNow.Pressed ? PlatePressed : _playNow.Hovered ? PlateHover : PlateClear;
        // Only a press that began on the advert counts, so the click that opened it cannot close it.
        if (input.RawMouseDown) _pressed = under;
        if (input.RawMouseUp)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null && pressed == under) pressed.Click();
        }
        if (_showing != null && input.RawKeyDown(Key.Escape))
        {
            if (_close.gameObject.activeInHierarchy) _close.Click();
            else if (_skip.gameObject.activeInHierarchy) _skip.Click();
        }
    }

    Button? ButtonAt(System.Numerics.Vector2 p)
    {
        if (_close.gameObject.activeInHierarchy && _close.transform.Contains(p)) return _close;
        if (_skip.gameObject.activeInHierarchy && _skip.transform.Contains(p)) return _skip;
        if (_plate.gameObject.activeInHierarchy && _playNow.transform.Contains(p)) return _playNow;
        if (_artButton.transform.Contains(p)) return _artButton;
        return null;
    }

    double Now => Engine.Clock.unscaledTime;

    #endregion
}
