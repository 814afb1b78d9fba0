using System.Diagnostics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The reel machine's speed. First a whole spin as the game runs it, headless: Space, then every frame (the
/// machine's update and both render passes, the reels and their icons drawn) until the reels have stopped and the
/// spin is paid, its time and the bytes it allocates. Then the rules alone: grids evaluated per second on one core (every line of
/// the shipped data, scatters and bonus icons), the same with the grid drawn by frequency first. Last the window's own
/// CPU time per frame while the reels spin (the frame trace of the desktop host, Space pressed through xdotool so that
/// the machine keeps spinning; needs an X display and the desktop project built), with the caches a previous start
/// wrote, and again on a first start.
/// </summary>
public static class SlotsBenchmark
{
    public static void Run()
    {
        WholeSpins();
        Evaluation();
        if (GameRunner.Unavailable(out var game) is { } why)
        {
            Console.WriteLine($"slots: window frames not measured ({why})");
            return;
        }
        var warm = Path.Combine(Path.GetTempPath(), "lucky-slots-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            WindowBenchmark.WarmCache(game, warm);
            WindowFrames(game, warm, "with the caches written");
            WindowFrames(game, Path.Combine(Path.GetTempPath(), "lucky-slots-bench-" + Guid.NewGuid().ToString("N")), "on a first start", delete: true);
        }
        finally
        {
            try { Directory.Delete(warm, recursive: true); } catch (IOException) { }
        }
    }

    static void WholeSpins()
    {
        const int spins = 200;
        var store = new MemoryStore();
        store.SetInt(StoredKeys.Coins, 1_000_000_000);
        using var host = new HeadlessHost(7, store, Game.RegisterScenes);
        host.Open(ReelMachineScene.Name);
        var machine = host.Engine.FindObjectOfType<SlotMachines>()!;
        var list = new DrawList();
        var world = new WorldDrawList();
        void Frame()
        {
            host.Engine.Tick(HeadlessHost.FrameTime);
            host.Engine.RenderWorld(world);
            host.Engine.Render(list);
        }
        for (var i = 0; i < 600; i++) Frame();
        var times = new List<double>();
        var frames = 0;
        long bytes = 0;
        var watch = new Stopwatch();
        for (var s = 0; s < spins + 20; s++)
        {
            // Space until a spin starts (the machine refuses it while the last win is being counted), then every frame
            // until the reels have stopped and the spin is paid.
            for (var tries = 0; !machine.spinning && tries < 600; tries++)
            {
                host.Engine.Input.KeyPressed(Key.Space);
                Frame();
                host.Engine.Input.KeyReleased(Key.Space);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var count = 0;
            watch.Restart();
            while (machine.spinning && count < 2000)
            {
                Frame();
                count++;
            }
            watch.Stop();
            if (s < 20) continue; // the first spins compile their code
            times.Add(watch.Elapsed.TotalMilliseconds);
            frames += count;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        times.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"slots: a whole spin, its frames drawn, from the first frame of the reels moving to the spin paid: {times.Average():0.00} ms of the engine's time (median {times[times.Count / 2]:0.00}; {frames / (double)spins:0} frames of {times.Sum() / frames:0.000} ms) and {bytes / spins:0} bytes allocated (headless, {spins} spins)"));
    }

    static void Evaluation()
    {
        var data = ReelMachineData.Load();
        var rules = data.Rules();
        var icons = data.IconTable();
        var lines = data.Lines.Lines.Length;
        var bet = data.BetAmounts[3];
        var random = new GameRandom(7);

        // Grids drawn beforehand, as the machine draws them, so the loop measures the evaluation alone.
        const int gridCount = 1 << 14;
        var grids = new int[gridCount * LineGrid.Cells];
        for (var i = 0; i < grids.Length; i++) grids[i] = IconDraw.ByFrequency(random, icons);
        var results = new LineResult[lines];

        double Evaluations(int rounds)
        {
            double sink = 0;
            var watch = Stopwatch.StartNew();
            for (var r = 0; r < rounds; r++)
                for (var g = 0; g < gridCount; g++)
                {
                    var o = rules.Evaluate(grids.AsSpan(g * LineGrid.Cells, LineGrid.Cells), lines, bet, results);
                    sink += o.LineWin + o.Scatters + o.Bonuses;
                }
            watch.Stop();
            if (sink < 0) Console.WriteLine(sink);
            return rounds * (double)gridCount / watch.Elapsed.TotalSeconds;
        }

        Evaluations(200); // warm up and let the tiered compiler settle
        var rates = Enumerable.Range(0, 7).Select(_ => Evaluations(1000)).Order().ToArray();
        Console.WriteLine($"slots: {rates[rates.Length / 2] / 1e6:0.0} million spins evaluated per second on one core ({lines} lines, scatters and bonus icons; median of {rates.Length} runs of {1000 * gridCount:n0})");

        var face = new int[LineGrid.Cells];
        var drawn = Stopwatch.StartNew();
        const int drawnSpins = 2_000_000;
        double total = 0;
        for (var s = 0; s < drawnSpins; s++)
        {
            for (var i = 0; i < face.Length; i++) face[i] = IconDraw.ByFrequency(random, icons);
            total += rules.Evaluate(face, lines, bet, results).LineWin;
        }
        drawn.Stop();
        if (total < 0) Console.WriteLine(total);
        Console.WriteLine($"slots: {drawnSpins / drawn.Elapsed.TotalSeconds / 1e6:0.00} million spins drawn by frequency and evaluated per second on one core");
    }

    static void WindowFrames(string game, string save, string how, bool delete = false)
    {
        // Space over and over: a new spin starts as soon as the last one settles. The first seconds open the window
        // and the scene.
        var trace = GameRunner.TraceFrames(game, save, ReelMachineScene.Name, skip: 4, window => GameRunner.KeepPressing(window, "space", 24), out var why);
        if (delete)
            try { Directory.Delete(save, recursive: true); } catch (IOException) { }
        Console.WriteLine(trace is null
            ? $"slots: window frames not measured ({why})"
            : FormattableString.Invariant(
                $"slots: {trace.Median:0.000} ms of the window's CPU time per frame with the reels spinning {how} (median of {trace.Means.Length} one-second means, worst second {trace.Worst:0.000} ms, slowest frame {trace.Slowest:0.000} ms)"));
    }
}
