using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace LuckyLounge.Benchmarks;

/// <summary>Starts the built game in a window, as a player would, and collects what it prints.</summary>
public sealed partial class GameRunner : IDisposable
{
    readonly StringBuilder _output = new();

    GameRunner(Process process) => Process = process;

    public Process Process { get; }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>
    /// The built game's entry assembly, or null when src/LuckyLounge.Desktop has not been built. LUCKY_GAME names
    /// another build's LuckyLounge.dll (a copy kept from before a change, to compare against).
    /// </summary>
    public static string? FindGame()
    {
        if (Environment.GetEnvironmentVariable("LUCKY_GAME") is { Length: > 0 } other) return File.Exists(other) ? other : null;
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

    /// <summary>Why the window benchmarks cannot run here, or null when they can.</summary>
    public static string? Unavailable(out string game)
    {
        game = "";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no X display; run under Xvfb with DISPLAY set";
        var found = FindGame();
        if (found == null) return "build src/LuckyLounge.Desktop first";
        game = found;
        return null;
    }

    public static GameRunner Start(string game, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(game);
        // The benchmarks read the game's diagnostic lines, which the terminal shows only when asked.
        psi.ArgumentList.Add("--verbose");
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        var p = Process.Start(psi) ?? throw new InvalidOperationException("The game did not start.");
        var runner = new GameRunner(p);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (runner._output) runner._output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return runner;
    }

    /// <summary>
    /// A start that quits on its first frame (with the caches <paramref name="dir"/> holds, or making them): the
    /// time to that frame the game reports, or null when it reported none.
    /// </summary>
    public static double? QuickStart(string game, string dir, params string[] extra)
    {
        using var runner = Start(game, ["--data-dir", dir, "--screenshot", Path.Combine(dir, "shot.png"), "--after", "0", .. extra]);
        runner.WaitForExit(TimeSpan.FromSeconds(60));
        return FirstFrame(runner.Output);
    }

    /// <summary>The time to the first frame in what the game has printed ("first frame after N ms"), or null before it.</summary>
    public static double? FirstFrame(string output)
    {
        var m = FirstFrameLine().Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Waits for the game to end by itself; kills it after the limit.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (Process.WaitForExit(limit)) { Process.WaitForExit(); return true; }
        Kill();
        return false;
    }

    public void Kill()
    {
        try { Process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        Process.WaitForExit();
    }

    /// <summary>The game's resident memory now, in MB (from /proc); 0 when it has ended.</summary>
    public double ResidentMegabytes() => Status("VmRSS:");

    /// <summary>The most resident memory the game has had since it started, in MB (the kernel's own mark); 0 when it has ended.</summary>
    public double PeakResidentMegabytes() => Status("VmHWM:");

    double Status(string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{Process.Id}/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line[field.Length..].Trim().Replace("kB", "").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>The game's window, found by its process (xdotool); null when it has not appeared in time.</summary>
    public string? Window(TimeSpan limit)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < limit && !Process.HasExited)
        {
            var id = Xdotool("search", "--onlyvisible", "--pid", Process.Id.ToString(CultureInfo.InvariantCulture)).Trim();
            if (id.Length > 0) return id.Split('\n')[0];
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Width and height of the window's inside, in pixels.</summary>
    public static (int width, int height) Size(string window)
    {
        var shape = Xdotool("getwindowgeometry", "--shell", window);
        int w = 0, h = 0;
        foreach (var line in shape.Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal)) w = int.Parse(line[6..], CultureInfo.InvariantCulture);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal)) h = int.Parse(line[7..], CultureInfo.InvariantCulture);
        }
        return (w, h);
    }

    /// <summary>Presses and releases the left button at a point of the 1920x1080 canvas, held a tenth of a second.</summary>
    public static void Click(string window, float canvasX, float canvasY)
    {
        var (w, h) = Size(window);
        var scale = Math.Min(w / 1920f, h / 1080f);
        var x = (int)((w - 1920 * scale) / 2 + canvasX * scale);
        var y = (int)((h - 1080 * scale) / 2 + canvasY * scale);
        Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    /// <summary>Presses and releases a key (an xdotool key name: "space") in the window.</summary>
    public static void Key(string window, string key) => Xdotool("key", "--window", window, key);

    /// <summary>What xdotool prints; nothing when it failed or is not installed.</summary>
    static string Xdotool(params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : "";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    /// <summary>The one-second means of the window's own CPU time per frame, sorted, and the slowest frame of those seconds.</summary>
    public sealed record FrameTrace(double[] Means, double Slowest)
    {
        public double Median => Means[Means.Length / 2];
        public double Worst => Means[^1];
    }

    /// <summary>
    /// The window's own CPU time per frame while a scene is played: the game opened in <paramref name="scene"/> on the
    /// save in <paramref name="save"/> with its frame trace on, <paramref name="play"/> given its window (it plays for
    /// as long as it means to), then the game ended; the seconds after the first <paramref name="skip"/> (which open the
    /// window and the scene). Null when no window came up or no trace was written, and <paramref name="why"/> says which.
    /// </summary>
    public static FrameTrace? TraceFrames(string game, string save, string scene, int skip, Action<string> play, out string why)
    {
        string output;
        using (var runner = Start(game, ["--data-dir", save, "--scene", scene], new Dictionary<string, string> { ["LUCKY_TRACE_FRAME"] = "1" }))
        {
            if (runner.Window(TimeSpan.FromSeconds(30)) is not { } window)
            {
                why = "no window found; is xdotool installed?";
                return null;
            }
            play(window);
            runner.Kill();
            output = runner.Output;
        }
        var steady = FrameCpuLine().Matches(output)
            .Select(m => (mean: double.Parse(m.Groups["mean"].Value, CultureInfo.InvariantCulture), slowest: double.Parse(m.Groups["cpu"].Value, CultureInfo.InvariantCulture)))
            .Skip(skip).ToList();
        if (steady.Count == 0)
        {
            why = "the game wrote no frame trace";
            return null;
        }
        why = "";
        return new FrameTrace(steady.Select(r => r.mean).Order().ToArray(), steady.Max(r => r.slowest));
    }

    /// <summary>Presses <paramref name="key"/> in the window four times a second for <paramref name="seconds"/>.</summary>
    public static void KeepPressing(string window, string key, double seconds)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Key(window, key);
            Thread.Sleep(250);
        }
    }

    /// <summary>
    /// A second of the frame trace: its mean and slowest CPU time per frame, and (in the builds that write it) the
    /// slowest frame by the wall clock, the group "wall".
    /// </summary>
    [GeneratedRegex(@"frame cpu: (?<mean>[0-9.]+) ms mean, (?<cpu>[0-9.]+) ms slowest(?:.*slowest (?<wall>[0-9.]+)\))?")]
    internal static partial Regex FrameCpuLine();

    public void Dispose()
    {
        if (!Process.HasExited) Kill();
        Process.Dispose();
    }
}
