using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The exact return of a themed machine, worked out by walking every stop of every strip. The reels stop
/// independently and uniformly, so each reel's stops give the chance of each symbol on any of its rows (every line
/// then has the same average pay, found over every way its five symbols can fall) and the chance of each count of a
/// scatter in its window (the counts over five reels are the reels' counts added up). The free and bonus rounds a
/// round awards are worth what their own mode returns, rounds they award included: two equations, solved exactly.
/// The bonus game is every stop of the fishing machine. Nothing here depends on the bet or on how many lines play.
/// </summary>
public sealed class ThemedReturn
{
    /// <summary>What one round of a mode pays and awards on average.</summary>
    public readonly record struct ModeFigures(double LinePay, double FreeSpins, double Bonuses, double BonusGames);

    public ThemedReturn(ThemedRules main, ThemedRules freeSpins, ThemedRules bonus, ThemedRules fishing,
        int costPerLine, int freeCostPerLine, int bonusCostPerLine)
    {
        Default = Figures(main);
        Free = Figures(freeSpins);
        Bonus = Figures(bonus);
        FishingPayout = FishingAverage(fishing);
        // Per line of bet: a round of the free-spin mode is worth V_F, of the bonus mode V_B, rounds they award included.
        // A bonus game pays round costs: the bet times the mode's cost per line times the lines.
        double lines = main.Lines;
        double Value(ModeFigures m, int cost) => m.LinePay + m.BonusGames * FishingPayout * cost * lines;
        double a = 1 - Free.FreeSpins, b = -Free.Bonuses, c = -Bonus.FreeSpins, d = 1 - Bonus.Bonuses;
        double r1 = Value(Free, freeCostPerLine), r2 = Value(Bonus, bonusCostPerLine);
        var det = a * d - b * c;
        if (det <= 0 || a <= 0 || d <= 0)
        {
            FreeRoundValue = BonusRoundValue = double.PositiveInfinity;
        }
        else
        {
            FreeRoundValue = (r1 * d - b * r2) / det;
            BonusRoundValue = (a * r2 - c * r1) / det;
        }
        var paid = Value(Default, costPerLine) + Default.FreeSpins * FreeRoundValue + Default.Bonuses * BonusRoundValue;
        var stake = costPerLine * lines;
        ReturnToPlayer = stake <= 0 ? 0 : paid / stake;
        LineShare = Default.LinePay / stake;
        FishingShare = Default.BonusGames * FishingPayout;
        FreeSpinShare = Default.FreeSpins * FreeRoundValue / stake;
        BonusShare = Default.Bonuses * BonusRoundValue / stake;
    }

    public ModeFigures Default { get; }
    public ModeFigures Free { get; }
    public ModeFigures Bonus { get; }
    /// <summary>The fishing machine's average payout, in round costs.</summary>
    public double FishingPayout { get; }
    /// <summary>A free (bonus) round's average worth in bets per line with every line playing, the rounds it awards included.</summary>
    public double FreeRoundValue { get; }
    public double BonusRoundValue { get; }
    /// <summary>Coins back per coin staked; infinite when free rounds would never end.</summary>
    public double ReturnToPlayer { get; }
    public double LineShare { get; }
    public double FishingShare { get; }
    public double FreeSpinShare { get; }
    public double BonusShare { get; }

    /// <summary>The return of the machine the data describes.</summary>
    public static ThemedReturn For(KittyCatchData data)
    {
        var m = ThemedMachine.From(data);
        return new ThemedReturn(m.Default, m.FreeSpins, m.Bonus, m.Fishing, m.CostPerLine, m.FreeCostPerLine, m.BonusCostPerLine);
    }

