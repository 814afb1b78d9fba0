using System.Diagnostics;
using LuckyLounge.Art;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The cascade machine's speed: the CPU time of one headless frame (engine and both render passes) while fifteen
/// jewels drop onto the doors and settle, the managed bytes such a frame allocates once the last jewel is in (the
/// drop itself makes fifteen objects), chains simulated per second on one core through the machine's own chain
/// logic, and the window's own CPU time per frame while spins follow each other (the frame trace of the desktop
/// host, Space pressed through xdotool; needs an X display and the desktop project built).
/// </summary>
public static class CascadeBenchmark
{
    public static void Run()
    {
        Frames();
        Chains();
        WindowFrames();
    }

    static void Frames()
    {
        const int runs = 5, spins = 12;
        var dropMedians = new List<double>();
        var dropMeans = new List<double>();
        var settleBytes = new List<double>();
        var settleMedian = new List<double>();
        var paidBytes = new List<double>();
        var dropBytes = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            using var host = new HeadlessHost(seed: 40 + run, registerScenes: Game.RegisterScenes);
            AddJewels(host);
            host.Open(CascadeMachineScene.Name);
            var machine = host.Engine.FindObjectOfType<DropSlots>()!;
            var world = new WorldDrawList();
            var canvas = new DrawList();
            bool Idle() => !machine.Busy && !machine.Refilling && machine.scattersLeft == 0;
            void Frame()
            {
                host.Step();
                host.Engine.RenderWorld(world);
                host.Engine.Render(canvas);
            }
            for (var i = 0; i < 600 && !Idle(); i++) Frame();
            var times = new List<double>();
            var settling = new List<long>();
            long paidFrames = 0, paidAllocated = 0, dropAllocated = 0, dropFrames = 0;
            var watch = new Stopwatch();
            for (var s = 0; s < spins; s++)
            {
                var old = machine.currentSymbolBundle;
                machine.Press(ButtonInfo.FunctionType.Spin);
                // The doors open and close again; the drop starts with the first new jewel.
                while (machine.currentSymbolBundle == old) Frame();
                var first = true;
                while (machine.generatingSymbols || machine.spinning)
                {
                    var spawning = machine.generatingSymbols;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    watch.Restart();
                    Frame();
                    times.Add(watch.Elapsed.TotalMilliseconds);
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (spawning) { dropAllocated += bytes; dropFrames++; }
                    // The frame the grid is paid starts the win detection: its explosions and animations are made then.
                    else if (!machine.spinning) { paidAllocated += bytes; paidFrames++; }
                    else if (!first) settling.Add(bytes);
                    if (!spawning) first = false;
                }
                for (var i = 0; i < 3000 && !Idle(); i++) Frame();
            }
            if (run == 0) continue; // the first run warms the code paths
            var sorted = times.Order().ToArray();
            dropMedians.Add(sorted[sorted.Length / 2]);
            dropMeans.Add(times.Average());
            settleBytes.Add(settling.Count == 0 ? 0 : settling.Average());
            settleMedian.Add(settling.Count == 0 ? 0 : settling.Order().ElementAt(settling.Count / 2));
            paidBytes.Add(paidFrames == 0 ? 0 : paidAllocated / (double)paidFrames);
            dropBytes.Add(dropFrames == 0 ? 0 : dropAllocated / (double)dropFrames);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"cascade: {Spread.Median(dropMedians):0.000} ms per headless frame while 15 jewels drop and settle (mean {Spread.Median(dropMeans):0.000}); while they settle {Spread.Median(settleMedian):0} B allocated a frame (median frame; {Spread.Median(settleBytes):0} B on average), {Spread.Median(dropBytes):0} B a frame while they are dropped in (15 objects made), {Spread.Median(paidBytes):0} B in the frame the grid is paid (its win show made); median of {runs - 1} runs of {spins} spins"));
    }

    /// <summary>The jewels at their real size (two units at 100 pixels a unit), as the art set paints them.</summary>
    static void AddJewels(HeadlessHost host)
    {
        var texture = new Texture("jewels", 200, 200, new byte[200 * 200 * 4]);
        foreach (var name in SlotSymbolSets.Sets["cascade"])
        {
            host.Engine.Assets.Add(new Sprite(SlotSymbolSets.Still("cascade", name), texture));
            for (var f = 0; f < SlotSymbolSets.FrameCount; f++) host.Engine.Assets.Add(new Sprite(SlotSymbolSets.Frame("cascade", name, f), texture));
        }
    }

    static void Chains()
    {
        var data = CascadeMachineData.Load();
        CascadeSimulation.Chains(data, 2_000_000, 1); // warm up and let the tiered compiler settle
        var rates = new List<double>();
        for (var r = 0; r < 7; r++)
        {
            const int chains = 4_000_000;
            var watch = Stopwatch.StartNew();
            var coins = CascadeSimulation.Chains(data, chains, (ulong)(r + 2));
            watch.Stop();
            if (coins < 0) Console.WriteLine(coins);
            rates.Add(chains / watch.Elapsed.TotalSeconds);
        }
        rates.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"cascade: {rates[rates.Count / 2] / 1e6:0.00} million chains simulated per second on one core (every line of the shipped data, refills drawn as the machine draws them; median of {rates.Count} runs of 4,000,000)"));
    }

    static void WindowFrames()
    {
        if (GameRunner.Unavailable(out var game) is { } why)
        {
            Console.WriteLine($"cascade: window frames not measured ({why})");
            return;
        }
        var save = Path.Combine(Path.GetTempPath(), "lucky-cascade-bench-" + Guid.NewGuid().ToString("N"));
        // Space over and over: a new spin starts as soon as the last chain has ended. The first seconds open the window
        // and the scene.
        var trace = GameRunner.TraceFrames(game, save, CascadeMachineScene.Name, skip: 4, window => GameRunner.KeepPressing(window, "space", 30), out why);
        try { Directory.Delete(save, recursive: true); } catch (IOException) { }
        Console.WriteLine(trace is null
            ? $"cascade: window frames not measured ({why})"
            : FormattableString.Invariant(
                $"cascade: {trace.Median:0.000} ms of the window's CPU time per frame with jewels dropping, settling and exploding (median of {trace.Means.Length} one-second means, worst second {trace.Worst:0.000} ms, slowest frame {trace.Slowest:0.000} ms)"));
    }
}
