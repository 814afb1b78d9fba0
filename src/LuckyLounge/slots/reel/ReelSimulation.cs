using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// Plays the reel machine's rules for many paid spins: every visible cell drawn by frequency, the grid
/// evaluated by <see cref="ReelRules"/>, line wins truncated as the wallet gets them, free spins played out at
/// the same bet, bonus games paid pick by pick by the <see cref="BonusRule"/>. Each paid spin's return (with all
/// its free spins) is one sample; the mean and its standard error give the 95 % interval.
/// </summary>
public static class ReelSimulation
{
    /// <summary>A chain of free spins longer than this is cut short (only data whose free spins never end gets there).</summary>
    const int FreeSpinLimit = 1_000_000;

    public sealed record Result(long PaidSpins, double Mean, double StandardError, long FreeSpins, long BonusGames)
        : ReturnEstimate(Mean, StandardError);

    public static Result Run(ReelMachineData data, float betPerLine, int lineCount, long paidSpins, int seed, int threads = 1)
    {
        var rules = data.Rules();
        var icons = data.IconTable();
        var parts = ReturnSamples.OverThreads(paidSpins, threads,
            (t, share) => RunPart(rules, icons, data.Bonus, betPerLine, lineCount, share, new GameRandom(seed + 7919 * t)));
        var total = parts[0];
        for (var t = 1; t < parts.Length; t++) total = total.Merge(parts[t]);
        var samples = total.Samples;
        return new Result(samples.Count, samples.Mean, samples.StandardError, total.Free, total.Bonus);
    }

    /// <summary>A thread's samples and counts, mergeable across threads.</summary>
    readonly record struct Part(ReturnSamples Samples, long Free, long Bonus)
    {
        public Part Merge(Part o) => new(Samples.Merge(o.Samples), Free + o.Free, Bonus + o.Bonus);
    }

    static Part RunPart(ReelRules rules, IconInfo[] icons, BonusRule bonus, float bet, int lineCount, long spins, GameRandom random)
    {
        var spin = new Spin(rules, icons, bonus, bet, lineCount, random);
        var samples = new ReturnSamples();
        var played = samples.PlayPaidSpins(ref spin, spins, spin.Stake, FreeSpinLimit);
        return new Part(samples, played - spins, spin.BonusGames);
    }

    /// <summary>A spin: every visible cell drawn by frequency, the grid evaluated, a bonus game paid pick by pick.</summary>
    struct Spin(ReelRules rules, IconInfo[] icons, BonusRule bonus, float bet, int lineCount, GameRandom random) : ISimulatedSpin
    {
        readonly int[] _face = new int[LineGrid.Cells];
        readonly LineResult[] _results = new LineResult[Math.Max(1, rules.Lines)];
        public readonly float Stake = bet * lineCount;
        public long BonusGames;

        public int Play(ref long coins)
        {
            for (var i = 0; i < _face.Length; i++) _face[i] = IconDraw.ByFrequency(random, icons);
            var outcome = rules.Evaluate(_face, lineCount, bet, _results);
            coins += Coins.Truncate(outcome.LineWin);
            if (outcome.BonusPicks > 0)
            {
                BonusGames++;
                for (var pick = 0; pick < outcome.BonusPicks; pick++) coins += Coins.Truncate(bonus.Draw(random, Stake));
            }
            return outcome.FreeSpins;
        }
    }
}
