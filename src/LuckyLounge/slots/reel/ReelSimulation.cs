using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// Plays the reel machine's rules for many paid spins: every visible cell drawn by frequency, the grid
/// evaluated by <see cref="ReelRules"/>, line wins truncated as the wallet gets them, free spins played out at
/// the same bet, bonus games paid pick by pick by the <see cref="BonusRule"/>. Each paid spin's return (with all
/// its free spins) is one sample; the mean and its standard error give the 95 % interval.
/// </summary>
public static class ReelSimulation
{
    /// <summary>A chain of free spins longer than this is cut short (only data whose free spins never end gets there).</summary>
    const int FreeSpinLimit = 1_000_000;

    public readonly record struct Result(long PaidSpins, double Mean, double StandardError, long FreeSpins, long BonusGames)
    {
        public double Low => Mean - 1.96 * StandardError;
        public double High => Mean + 1.96 * StandardError;
        public bool Contains(double value) => value >= Low && value <= High;
    }

    public static Result Run(ReelMachineData data, float betPerLine, int lineCount, long paidSpins, int seed, int threads = 1)
    {
        var rules = data.Rules();
        var icons = data.IconTable();
        threads = Math.Max(1, threads);
        var parts = new Part[threads];
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            var share = paidSpins / threads + (t < paidSpins % threads ? 1 : 0);
            parts[t] = RunPart(rules, icons, data.Bonus, betPerLine, lineCount, share, new GameRandom(seed + 7919 * t));
        });
        var total = parts[0];
        for (var t = 1; t < threads; t++) total = total.Merge(parts[t]);
        var variance = total.Count > 1 ? total.M2 / (total.Count - 1) : 0;
        return new Result(total.Count, total.Mean, Math.Sqrt(variance / Math.Max(1, total.Count)), total.Free, total.Bonus);
    }

    /// <summary>Running mean and sum of squared deviations (Welford), mergeable across threads.</summary>
    readonly record struct Part(long Count, double Mean, double M2, long Free, long Bonus)
    {
        public Part Merge(Part o)
        {
            var n = Count + o.Count;
            if (n == 0) return this;
            var delta = o.Mean - Mean;
            return new Part(n, Mean + delta * o.Count / n, M2 + o.M2 + delta * delta * Count * o.Count / n, Free + o.Free, Bonus + o.Bonus);
        }
    }

    static Part RunPart(ReelRules rules, IconInfo[] icons, BonusRule bonus, float bet, int lineCount, long spins, GameRandom random)
    {
        var face = new int[LineGrid.Cells];
        var results = new LineResult[Math.Max(1, rules.Lines)];
        var stake = bet * lineCount;
        long count = 0, free = 0, bonusGames = 0;
        double mean = 0, m2 = 0;
        for (long s = 0; s < spins; s++)
        {
            long coins = 0;
            var toPlay = 1;
            var played = 0;
            while (toPlay > 0 && played < FreeSpinLimit)
            {
                toPlay--;
                played++;
                for (var i = 0; i < face.Length; i++) face[i] = IconDraw.ByFrequency(random, icons);
                var outcome = rules.Evaluate(face, lineCount, bet, results);
                coins += Coins.Truncate(outcome.LineWin);
                toPlay += outcome.FreeSpins;
                if (outcome.BonusPicks > 0)
                {
                    bonusGames++;
                    for (var pick = 0; pick < outcome.BonusPicks; pick++) coins += Coins.Truncate(bonus.Draw(random, stake));
                }
            }
            free += played - 1;
            var x = coins / (double)stake;
            count++;
            var delta = x - mean;
            mean += delta / count;
            m2 += delta * (x - mean);
        }
        return new Part(count, mean, m2, free, bonusGames);
    }
}
