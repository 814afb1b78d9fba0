using System.Diagnostics;
using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The reel machine's speed: grids evaluated per second on one core through the machine's own rules (every
/// line of the shipped data, scatters and bonus icons), and the same with the grid drawn by frequency first.
/// </summary>
public static class SlotsBenchmark
{
    public static void Run()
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
}
