using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker.Rules;

/// <summary>
/// Classifies five cards into a Jacks-or-Better paying class. The ace ranks only high (14): A-2-3-4-5 is no
/// straight. Pure: the table and the simulator call it alike; the log receives the evaluation's trace lines.
/// </summary>
public static class HandRules
{
    /// <summary>
    /// The class of the hand. <paramref name="current"/> is the class before the evaluation (NONE for a new
    /// hand); steps that find no class leave it as it was, apart from the flush, which is kept when nothing
    /// better follows.
    /// </summary>
    public static RewardRulee Classify(IReadOnlyList<int> ranks, IReadOnlyList<string> suits, RewardRulee current, Action<string>? log = null)
    {
        var min = ranks.Min();
        var max = ranks.Max();
        var cMin = ranks.Count(r => r == min);
        var cMax = ranks.Count(r => r == max);
        var mid = ranks.Where(r => r != min && r != max).ToList();
        var cMid = mid.Count;
        var oneSuit = suits.All(s => s == suits[0]);
        var distinct = ranks.Distinct().Count();

        log?.Invoke("min =" + cMin + " " + min);
        log?.Invoke("max=" + cMax + " " + max);
        log?.Invoke("mid=" + cMid);

        RewardRulee Found(RewardRulee rule, string line)
        {
            log?.Invoke(line);
            return rule;
        }

        if (oneSuit && max == 14 && min == 10) return Found(RewardRulee.RF, "ROYAL FLUSH");
        if (oneSuit && max - min == 4) return Found(RewardRulee.SF, "STRAIGHT FLUSH");
        if (cMin == 4 || cMax == 4) return Found(RewardRulee.FOK, "FOUR OF A KIND");
        if ((cMin == 3 && cMax == 2) || (cMin == 2 && cMax == 3)) return Found(RewardRulee.FH, "FULL HOUSE");

        if (oneSuit) current = Found(RewardRulee.F, "FUSH");
        if (max - min == 4 && distinct == 5) return Found(RewardRulee.S, "STRAIGHT");
        if (cMid == 3 && mid.All(r => r == mid[0])) return Found(RewardRulee.TOK, "THREE OF KIND");
        if (cMid == 0) return current;
        if (distinct == 3)
            return cMin == 2 || cMax == 2 ? Found(RewardRulee.TP, "TWO PAIR") : Found(RewardRulee.TOK, "KIND OF THREE");
        if (distinct == 4)
        {
            foreach (var high in (int[])[11, 12, 13, 14])
                if (ranks.Count(r => r == high) == 2) return Found(RewardRulee.JOB, "JACKS OR BETTER");
        }
        return current;
    }

    /// <summary>The banner text of a paying class ("" for NONE).</summary>
    public static string BannerText(RewardRulee rule) => rule switch
    {
        RewardRulee.JOB => "JACKS OR BETTER",
        RewardRulee.TP => "TWO PAIR",
        RewardRulee.TOK => "THREE OF A KIND",
        RewardRulee.S => "STRAIGHT",
        RewardRulee.F => "FLUSH",
        RewardRulee.FH => "FULL HOUSE",
        RewardRulee.FOK => "FOUR OF A KIND",
        RewardRulee.SF => "STRAIGHT FLUSH",
        RewardRulee.RF => "ROYAL FLUSH",
        _ => "",
    };

    /// <summary>Row of the pay table (0 = royal flush ... 8 = jacks or better); -1 for NONE.</summary>
    public static int PayIndex(RewardRulee rule) => rule == RewardRulee.NONE ? -1 : 9 - (int)rule;

    /// <summary>
    /// Bet times multiplier. NOTE: held at the top of the 32-bit range (<see cref="CoinMath"/>), so a big bet on
    /// a big class cannot wrap round into a negative win.
    /// </summary>
    public static int Win(long bet, long multiplier) => CoinMath.Multiply(bet, multiplier);

    /// <summary>Whether <see cref="Win"/> holds this win at the top of the 32-bit range.</summary>
    public static bool IsCapped(long bet, long multiplier) => bet * multiplier > int.MaxValue;

    /// <summary>The line that tells the player a win was held at the table's limit.</summary>
    public static readonly string CapNotice = "Table limit: win capped at " + int.MaxValue.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Multiplier of the stake after a right guess on the k-th double-up card (k = 1 to 5).</summary>
    public static long DoubleUpMultiplier(int k, bool colour) => 1L << ((colour ? 1 : 2) * k);
}
