using System.Diagnostics;
using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>
/// The window's own cost per frame, outside the wait for the graphics card and the frame pacing: input and the
/// engine's frame with both render passes, the world's drawing, and the canvas's drawing up to handing the batch
/// to the driver. On with LUCKY_TRACE_FRAME=1 or F9; once a second it logs the mean and the slowest frame.
/// </summary>
public sealed class FrameTrace
{
    public enum Phase { Update, World, Canvas }

    readonly GameLog _log;
    readonly Stopwatch _watch = new();
    readonly double[] _sum = new double[3];
    double _total, _worst;
    int _frames;
    long _started;
    long _last;
    bool _on;

    FrameTrace(GameLog log, bool on)
    {
        _log = log;
        _on = on;
    }

    public static FrameTrace FromEnvironment(GameLog log) =>
        new(log, Environment.GetEnvironmentVariable("LUCKY_TRACE_FRAME") is "1" or "true" or "yes");

    public void Toggle()
    {
        _on = !_on;
        Reset();
        _log.Write(_on ? "Frame trace on." : "Frame trace off.");
    }

    public void BeginFrame()
    {
        if (!_on) return;
        if (!_watch.IsRunning) _watch.Start();
        _started = _last = _watch.ElapsedTicks;
    }

    public void Mark(Phase phase)
    {
        if (!_on) return;
        var now = _watch.ElapsedTicks;
        _sum[(int)phase] += Ms(now - _last);
        _last = now;
    }

    public void EndFrame()
    {
        if (!_on) return;
        var frame = Ms(_watch.ElapsedTicks - _started);
        _total += frame;
        _worst = Math.Max(_worst, frame);
        _frames++;
        if (_total < 1 || Ms(_watch.ElapsedTicks) < 1000 * (_report + 1)) return;
        _report = (long)(Ms(_watch.ElapsedTicks) / 1000);
        var n = _frames;
        _log.Write(FormattableString.Invariant(
            $"frame cpu: {_total / n:0.000} ms mean, {_worst:0.000} ms slowest over {n} frames (update {_sum[0] / n:0.000}, world {_sum[1] / n:0.000}, canvas {_sum[2] / n:0.000})"));
        Reset();
    }

    long _report;

    void Reset()
    {
        Array.Clear(_sum);
        _total = _worst = 0;
        _frames = 0;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
