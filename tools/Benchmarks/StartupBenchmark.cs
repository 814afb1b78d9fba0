using System.Diagnostics;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Time from starting the game's process to its first frame on screen, as the window reports it ("first frame
/// after N ms"), on the loading screen a player sees first. Cold: a fresh data folder, so the pictures and sounds
/// are made from nothing; each cold start is left running until its caches are written, so the next start finds
/// them. Warm: starts with the caches a previous start finished writing, as a player's later starts are. Medians
/// of a few starts each; needs an X display (DISPLAY) and the desktop project built. A first start also reports its
/// most resident memory (the kernel's high-water mark) from the start until the lobby has been open two seconds,
/// painting and synthesis included.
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
        var peaks = new List<double>();
        var warm = new List<double>();
        var dirs = new List<string>();
        try
        {
            for (var run = 0; run < ColdRuns; run++)
            {
                var dir = Path.Combine(Path.GetTempPath(), "lucky-startup-" + Guid.NewGuid().ToString("N"));
                dirs.Add(dir);
                if (ColdStart(game, dir) is not { } start)
                {
                    Console.WriteLine("startup: the game did not report its first frame or did not write its caches");
                    return;
                }
                cold.Add(start.firstFrame);
                peaks.Add(start.peak);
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
        Console.WriteLine($"startup: a first start peaks at {Spread.Of(peaks, "0")} MB resident up to the open lobby (min/median/max of {ColdRuns})");
    }

    /// <summary>
    /// A first start: its first frame, then it keeps running until the caches are on disk and the lobby has been open
    /// two seconds; the peak resident memory over all of it.
    /// </summary>
    static (double firstFrame, double peak)? ColdStart(string game, string dir)
    {
        using var runner = GameRunner.Start(game, ["--data-dir", dir]);
        var watch = Stopwatch.StartNew();
        double? first = null;
        TimeSpan? shown = null;
        var peak = 0.0;
        while (watch.Elapsed < TimeSpan.FromSeconds(120) && !runner.Process.HasExited)
        {
            peak = Math.Max(peak, runner.PeakResidentMegabytes());
            first ??= GameRunner.FirstFrame(runner.Output);
            if (first != null) shown ??= watch.Elapsed;
            if (WindowBenchmark.CacheWritten(dir) && watch.Elapsed - shown > LobbyOpen) break;
            Thread.Sleep(100);
        }
        peak = Math.Max(peak, runner.PeakResidentMegabytes());
        var written = WindowBenchmark.CacheWritten(dir);
        runner.Kill();
        return written && first is { } f ? (f, peak) : null;
    }

    /// <summary>From the first frame until the lobby has been open two seconds: the loading bar fills in about eleven and a half.</summary>
    static readonly TimeSpan LobbyOpen = TimeSpan.FromSeconds(14);
}
