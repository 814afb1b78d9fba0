namespace LuckyLounge.Slots.Common;

/// <summary>The whole result of evaluating one grid: the line wins, and the scatter and bonus icons in sight.</summary>
public readonly record struct SpinOutcome(double LineWin, int Scatters, int Bonuses)
{
    /// <summary>Free spins awarded: n × (n − 2) for three or more scatters anywhere (3 → 3, 4 → 8, 5 → 15).</summary>
    public int FreeSpins => ReelRules.FreeSpinsFor(Scatters);

    /// <summary>Picks of the bonus game: 3 when three or more bonus icons are in sight, else 0.</summary>
    public int BonusPicks => Bonuses >= ReelRules.TriggerCount ? ReelRules.BonusPicks : 0;
}
