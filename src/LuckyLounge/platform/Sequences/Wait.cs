namespace LuckyLounge.Platform.Sequences;

/// <summary>Waits for timed sequences: <c>yield return Wait.Seconds(1.3f)</c>, <c>yield return null</c> for one frame.</summary>
public static class Wait
{
    /// <summary>
    /// Waits this many seconds of scaled game time (zero or less waits one frame), counted on the clock of the
    /// sequence that waits, from the moment it yields the wait.
    /// </summary>
    public static IYieldInstruction Seconds(float seconds) => new WaitGameTime(seconds, scaled: true);

    /// <summary>Waits this many seconds regardless of the global time scale.</summary>
    public static IYieldInstruction Realtime(float seconds) => new WaitGameTime(seconds, scaled: false);

    public static IYieldInstruction Until(Func<bool> condition) => new WaitCondition(() => !condition());
    public static IYieldInstruction While(Func<bool> condition) => new WaitCondition(condition);

    /// <summary>Waits one frame.</summary>
    public static object? Frame => null;

    sealed class WaitGameTime : IYieldInstruction, ITimedWait
    {
        // NOTE: a tiny tolerance so that 78 frames of 1/60 s count as the 1.3 s they are meant to be.
        const double Tolerance = 1e-5;
        readonly float _seconds;
        readonly bool _scaled;
        Clock? _clock;
        double _until;
        int _startFrame;

        public WaitGameTime(float seconds, bool scaled)
        {
            _seconds = Math.Max(0, seconds);
            _scaled = scaled;
        }

        public void Start(Clock clock)
        {
            _clock = clock;
            _until = Now + _seconds - Tolerance;
            _startFrame = clock.frameCount;
        }

        double Now => _scaled ? _clock!.time : _clock!.unscaledTime;
        public double DueTime => _until;
        public bool Scaled => _scaled;
        // NOTE: a wait no sequence has started has no clock; it keeps waiting until one does.
        public bool KeepWaiting => _clock == null || _clock.frameCount == _startFrame || Now < _until;
    }

    sealed class WaitCondition(Func<bool> keepWaiting) : IYieldInstruction
    {
        public bool KeepWaiting => keepWaiting();
    }
}
