using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// Plays the themed machine's rules for many paid rounds: every reel's stop drawn uniformly, the window evaluated by
/// <see cref="ThemedRules"/>, free and bonus rounds played out in their modes in the machine's order (bonus rounds
/// first), each bonus game one round of the fishing machine paying round costs. Each paid round's return (with all it
/// led to) is one sample; the mean and its standard error give the 95 % interval.
/// </summary>
public static class ThemedSimulation
{
    /// <summary>Free rounds beyond this in one chain are cut short (only data whose free rounds never end gets there).</summary>
    const int ChainLimit = 1_000_000;

    public sealed record Result(long PaidRounds, double Mean, double StandardError, long FreeRounds, long BonusRounds, long BonusGames)
        : ReturnEstimate(Mean, StandardError);

    public static Result Run(ThemedMachine machine, long rounds, int seed, int threads = 1)
    {
        var parts = ReturnSamples.OverThreads(rounds, threads, (t, share) => RunPart(machine, share, new GameRandom(seed + 7919 * t)));
        var total = parts[0];
        for (var t = 1; t < parts.Length; t++) total = total.Merge(parts[t]);
        var samples = total.Samples;
        return new Result(samples.Count, samples.Mean, samples.StandardError, total.Free, total.Bonus, total.Games);
    }

    /// <summary>A thread's samples and counts, mergeable across threads.</summary>
    readonly record struct Part(ReturnSamples Samples, long Free, long Bonus, long Games)
    {
        public Part Merge(Part o) => new(Samples.Merge(o.Samples), Free + o.Free, Bonus + o.Bonus, Games + o.Games);
    }

    static Part RunPart(ThemedMachine m, long rounds, GameRandom random)
    {
        var lines = m.Default.Lines;
        Span<int> stops = stackalloc int[m.Default.Reels];
        Span<int> fish = stackalloc int[m.Fishing.Reels];
        long free = 0, bonus = 0, games = 0;
        var samples = new ReturnSamples();
        for (long r = 0; r < rounds; r++)
        {
            // In bets per line: the stake, and everything the round led to.
            long won = 0;
            int freeLeft = 0, bonusLeft = 0, played = 0;
            var rules = m.Default;
            var cost = m.CostPerLine;
            while (true)
            {
                for (var k = 0; k < stops.Length; k++) stops[k] = random.Range(0, rules.StripLengths[k]);
                var o = rules.Evaluate(stops, lines);
                won += o.Pay;
                freeLeft += o.FreeSpins;
                bonusLeft += o.Bonuses;
                for (var g = 0; g < o.Custom; g++)
                {
                    games++;
                    for (var k = 0; k < fish.Length; k++) fish[k] = random.Range(0, m.Fishing.StripLengths[k]);
                    var f = m.Fishing.Evaluate(fish, m.Fishing.Lines);
                    won += (long)(f.CustomPayout + f.Pay) * cost * lines;
                }
                if (rules == m.Bonus) bonusLeft--;
                else if (rules == m.FreeSpins) freeLeft--;
                if ((freeLeft <= 0 && bonusLeft <= 0) || ++played > ChainLimit) break;
                if (bonusLeft > 0) { rules = m.Bonus; cost = m.BonusCostPerLine; bonus++; }
                else { rules = m.FreeSpins; cost = m.FreeCostPerLine; free++; }
            }
            samples.Add(won / (double)(m.CostPerLine * lines));
        }
        return new Part(samples, free, bonus, games);
    }
}
