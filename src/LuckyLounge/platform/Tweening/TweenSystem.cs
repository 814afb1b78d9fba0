namespace LuckyLounge.Platform.Tweening;

/// <summary>
/// Advances every running tween once per frame, after the timed sequences. A tween whose target object is
/// destroyed is killed with it; tweens keep running on inactive objects (a hidden panel still finishes its slide).
/// Within a frame, a timed sequence never sees a tween's target before a tween due earlier has reached it: when
/// a wait falls due inside the frame, every tween that would have ended before that moment ends first.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    readonly List<Tween> _tweens = new();
    readonly List<Tween> _snapshot = new();
    readonly List<Tween> _due = new();

    public int Count => _tweens.Count;

    public static TweenSystem Of(Engine engine) => engine.System<TweenSystem>();

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    public void Tick(Engine engine)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            if (t.InSequence) { _tweens.Remove(t); continue; }
            if (t.Target is { IsAlive: false }) t.Kill();
            if (t.IsActive) t.Advance(t.Unscaled ? engine.Clock.unscaledDeltaTime : engine.Clock.deltaTime);
            if (!t.IsActive) _tweens.Remove(t);
        }
    }

    public void CatchUp(Engine engine, double due, bool scaled)
    {
        var clock = engine.Clock;
        var delta = scaled ? clock.deltaTime : clock.unscaledDeltaTime;
        if (delta <= 0f) return;
        var frameStart = (scaled ? clock.time : clock.unscaledTime) - delta;
        // Where in this frame the wait fell due, as a fraction of the frame: tweens are not advanced yet, so each
        // one's end lies at its remaining time over its own frame time.
        var at = (due - frameStart) / delta;
        // A completion may start another tween that is due before the moment too (a zero-length step).
        for (var pass = 0; pass < 8; pass++)
        {
            _due.Clear();
            foreach (var t in _tweens)
            {
                if (!t.IsActive || t.InSequence || t.Target is { IsAlive: false } || t.Loops < 0) continue;
                var own = t.Unscaled ? clock.unscaledDeltaTime : clock.deltaTime;
                if (own <= 0f) continue;
                var remaining = t.TotalDuration - t.Elapsed;
                if (remaining / own <= at) _due.Add(t);
            }
            if (_due.Count == 0) return;
            foreach (var t in _due) t.Advance(t.TotalDuration - t.Elapsed);
        }
    }

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.Target == target && t.IsActive) { t.Kill(complete); n++; }
        return n;
    }

    public bool IsTweening(GameObject target) => _tweens.Any(t => t.Target == target && t.IsActive);
}
