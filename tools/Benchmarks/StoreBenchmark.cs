using System.Diagnostics;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Writes to the saved game committed frame by frame: frames of N writes (integers and texts over a few hundred
/// keys, as a busy table would change coins, counters and settings), each followed by the end-of-frame commit.
/// Then one movement of the balance a frame, as the games make them, timed commit by commit: the balance alone,
/// the balance with its journal row, and with the round record too, on a journal that is full (so every commit
/// also lets its oldest row go).
/// </summary>
public static class StoreBenchmark
{
    const int Runs = 5;
    const int Keys = 300;

    public static void Run()
    {
        foreach (var perFrame in new[] { 100, 10, 1 })
        {
            var frames = Math.Max(200, 20_000 / perFrame);
            var rates = new List<double>();
            for (var run = 0; run < Runs + 1; run++)
            {
                var rate = Measure(perFrame, frames);
                if (run > 0) rates.Add(rate); // the first run warms up the code and the file system
            }
            rates.Sort();
            var median = rates[rates.Count / 2];
            Console.WriteLine(perFrame == 100
                ? $"store: {median:F0} writes/s committed per frame (median of {Runs} runs, {perFrame} {(perFrame == 1 ? "write" : "writes")} per frame)"
                : $"store: {median:F0} writes/s committed per frame ({median / perFrame:F0} frames/s, median of {Runs} runs, {perFrame} {(perFrame == 1 ? "write" : "writes")} per frame)");
        }
        foreach (var kind in new[] { Movement.BalanceOnly, Movement.WithJournal, Movement.WithJournalAndRound })
        {
            var times = CommitTimes(kind, frames: 5000);
            times.Sort();
            double Ms(double q) => times[(int)Math.Min(times.Count - 1, q * times.Count)] * 1000.0 / Stopwatch.Frequency;
            var label = kind switch
            {
                Movement.BalanceOnly => "the balance alone (no journal)",
                Movement.WithJournal => "the balance and its journal row (journal full)",
                _ => "the balance, its journal row and the round record (journal full)",
            };
            Console.WriteLine($"store: one movement a frame, {label}: {1000.0 / times.Average(t => t * 1000.0 / Stopwatch.Frequency):F0} frames/s; commit median {Ms(0.5):F3} ms, 99th {Ms(0.99):F3} ms, slowest {Ms(1):F3} ms over {times.Count} frames");
        }
    }

    enum Movement { BalanceOnly, WithJournal, WithJournalAndRound }

    /// <summary>The time of each end-of-frame commit (stopwatch ticks), after a warm-up, one movement a frame.</summary>
    static List<long> CommitTimes(Movement kind, int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ll-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = SqliteStore.Open(dir);
            var balance = 10_000_000L;
            if (kind != Movement.BalanceOnly)
            {
                // A journal at its 20,000 rows: from here on each commit trims the oldest row too.
                for (var i = 0; i < MemoryLedger.DefaultCapacity; i++)
                {
                    store.Ledger.Append(i % 2 == 0 ? "spin" : "hand", i % 2 == 0 ? -100 : 150, balance += i % 2 == 0 ? -100 : 150, 638_000_000_000_000_000);
                    if (i % 500 == 0) store.EndFrame();
                }
                store.EndFrame();
            }
            var times = new List<long>(frames);
            for (var f = -200; f < frames; f++)
            {
                var amount = f % 3 == 0 ? 250 : -100;
                balance += amount;
                store.SetInt("CoinsGame", (int)balance);
                if (kind != Movement.BalanceOnly) store.Ledger.Append("spin", amount, balance, 638_000_000_000_000_000 + f);
                if (kind == Movement.WithJournalAndRound) store.SetString("RoundReelSlot", $"1|2500|1|0|{f}|4|0|0|lines {f} bonus  free 0");
                var start = Stopwatch.GetTimestamp();
                store.EndFrame();
                var took = Stopwatch.GetTimestamp() - start;
                if (f >= 0) times.Add(took);
            }
            if (store.HasUnsavedChanges || !store.IsPersistent) throw new InvalidOperationException("The store did not commit.");
            return times;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    static double Measure(int perFrame, int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ll-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = SqliteStore.Open(dir);
            var watch = Stopwatch.StartNew();
            var n = 0;
            for (var f = 0; f < frames; f++)
            {
                for (var w = 0; w < perFrame; w++, n++)
                {
                    var key = "key" + (n % Keys);
                    if ((n & 3) == 0) store.SetString(key, "value " + n);
                    else store.SetInt(key, n);
                }
                store.EndFrame();
            }
            watch.Stop();
            if (store.HasUnsavedChanges || !store.IsPersistent) throw new InvalidOperationException("The store did not commit.");
            return n / watch.Elapsed.TotalSeconds;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
