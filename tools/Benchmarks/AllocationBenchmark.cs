using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Tests.Platform;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Managed bytes the engine allocates per headless frame (update and both render passes) in every scene once it
/// has settled, and while a player keeps doing what the scene is for (the wheel spinning, the ring turning, the reels
/// spinning): the visits of the allocation test, each for longer. Measured with the runtime's allocation counter of
/// the main thread; the mean frame, the median frame and the largest, each the median over several runs.
/// ALLOC_TYPES=1 lists the types allocated most; ALLOC_VISITS names some visits (separated by semicolons) instead of all.
/// </summary>
public static class AllocationBenchmark
{
    const int Runs = 5;
    const int Frames = 1200;

    public static void Run()
    {
        var only = Environment.GetEnvironmentVariable("ALLOC_VISITS")?.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var visit in SceneVisits.All.Where(v => only == null || only.Contains(v.Name)))
        {
            var medians = new List<double>();
            var means = new List<double>();
            var largest = new List<double>();
            for (var run = 0; run < Runs; run++)
            {
                var (median, mean, max) = Measure(visit, run);
                medians.Add(median);
                means.Add(mean);
                largest.Add(max);
            }
            medians.Sort();
            means.Sort();
            largest.Sort();
            Console.WriteLine($"alloc: {visit.Name}: {means[Runs / 2]:0} B per headless frame on average, median frame {medians[Runs / 2]:0} B, " +
                              $"largest {largest[Runs / 2]:0} B (median of {Runs} runs of {Frames} frames)");
        }
    }

    static (double median, double mean, double max) Measure(SceneVisit visit, int seed)
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 10_000_000);
        using var host = new HeadlessHost(seed, store, Game.RegisterScenes);
        var play = visit.Open(host);
        var list = new DrawList();
        var world = new WorldDrawList();
        for (var i = 0; i < visit.WarmFrames; i++) Frame(host, play, list, world, i);
        using var types = Environment.GetEnvironmentVariable("ALLOC_TYPES") == "1" && seed == 0 ? new AllocationTypes() : null;
        if (types != null) types.On = true;
        var frames = Math.Min(Frames, visit.MaxFrames);
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host, play, list, world, visit.WarmFrames + i);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (types != null)
        {
            types.On = false;
            foreach (var (name, amount) in types.Bytes.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {visit.Name}: {amount / frames,8} B/frame  {name}");
        }
        var mean = bytes.Average();
        var max = bytes.Max();
        Array.Sort(bytes);
        return (bytes[frames / 2], mean, max);
    }

    static void Frame(HeadlessHost host, Action<int> play, DrawList list, WorldDrawList world, int frame)
    {
        play(frame);
        host.Engine.Tick(HeadlessHost.FrameTime);
        host.Engine.RenderWorld(world);
        host.Engine.Render(list);
    }
}

/// <summary>With ALLOC_TYPES=1, counts the runtime's allocation samples (one per 100 KB or so) by type name.</summary>
sealed class AllocationTypes : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, long> Bytes = new();
    public bool On;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        var name = e.Payload[e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames!.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        lock (Bytes) Bytes[name] = Bytes.GetValueOrDefault(name) + amount;
    }
}
