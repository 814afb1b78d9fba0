using System.Text.Json.Serialization;
using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The bonus game's authored values: the prize factors shown on the pick items (each times the bet per line),
/// and the rule that pays a pick: the total stake divided by a whole number d, plus e coins, d and e drawn
/// uniformly from their inclusive ranges and the sum taken in float.
/// </summary>
public sealed record BonusRule
{
    public float[] WinningAmounts { get; init; } = [];
    /// <summary>Inclusive range of the divisor d (at least 1).</summary>
    [JsonPropertyName("divisor")]
    public int[] Divisor { get; init; } = [1, 9];
    /// <summary>Inclusive range of the coins e added to every prize.</summary>
    [JsonPropertyName("extra")]
    public int[] Extra { get; init; } = [100, 999];

    public int DivisorMin => Divisor[0];
    public int DivisorMax => Divisor[1];
    public int ExtraMin => Extra[0];
    public int ExtraMax => Extra[1];

    /// <summary>The prize for divisor <paramref name="d"/> and extra coins <paramref name="e"/>, in float as the machine pays it.</summary>
    public static float Prize(float stake, int d, int e) => stake / d + e;

    /// <summary>Draws a prize for a pick: d first, then e.</summary>
    public float Draw(GameRandom random, float stake)
    {
        var d = random.Range(DivisorMin, DivisorMax + 1);
        var e = random.Range(ExtraMin, ExtraMax + 1);
        return Prize(stake, d, e);
    }
}
