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
    readonly List<Tween> _due = new();

    // Where in the current frame (as a fraction of it) the first tween that has an end reaches it, as long as no
    // tween was added, moved or changed since: a wait due before that needs no catching up. A busy frame resumes
    // hundreds of sequences at once, and each would otherwise look at every tween.
    int _earliestFrame = -1;
    int _earliestVersion;
    double _earliest;
    // Set at the end of a frame's walk when every tween left loops for ever, until a tween is added or its loops
    // change: a scene of endless spins and pulses then has nothing for a resuming sequence to wait on.
    int? _noneEndVersion;

    /// <summary>Bumped whenever a tween is added, moved along its timeline or has its timing changed.</summary>
    internal int Version;

    /// <summary>Bumped whenever a tween is added or its number of loops changes (what decides whether it ever ends).</summary>
    internal int EndsVersion;

    public int Count => _tweens.Count;

    /// <summary>The engine's reduced motion this frame: endless loops (pulses, breathing, spinners) rest at their start.</summary>
    internal bool Still;

    public static TweenSystem Of(Engine engine) => engine.System<TweenSystem>();

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        Version++;
        EndsVersion++;
        _tweens.Add(tween);
        return tween;
    }

    public void Tick(Engine engine)
    {
        // Tweens added by a callback during the walk join the next frame; none leaves the list until the sweep.
        Still = engine.ReducedMotion;
        var tweens = _tweens;
        var count = tweens.Count;
        var endsVersion = EndsVersion;
        var finished = false;
        var canEnd = false;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.InSequence) { finished = true; continue; }
            if (t.Target is { IsAlive: false }) t.Kill();
            if (t.IsActive) t.Advance(t.Unscaled ? engine.Clock.unscaledDeltaTime : engine.Clock.deltaTime);
            if (!t.IsActive) finished = true;
            else if (t.Loops >= 0) canEnd = true;
        }
        // A tween added, or given an end, by a callback during the walk may not have been looked at since.
        if (EndsVersion != endsVersion) canEnd = true;
        // One sweep for all that ended, not a search of the list for each (many end together at a round's close).
        if (finished) tweens.RemoveAll(static t => t.InSequence || !t.IsActive);
        _noneEndVersion = canEnd ? null : EndsVersion;
    }

    public void CatchUp(Engine engine, double due, bool scaled)
    {
        if (_noneEndVersion == EndsVersion) return;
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
            if (_earliestFrame == clock.frameCount && _earliestVersion == Version && at < _earliest) return;
            _due.Clear();
            var earliest = double.PositiveInfinity;
            foreach (var t in _tweens)
            {
                if (!t.IsActive || t.InSequence || t.Target is { IsAlive: false } || t.Loops < 0) continue;
                var own = t.Unscaled ? clock.unscaledDeltaTime : clock.deltaTime;
                if (own <= 0f) continue;
                var remaining = t.TotalDuration - t.Elapsed;
                var end = remaining / own;
                if (end <= at) _due.Add(t);
                else if (end < earliest) earliest = end;
            }
            // The tweens left behind keep their ends; finishing the due ones (or anything their callbacks do) moves the version on.
            _earliestFrame = clock.frameCount;
            _earliestVersion = Version;
            _earliest = earliest;
            if (_due.Count == 0) return;
            foreach (var t in _due) t.Advance(t.TotalDuration - t.Elapsed);
        }
    }

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        // NOTE: tweens leave the list only in the frame's sweep, so a walk by index is safe; one a completion adds
        // lies beyond the first count and is left running.
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Target == target && t.IsActive) { t.Kill(complete); n++; }
        }
        return n;
    }

    public bool IsTweening(GameObject target)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == target && _tweens[i].IsActive) return true;
        return false;
    }
}
