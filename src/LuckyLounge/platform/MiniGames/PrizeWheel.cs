using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.MiniGames;

/// <summary>
/// The spinning prize wheel. Segments sit clockwise from the top, segment 0 centred under the pointer at
/// rest. A round picks a segment by the weights, turns the wheel several times and eases out onto it,
/// ticking once for every segment boundary that passes the pointer, then raises the segment's reward event
/// and makes the spin button usable again after a short pause.
/// </summary>
public sealed class PrizeWheel : Component
{
    public List<PrizeWheelSegment> segments = new();
    /// <summary>The transform that turns (the wheel's face).</summary>
    public Transform? wheel;
    public Button? spinButton;
    public float spinDuration = 5f;
    public int fullTurns = 5;
    public Ease ease = Ease.OutQuart;
    /// <summary>Pause between the end of a round and the spin button coming back.</summary>
    public float rearmDelay = 0.6f;
    public AudioSource? knotSource;
    public AudioClip? knotClip;
    /// <summary>
    /// Asked by the ordinary spin entry before a round starts; returning false refuses the spin. The game
    /// puts its charge here.
    /// </summary>
    public Func<bool>? ordinarySpinStarting;

    int? _forced;
    Tween? _turn;
    int _lastBoundary;

    public bool IsSpinning => _turn is { IsActive: true };
    public int? LastResult { get; private set; }
    /// <summary>Raised as a round starts, in the frame of its charge, with the segment it will end on.</summary>
    public event Action<int>? RoundStarting;
    public event Action<int>? RoundEnded;

    float SegmentAngle => segments.Count == 0 ? 360f : 360f / segments.Count;

    /// <summary>The ordinary spin entry (the spin button): asks the game first, then starts a weighted round.</summary>
    public void Spin()
    {
        if (IsSpinning || segments.Count == 0) return;
        if (ordinarySpinStarting != null && !ordinarySpinStarting()) return;
        _forced = null;
        StartRound();
    }

    /// <summary>The second entry: a round that ends on the given segment, at once, with no charge and no sound.</summary>
    public void SpinTo(int segmentIndex)
    {
        if (IsSpinning || segments.Count == 0) return;
        _forced = Math.Clamp(segmentIndex, 0, segments.Count - 1);
        StartRound();
    }

    /// <summary>A segment index drawn by the weights.</summary>
    public int PickSegment()
    {
        var total = segments.Sum(s => Math.Max(0f, s.probability));
        if (total <= 0f) return Random.Range(0, segments.Count);
        var roll = Random.Range(0f, total);
        for (var i = 0; i < segments.Count; i++)
        {
            roll -= Math.Max(0f, segments[i].probability);
            if (roll <= 0f && segments[i].probability > 0f) return i;
        }
        return segments.Count - 1;
    }

    void StartRound()
    {
        var target = _forced ?? PickSegment();
        RoundStarting?.Invoke(target);
        if (spinButton != null) spinButton.interactable = false;
        var face = wheel ?? transform;
        var start = face.localEulerAngles.Z;
        var atRest = ((start % 360f) + 360f) % 360f;
        // Landing somewhere inside the slice, not always on its centre line, reads as a real wheel.
        var jitter = Random.Range(-0.3f, 0.3f) * SegmentAngle;
        var landing = ((360f - target * SegmentAngle + jitter) % 360f + 360f) % 360f;
        var delta = fullTurns * 360f + ((landing - atRest) % 360f + 360f) % 360f;
        _lastBoundary = Boundary(start);
        _turn = Tweens.To(() => start, z =>
        {
            face.localEulerAngles = face.localEulerAngles with { Z = z };
            var b = Boundary(z);
            if (b != _lastBoundary)
            {
                _lastBoundary = b;
                knotSource?.PlayOneShot(knotClip, 0.8f);
            }
        }, start + delta, spinDuration, gameObject).SetEase(ease).OnComplete(() => EndRound(target));
    }

    int Boundary(float z) => (int)MathF.Floor((z + SegmentAngle / 2f) / SegmentAngle);

    void EndRound(int index)
    {
        var face = wheel ?? transform;
        face.localEulerAngles = face.localEulerAngles with { Z = face.localEulerAngles.Z % 360f };
        LastResult = index;
        _forced = null;
        segments[index].onReward.Invoke();
        RoundEnded?.Invoke(index);
        // A delayed call rather than a sequence: it must also come back if the panel was closed mid-spin.
        Tweens.DelayedCall(rearmDelay, () => { if (spinButton != null) spinButton.interactable = true; }, gameObject);
    }
}
