using System.Diagnostics;
using LuckyLounge.Art.Pipeline;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Painting the whole picture set as a first start does (a page at a time into the disk cache), reading the set back
/// from a warm cache (the manifest alone: pages stay on disk), and what a scene's first draw of each page costs: its
/// decode from the cache into a buffer, which the window does beside the frames (medians of several runs).
/// </summary>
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
            var decode = new List<double>();
            long bytes = 0;
            var pages = 0;
            var slowestPage = ("", 0.0);
            for (var i = 0; i < WarmRuns; i++)
            {
                watch.Restart();
                var lib = new AssetLibrary();
                ArtBook.Load(lib, dir, new GameLog());
                warm.Add(watch.ElapsedMilliseconds);
                // Every page as its first draw reads it.
                var buffer = new byte[lib.Textures.Values.Max(t => t.Width * t.Height * 4)];
                watch.Restart();
                foreach (var t in lib.Textures.Values)
                {
                    var page = Stopwatch.StartNew();
                    t.ReadInto(buffer);
                    if (i == WarmRuns - 1 && page.Elapsed.TotalMilliseconds > slowestPage.Item2) slowestPage = (t.Name, page.Elapsed.TotalMilliseconds);
                }
                decode.Add(watch.Elapsed.TotalMilliseconds);
                bytes = lib.Textures.Values.Sum(t => (long)t.Width * t.Height * 4);
                pages = lib.Textures.Count;
            }
            warm.Sort();
            decode.Sort();
            Console.WriteLine($"art: cold generation {cold} ms (a page at a time, each written to the cache), warm load {warm[warm.Count / 2]} ms (the manifest; median of {WarmRuns})");
            Console.WriteLine(FormattableString.Invariant(
                $"art: decoding every page from the cache as its first draw does: {decode[decode.Count / 2]:0} ms for {pages} pages, {bytes / 1048576.0:0} MB ({decode[decode.Count / 2] / (bytes / 1048576.0):0.00} ms a MB; the slowest page {slowestPage.Item1} {slowestPage.Item2:0.0} ms; median of {WarmRuns})"));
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
