namespace LuckyLounge.Platform.Tweening;

/// <summary>
/// Advances every running tween once per frame, after the timed sequences. A tween whose target object is
/// destroyed is killed with it; tweens keep running on inactive objects (a hidden panel still finishes its slide).
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    readonly List<Tween> _tweens = new();
    readonly List<Tween> _snapshot = new();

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
