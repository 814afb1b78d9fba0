using System.Diagnostics;
using LuckyLounge.Art.Pipeline;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Benchmarks;

/// <summary>Times painting the whole picture set (no cache) and reading it back from a warm disk cache.</summary>
public static class ArtBenchmark
{
    const int WarmRuns = 9;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ll-art-bench-" + Environment.ProcessId);
        try
        {
            // The first paint also loads the native library and fonts; time a second one as the cold start.
            ArtBook.Load(new AssetLibrary(), null, new GameLog());
            var watch = Stopwatch.StartNew();
            ArtBook.Load(new AssetLibrary(), dir, new GameLog());
            var cold = watch.ElapsedMilliseconds;
            var warm = new List<long>();
            for (var i = 0; i < WarmRuns; i++)
            {
                watch.Restart();
                var lib = new AssetLibrary();
                ArtBook.Load(lib, dir, new GameLog());
                warm.Add(watch.ElapsedMilliseconds);
            }
            warm.Sort();
            Console.WriteLine($"art: cold generation {cold} ms, warm load {warm[warm.Count / 2]} ms (median of {WarmRuns})");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    public static void WriteSheet()
    {
        var dir = Environment.GetEnvironmentVariable("ART_SHEET_DIR") ?? Path.Combine(Environment.CurrentDirectory, "art-sheet");
        var watch = Stopwatch.StartNew();
        ArtBook.WriteSheet(dir);
        Console.WriteLine($"art sheet written to {dir} in {watch.ElapsedMilliseconds} ms");
    }
}
