namespace LuckyLounge.Slots.Cascade;

/// <summary>One step of a cascade evaluated: the coins its paying lines win, and the scatters in sight.</summary>
public readonly record struct CascadeOutcome(double LineWin, int Scatters)
{
    /// <summary>Free spins the step shows: n × (n − 2) for three or more scatters anywhere.</summary>
    public int FreeSpins => CascadeRules.FreeSpinsFor(Scatters);
}
