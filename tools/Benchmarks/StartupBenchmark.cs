using System.Diagnostics;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Time from starting the game's process to its first frame on screen, as the window reports it ("first frame
/// after N ms"), on the loading screen a player sees first. Cold: a fresh data folder, so the pictures and sounds
/// are made from nothing; each cold start is left running until its caches are written, so the next start finds
/// them. Warm: starts with the caches a previous start finished writing, as a player's later starts are. Medians
/// of a few starts each; needs an X display (DISPLAY) and the desktop project built.
/// </summary>
public static class StartupBenchmark
{
    const int ColdRuns = 3;
    const int WarmRuns = 7;

    public static void Run()
    {
        var why = GameRunner.Unavailable(out var game);
        if (why != null)
        {
            Console.WriteLine($"startup: not measured ({why})");
            return;
        }
        var cold = new List<double>();
        var warm = new List<double>();
        var dirs = new List<string>();
        try
        {
            for (var run = 0; run < ColdRuns; run++)
            {
                var dir = Path.Combine(Path.GetTempPath(), "lucky-startup-" + Guid.NewGuid().ToString("N"));
                dirs.Add(dir);
                if (ColdStart(game, dir) is not { } ms)
                {
                    Console.WriteLine("startup: the game did not report its first frame or did not write its caches");
                    return;
                }
                cold.Add(ms);
            }
            for (var run = 0; run < WarmRuns; run++)
            {
                if (GameRunner.QuickStart(game, dirs[run % dirs.Count]) is not { } ms)
                {
                    Console.WriteLine("startup: the game did not report its first frame");
                    return;
                }
                warm.Add(ms);
            }
        }
        finally
        {
            foreach (var dir in dirs)
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        cold.Sort();
        warm.Sort();
        Console.WriteLine($"startup: first frame after {warm[warm.Count / 2]:F0} ms with the caches written (median of {WarmRuns} starts, best {warm[0]:F0} ms); " +
                          $"from nothing {cold[cold.Count / 2]:F0} ms (median of {ColdRuns})");
    }

    /// <summary>A first start: its first frame, then it keeps running until the caches are on disk.</summary>
    static double? ColdStart(string game, string dir)
    {
        using var runner = GameRunner.Start(game, ["--data-dir", dir]);
        var watch = Stopwatch.StartNew();
        double? first = null;
        while (watch.Elapsed < TimeSpan.FromSeconds(120) && !runner.Process.HasExited)
        {
            first ??= GameRunner.FirstFrame(runner.Output);
            if (first != null && WindowBenchmark.CacheWritten(dir)) break;
            Thread.Sleep(100);
        }
        var written = WindowBenchmark.CacheWritten(dir);
        runner.Kill();
        return written ? first : null;
    }
}
