using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using LuckyLounge.Shell;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Every scene of the scene list opened on its own in the real window (under Xvfb here), as a player's later starts
/// find the caches: the most resident memory in its first ten seconds (the kernel's high-water mark), the slowest
/// frame of its first five seconds (the window's own CPU time, first frame included, and the wall clock of the same
/// span), and from the frame statistics of seconds five to ten the managed bytes a frame (mean and largest) and the
/// draw batches. Minimum, median and maximum over OPENING_RUNS starts each (3); OPENING_SCENES names some scenes
/// (comma-separated) instead of all. Then the ways a player opens a scene inside the game (the lobby's tiles, the
/// slot lobby's machine), the game started in the first scene and left to settle: the slowest frame of the five
/// seconds after the click, and the most resident memory of the whole visit.
/// </summary>
public static partial class OpeningsBenchmark
{
    const double Seconds = 10;

    /// <summary>A way into a scene: where the game starts, and what the player does there once it has settled.</summary>
    sealed record Passage(string Name, string From, Action<string> Go);

    static readonly Passage[] Passages =
    [
        new("lobby to video poker", "HomeScene", w => GameRunner.Click(w, 255, 540)),
        new("lobby to blackjack", "HomeScene", w => GameRunner.Click(w, 725, 540)),
        new("lobby to slot lobby", "HomeScene", w => GameRunner.Click(w, 1195, 540)),
        new("slot lobby to reel machine", "SlotMachine_0", w => GameRunner.Key(w, "Return")),
    ];

    /// <summary>How long a scene is left before the player moves on: its own opening, the refits and collections after it.</summary>
    const double Settle = 7;

    sealed record Opening(double Peak, double SlowestCpu, double SlowestWall, double FirstFrame, double SlowestAfterFirst,
        double MeanBytes, double LargestBytes, double Batches, double WorldBatches, double Quads);

