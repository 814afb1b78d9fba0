using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.MiniGames;

/// <summary>
/// The treasure-hunt pick board: a grid of closed picks. A press opens a pick (while the board allows more): it
/// shakes, opens, and after <see cref="revealDelay"/> is reported once through <see cref="onPick"/>, then shows what
/// <see cref="revealText"/> says it held. The board's prize flag is set when an opened pick holds a prize and
/// cleared when the picks are reset, which they are every time the board is shown.
/// </summary>
public sealed class PickBoard : Component
{
    sealed class PickState
    {
        public bool Open;
        public Coroutine? Reveal;
    }

    readonly Dictionary<Button, PickState> _state = new();

    /// <summary>The picks, each a button whose target graphic is the closed picture.</summary>
    public List<Button> picks = new();
    /// <summary>Picks a player may open on one showing of the board.</summary>
    public int picksAllowed = 3;
    /// <summary>Seconds from the press to the report: the shake and the lid coming up.</summary>
    public float revealDelay = 0.8f;
    public Sprite? closedSprite, openSprite;
    /// <summary>Coins flying out of an opened pick, copied at its place.</summary>
    public ParticleSystem? burst;
    /// <summary>Whether an opened pick holds a prize; with nothing set, every pick does.</summary>
    public Func<bool>? holdsPrize;
    /// <summary>What an opened pick shows once reported (the prize it paid); nothing when unset.</summary>
    public Func<string>? revealText;
    /// <summary>Raised once for every pick the player opens, after its reveal.</summary>
    public readonly GameEvent onPick = new();

    /// <summary>Set when an opened pick holds a prize; cleared when the picks are reset.</summary>
    public bool prizeFlag;

    public int Opened { get; private set; }

    #region Lifecycle

    protected internal override void Awake()
    {
        foreach (var pick in picks)
        {
            var p = pick;
            _state[p] = new PickState();
            p.onClick.AddListener(() => Open(p));
        }
    }

    protected internal override void OnEnable() => ResetPicks();

    #endregion

    /// <summary>Closes every pick again and clears the prize flag.</summary>
    public void ResetPicks()
    {
        prizeFlag = false;
        Opened = 0;
        foreach (var pick in picks)
        {
            var s = _state[pick];
            StopCoroutine(s.Reveal);
            s.Reveal = null;
            s.Open = false;
            pick.interactable = true;
            Tweens.Kill(pick.gameObject);
            pick.transform.localEulerAngles = Vector3.Zero;
            pick.transform.localScale = Vector3.One;
            if (pick.targetGraphic is Image image && closedSprite != null) image.sprite = closedSprite;
            if (LabelOf(pick) is { } label) label.gameObject.SetActive(false);
        }
    }

    /// <summary>Opens a pick as a press on it does.</summary>
    public void Open(Button pick)
    {
        if (!_state.TryGetValue(pick, out var s) || s.Open || Opened >= picksAllowed) return;
        s.Open = true;
        Opened++;
        pick.interactable = false;
        // The open picks stay bright; once the last allowed one is taken the rest go quiet.
        if (Opened >= picksAllowed)
            foreach (var other in picks)
                if (!_state[other].Open) other.interactable = false;
        s.Reveal = StartCoroutine(Reveal(pick));
    }

    IEnumerator<object?> Reveal(Button pick)
    {
        var shake = revealDelay * 0.55f;
        pick.transform.TweenShake(shake, 6f, 12).SetTarget(pick.gameObject);
        yield return Wait.Seconds(shake);
        if (pick.targetGraphic is Image image && openSprite != null) image.sprite = openSprite;
        pick.transform.TweenPunchScale(0.18f, 0.3f).SetTarget(pick.gameObject);
        burst?.CopyAt(pick.transform.position);
        if (holdsPrize?.Invoke() ?? true) prizeFlag = true;
        yield return Wait.Seconds(revealDelay - shake);
        onPick.Invoke();
        if (LabelOf(pick) is { } label && revealText?.Invoke() is { Length: > 0 } text)
        {
            label.text = text;
            label.gameObject.SetActive(true);
            label.transform.localScale = Vector3.One * 0.3f;
            label.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetTarget(label.gameObject);
        }
    }

    static Text? LabelOf(Button pick) => pick.GetComponentInChildren<Text>(includeInactive: true);
}
