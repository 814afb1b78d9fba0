using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The game in its real window (under Xvfb here) for a minute in each of three scenes: the lobby, the video
/// poker table and the lobby with the lucky wheel spinning round after round (clicked with xdotool, as a player
/// would). Reports the resident memory after 60 s and its peak (the kernel's high-water mark), and from the game's own frame statistics
/// (LUCKY_FRAME_STATS=1) over the whole minute the managed bytes allocated per frame (the mean and the largest
/// frame), how the managed heap grew, the quads and batches drawn and the frame's times. Medians over a few runs;
/// WINDOW_RUNS and WINDOW_SECONDS change how many and how long.
/// </summary>
public static partial class WindowBenchmark
{
    sealed record Scene(string Name, string SceneName, Action<string, double>? Play);

    static readonly Scene[] Scenes =
    [
        new("lobby", "HomeScene", null),
        new("video poker table", "JackOrBetter", null),
        new("lucky wheel spinning", "HomeScene", (window, seconds) =>
        {
            // The wheel's tile once the entry curtain has lifted, the skip button of the advert it shows, then the
            // spin button whenever it is back.
            if (seconds < 3) return;
            if (seconds < 4.5) GameRunner.Click(window, 1665, 540);
            else if (seconds < 6) GameRunner.Click(window, 1800, 60);
            else GameRunner.Click(window, 960, 870);
        }),
    ];

