using System.Diagnostics;
using System.Text.RegularExpressions;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Time from starting the game's process to its first frame on screen, as the window reports it
/// ("first frame after N ms"). Starts the built game a few times on the window's drawing test scene, with a
/// fresh save folder each time; needs an X display (DISPLAY) and the desktop project built.
/// </summary>
public static partial class StartupBenchmark
{
    const int Runs = 5;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: not measured (no X display; run under Xvfb with DISPLAY set)");
            return;
        }
        var game = FindGame();
        if (game == null)
        {
            Console.WriteLine("startup: not measured (build src/LuckyLounge.Desktop first)");
            return;
        }
        var times = new List<double>();
        var save = Path.Combine(Path.GetTempPath(), "lucky-startup-" + Guid.NewGuid().ToString("N"));
        double? cold = null;
        for (var run = 0; run < Runs + 1; run++)
        {
            // The first start paints the art into the save folder's cache; the others start as a player's do.
            var ms = Measure(game, save);
            if (run == 0) cold = ms;
            if (ms == null)
            {
                Console.WriteLine("startup: the game did not report its first frame");
                return;
            }
            if (run > 0) times.Add(ms.Value); // the first start warms the disk cache
        }
        times.Sort();
        try { Directory.Delete(save, recursive: true); } catch (IOException) { }
        Console.WriteLine($"startup: first frame after {times[times.Count / 2]:F0} ms (median of {Runs} starts with the art cached, best {times[0]:F0} ms; the very first start {cold:F0} ms)");
    }

    static double? Measure(string game, string dir)
    {
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { game, "--data-dir", dir, "--screenshot", Path.Combine(dir, "shot.png"), "--after", "0" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var errors = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            _ = errors.Result;
            var m = FirstFrame().Match(output);
            return m.Success ? double.Parse(m.Groups[1].Value) : null;
        }
    }

    static string? FindGame()
    {
        var config = AppContext.BaseDirectory.Contains("/Release/") ? "Release" : "Debug";
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "LuckyLounge.slnx"))) continue;
            foreach (var c in new[] { config, config == "Release" ? "Debug" : "Release" })
            {
                var dll = Path.Combine(d.FullName, "src", "LuckyLounge.Desktop", "bin", c, "net10.0", "LuckyLounge.dll");
                if (File.Exists(dll)) return dll;
            }
            return null;
        }
        return null;
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrame();
}
