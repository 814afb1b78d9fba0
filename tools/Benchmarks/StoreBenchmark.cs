using System.Diagnostics;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Writes to the saved game committed frame by frame: frames of N writes (integers and texts over a few hundred
/// keys, as a busy table would change coins, counters and settings), each followed by the end-of-frame commit.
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
