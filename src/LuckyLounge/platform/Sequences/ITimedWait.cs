namespace LuckyLounge.Platform.Sequences;

/// <summary>
/// A wait that falls due at a moment of the clock (game time, or unscaled time when not <see cref="Scaled"/>). Its
/// clock is the one of the sequence runner that waits on it: the runner starts it the moment the sequence yields it.
/// </summary>
internal interface ITimedWait
{
    double DueTime { get; }
    bool Scaled { get; }
    void Start(Clock clock);
}
