using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using LuckyLounge.TimeService;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// What the game's own time service costs: how long it takes to start inside a process and to answer, and the
/// game's first frame with it (no options) and without it (--time-url to an address where nothing listens),
/// started in turns with the art cached. The window part needs an X display and the desktop project built.
/// </summary>
public static partial class TimeServiceBenchmark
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

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("timeservice: first frame not measured (no X display; run under Xvfb with DISPLAY set)");
            return;
        }
        var game = FindGame();
        if (game == null)
        {
            Console.WriteLine("timeservice: first frame not measured (build src/LuckyLounge.Desktop first)");
            return;
        }
        var save = Path.Combine(Path.GetTempPath(), "lucky-timeservice-" + Guid.NewGuid().ToString("N"));
        FirstFrame(game, save); // paints the art cache
        var with = new List<double>();
        var without = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            if (FirstFrame(game, save) is { } a) with.Add(a);
            if (FirstFrame(game, save, "--time-url", "http://127.0.0.1:9") is { } b) without.Add(b);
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

    static double? FirstFrame(string game, string dir, params string[] extra)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--data-dir", dir, "--screenshot", Path.Combine(dir, "shot.png"), "--after", "0" }.Concat(extra))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = errors.Result;
        var m = FirstFrameLine().Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    static string? FindGame()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "LuckyLounge.slnx"))) continue;
            foreach (var c in new[] { "Release", "Debug" })
            {
                var dll = Path.Combine(d.FullName, "src", "LuckyLounge.Desktop", "bin", c, "net10.0", "LuckyLounge.dll");
                if (File.Exists(dll)) return dll;
            }
            return null;
        }
        return null;
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
