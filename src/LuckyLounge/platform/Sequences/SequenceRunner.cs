namespace LuckyLounge.Platform.Sequences;

/// <summary>
/// Resumes timed sequences once per frame, after the components' Update and before the other systems of that
/// stage (tweens, timers), so they see what the sequences did this frame. A sequence stops when its owner is
/// destroyed or deactivated. Yielding another iterator runs it in place; yielding a <see cref="Coroutine"/> or
/// any <see cref="IYieldInstruction"/> waits for it. Before a sequence resumes from a wait of game time, the
/// engine's systems catch up to the moment the wait fell due: within one long frame, a tween due earlier than the
/// wait has reached its end, and run its callbacks, before the sequence looks.
/// </summary>
public sealed class SequenceRunner : IEngineSystem, ICoroutineRunner
{
    readonly List<RunningSequence> _running = new();
    readonly List<RunningSequence> _snapshot = new();
    readonly Engine _engine;
    readonly Clock _clock;

    SequenceRunner(Engine engine)
    {
        _engine = engine;
        _clock = engine.Clock;
    }

    /// <summary>The runner of an engine, made and registered on first use.</summary>
    public static SequenceRunner Of(Engine engine) => engine.GetSystem<SequenceRunner>() ?? engine.AddSystem(new SequenceRunner(engine));

    /// <summary>First among the systems after Update.</summary>
    public int Order => -100;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, System.Collections.IEnumerator routine) => Start(owner, Sequence.Wrap(routine));

    public Coroutine After(Component owner, float seconds, Action action) => Start(owner, Sequence.After(seconds, action));

    public Coroutine Start(Component owner, IEnumerator<object?> routine)
    {
        var c = new RunningSequence(owner, routine);
        if (!owner.isActiveAndEnabled && !owner.gameObject.activeInHierarchy)
        {
            // Inactive objects cannot run sequences: the request is dropped, as a deactivated owner would stop it.
            c.IsDone = true;
            return c;
        }
        _running.Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        c.IsDone = true;
        if (c is RunningSequence s) _running.Remove(s);
    }

    void IEngineSystem.ComponentDestroying(Component component) => StopAll(component);
    void IEngineSystem.ObjectDeactivated(GameObject gameObject) => StopAll(gameObject);
    void IEngineSystem.ObjectDestroying(GameObject gameObject) => StopAll(gameObject);

    public void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Owner == owner) { _running[i].IsDone = true; _running.RemoveAt(i); }
    }

    internal void StopAll(GameObject owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Owner.gameObject == owner) { _running[i].IsDone = true; _running.RemoveAt(i); }
    }

    public void Tick(Engine engine)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var c in _snapshot)
        {
            if (c.IsDone) continue;
            // NOTE: the owner is looked at only when the sequence is about to resume: destroying or deactivating it
            // stops its sequences at once, so this catches only what slipped past that, and a scene with
            // thousands of waiting sequences need not fetch every owner every frame.
            if (c.Waiting != null)
            {
                if (c.Waiting.KeepWaiting) continue;
                if (!OwnerCanRun(c)) { Stop(c); continue; }
                if (c.Waiting is ITimedWait timed) _engine.CatchUpSystems(timed.DueTime, timed.Scaled);
                c.Waiting = null;
            }
            else if (c.YieldFrame == _clock.frameCount) continue; // yielded a frame during this very frame
            else if (!OwnerCanRun(c)) { Stop(c); continue; }
            Step(c);
        }
    }

    static bool OwnerCanRun(RunningSequence c) => c.Owner.IsAlive && c.Owner.gameObject.activeInHierarchy;

    void Step(RunningSequence c)
    {
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                c.Owner.Log.Fault($"Sequence on {c.Owner.gameObject.name} failed", e);
                Stop(c);
                return;
            }
            if (!moved) { c.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    c.YieldFrame = _clock.frameCount;
                    return;
                case IEnumerator<object?> nested:
                    c.Stack.Push(nested);
                    continue;
                case System.Collections.IEnumerator nested:
                    c.Stack.Push(Sequence.Wrap(nested));
                    continue;
                case IYieldInstruction wait:
                    if (wait is ITimedWait timed) timed.Start(_clock);
                    c.Waiting = wait;
                    return;
                default:
                    c.YieldFrame = _clock.frameCount;
                    return;
            }
        }
        c.IsDone = true;
        _running.Remove(c);
    }
}