    public static void Run()
    {
        if (GameRunner.Unavailable(out var game) is { } why)
        {
            Console.WriteLine($"openings: not measured ({why})");
            return;
        }
        var runs = int.TryParse(Environment.GetEnvironmentVariable("OPENING_RUNS"), CultureInfo.InvariantCulture, out var r) ? r : 3;
        var only = Environment.GetEnvironmentVariable("OPENING_SCENES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var scenes = SceneCatalog.All.Select(s => s.name).Where(n => only == null || only.Contains(n)).ToList();
        var dir = Path.Combine(Path.GetTempPath(), "lucky-openings-bench-" + Environment.ProcessId);
        try
        {
            WindowBenchmark.WarmCache(game, dir);
            foreach (var scene in scenes)
            {
                var results = new List<Opening>();
                for (var i = 0; i < runs; i++)
                    if (Measure(game, dir, scene) is { } run) results.Add(run);
                Report(scene, results);
            }
            foreach (var passage in Passages.Where(p => only == null || only.Contains(p.From)))
            {
                var results = new List<(double peak, double cpu, double wall)>();
                for (var i = 0; i < runs; i++)
                    if (Pass(game, dir, passage) is { } run) results.Add(run);
                Console.WriteLine(results.Count == 0 ? $"openings: {passage.Name}: not measured" : string.Create(CultureInfo.InvariantCulture,
                    $"openings: {passage.Name}: slowest frame of the 5 s after the click {Spread.Of(results.Select(r => r.cpu), "0.0")} ms of CPU " +
                    $"({Spread.Of(results.Select(r => r.wall), "0.0")} ms wall clock); peak resident {Spread.Of(results.Select(r => r.peak), "0")} MB (min/median/max of {results.Count} runs)"));
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    static Opening? Measure(string game, string dir, string scene)
    {
        using var runner = GameRunner.Start(game, ["--data-dir", dir, "--scene", scene],
            new Dictionary<string, string> { ["LUCKY_FRAME_STATS"] = "1", ["LUCKY_TRACE_FRAME"] = "1" });
        var watch = Stopwatch.StartNew();
        while (GameRunner.FirstFrame(runner.Output) == null && watch.Elapsed < TimeSpan.FromSeconds(60) && !runner.Process.HasExited) Thread.Sleep(20);
        watch.Restart();
        var peak = 0.0;
        while (watch.Elapsed.TotalSeconds < Seconds && !runner.Process.HasExited)
        {
            peak = Math.Max(peak, runner.PeakResidentMegabytes());
            Thread.Sleep(100);
        }
        peak = Math.Max(peak, runner.PeakResidentMegabytes());
        // The statistics of the second window of 300 frames, when the game has drawn them.
        var more = Stopwatch.StartNew();
        while (WindowBenchmark.StatsLine().Matches(runner.Output).Count < 2 && more.Elapsed < TimeSpan.FromSeconds(10) && !runner.Process.HasExited) Thread.Sleep(100);
        runner.Kill();
        var output = runner.Output;
        var start = output.IndexOf("first frame after", StringComparison.Ordinal);
        if (start < 0) return null;
        var seconds = TraceLines(output, start).Take(5).ToList();
        var lines = WindowBenchmark.StatsLine().Matches(output);
        var stats = lines.Skip(1).FirstOrDefault() ?? lines.LastOrDefault();
        if (seconds.Count == 0 || stats == null) return null;
        // The frames over the trace's threshold, by number: the process's first frame (its code compiled, its shaders
        // built) apart from the scene's others.
        var slow = SlowFrameLine().Matches(output, start).Select(m => (n: int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture), ms: D(m, "ms")))
            .Where(f => f.n <= 300).ToList();
        var first = slow.Where(f => f.n == 1).Select(f => f.ms).DefaultIfEmpty(0).Max();
        var afterFirst = Math.Max(slow.Where(f => f.n > 1).Select(f => f.ms).DefaultIfEmpty(0).Max(), seconds.Skip(1).Select(m => D(m, "cpu")).DefaultIfEmpty(0).Max());
        return new Opening(peak,
            seconds.Max(m => D(m, "cpu")), seconds.Max(m => D(m, "wall")), first, afterFirst,
            D(stats, "mean"), D(stats, "largest"), D(stats, "batches"), D(stats, "world"), D(stats, "quads"));
    }

    static (double peak, double cpu, double wall)? Pass(string game, string dir, Passage passage)
    {
        using var runner = GameRunner.Start(game, ["--data-dir", dir, "--scene", passage.From], new Dictionary<string, string> { ["LUCKY_TRACE_FRAME"] = "1" });
        if (runner.Window(TimeSpan.FromSeconds(30)) is not { } window) return null;
        Thread.Sleep(TimeSpan.FromSeconds(Settle));
        var before = TraceLines(runner.Output).Count();
        passage.Go(window);
        Thread.Sleep(TimeSpan.FromSeconds(5.5));
        var peak = runner.PeakResidentMegabytes();
        runner.Kill();
        var seconds = TraceLines(runner.Output).Skip(before).Take(5).ToList();
        if (seconds.Count == 0) return null;
        return (peak, seconds.Max(m => D(m, "cpu")), seconds.Max(m => D(m, "wall")));
    }

    static double D(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    static void Report(string scene, List<Opening> runs)
    {
        if (runs.Count == 0)
        {
            Console.WriteLine($"openings: {scene}: not measured (the game printed no frame trace)");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"openings: {scene}: peak resident {Spread.Of(runs.Select(x => x.Peak), "0")} MB in the first {Seconds:0} s; slowest frame of the first 5 s " +
            $"{Spread.Of(runs.Select(x => x.SlowestCpu), "0.0")} ms of CPU ({Spread.Of(runs.Select(x => x.SlowestWall), "0.0")} ms wall clock), " +
            $"the process's first frame {Spread.Of(runs.Select(x => x.FirstFrame), "0.0")} ms, the slowest after it {Spread.Of(runs.Select(x => x.SlowestAfterFirst), "0.0")} ms; " +
            $"{Spread.Of(runs.Select(x => x.MeanBytes), "0")} B/frame on average (largest frame {Spread.Of(runs.Select(x => x.LargestBytes), "0")} B), " +
            $"{Spread.Of(runs.Select(x => x.Batches), "0")} canvas batches and {Spread.Of(runs.Select(x => x.WorldBatches), "0")} world batches, {Spread.Of(runs.Select(x => x.Quads), "0")} quads (min/median/max of {runs.Count} starts)"));
    }

    /// <summary>The seconds of the frame trace from <paramref name="start"/> on that also give their slowest frame by the wall clock.</summary>
    static IEnumerable<Match> TraceLines(string output, int start = 0) =>
        GameRunner.FrameCpuLine().Matches(output, start).Where(m => m.Groups["wall"].Success);

    [GeneratedRegex(@"slow frame (?<n>\d+): (?<ms>[0-9.]+) ms")]
    private static partial Regex SlowFrameLine();
}
