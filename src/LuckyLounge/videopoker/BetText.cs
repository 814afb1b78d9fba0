using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The table's bet lives in the text of the BET box, as a whole number. Every reader reads it here, the same way on
/// every system (culture-invariant), so no two of them can disagree about what a bet text says.
/// </summary>
internal static class BetText
{
    /// <summary>The bet the text holds, or null when it holds no whole number (the reader then does nothing).</summary>
    public static int? Read(Text? text) => text?.text.ParseNullableInt();
}
