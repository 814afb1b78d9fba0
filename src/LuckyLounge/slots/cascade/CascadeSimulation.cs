namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// Plays the cascade machine's chains for many paid spins (<see cref="CascadeChain"/>: the machine's own rules and
/// refill), with the free spins each awards played out at the same bet. Each paid spin's return, with all its
/// free spins, is one sample; the mean and its standard error give the 95 % interval.
/// </summary>
public static class CascadeSimulation
{
    /// <summary>A run of free spins longer than this is cut short (only data whose free spins never end gets there).</summary>
    const int FreeSpinLimit = 1_000_000;

    public readonly record struct Result(long PaidSpins, double Mean, double StandardError, long FreeSpins, long Chains,
        long PayingSteps, int LongestChain, double HitRate)
    {
        public double Low => Mean - 1.96 * StandardError;
        public double High => Mean + 1.96 * StandardError;
        public double Within => 1.96 * StandardError;
        public bool Contains(double value) => value >= Low && value <= High;
        /// <summary>Paying steps per chain that pays at all.</summary>
        public double StepsPerWin => HitRate <= 0 ? 0 : PayingSteps / (HitRate * Chains);
    }

    public static Result Run(CascadeMachineData data, float betPerLine, int lineCount, long paidSpins, ulong seed, int threads = 1)
    {
        var rules = data.Rules();
        var icons = data.IconTable();
        threads = Math.Max(1, threads);
        var parts = new Part[threads];
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            var share = paidSpins / threads + (t < paidSpins % threads ? 1 : 0);
            var source = new FastIconDraw(icons, seed * 7919 + (ulong)t);
            parts[t] = RunPart(new CascadeChain(rules, lineCount, betPerLine), betPerLine * lineCount, share, ref source);
        });
        var total = parts[0];
        for (var t = 1; t < threads; t++) total = total.Merge(parts[t]);
        var variance = total.Count > 1 ? total.M2 / (total.Count - 1) : 0;
        return new Result(total.Count, total.Mean, Math.Sqrt(variance / Math.Max(1, total.Count)), total.Free, total.Chains,
            total.Steps, total.Longest, total.Chains == 0 ? 0 : total.Hits / (double)total.Chains);
    }

    /// <summary>Running mean and sum of squared deviations (Welford), mergeable across threads.</summary>
    readonly record struct Part(long Count, double Mean, double M2, long Free, long Chains, long Steps, long Hits, int Longest)
    {
        public Part Merge(Part o)
        {
            var n = Count + o.Count;
            if (n == 0) return this;
            var delta = o.Mean - Mean;
            return new Part(n, Mean + delta * o.Count / n, M2 + o.M2 + delta * delta * Count * o.Count / n, Free + o.Free,
                Chains + o.Chains, Steps + o.Steps, Hits + o.Hits, Math.Max(Longest, o.Longest));
        }
    }

    /// <summary>Paid spins played one after another on one thread; <paramref name="source"/> is its own.</summary>
    static Part RunPart<TSource>(CascadeChain chain, float stake, long spins, ref TSource source) where TSource : IIconSource
    {
        long count = 0, free = 0, chains = 0, steps = 0, hits = 0;
        var longest = 0;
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
                var r = chain.Play(ref source);
                coins += r.Coins;
                toPlay += r.FreeSpins;
                steps += r.PayingSteps;
                if (r.PayingSteps > 0) hits++;
                longest = Math.Max(longest, r.PayingSteps);
            }
            chains += played;
            free += played - 1;
            var x = coins / (double)stake;
            count++;
            var delta = x - mean;
            mean += delta / count;
            m2 += delta * (x - mean);
        }
        return new Part(count, mean, m2, free, chains, steps, hits, longest);
    }

    /// <summary>Chains played on one core in <paramref name="chains"/> spins: for the benchmark.</summary>
    public static long Chains(CascadeMachineData data, int chains, ulong seed)
    {
        var rules = data.Rules();
        var chain = new CascadeChain(rules, rules.Lines, data.BetAmounts[0]);
        var source = new FastIconDraw(data.IconTable(), seed);
        long coins = 0;
        for (var i = 0; i < chains; i++) coins += chain.Play(ref source).Coins;
        return coins;
    }
}
