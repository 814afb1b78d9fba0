/*
 * Loads the sound bank once into a temporary folder named after the process, then seven more times
 * from that same folder, and prints the first time beside the median of the rest.
 */
using System.Diagnostics;
using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Benchmarks;

/// <summary>How long the sound bank takes to make from nothing, and to read back from its cache.</summary>
public static class SoundBenchmark
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "luckylounge-soundbench-" + Environment.ProcessId);
        try
        {
            var log = new GameLog();
            var watch = Stopwatch.StartNew();
            SoundBank.Load(new AssetLibrary(), dir, log);
            var cold = watch.ElapsedMilliseconds;

            const int Runs = 7;
            var warm = new List<long>();
            for (var i = 0; i < Runs; i++)
            {
                watch.Restart();
                // The folder must be the one the cold load filled, since with a fresh one this
                // would time generation again.
                SoundBank.Load(new AssetLibrary(), dir, log);
                warm.Add(watch.ElapsedMilliseconds);
            }
            warm.Sort();
            // After the sort, index 7 / 2 = 3 is the fourth of seven times.
            Console.WriteLine($"sound: cold generation {cold} ms, warm load {warm[Runs / 2]} ms (median of {Runs})");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