    static ModeFigures Figures(ThemedRules rules)
    {
        var n = rules.Symbols;
        // The chance of each symbol on any one row of each reel.
        var chance = new double[rules.Reels][];
        for (var k = 0; k < rules.Reels; k++)
        {
            chance[k] = new double[n];
            var stops = rules.StripLengths[k];
            for (var s = 0; s < stops; s++) chance[k][rules.At(k, s, 0)] += 1.0 / stops;
        }
        var line = LineAverage(rules, chance);
        double free = 0, bonuses = 0, games = 0;
        foreach (var scatter in rules.Scatters)
        {
            var counts = CountChances(rules, scatter);
            var min = rules.MinChains(scatter);
            if (min == -1) continue;
            for (var c = min; c < counts.Length; c++)
            {
                var payout = SlotRules.PayFor(rules.Pays(scatter), c);
                switch (rules.PayType(scatter))
                {
                    case Symbol.PayType.Normal: line += counts[c] * payout / Math.Max(1, rules.Lines); break;
                    case Symbol.PayType.FreesSpin: free += counts[c] * payout; break;
                    case Symbol.PayType.Bonus: bonuses += counts[c] * payout; break;
                    default: games += counts[c]; break;
                }
            }
        }
        // NOTE: a line's average times the lines: every line sees the same symbols' chances on every reel.
        return new ModeFigures(line * rules.Lines, free, bonuses, games);
    }

    /// <summary>One line's average normal pay (in bets), over every way its symbols can fall; custom line hits count as bonus games elsewhere.</summary>
    static double LineAverage(ThemedRules rules, double[][] chance)
    {
        var reels = rules.Reels;
        var n = rules.Symbols;
        Span<int> ids = stackalloc int[reels];
        var kinds = Enumerable.Range(0, n).Select(rules.Kind).ToArray();
        double total = 0;
        var combos = 1L;
        for (var k = 0; k < reels; k++) combos *= n;
        for (long code = 0; code < combos; code++)
        {
            var p = 1.0;
            var rest = code;
            for (var k = 0; k < reels; k++)
            {
                ids[k] = (int)(rest % n);
                rest /= n;
                p *= chance[k][ids[k]];
                if (p == 0) break;
            }
            if (p == 0) continue;
            var length = SlotRules.Chain(ids, kinds, out var chain);
            var min = rules.MinChains(chain);
            if (min == -1 || length < min || rules.PayType(chain) != Symbol.PayType.Normal) continue;
            total += p * SlotRules.PayFor(rules.Pays(chain), length);
        }
        return total;
    }

    /// <summary>The chance of each count of a symbol in the whole window: each reel's counts over its stops, added up reel by reel.</summary>
    static double[] CountChances(ThemedRules rules, int symbol)
    {
        var dist = new double[] { 1 };
        for (var k = 0; k < rules.Reels; k++)
        {
            var stops = rules.StripLengths[k];
            var reel = new double[rules.RowCount + 1];
            for (var s = 0; s < stops; s++)
            {
                var count = 0;
                for (var v = 0; v < rules.RowCount; v++)
                    if (rules.At(k, s, v) == symbol) count++;
                reel[count] += 1.0 / stops;
            }
            var next = new double[dist.Length + rules.RowCount];
            for (var a = 0; a < dist.Length; a++)
                for (var b = 0; b < reel.Length; b++) next[a + b] += dist[a] * reel[b];
            dist = next;
        }
        return dist;
    }

    /// <summary>The fishing machine's average payout: every stop of its reels, every hit's payout.</summary>
    static double FishingAverage(ThemedRules fishing)
    {
        var reels = fishing.Reels;
        Span<int> stops = stackalloc int[reels];
        long total = 0, count = 1;
        for (var k = 0; k < reels; k++) count *= fishing.StripLengths[k];
        for (long code = 0; code < count; code++)
        {
            var rest = code;
            for (var k = 0; k < reels; k++)
            {
                stops[k] = (int)(rest % fishing.StripLengths[k]);
                rest /= fishing.StripLengths[k];
            }
            var o = fishing.Evaluate(stops, fishing.Lines);
            total += o.CustomPayout + o.Pay;
        }
        return count == 0 ? 0 : total / (double)count;
    }
}
