using LuckyLounge.Slots.Common;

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

    public sealed record Result(long PaidSpins, double Mean, double StandardError, long FreeSpins, long Chains,
        long PayingSteps, int LongestChain, double HitRate) : ReturnEstimate(Mean, StandardError)
    {
        /// <summary>Paying steps per chain that pays at all.</summary>
        public double StepsPerWin => HitRate <= 0 ? 0 : PayingSteps / (HitRate * Chains);
    }

    public static Result Run(CascadeMachineData data, float betPerLine, int lineCount, long paidSpins, ulong seed, int threads = 1)
    {
        var rules = data.Rules();
        var icons = data.IconTable();
        var parts = ReturnSamples.OverThreads(paidSpins, threads, (t, share) =>
        {
            var source = new FastIconDraw(icons, seed * 7919 + (ulong)t);
            return RunPart(new CascadeChain(rules, lineCount, betPerLine), betPerLine * lineCount, share, source);
        });
        var total = parts[0];
        for (var t = 1; t < parts.Length; t++) total = total.Merge(parts[t]);
        var samples = total.Samples;
        return new Result(samples.Count, samples.Mean, samples.StandardError, total.Free, total.Chains,
            total.Steps, total.Longest, total.Chains == 0 ? 0 : total.Hits / (double)total.Chains);
    }

    /// <summary>A thread's samples and counts, mergeable across threads.</summary>
    readonly record struct Part(ReturnSamples Samples, long Free, long Chains, long Steps, long Hits, int Longest)
    {
        public Part Merge(Part o) => new(Samples.Merge(o.Samples), Free + o.Free, Chains + o.Chains, Steps + o.Steps,
            Hits + o.Hits, Math.Max(Longest, o.Longest));
    }

    /// <summary>Paid spins played one after another on one thread, drawing from <paramref name="source"/>, its own.</summary>
    static Part RunPart<TSource>(CascadeChain chain, float stake, long spins, TSource source) where TSource : struct, IIconSource
    {
        var spin = new Spin<TSource>(chain, source);
        var samples = new ReturnSamples();
        var chains = samples.PlayPaidSpins(ref spin, spins, stake, FreeSpinLimit);
        return new Part(samples, chains - spins, chains, spin.Steps, spin.Hits, spin.Longest);
    }

    /// <summary>A spin: its whole chain played, its paying steps counted.</summary>
    struct Spin<TSource>(CascadeChain chain, TSource source) : ISimulatedSpin where TSource : struct, IIconSource
    {
        TSource _source = source;
        public long Steps, Hits;
        public int Longest;

        public int Play(ref long coins)
        {
            var r = chain.Play(ref _source);
            coins += r.Coins;
            Steps += r.PayingSteps;
            if (r.PayingSteps > 0) Hits++;
            Longest = Math.Max(Longest, r.PayingSteps);
            return r.FreeSpins;
        }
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
