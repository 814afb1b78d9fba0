using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// Plays the themed machine's rules for many paid rounds: every reel's stop drawn uniformly, the window evaluated by
/// <see cref="ThemedRules"/>, free and bonus rounds played out in their modes in the machine's order (bonus rounds
/// first), each bonus game one round of the fishing machine paying round costs. Each paid round's return (with all it
/// led to) is one sample; the mean and its standard error give the 95 % interval.
/// </summary>
public static class ThemedSimulation
{
    /// <summary>Free rounds beyond this in one chain are cut short (only data whose free rounds never end gets there).</summary>
    const int ChainLimit = 1_000_000;

    public readonly record struct Result(long PaidRounds, double Mean, double StandardError, long FreeRounds, long BonusRounds, long BonusGames)
    {
        public double Low => Mean - 1.96 * StandardError;
        public double High => Mean + 1.96 * StandardError;
        public bool Contains(double value) => value >= Low && value <= High;
    }

    public static Result Run(ThemedMachine machine, long rounds, int seed, int threads = 1)
    {
        threads = Math.Max(1, threads);
        var parts = new Part[threads];
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            var share = rounds / threads + (t < rounds % threads ? 1 : 0);
            parts[t] = RunPart(machine, share, new GameRandom(seed + 7919 * t));
        });
        var total = parts[0];
        for (var t = 1; t < threads; t++) total = total.Merge(parts[t]);
        var variance = total.Count > 1 ? total.M2 / (total.Count - 1) : 0;
        return new Result(total.Count, total.Mean, Math.Sqrt(variance / Math.Max(1, total.Count)), total.Free, total.Bonus, total.Games);
    }

    readonly record struct Part(long Count, double Mean, double M2, long Free, long Bonus, long Games)
    {
        public Part Merge(Part o)
        {
            var n = Count + o.Count;
            if (n == 0) return this;
            var delta = o.Mean - Mean;
            return new Part(n, Mean + delta * o.Count / n, M2 + o.M2 + delta * delta * Count * o.Count / n, Free + o.Free, Bonus + o.Bonus, Games + o.Games);
        }
    }

    static Part RunPart(ThemedMachine m, long rounds, GameRandom random)
    {
        var lines = m.Default.Lines;
        Span<int> stops = stackalloc int[m.Default.Reels];
        Span<int> fish = stackalloc int[m.Fishing.Reels];
        long count = 0, free = 0, bonus = 0, games = 0;
        double mean = 0, m2 = 0;
        for (long r = 0; r < rounds; r++)
        {
            // In bets per line: the stake, and everything the round led to.
            long won = 0;
            int freeLeft = 0, bonusLeft = 0, played = 0;
            var rules = m.Default;
            var cost = m.CostPerLine;
            while (true)
            {
                for (var k = 0; k < stops.Length; k++) stops[k] = random.Range(0, rules.StripLengths[k]);
                var o = rules.Evaluate(stops, lines);
                won += o.Pay;
                freeLeft += o.FreeSpins;
                bonusLeft += o.Bonuses;
                for (var g = 0; g < o.Custom; g++)
                {
                    games++;
                    for (var k = 0; k < fish.Length; k++) fish[k] = random.Range(0, m.Fishing.StripLengths[k]);
                    var f = m.Fishing.Evaluate(fish, m.Fishing.Lines);
                    won += (long)(f.CustomPayout + f.Pay) * cost * lines;
                }
                if (rules == m.Bonus) bonusLeft--;
                else if (rules == m.FreeSpins) freeLeft--;
                if ((freeLeft <= 0 && bonusLeft <= 0) || ++played > ChainLimit) break;
                if (bonusLeft > 0) { rules = m.Bonus; cost = m.BonusCostPerLine; bonus++; }
                else { rules = m.FreeSpins; cost = m.FreeCostPerLine; free++; }
            }
            var x = won / (double)(m.CostPerLine * lines);
            count++;
            var delta = x - mean;
            mean += delta / count;
            m2 += delta * (x - mean);
        }
        return new Part(count, mean, m2, free, bonus, games);
    }
}
