namespace LuckyLounge.Platform.Sequences;

/// <summary>A wait that falls due at a moment of the clock (game time, or unscaled time when not <see cref="Scaled"/>).</summary>
internal interface ITimedWait
{
    double DueTime { get; }
    bool Scaled { get; }
}
