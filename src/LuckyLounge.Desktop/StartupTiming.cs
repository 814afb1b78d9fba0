using System.Diagnostics;

namespace LuckyLounge.Desktop;

/// <summary>
/// How long the game takes from the start of the process to its first drawn frame. The time before Main
/// (the runtime starting up) comes from the process's start time; the rest from a stopwatch.
/// </summary>
public static class StartupTiming
{
    static readonly Stopwatch SinceMain = new();
    static double _beforeMainMs;

    /// <summary>Milliseconds from process start to the first frame on screen; null until it has been drawn.</summary>
    public static double? FirstFrameMilliseconds { get; private set; }

    public static void MainEntered()
    {
        SinceMain.Restart();
        FirstFrameMilliseconds = null;
        try
        {
            // NOTE: the wall clock is read here only, in the host, to measure the runtime's own start-up.
            using var self = Process.GetCurrentProcess();
#pragma warning disable RS0030 // the process's start time is on the wall clock
            _beforeMainMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
#pragma warning restore RS0030
        }
        catch (Exception)
        {
            _beforeMainMs = 0;
        }
    }

    static readonly bool Trace = Environment.GetEnvironmentVariable("LUCKY_TRACE_STARTUP") == "1";

    /// <summary>With LUCKY_TRACE_STARTUP=1, prints how far start-up has come at a named step.</summary>
    public static void Mark(string step)
    {
        if (Trace) Console.WriteLine($"start-up: {step} at {_beforeMainMs + SinceMain.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>Records the first frame (later calls change nothing) and returns its time.</summary>
    public static double FirstFrameDrawn()
    {
        FirstFrameMilliseconds ??= _beforeMainMs + SinceMain.Elapsed.TotalMilliseconds;
        return FirstFrameMilliseconds.Value;
    }
}
