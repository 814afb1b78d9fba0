namespace LuckyLounge.Slots.Common;

/// <summary>
/// The returns of simulated paid rounds, one sample each (a round with all it led to: its free spins, its bonus
/// games): their count, running mean and sum of squared deviations (Welford), which the threads' parts merge into one.
/// </summary>
public struct ReturnSamples
{
    public long Count { get; private set; }
    public double Mean { get; private set; }
    /// <summary>The sum of the squared deviations from the mean.</summary>
    public double M2 { get; private set; }

    public void Add(double x)
    {
        Count++;
        var delta = x - Mean;
        Mean += delta / Count;
        M2 += delta * (x - Mean);
    }

    /// <summary>These samples and <paramref name="o"/>'s, as if they had been added one by one.</summary>
    public readonly ReturnSamples Merge(ReturnSamples o)
    {
        var n = Count + o.Count;
        if (n == 0) return this;
        var delta = o.Mean - Mean;
        return new ReturnSamples { Count = n, Mean = Mean + delta * o.Count / n, M2 = M2 + o.M2 + delta * delta * Count * o.Count / n };
    }

    /// <summary>
    /// <paramref name="spins"/> paid spins, each with the free spins it leads to played out after it (a run longer than
    /// <paramref name="freeSpinLimit"/> spins cut short), each one sample: all it paid over <paramref name="stake"/>.
    /// How many spins were played, free ones included.
    /// </summary>
    public long PlayPaidSpins<TSpin>(ref TSpin spin, long spins, float stake, int freeSpinLimit) where TSpin : struct, ISimulatedSpin
    {
        long playedAll = 0;
        for (long s = 0; s < spins; s++)
        {
            long coins = 0;
            var toPlay = 1;
            var played = 0;
            while (toPlay > 0 && played < freeSpinLimit)
            {
                toPlay--;
                played++;
                toPlay += spin.Play(ref coins);
            }
            playedAll += played;
            Add(coins / (double)stake);
        }
        return playedAll;
    }

    /// <summary>The standard error of the mean.</summary>
    public readonly double StandardError => Math.Sqrt((Count > 1 ? M2 / (Count - 1) : 0) / Math.Max(1, Count));

    /// <summary>
    /// <paramref name="rounds"/> shared over <paramref name="threads"/> (at least one) as evenly as they go, each share
    /// played on a thread of its own by <paramref name="play"/> (the thread's index, its share); the parts in thread order.
    /// </summary>
    public static TPart[] OverThreads<TPart>(long rounds, int threads, Func<int, long, TPart> play)
    {
        threads = Math.Max(1, threads);
        var parts = new TPart[threads];
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            var share = rounds / threads + (t < rounds % threads ? 1 : 0);
            parts[t] = play(t, share);
        });
        return parts;
    }
}
