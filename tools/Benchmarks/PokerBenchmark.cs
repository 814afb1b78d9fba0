using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.VideoPoker.Odds;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The video poker odds on one core: building and caching the hand table, hands classified per second (random
/// hands, so the reads land all over the table), microseconds per analysis of a deal's 32 holds, and the seconds
/// and ten-decimal return of the whole table under perfect play, for the table's pays and a second pay table.
/// </summary>
public static class PokerBenchmark
{
    const int Runs = 5;
    const int Hands = 1 << 22;
    const int Deals = 200_000;
    static readonly PayTable Second = PayTable.Parse("800 50 25 8 5 4 3 2 1");

    public static void Run()
    {
        var inv = CultureInfo.InvariantCulture;
        var table = HandTable.Build();
        var build = Median(() => HandTable.Build());
        var dir = Path.Combine(Path.GetTempPath(), "ll-hands-bench-" + Environment.ProcessId);
        try
        {
            HandTable.Open(dir);
            var size = new FileInfo(Directory.GetFiles(dir).Single()).Length;
            var read = Median(() => HandTable.Open(dir));
            Console.WriteLine(string.Create(inv, $"poker: hand table built in {build * 1000:F1} ms, read from its cache ({size:N0} bytes) in {read * 1000:F1} ms (medians of {Runs})"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }

        var masks = RandomHands(Hands);
        var sum = 0L;
        var classify = Median(() => sum += ClassifyAll(table, masks));
        var allocated = Allocated(() => sum += ClassifyAll(table, masks));
        Console.WriteLine(string.Create(inv, $"poker: {Hands / classify / 1e6:F0} million hands classified per second on one core ({allocated} bytes allocated, check {sum % 1000})"));

        var analyzer = new HoldAnalyzer(table, PayTable.Table);
        var deals = RandomDeals(Deals);
        var analyse = Median(() => sum += AnalyseAll(analyzer, deals));
        allocated = Allocated(() => sum += AnalyseAll(analyzer, deals));
        Console.WriteLine(string.Create(inv, $"poker: {analyse / Deals * 1e6:F2} µs per analysis of a deal's 32 holds ({allocated} bytes allocated)"));

        // The first pass of the process also lists the deal families; time it on its own.
        var watch = Stopwatch.StartNew();
        PerfectPlay.TableReturn(analyzer);
        Console.WriteLine(string.Create(inv, $"poker: the first return of the process, listing the 134,459 deal families on the way, took {watch.Elapsed.TotalSeconds:F3} s"));
        foreach (var pays in new[] { PayTable.Table, Second })
        {
            var setup = Median(() => new HoldAnalyzer(table, pays));
            var a = new HoldAnalyzer(table, pays);
            var pass = Median(() => PerfectPlay.TableReturn(a));
            var r = PerfectPlay.TableReturn(a);
            Console.WriteLine(string.Create(inv,
                $"poker: pays {pays}: return {r.Format(10)} under perfect play, in {setup + pass:F3} s ({setup:F3} s setting up the pays, {pass:F3} s over every deal)"));
        }
    }

    static long ClassifyAll(HandTable table, ulong[] masks)
    {
        var sum = 0L;
        foreach (var m in masks) sum += (int)table.Classify(m);
        return sum;
    }

    static long AnalyseAll(HoldAnalyzer analyzer, int[] deals)
    {
        Span<long> values = stackalloc long[HoldAnalyzer.HoldCount];
        var sum = 0L;
        for (var i = 0; i < deals.Length; i += 5)
        {
            analyzer.Analyze(deals.AsSpan(i, 5), values);
            sum += values[31];
        }
        return sum;
    }

    static ulong[] RandomHands(int count)
    {
        var rng = new GameRandom(52);
        var masks = new ulong[count];
        for (var i = 0; i < count; i++)
        {
            var m = 0UL;
            while (ulong.PopCount(m) < 5) m |= 1UL << rng.Range(0, 52);
            masks[i] = m;
        }
        return masks;
    }

    static int[] RandomDeals(int count)
    {
        var masks = RandomHands(count);
        var cards = new int[count * 5];
        for (var i = 0; i < count; i++)
        {
            // Dealt in a shuffled order, as the table shows them.
            var hand = new List<int>(5);
            for (var m = masks[i]; m != 0; m &= m - 1) hand.Add((int)ulong.TrailingZeroCount(m));
            for (var j = 0; j < 5; j++) cards[i * 5 + j] = hand[(j * 3 + i) % 5];
        }
        return cards;
    }

    /// <summary>The median seconds of <see cref="Runs"/> timed runs after one warm-up run.</summary>
    static double Median(Action run)
    {
        run();
        var times = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            run();
            times[i] = watch.Elapsed.TotalSeconds;
        }
        Array.Sort(times);
        return times[Runs / 2];
    }

    /// <summary>Bytes allocated on this thread by one more run.</summary>
    static long Allocated(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
