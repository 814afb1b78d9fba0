namespace LuckyLounge.Platform.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it with the previous one, <see cref="AppendInterval"/> waits.
/// </summary>
public sealed class TweenSequence : Tween
{
    readonly List<(float at, Tween tween)> _items = new();
    readonly List<(float at, Action action, bool done)> _callbacks = new();
    float _lastStart;

    internal TweenSequence() : base(0f, null, null) => SetEase(Ease.Linear);

    public TweenSequence Append(Tween t)
    {
        Adopt(t);
        _lastStart = Duration;
        _items.Add((Duration, t));
        Duration += t.TotalDuration;
        return this;
    }

    public TweenSequence Join(Tween t)
    {
        Adopt(t);
        _items.Add((_lastStart, t));
        Duration = Math.Max(Duration, _lastStart + t.TotalDuration);
        return this;
    }

    public TweenSequence Insert(float at, Tween t)
    {
        Adopt(t);
        _items.Add((at, t));
        Duration = Math.Max(Duration, at + t.TotalDuration);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action action)
    {
        _callbacks.Add((Duration, action, false));
        return this;
    }

    static void Adopt(Tween t)
    {
        if (float.IsInfinity(t.TotalDuration)) throw new ArgumentException("An endless tween cannot sit inside a sequence.");
        t.InSequence = true;
    }

    protected override void ApplyProgress(float eased)
    {
        // A sequence runs its children on its own linear clock: eased progress is the position in the timeline.
        var time = eased * Duration;
        foreach (var (at, tween) in _items)
            if (time >= at && tween.IsActive) tween.Goto(time - at);
        for (var i = 0; i < _callbacks.Count; i++)
        {
            var (at, action, done) = _callbacks[i];
            if (done || time < at) continue;
            _callbacks[i] = (at, action, true);
            action();
        }
    }
}
