using LuckyLounge.Platform.Sequences;

namespace LuckyLounge.Platform.Tweening;

/// <summary>
/// A change of one value over time along an easing curve. The start value is read when the tween starts
/// (after its delay), so chained tweens continue from where the previous one left the value. A tween is also
/// a wait: <c>yield return tween</c> resumes the sequence once it has completed or been killed.
/// </summary>
public class Tween : IYieldInstruction
{
    readonly Action? _capture;
    readonly Action<float>? _apply;
    const float Epsilon = 1e-4f;
    int _completedLoops;
    bool _started;

    protected internal Tween(float duration, Action? capture, Action<float>? apply)
    {
        Duration = Math.Max(0f, duration);
        _capture = capture;
        _apply = apply;
    }

    float _duration;
    float _delay;
    int _loops = 1;
    bool _unscaled;
    GameObject? _target;

    /// <summary>The system running this tween; told of every change that moves where the tween ends.</summary>
    internal TweenSystem? System;

    void TimingChanged()
    {
        if (System != null) System.Version++;
    }

    public float Duration { get => _duration; protected set { _duration = value; TimingChanged(); } }
    public float Delay { get => _delay; private set { _delay = value; TimingChanged(); } }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops
    {
        get => _loops;
        private set
        {
            _loops = value;
            TimingChanged();
            if (System != null) System.EndsVersion++;
        }
    }
    public LoopType LoopKind { get; private set; }
    public bool Unscaled { get => _unscaled; private set { _unscaled = value; TimingChanged(); } }
    /// <summary>The tween is killed when this object is destroyed.</summary>
    public GameObject? Target { get => _target; internal set { _target = value; TimingChanged(); } }
    public float Elapsed { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    public bool KeepWaiting => IsActive;
    internal bool InSequence;

    event Action? Completed;
    event Action? Updated;

    #region Settings (fluent)

    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopKind = type; return this; }
    /// <summary>Runs on unscaled time (keeps going while the game is paused).</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween SetTarget(GameObject? target) { Target = target; return this; }
    public Tween OnComplete(Action action) { Completed += action; return this; }
    public Tween OnUpdate(Action action) { Updated += action; return this; }

    #endregion

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0) Goto(TotalDuration);
        IsKilled = true;
    }

    internal void Advance(float dt) => Goto(Elapsed + dt);

    /// <summary>Moves the tween to a point of its own timeline (delay included) and applies the value.</summary>
    internal virtual void Goto(float time)
    {
        if (!IsActive) return;
        Elapsed = time;
        TimingChanged();
        if (time < Delay - Epsilon) return;
        if (!_started)
        {
            _started = true;
            CaptureStart();
        }
        var local = Math.Max(0f, time - Delay);
        if (Duration <= 0f)
        {
            Apply(1f, 0);
            Finish();
            return;
        }
        // NOTE: frame times add up with float error; within a tenth of a millisecond a loop counts as done.
        var loop = (int)((local + Epsilon) / Duration);
        if (Loops >= 0 && loop >= Loops)
        {
            Apply(1f, Loops - 1);
            Finish();
            return;
        }
        // With reduced motion an endless loop only ever moves: it rests where it starts (time still runs on).
        if (Loops < 0 && System is { Still: true })
        {
            _completedLoops = loop;
            Apply(0f, 0);
            Updated?.Invoke();
            return;
        }
        while (_completedLoops < loop)
        {
            _completedLoops++;
            if (LoopKind == LoopType.Restart) Apply(1f, _completedLoops - 1);
        }
        Apply(Math.Clamp((local - loop * Duration) / Duration, 0f, 1f), loop);
        Updated?.Invoke();
    }

    void Apply(float progress, int loop)
    {
        if (LoopKind == LoopType.Yoyo && loop % 2 == 1) progress = 1f - progress;
        ApplyProgress(Easing.Evaluate(EaseType, progress));
    }

    /// <summary>Reads the value the tween starts from, once its delay has passed.</summary>
    protected virtual void CaptureStart() => _capture?.Invoke();

    protected virtual void ApplyProgress(float eased) => _apply?.Invoke(eased);

    void Finish()
    {
        Updated?.Invoke();
        IsComplete = true;
        Completed?.Invoke();
    }
}
