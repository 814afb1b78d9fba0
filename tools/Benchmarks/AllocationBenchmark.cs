using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Managed bytes the engine allocates per headless frame (update and render pass) once a scene has settled:
/// the lobby, the video poker table and the lobby with the lucky wheel spinning round after round. Measured
/// with the runtime's allocation counter of the main thread; medians and means over several runs.
/// </summary>
public static class AllocationBenchmark
{
    const int Runs = 5;
    const int WarmFrames = 600;
    const int Frames = 600;

    public static void Run()
    {
        foreach (var scene in Scenes)
        {
            var medians = new List<double>();
            var means = new List<double>();
            for (var run = 0; run < Runs; run++)
            {
                var (median, mean) = Measure(scene, run);
                medians.Add(median);
                means.Add(mean);
            }
            medians.Sort();
            means.Sort();
            Console.WriteLine($"alloc: {scene.Name}: {medians[Runs / 2]:0} B per headless frame (median frame), {means[Runs / 2]:0} B on average (median of {Runs} runs of {Frames} frames)");
        }
    }

    /// <summary>A scene to measure: how to open it and what a player keeps doing in it.</summary>
    public sealed record Scene(string Name, Action<HeadlessHost> Open, Action<HeadlessHost> EveryFrame);

    static Button? _spin;

    public static readonly Scene[] Scenes =
    [
        new("lobby", h => h.Open(HomeScene.Name), _ => { }),
        new("video poker table", h => h.Open(VideoPoker.JackOrBetterScene.Name), _ => { }),
        new("lucky wheel spinning", h =>
        {
            h.Open(HomeScene.Name);
            h.Seconds(1.5f);
            h.Press("Canvas/LuckyWheel");
            h.Seconds(1f);
            // Opening the wheel shows a rewarded advert; the player skips it.
            LuckyLounge.Platform.Ads.AdsSdk.Simulated?.Layer?.SkipButton.Click();
            h.Step();
            _spin = h.Get<Button>("Canvas/SpinObj/Frame/SpinNormal");
        }, h =>
        {
            // A new round as soon as the spin button is back, as a player tapping away would.
            if (_spin is { interactable: true } && _spin.isActiveAndEnabled) _spin.Click();
        }),
    ];

    static (double median, double mean) Measure(Scene scene, int seed)
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 10_000_000);
        using var host = new HeadlessHost(seed, store, Game.RegisterScenes);
        scene.Open(host);
        var list = new DrawList();
        for (var i = 0; i < WarmFrames; i++) Frame(host, scene, list);
        using var types = Environment.GetEnvironmentVariable("ALLOC_TYPES") == "1" && seed == 0 ? new AllocationTypes() : null;
        if (types != null) types.On = true;
        var bytes = new long[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host, scene, list);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (types != null)
        {
            types.On = false;
            foreach (var (name, amount) in types.Bytes.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {scene.Name}: {amount / Frames,8} B/frame  {name}");
        }
        var mean = bytes.Average();
        Array.Sort(bytes);
        return (bytes[Frames / 2], mean);
    }

    static void Frame(HeadlessHost host, Scene scene, DrawList list)
    {
        scene.EveryFrame(host);
        host.Engine.Tick(HeadlessHost.FrameTime);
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
