namespace LuckyLounge.Slots.Common;

/// <summary>
/// The bet and line selection both machines share, as plain rules over a bet-per-line ladder, a bet index and a
/// line count: the bet wraps at the machine's highest reachable index, the lines wrap at the number of lines, and
/// the largest affordable bet is searched over the whole ladder. When a machine may change them (not while it
/// spins, and so on) is the machine's to say.
/// </summary>
public static class BetLadder
{
    /// <summary>What <see cref="LargestAffordable"/> answers when not even the lowest bet is affordable.</summary>
    public const int NoAffordableBet = 250000;

    /// <summary>The bet index both machines open at.</summary>
    public const int OpeningBet = 3;

    /// <summary>The bet-per-line ladder a machine has unless its scene gives another.</summary>
    public static IReadOnlyList<float> Default { get; } =
        [1, 2, 3, 5, 7, 10, 20, 30, 40, 60, 80, 100, 150, 300, 500, 1000, 5000, 10000, 15000, 20000, 30000, 50000, 100000, 150000, 200000, 250000];

    /// <summary>The index clamped onto the ladder (0 for an empty one).</summary>
    public static int Clamp(float[] ladder, int index) => Math.Clamp(index, 0, Math.Max(0, ladder.Length - 1));

    /// <summary>The bet per line at an index; 0 on an empty ladder.</summary>
    public static float PerLine(float[] ladder, int index) => ladder.Length == 0 ? 0 : ladder[Clamp(ladder, index)];

    /// <summary>One step up; at or past the top (a maximum bet may stand above it) back to the first.</summary>
    public static int Raise(int index, int maxBet) => index >= maxBet ? 0 : index + 1;

    /// <summary>One step down; from the first to the highest the bet buttons reach.</summary>
    public static int Lower(float[] ladder, int index, int maxBet) => index <= 0 ? Clamp(ladder, maxBet) : index - 1;

    /// <summary>One line more; from the last back to one.</summary>
    public static int MoreLines(int lineCount, int allLines) => lineCount < allLines ? lineCount + 1 : 1;

    /// <summary>One line fewer; from one to the last.</summary>
    public static int FewerLines(int lineCount, int allLines) => lineCount < 2 ? allLines : lineCount - 1;

    /// <summary>
    /// The highest index whose bet on <paramref name="lines"/> lines the balance covers, or
    /// <see cref="NoAffordableBet"/>. NOTE: compared in double: a float would round big balances and let a bet slip past.
    /// </summary>
    public static int LargestAffordable(float[] ladder, int balance, int lines)
    {
        for (var i = ladder.Length - 1; i >= 0; i--)
            if (balance >= (double)ladder[i] * lines) return i;
        return NoAffordableBet;
    }
}
