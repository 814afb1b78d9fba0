using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Slots.Cascade;
using static LuckyLounge.Tools.ToolOptions;

namespace LuckyLounge.Tools.CascadeReturn;

/// <summary>
/// Prints the cascade machine's return to player: the exact figures of a spin's first step and the lower bound
/// they give, then the return measured by simulating paid spins through the machine's own chain logic, with a
/// 95 % interval. With --every-line-count it measures each line count from 1 to all and prints the "returns"
/// entries of the machine's data; it fails when a figure in the data lies outside its new interval.
/// Options: --spins N (paid spins to simulate at each line count), --seed N, --threads N, --bet INDEX, --lines N,
/// --every-line-count.
/// </summary>
public static class Program
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Main(string[] args)
    {
        long spins = 20_000_000;
        int threads = Environment.ProcessorCount, bet = 3, lines = -1;
        ulong seed = 1;
        var every = false;
        var understood = ToolOptions.Read(args, "--spins N --seed N --threads N --bet INDEX --lines N --every-line-count",
            new Dictionary<string, Action<Func<string>>>
            {
                ["--spins"] = next => spins = long.Parse(next(), Inv),
                ["--seed"] = next => seed = ulong.Parse(next(), Inv),
                ["--threads"] = next => threads = int.Parse(next(), Inv),
                ["--bet"] = next => bet = int.Parse(next(), Inv),
                ["--lines"] = next => lines = int.Parse(next(), Inv),
                ["--every-line-count"] = _ => every = true,
            });
        if (!understood) return 2;

        var data = CascadeMachineData.Load();
        SayProblems(data.Problems());
        var allLines = data.Lines.Lines.Length;
        (lines, var betPerLine) = Stake(lines, bet, allLines, data.BetAmounts);

        var exact = new Slots.Cascade.CascadeReturn(data);
        Console.WriteLine("Jewel Cascade: the first step of a spin, exactly");
        Console.WriteLine(IconChances(data.IconTable().Select(ic => ic.Name), exact.Chances));
        Console.WriteLine($"  one line returns {exact.LineMultiplier.ToString("0.000000", Inv)} times its bet on the first step");
        Console.WriteLine($"  scatters (3 or more) on the first step: 1 spin in {(1 / exact.FirstScatterChance).ToString("0.0", Inv)}; {exact.FirstFreeSpins.ToString("0.000000", Inv)} free spins per spin");
        Console.WriteLine($"  so the machine returns at least {Pct(exact.LowerBound, 4)} at every bet and line count (chains only add)");

        if (!every)
        {
            var sim = Measure(data, betPerLine, lines, spins, seed, threads);
            var shown = data.ReturnFor(lines);
            if (shown == null) return 0;
            var fits = Math.Abs(shown.Mean - sim.Mean) <= shown.Within + sim.Within;
            Console.WriteLine($"  the data says {Pct(shown.Mean, 2)} ± {Pct(shown.Within, 2)} at {lines} lines: {(fits ? "agrees" : "DOES NOT agree")}");
            return fits ? 0 : 1;
        }

        var entries = new List<string>();
        var failed = false;
        for (var n = 1; n <= allLines; n++)
        {
            var sim = Measure(data, betPerLine, n, spins, seed + (ulong)n, threads);
            entries.Add($"{{ \"mean\": {sim.Mean.ToString("0.0000", Inv)}, \"within\": {Math.Max(sim.Within, 0.0001).ToString("0.0000", Inv)} }}");
            if (data.ReturnFor(n) is { } shown && Math.Abs(shown.Mean - sim.Mean) > shown.Within + sim.Within)
            {
                Console.WriteLine($"  the data says {Pct(shown.Mean, 2)} ± {Pct(shown.Within, 2)} at {n} lines: DOES NOT agree");
                failed = true;
            }
        }
        Console.WriteLine("  \"returns\": [");
        for (var n = 0; n < entries.Count; n++) Console.WriteLine($"    {entries[n]}{(n + 1 < entries.Count ? "," : "")} // {n + 1} line{(n == 0 ? "" : "s")}");
        Console.WriteLine("  ]");
        return failed ? 1 : 0;
    }

    static CascadeSimulation.Result Measure(CascadeMachineData data, float betPerLine, int lines, long spins, ulong seed, int threads)
    {
        var watch = Stopwatch.StartNew();
        var sim = CascadeSimulation.Run(data, betPerLine, lines, spins, seed, threads);
        watch.Stop();
        Console.WriteLine($"Simulation at {Coins(betPerLine)} per line x {lines} lines: {sim.PaidSpins.ToString("n0", Inv)} paid spins and {sim.FreeSpins.ToString("n0", Inv)} free spins (seed {seed}, {threads} threads, {watch.Elapsed.TotalSeconds.ToString("0.0", Inv)} s)");
        Console.WriteLine($"  chains: {Pct(sim.HitRate, 2)} of spins pay, {sim.StepsPerWin.ToString("0.000", Inv)} paying steps a win on average, the longest {sim.LongestChain}");
        Console.WriteLine($"  return {Pct(sim.Mean, 4)}, 95 % interval {Pct(sim.Low, 4)} to {Pct(sim.High, 4)}");
        return sim;
    }
}
