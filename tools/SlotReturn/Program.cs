/*
 * Works out the machine's return in closed form with ReelReturn, then tests that figure against
 * spins played by ReelSimulation at the same stake. Main reads the options, loads the data,
 * settles the stake, prints the exact figures, scans the stakes for the lowest and highest return,
 * and simulates last. The exit code is 0 when the simulated interval contains the exact return, 1
 * when it does not and 2 when the options could not be read.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Slots.Reel;
using static LuckyLounge.Tools.ToolOptions;

namespace LuckyLounge.Tools.SlotReturn;

/// <summary>
/// Prints the reel machine's return to player twice: exactly, from the closed forms of <see cref="ReelReturn"/>,
/// and by simulating paid spins through the machine's own rules, with a 95 % interval.
/// Options: --spins N (paid spins to simulate), --seed N, --threads N, --bet INDEX, --lines N.
/// </summary>
public static class Program
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Main(string[] args)
    {
        long spins = 100_000_000;
        // Here bet is an index into BetAmounts, not an amount of coins. The -1 for lines lies
        // outside the valid range, which makes Stake choose all lines.
        int seed = 1, threads = Environment.ProcessorCount, bet = 3, lines = -1;
        // The handlers assign to the locals above, so an option left out keeps its default and one
        // given twice keeps the last value.
        var understood = ToolOptions.Read(args, "--spins N --seed N --threads N --bet INDEX --lines N", new Dictionary<string, Action<Func<string>>>
        {
            ["--spins"] = next => spins = long.Parse(next(), Inv),
            ["--seed"] = next => seed = int.Parse(next(), Inv),
            ["--threads"] = next => threads = int.Parse(next(), Inv),
            ["--bet"] = next => bet = int.Parse(next(), Inv),
            ["--lines"] = next => lines = int.Parse(next(), Inv),
        });
        if (!understood) return 2;

        var data = ReelMachineData.Load();
        // Problems are only printed; the run goes on and its exit code does not reflect them.
        SayProblems(data.Problems());
        var exact = ReelReturn.For(data);
        var allLines = data.Lines.Lines.Length;
        (lines, var betPerLine) = Stake(lines, bet, allLines, data.BetAmounts);

        Console.WriteLine("Lucky Reels: exact return to player");
        Console.WriteLine(IconChances(data.IconTable().Select(ic => ic.Name), exact.Chances));
        Console.WriteLine($"  one line returns {exact.LineMultiplier.ToString("0.000000", Inv)} times its bet");
        // The inverse of a chance per spin is the average spacing: 0.01 reads as 1 spin in 100.0.
        Console.WriteLine($"  scatters (3 or more): 1 spin in {(1 / exact.ScatterChance).ToString("0.0", Inv)}; {exact.FreeSpinsPerSpin.ToString("0.000000", Inv)} free spins per spin");
        Console.WriteLine($"  bonus game: 1 spin in {(1 / exact.BonusChance).ToString("0.0", Inv)}; a pick pays {exact.PickAverage(betPerLine * lines).ToString("n2", Inv)} coins on average at this stake");
        var rtp = exact.ReturnToPlayer(betPerLine, lines);
        Console.WriteLine($"  at {Coins(betPerLine)} per line x {lines} lines (stake {Coins(betPerLine * lines)}): exact return {Pct(rtp, 4)}");

        // These extremes make the first stake set both ends. The strict comparisons below keep the
        // first of equal returns, in BetAmounts order and then from the fewest lines.
        var (low, high) = (double.MaxValue, double.MinValue);
        string lowAt = "", highAt = "";
        foreach (var b in data.BetAmounts)
            for (var n = 1; n <= allLines; n++)
            {
                var r = exact.ReturnToPlayer(b, n);
                if (r < low) { low = r; lowAt = $"{Coins(b)} x {n}"; }
                if (r > high) { high = r; highAt = $"{Coins(b)} x {n}"; }
            }
        Console.WriteLine($"  over every bet and line count: from {Pct(low, 4)} ({lowAt}) to {Pct(high, 4)} ({highAt})");

        var watch = Stopwatch.StartNew();
        var sim = ReelSimulation.Run(data, betPerLine, lines, spins, seed, threads);
        watch.Stop();
        Console.WriteLine($"Simulation: {sim.PaidSpins.ToString("n0", Inv)} paid spins and {sim.FreeSpins.ToString("n0", Inv)} free spins, {sim.BonusGames.ToString("n0", Inv)} bonus games (seed {seed}, {threads} threads, {watch.Elapsed.TotalSeconds.ToString("0.0", Inv)} s)");
        Console.WriteLine($"  return {Pct(sim.Mean, 4)}, 95 % interval {Pct(sim.Low, 4)} to {Pct(sim.High, 4)}: {(sim.Contains(rtp) ? "contains" : "DOES NOT contain")} the exact {Pct(rtp, 4)}");
        // By chance alone, a 95 % interval misses the true value in about 1 run of 20, so a single
        // 1 does not prove the two disagree.
        return sim.Contains(rtp) ? 0 : 1;
    }
}
