namespace LuckyLounge.Slots.Common;

/// <summary>
/// Where the line rules of the two machines part. Both count runs with wilds standing in, pay a run of exactly two
/// only when its multiplier is positive, and count scatters anywhere; they differ in how a leading wild finds the
/// run's icon and in whether bonus icons are counted at all.
/// </summary>
/// <param name="WildPassesOverBonus">
/// A leading wild looks past wilds and bonus icons for the first ordinary icon; a scatter still ends the look with
/// the wild itself, and so does a fifth icon that is a wild. A fifth icon that is a bonus icon leaves the run's
/// icon at the first entry of the icon table. Without it (the reel machine), a bonus icon ends the look as a
/// scatter does.
/// </param>
/// <param name="CountsBonus">Bonus icons in sight are counted (the reel machine's bonus game); without it they count 0.</param>
public readonly record struct RuleVariant(bool WildPassesOverBonus, bool CountsBonus)
{
    /// <summary>The reel machine's rules.</summary>
    public static RuleVariant Reel => new(WildPassesOverBonus: false, CountsBonus: true);

    /// <summary>The cascade machine's rules: no bonus game, and a leading wild passes over bonus icons.</summary>
    public static RuleVariant Cascade => new(WildPassesOverBonus: true, CountsBonus: false);
}
