namespace LuckyLounge.Slots.Themed;

/// <summary>The themed controller's one setting.</summary>
public sealed class QuenbySlotSetting
{
    /// <summary>Spins are allowed even when the wallet holds less than the round cost.</summary>
    public bool allowDebt = true;
}
