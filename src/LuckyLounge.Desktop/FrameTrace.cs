using System.Diagnostics;
using System.Runtime.InteropServices;
using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>
/// The window's own cost per frame: input and the engine's frame with both render passes, the world's drawing,
/// and the canvas's drawing up to handing the batch to the driver; the wait for the graphics card and the frame
/// pacing that follow are left out. Measured as the main thread's CPU time (so a driver call that blocks on the
/// card costs nothing while it waits), with the wall-clock time beside it. On with LUCKY_TRACE_FRAME=1 or F9;
/// once a second it logs the mean and the slowest frame (the very first frame included), and every frame of more than
/// <see cref="SlowMs"/> with its phases.
/// </summary>
public sealed class FrameTrace
{
    public enum Phase { Update, World, Canvas }

    /// <summary>A frame of more CPU time than this is logged on its own, with its phases (a frame at 60 per second has 16.7 ms in all).</summary>
    public const double SlowMs = 12;
    const int SlowKept = 8;

    readonly GameLog _log;
    readonly Stopwatch _wall = Stopwatch.StartNew();
    readonly double[] _sum = new double[3];
    double _cpu, _worst, _wallSum, _wallWorst;
    double _frameStart, _last, _wallStart;
    readonly double[] _phase = new double[3];
    readonly (int frame, double cpu, double update, double world, double canvas)[] _slow = new (int, double, double, double, double)[SlowKept];
    int _slowCount, _frameNumber;
    int _frames;
    long _nextReport;
    bool _on;
    bool _due;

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
        _frameStart = _last = ThreadCpuMs();
        _wallStart = _wall.Elapsed.TotalMilliseconds;
    }

    public void Mark(Phase phase)
    {
        if (!_on) return;
        var now = ThreadCpuMs();
        _sum[(int)phase] += now - _last;
        _phase[(int)phase] = now - _last;
        _last = now;
    }

    public void EndFrame()
    {
        if (!_on) return;
        var frame = ThreadCpuMs() - _frameStart;
        var wall = _wall.Elapsed.TotalMilliseconds - _wallStart;
        _cpu += frame;
        _wallSum += wall;
        _worst = Math.Max(_worst, frame);
        _wallWorst = Math.Max(_wallWorst, wall);
        _frames++;
        _frameNumber++;
        if (frame > SlowMs && _slowCount < SlowKept) _slow[_slowCount++] = (_frameNumber, frame, _phase[0], _phase[1], _phase[2]);
        var now = _wall.ElapsedMilliseconds;
        // The first second starts with the first frame traced, so the heaviest frame of a start is not left out.
        if (_nextReport == 0) _nextReport = now + 1000;
        if (now < _nextReport) return;
        _nextReport = now + 1000;
        _due = true;
    }

    /// <summary>Writes the second's line when one is due: after the frame statistics have counted the frame's bytes, so the trace's own words are not.</summary>
    public void WriteReport()
    {
        if (!_due) return;
        _due = false;
        for (var i = 0; i < _slowCount; i++)
        {
            var (number, cpu, update, world, canvas) = _slow[i];
            _log.Write(FormattableString.Invariant($"slow frame {number}: {cpu:0.0} ms (update {update:0.0}, world {world:0.0}, canvas {canvas:0.0})"));
        }
        _slowCount = 0;
        var n = _frames;
        _log.Write(FormattableString.Invariant(
            $"frame cpu: {_cpu / n:0.000} ms mean, {_worst:0.000} ms slowest over {n} frames (update {_sum[0] / n:0.000}, world {_sum[1] / n:0.000}, canvas {_sum[2] / n:0.000}; wall clock {_wallSum / n:0.000}, slowest {_wallWorst:0.000})"));
        Reset();
    }

    void Reset()
    {
        Array.Clear(_sum);
        _cpu = _worst = _wallSum = _wallWorst = 0;
        _frames = 0;
    }

    #region Thread CPU time

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    const int ClockThreadCpuTime = 3;
    static bool _noThreadClock = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's CPU time in milliseconds (wall-clock time where the system cannot tell).</summary>
    double ThreadCpuMs()
    {
        if (!_noThreadClock)
        {
            try
            {
                if (ClockGetTime(ClockThreadCpuTime, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            _noThreadClock = true;
        }
        return _wall.Elapsed.TotalMilliseconds;
    }

    #endregion
}