    public static void Run()
    {
        var why = GameRunner.Unavailable(out var game);
        if (why != null)
        {
            Console.WriteLine($"window: not measured ({why})");
            return;
        }
        var runs = int.TryParse(Environment.GetEnvironmentVariable("WINDOW_RUNS"), CultureInfo.InvariantCulture, out var r) ? r : 3;
        var seconds = double.TryParse(Environment.GetEnvironmentVariable("WINDOW_SECONDS"), CultureInfo.InvariantCulture, out var s) ? s : 60;
        var dir = Path.Combine(Path.GetTempPath(), "lucky-window-bench-" + Environment.ProcessId);
        try
        {
            // One start first, so the pictures and sounds are cached as on a player's machine.
            WarmCache(game, dir);
            foreach (var scene in Scenes)
            {
                var results = new List<(double rss, double peak, Stats? stats, Minute? minute)>();
                for (var i = 0; i < runs; i++) results.Add(Measure(game, dir, scene, seconds));
                Report(scene.Name, seconds, results);
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Starts the game once and waits until its art and sound caches are on disk.</summary>
    public static void WarmCache(string game, string dir)
    {
        using var runner = GameRunner.Start(game, ["--data-dir", dir, "--scene", "HomeScene"]);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(120) && !runner.Process.HasExited && !CacheWritten(dir)) Thread.Sleep(200);
        runner.Kill();
    }

    /// <summary>True once a finished picture cache and sound cache lie in the data folder.</summary>
    public static bool CacheWritten(string dir)
    {
        var cache = Path.Combine(dir, "cache");
        if (!Directory.Exists(cache)) return false;
        var art = Directory.GetDirectories(cache, "art-*").Any(d => !d.Contains(".tmp", StringComparison.Ordinal) && File.Exists(Path.Combine(d, "manifest.bin")));
        var sound = Directory.GetFiles(cache, "sounds-v*.bin").Length > 0;
        return art && sound;
    }

    /// <summary>The whole run's figures: every statistics line's mean bytes, its largest frame, and the heap from the first line to the last.</summary>
    sealed record Minute(double MeanBytes, double LargestBytes, double HeapFirst, double HeapLast);

    static (double rss, double peak, Stats? stats, Minute? minute) Measure(string game, string dir, Scene scene, double seconds)
    {
        using var runner = GameRunner.Start(game, ["--data-dir", dir, "--scene", scene.SceneName],
            new Dictionary<string, string> { ["LUCKY_FRAME_STATS"] = "1" });
        var window = scene.Play != null ? runner.Window(TimeSpan.FromSeconds(20)) : null;
        var watch = Stopwatch.StartNew();
        var peak = 0.0;
        var nextPlay = 0.0;
        while (watch.Elapsed.TotalSeconds < seconds && !runner.Process.HasExited)
        {
            // The kernel's own high-water mark: a sample every quarter second would miss the short peaks of an opening.
            peak = Math.Max(peak, runner.PeakResidentMegabytes());
            if (window != null && watch.Elapsed.TotalSeconds >= nextPlay)
            {
                scene.Play!(window, watch.Elapsed.TotalSeconds);
                nextPlay = watch.Elapsed.TotalSeconds + 1.5;
            }
            Thread.Sleep(250);
        }
        var rss = runner.ResidentMegabytes();
        peak = Math.Max(peak, runner.PeakResidentMegabytes());
        runner.Kill();
        var lines = StatsLine().Matches(runner.Output).ToList();
        var last = lines.LastOrDefault();
        // The first five seconds open the scene; the rest is the scene at work.
        var steady = lines.Skip(1).Select(Stats.From).ToList();
        var minute = steady.Count == 0 ? null : new Minute(steady.Average(x => x.MeanBytes), steady.Max(x => x.LargestBytes), steady[0].Heap, steady[^1].Heap);
        return (rss, peak, last == null ? null : Stats.From(last), minute);
    }

    sealed record Stats(double EngineBytes, double FrameBytes, double MeanBytes, double LargestBytes, double Quads, double Batches, double WorldBatches,
        double EngineMs, double DrawMs, double Heap, double Textures, double Processor)
    {
        public static Stats From(Match m) => new(D(m, "engine"), D(m, "frame"), D(m, "mean"), D(m, "largest"), D(m, "quads"), D(m, "batches"), D(m, "world"),
            D(m, "ems"), D(m, "dms"), D(m, "heap"), D(m, "tex"), D(m, "cpu"));
        static double D(Match m, string g) => m.Groups[g].Success ? double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    static void Report(string name, double seconds, List<(double rss, double peak, Stats? stats, Minute? minute)> results)
    {
        var stats = results.Where(r => r.stats != null).Select(r => r.stats!).ToList();
        var line = $"window: {name}: resident {Spread.Median(results.Select(r => r.rss)):0} MB after {seconds:0} s (peak {Spread.Median(results.Select(r => r.peak)):0} MB, median of {results.Count} runs)";
        var minutes = results.Where(r => r.minute != null).Select(r => r.minute!).ToList();
        if (minutes.Count > 0)
            line += $", {Spread.Median(minutes.Select(x => x.MeanBytes)):0} B/frame on average after the first five seconds (largest frame {Spread.Median(minutes.Select(x => x.LargestBytes)):0} B), " +
                    $"managed heap from {Spread.Median(minutes.Select(x => x.HeapFirst)):0.0} to {Spread.Median(minutes.Select(x => x.HeapLast)):0.0} MB";
        if (stats.Count > 0)
            line += $", the last five seconds: engine {Spread.Median(stats.Select(x => x.EngineBytes)):0} B/frame median, whole frame {Spread.Median(stats.Select(x => x.FrameBytes)):0} B/frame median, " +
                    $"{Spread.Median(stats.Select(x => x.Quads)):0} quads, {Spread.Median(stats.Select(x => x.Batches)):0} canvas batches, {Spread.Median(stats.Select(x => x.WorldBatches)):0} world batches, " +
                    $"engine {Spread.Median(stats.Select(x => x.EngineMs)):0.00} ms, draw {Spread.Median(stats.Select(x => x.DrawMs)):0.00} ms, managed heap {Spread.Median(stats.Select(x => x.Heap)):0} MB, " +
                    $"textures on the card {Spread.Median(stats.Select(x => x.Textures)):0} MB, processor {Spread.Median(stats.Select(x => x.Processor)):0.0} ms/frame on all threads";
        else line += " (the game printed no frame statistics)";
        Console.WriteLine(line);
    }

    [GeneratedRegex(@"frame stats: engine (?<engine>\d+) B/frame, whole frame (?<frame>\d+) B/frame \(mean (?<mean>[\d.]+), largest (?<largest>\d+)\), (?<quads>\d+) quads, (?<batches>\d+) batches, (?<world>\d+) world batches, engine (?<ems>[\d.]+) ms, draw (?<dms>[\d.]+) ms, managed heap (?<heap>[\d.]+) MB(, resident [\d.]+ MB, textures on the card (?<tex>[\d.]+) MB(, processor (?<cpu>[\d.]+) ms/frame)?)?")]
    internal static partial Regex StatsLine();
}
