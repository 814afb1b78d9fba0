using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// A slot win that is worth a fanfare: ten times the total bet or more is a BIG WIN, twenty-five times a MEGA WIN.
/// Over the machine, the word grows in, the win counts up from nothing while coins pour, to its own sound, and the
/// show fades a moment after the count ends. It is only a show: it takes no clicks (the machine plays on under it),
/// it pays nothing (the win is already in the balance) and it goes the moment the next spin starts. With reduced
/// motion the word stands still and the coins are not drawn; the count and its time are the same.
/// A machine adopts it with <see cref="Build"/> in its scene, <see cref="Celebrate"/> once it knows a spin's whole
/// win (lines, chain, bonus), and <see cref="Hide"/> as a spin starts.
/// </summary>
public sealed class BigWinShow : Component
{
    public const string ObjectName = "BigWinShow";
    public const float BigWin = 10f, MegaWin = 25f;
    const float BigCount = 2.5f, MegaCount = 3.6f, Hold = 1.4f, FadeOut = 0.35f, ReadSeconds = 1f;
    const int SortingOrder = 12000;

    public enum Tier { None, Big, Mega }

    CanvasGroup _group = null!;
    Text _word = null!, _amount = null!;
    Transform _wordBox = null!;
    ParticleSystem _coins = null!;
    double _win, _shown = -1;
    float _elapsed, _count;
    bool _on;

    /// <summary>Which show a win of <paramref name="win"/> gets for a total bet of <paramref name="stake"/>.</summary>
    public static Tier TierOf(double win, double stake) =>
        stake <= 0 || win < BigWin * stake ? Tier.None : win < MegaWin * stake ? Tier.Big : Tier.Mega;

    public bool Showing => _on;

    /// <summary>
    /// While the win counts up and a second after it has landed: the spins a machine starts by itself (free spins,
    /// auto-spin) wait this long, so the figure is read before the next spin puts the show away. It ends by the
    /// clock, so a machine never waits longer than the count and that second.
    /// </summary>
    public bool Holding => _on && _elapsed < _count + ReadSeconds;
    public Tier Current { get; private set; }
    public string Word => _word.text;
    public string Amount => _amount.text;

    /// <summary>Shows the fanfare when the win is big enough for the bet; true when it does.</summary>
    public bool Celebrate(double win, double stake)
    {
        var tier = TierOf(win, stake);
        if (tier == Tier.None) return false;
        Current = tier;
        _win = Math.Floor(win);
        _shown = -1;
        _elapsed = 0;
        _count = tier == Tier.Mega ? MegaCount : BigCount;
        _word.text = tier == Tier.Mega ? "MEGA WIN" : "BIG WIN";
        _word.color = tier == Tier.Mega ? new Color(1f, 0.55f, 0.95f) : Theme.Gold;
        _amount.text = "0";
        _group.alpha = 1;
        gameObject.SetActive(true);
        _on = true;
        // With reduced motion the word stands at its size at once; it grows in otherwise.
        _wordBox.localScale = Engine.ReducedMotion ? Vector3.One : new Vector3(0.3f, 0.3f, 1);
        if (!Engine.ReducedMotion) _wordBox.TweenScale(Vector3.One, 0.6f).SetEase(Ease.OutBack).SetTarget(gameObject);
        _coins.rate = tier == Tier.Mega ? 110 : 60;
        _coins.enableEmission = true;
        _coins.Play();
        var fx = FXSound.THIS;
        fx?.Play(tier == Tier.Mega ? fx.WinSpecial : fx.WinBig);
        fx?.Play(fx?.CountCoins);
        return true;
    }

    /// <summary>Away at once (a new spin has started).</summary>
    public void Hide()
    {
        if (!_on) return;
        _on = false;
        _coins.enableEmission = false;
        _coins.Stop();
        gameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!_on) return;
        _elapsed += Time.deltaTime;
        var t = Math.Clamp(_elapsed / _count, 0f, 1f);
        // The count slows towards its end, so the last digits can be read as they land.
        var shown = Math.Floor(_win * (1 - Math.Pow(1 - t, 3)));
        if (shown != _shown)
        {
            _shown = shown;
            _amount.text = CoinText.Of((long)shown);
        }
        if (_elapsed >= _count) _coins.enableEmission = false;
        var fading = _elapsed - _count - Hold;
        if (fading > 0) _group.alpha = Math.Clamp(1 - fading / FadeOut, 0f, 1f);
        if (fading >= FadeOut) Hide();
    }

    /// <summary>The whole time a show of this tier lasts, count, hold and fade.</summary>
    public static float Duration(Tier tier) => tier == Tier.None ? 0 : (tier == Tier.Mega ? MegaCount : BigCount) + Hold + FadeOut;

    #region Building

    public static BigWinShow Build(Engine engine)
    {
        var root = Widgets.Canvas(engine, ObjectName, SortingOrder);
        var layer = Widgets.Node(root.transform, "Show", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var show = layer.AddComponent<BigWinShow>();
        show._group = layer.AddComponent<CanvasGroup>(g => { g.blocksRaycasts = false; g.interactable = false; });
        Widgets.Image(layer.transform, "Shade", null, new Vector2(0, -20), new Vector2(Canvas.ReferenceWidth, 420), new Color(0, 0, 0, 0.55f));
        var box = Widgets.Node(layer.transform, "Word", new Vector2(0, -110), new Vector2(1400, 200));
        show._wordBox = box.transform;
        show._word = Widgets.Label(box.transform, "Text", "BIG WIN", Vector2.Zero, new Vector2(1400, 200), 170, Theme.Gold, outline: new Color(0.25f, 0.05f, 0.1f));
        show._amount = Widgets.Label(layer.transform, "Amount", "0", new Vector2(0, 80), new Vector2(1400, 130), 110, Color.white, outline: Color.black);
        show._coins = Widgets.Particles(layer.transform, "Coins", "fx/coin", new Vector2(0, -620), duration: 4f, rate: 60, area: new Vector2(1800, 10),
            direction: 90, spread: 14, speed: new Vector2(250, 700), gravity: 1200, startSize: new Vector2(36, 62), endSizeFactor: 0.9f,
            lifetime: new Vector2(1.3f, 2f), emitting: false);
        layer.SetActive(false);
        return show;
    }

    #endregion
}
