using System.Diagnostics;
using LuckyLounge.Platform;
using LuckyLounge.Slots.Themed;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Kitty Catch's speed: rounds evaluated per second on one core through the machine's own rules (five stops drawn,
/// twenty lines and three scatter symbols evaluated), whole paid rounds with their free spins, feast rounds and
/// fishing games, and the window's own CPU time per frame while auto-play runs, wins, balloons and pop-ups on show
/// (the desktop host's frame trace; needs an X display and the desktop project built).
/// </summary>
public static class ThemedBenchmark
{
    public static void Run()
    {
        Evaluation();
        WindowFrames();
    }

    static void Evaluation()
    {
        var machine = ThemedMachine.From(KittyCatchData.Load());
        var rules = machine.Default;
        var lines = rules.Lines;
        var random = new GameRandom(7);

        // Stops drawn beforehand, as the machine draws them, so the loop measures the evaluation alone.
        const int rounds = 1 << 14;
        var stops = new int[rounds * rules.Reels];
        for (var i = 0; i < stops.Length; i++) stops[i] = random.Range(0, rules.StripLengths[i % rules.Reels]);

        double Evaluations(int passes)
        {
            long sink = 0;
            var watch = Stopwatch.StartNew();
            for (var p = 0; p < passes; p++)
                for (var r = 0; r < rounds; r++)
                {
                    var o = rules.Evaluate(stops.AsSpan(r * rules.Reels, rules.Reels), lines);
                    sink += o.Pay + o.FreeSpins + o.Custom;
                }
            watch.Stop();
            if (sink < 0) Console.WriteLine(sink);
            return passes * (double)rounds / watch.Elapsed.TotalSeconds;
        }

        Evaluations(100); // warm up and let the tiered compiler settle
        var rates = Enumerable.Range(0, 7).Select(_ => Evaluations(600)).Order().ToArray();
        Console.WriteLine(FormattableString.Invariant(
            $"themed: {rates[rates.Length / 2] / 1e6:0.0} million rounds evaluated per second on one core ({lines} lines and 3 scatter symbols; median of {rates.Length} runs of {600 * rounds:n0})"));

        var watch = Stopwatch.StartNew();
        const long paid = 5_000_000;
        var result = ThemedSimulation.Run(machine, paid, seed: 1, threads: 1);
        watch.Stop();
        Console.WriteLine(FormattableString.Invariant(
            $"themed: {paid / watch.Elapsed.TotalSeconds / 1e6:0.00} million paid rounds played out per second on one core, stops drawn, free spins, feast rounds and fishing games included (return {result.Mean:P2})"));
    }

    static void WindowFrames()
    {
        if (GameRunner.Unavailable(out var game) is { } why)
        {
            Console.WriteLine($"themed: window frames not measured ({why})");
            return;
        }
        var save = Path.Combine(Path.GetTempPath(), "lucky-themed-bench-" + Guid.NewGuid().ToString("N"));
        // Once the machine has faded in, AUTO: it spins round after round, presenting every win. The first seconds
        // open the window, the scene and the intro.
        var trace = GameRunner.TraceFrames(game, save, KittyCatchScene.Name, skip: 8, window =>
        {
            Thread.Sleep(4500);
            GameRunner.Key(window, "a");
            Thread.Sleep(TimeSpan.FromSeconds(30));
        }, out why);
        try { Directory.Delete(save, recursive: true); } catch (IOException) { }
        Console.WriteLine(trace is null
            ? $"themed: window frames not measured ({why})"
            : FormattableString.Invariant(
                $"themed: {trace.Median:0.000} ms of the window's CPU time per frame with auto-play presenting its wins (median of {trace.Means.Length} one-second means, worst second {trace.Worst:0.000} ms, slowest frame {trace.Slowest:0.000} ms)"));
    }
}
