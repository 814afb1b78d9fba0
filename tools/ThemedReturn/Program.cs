/*
 * Checks one slot game's exact return to player against two other routes to the same figures. Main
 * reads the options, loads the game data and stops if the data reports problems; only then does it
 * build the machine and the exact figures from that same data. EveryStop walks each mode's full
 * set of reel stops and Near compares the averages with the exact ones, after which a simulation
 * must give an interval that holds the exact return. The exit code is 0 when these checks agree, 1
 * for bad data or a disagreement, and 2 for options that were not understood.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Slots.Themed;

namespace LuckyLounge.Tools.ThemedReturn;

/// <summary>
/// Prints Kitty Catch's return to player three ways: exactly, from every stop of every strip taken reel by reel
/// (<see cref="Slots.Themed.ThemedReturn"/>); by walking every combination of the five reels' stops in each mode,
/// which checks each mode's average pay and awards to the last digit; and by simulating paid rounds with their free
/// rounds and bonus games, with a 95 % interval. Options: --rounds N, --seed N, --threads N.
/// </summary>
public static class Program
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Main(string[] args)
    {
        long rounds = 100_000_000;
        int seed = 1, threads = Environment.ProcessorCount;
        // The handlers write straight to the locals above, so an option left out keeps its
        // default.
        var understood = ToolOptions.Read(args, "--rounds N --seed N --threads N", new Dictionary<string, Action<Func<string>>>
        {
            ["--rounds"] = next => rounds = long.Parse(next(), Inv),
            ["--seed"] = next => seed = int.Parse(next(), Inv),
            ["--threads"] = next => threads = int.Parse(next(), Inv),
        });
        if (!understood) return 2;

        var data = KittyCatchData.Load();
        var problems = data.Problems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            return 1;
        }
        var machine = ThemedMachine.From(data);
        var exact = Slots.Themed.ThemedReturn.For(data);
        Console.WriteLine(string.Create(Inv, $"Kitty Catch returns {exact.ReturnToPlayer:P4} of the coins staked, at any bet and any number of lines."));
        Console.WriteLine(string.Create(Inv,
            $"  lines {exact.LineShare:P3}, fishing bonus {exact.FishingShare:P3}, free spins {exact.FreeSpinShare:P3}, feast rounds {exact.BonusShare:P3}"));
        Console.WriteLine(string.Create(Inv,
            $"  a round: {exact.Default.FreeSpins:F5} free spins, {exact.Default.Bonuses:F5} feast rounds, {exact.Default.BonusGames:F5} fishing games on average; a fishing game pays {exact.FishingPayout:F4} round costs"));

        // Combined with &= rather than an early return, so a mode that differs still lets the
        // later modes and the simulation run and print.
        var ok = true;
        foreach (var (name, rules, figures) in new[] { ("default", machine.Default, exact.Default), ("free spins", machine.FreeSpins, exact.Free), ("feast", machine.Bonus, exact.Bonus) })
        {
            var watch = Stopwatch.StartNew();
            var (pay, free, bonus, games, count) = EveryStop(rules, threads);
            var agree = Near(pay / count, figures.LinePay) && Near(free / count, figures.FreeSpins) && Near(bonus / count, figures.Bonuses) && Near(games / count, figures.BonusGames);
            ok &= agree;
            Console.WriteLine(string.Create(Inv,
                $"Every stop of the {name} mode ({count:N0} in {watch.Elapsed.TotalSeconds:F1} s): pays {pay / count:F6} bets, {free / count:F6} free spins, {bonus / count:F6} feast rounds, {games / count:F6} fishing games: {(agree ? "as worked out" : "DIFFERENT")}"));
        }

        var sim = Stopwatch.StartNew();
        var result = ThemedSimulation.Run(machine, rounds, seed, threads);
        // A 95 % interval misses the true value in about one run in twenty, so a single miss,
        // which also makes the exit code 1, does not by itself prove an error; try other seeds.
        var inside = result.Contains(exact.ReturnToPlayer);
        Console.WriteLine(string.Create(Inv,
            $"Simulated {result.PaidRounds:N0} paid rounds ({result.FreeRounds:N0} free spins, {result.BonusRounds:N0} feast rounds, {result.BonusGames:N0} fishing games) in {sim.Elapsed.TotalSeconds:F1} s: {result.Mean:P4}, 95 % interval {result.Low:P4} to {result.High:P4}: {(inside ? "the exact figure lies inside" : "the exact figure lies OUTSIDE")}"));
        return ok && inside ? 0 : 1;
    }

    /// <summary>
    /// The tolerance is absolute up to 1 and relative above it: 1e-9 for an expected 0.02, but 5e-8
    /// for an expected 50. A NaN on either side compares as false and so counts as different.
    /// </summary>
    static bool Near(double a, double b) => Math.Abs(a - b) <= 1e-9 * Math.Max(1, Math.Abs(b));

    /// <summary>Every combination of the reels' stops, split by the first reel's stop over the threads.</summary>
    static (double pay, double free, double bonus, double games, double count) EveryStop(ThemedRules rules, int threads)
    {
        var lengths = rules.StripLengths;
        // One slot per stop of the first reel, written only by the iteration that owns it, so the
        // threads need no lock.
        var parts = new (long pay, long free, long bonus, long games, long count)[lengths[0]];
        Parallel.For(0, lengths[0], new ParallelOptions { MaxDegreeOfParallelism = threads }, first =>
        {
            Span<int> stops = stackalloc int[lengths.Length];
            stops[0] = first;
            long pay = 0, free = 0, bonus = 0, games = 0, count = 0;
            var rest = 1L;
            for (var k = 1; k < lengths.Length; k++) rest *= lengths[k];
            for (long code = 0; code < rest; code++)
            {
                // Reads code as a number whose digits are the stops, the second reel changing
                // fastest. With strips of 30, code 65 gives stop 5 (65 % 30), then stop 2 (65 /
                // 30), then 0 for the rest, so each combination comes up exactly once.
                var c = code;
                for (var k = 1; k < lengths.Length; k++)
                {
                    stops[k] = (int)(c % lengths[k]);
                    c /= lengths[k];
                }
                var o = rules.Evaluate(stops, rules.Lines);
                pay += o.Pay;
                free += o.FreeSpins;
                bonus += o.Bonuses;
                games += o.Custom;
                count++;
            }
            parts[first] = (pay, free, bonus, games, count);
        });
        // Totals are whole numbers within a slot and become doubles before they are added, so the
        // grand total cannot overflow a long.
        return (parts.Sum(p => (double)p.pay), parts.Sum(p => (double)p.free), parts.Sum(p => (double)p.bonus), parts.Sum(p => (double)p.games), parts.Sum(p => (double)p.count));
    }
}
