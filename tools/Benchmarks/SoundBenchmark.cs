using System.Diagnostics;
using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// How long the sound bank takes to make from nothing (a few clips at a time, each written to the cache), to read
/// back from its cache (the table of clips alone: the samples stay on disk), and to read every clip's samples as its
/// first play does.
/// </summary>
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
            var read = new List<double>();
            long samples = 0;
            for (var i = 0; i < Runs; i++)
            {
                watch.Restart();
                var lib = new AssetLibrary();
                SoundBank.Load(lib, dir, log);
                warm.Add(watch.ElapsedMilliseconds);
                watch.Restart();
                samples = 0;
                foreach (var clip in lib.Clips.Values) samples += clip.Pcm.Length;
                read.Add(watch.Elapsed.TotalMilliseconds);
            }
            warm.Sort();
            read.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"sound: cold generation {cold} ms, warm load {warm[Runs / 2]} ms (the table of clips), reading every clip's samples as its first play does {read[Runs / 2]:0} ms ({samples * 2 / 1048576.0:0} MB; medians of {Runs})"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
