using System.Diagnostics;
using System.Globalization;
using LuckyLounge.TimeService;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// What the game's own time service costs: how long it takes to start inside a process and to answer, and the
/// game's first frame with it (no options) and without it (--time-url to an address where nothing listens),
/// started in turns with the art cached. The window part needs an X display and the desktop project built.
/// </summary>
public static class TimeServiceBenchmark
{
    const int Starts = 9;

    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        using (var service = TimeServer.StartOnLoopbackAsync().GetAwaiter().GetResult())
        {
            var started = watch.Elapsed.TotalMilliseconds;
            using var client = new HttpClient();
            var times = new List<double>();
            for (var i = 0; i < 200; i++)
            {
                var t = Stopwatch.StartNew();
                _ = client.GetStringAsync(service.TimeUrl).GetAwaiter().GetResult();
                times.Add(t.Elapsed.TotalMilliseconds);
            }
            var first = times[0];
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"timeservice: starts in {started:F0} ms in a fresh process, first answer {first:F1} ms, then {times[times.Count / 2]:F2} ms (median of 200)"));
        }

        if (GameRunner.Unavailable(out var game) is { } why)
        {
            Console.WriteLine($"timeservice: first frame not measured ({why})");
            return;
        }
        var save = Path.Combine(Path.GetTempPath(), "lucky-timeservice-" + Guid.NewGuid().ToString("N"));
        // A start that quits on its first frame leaves no cache behind: this one runs until the art and sounds are on disk.
        WindowBenchmark.WarmCache(game, save);
        var with = new List<double>();
        var without = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            if (GameRunner.QuickStart(game, save) is { } a) with.Add(a);
            if (GameRunner.QuickStart(game, save, "--time-url", "http://127.0.0.1:9") is { } b) without.Add(b);
        }
        try { Directory.Delete(save, recursive: true); } catch (IOException) { }
        if (with.Count == 0 || without.Count == 0)
        {
            Console.WriteLine("timeservice: the game did not report its first frame");
            return;
        }
        with.Sort();
        without.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"timeservice: first frame {with[with.Count / 2]:F0} ms with the embedded service, {without[without.Count / 2]:F0} ms without (medians of {Starts} starts each, taken in turns)"));
    }
}
