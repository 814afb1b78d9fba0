using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>
/// With LUCKY_FRAME_STATS=1, measures every frame of the window and prints a line every few seconds: managed
/// bytes the main thread allocated in the engine's update and render and in the whole frame, quads and draw
/// batches the renderer sent, the engine's and the renderer's time, the managed heap, the resident memory and
/// the game's textures and glyph atlases on the graphics card, and the processor time of all the process's
/// threads per frame (with a software renderer that includes the drawing itself), and the memory the managed
/// collector holds from the system (its heap with the room it keeps).
/// The benchmarks read these lines; a player never sees them.
/// </summary>
public sealed class FrameStats
{
    const int Window = 300;

    readonly long[] _engineBytes = new long[Window];
    readonly long[] _frameBytes = new long[Window];
    readonly int[] _quads = new int[Window];
    readonly int[] _batches = new int[Window];
    readonly int[] _worldBatches = new int[Window];
    readonly double[] _engineMs = new double[Window];
    readonly double[] _drawMs = new double[Window];
    readonly long[] _sortLong = new long[Window];
    readonly int[] _sortInt = new int[Window];
    readonly double[] _sortDouble = new double[Window];
    readonly Stopwatch _watch = new();
    int _count;
    long _textureBytes;
    long _frameStart, _engineStart;
    double _engineStartMs, _drawStartMs;

    FrameStats() => _watch.Start();

    /// <summary>The recorder when the environment asks for one, else null (and nothing is measured).</summary>
    public static FrameStats? FromEnvironment() =>
        Environment.GetEnvironmentVariable("LUCKY_FRAME_STATS") == "1" ? new FrameStats() : null;

    public void FrameStarted() => _frameStart = GC.GetAllocatedBytesForCurrentThread();

    public void EngineStarted()
    {
        _engineStartMs = _watch.Elapsed.TotalMilliseconds;
        _engineStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EngineEnded()
    {
        _engineBytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _engineStart;
        _engineMs[_count] = _watch.Elapsed.TotalMilliseconds - _engineStartMs;
    }

    public void DrawStarted() => _drawStartMs = _watch.Elapsed.TotalMilliseconds;

    public void DrawEnded(int quads, int batches, int worldBatches, long textureBytes)
    {
        _worldBatches[_count] = worldBatches;
        _textureBytes = textureBytes;
        _drawMs[_count] = _watch.Elapsed.TotalMilliseconds - _drawStartMs;
        _quads[_count] = quads;
        _batches[_count] = batches;
    }

    /// <summary>Closes the frame; every few seconds writes the summary line to the log.</summary>
    public void FrameEnded(GameLog log)
    {
        _frameBytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _frameStart;
        if (++_count < Window) return;
        _count = 0;
        var cpu = ProcessorMilliseconds();
        var cpuPerFrame = (cpu - _cpuAtWindowStart) / Window;
        _cpuAtWindowStart = cpu;
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"frame stats: engine {Median(_engineBytes)} B/frame, whole frame {Median(_frameBytes)} B/frame (mean {Mean(_frameBytes):0}, largest {Largest(_frameBytes)}), " +
            $"{Median(_quads)} quads, {Median(_batches)} batches, {Median(_worldBatches)} world batches, engine {Median(_engineMs):0.000} ms, draw {Median(_drawMs):0.000} ms, " +
            $"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, resident {ResidentMegabytes():0.0} MB, " +
            $"textures on the card {_textureBytes / 1048576.0:0.0} MB, processor {cpuPerFrame:0.00} ms/frame on all threads, " +
            $"collector committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB"));
    }

    long Median(long[] values)
    {
        values.CopyTo(_sortLong, 0);
        Array.Sort(_sortLong);
        return _sortLong[Window / 2];
    }

    int Median(int[] values)
    {
        values.CopyTo(_sortInt, 0);
        Array.Sort(_sortInt);
        return _sortInt[Window / 2];
    }

    double Median(double[] values)
    {
        values.CopyTo(_sortDouble, 0);
        Array.Sort(_sortDouble);
        return _sortDouble[Window / 2];
    }

    static double Mean(long[] values) => values.Average();

    static long Largest(long[] values) => values.Max();

    double _cpuAtWindowStart = ProcessorMilliseconds();

    static double ProcessorMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>The process's resident set (Linux), in MB; 0 where it cannot be read.</summary>
    public static double ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
