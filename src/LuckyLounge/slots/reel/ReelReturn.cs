using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The exact return of the reel machine. Every visible cell is an independent draw by frequency, so one line's
/// run, the number of scatters in sight and the bonus trigger all have closed forms; free spins are the fixed
/// point of their own return (a spin's return R and its f free spins on average give R / (1 − f) in all).
/// </summary>
public sealed class ReelReturn
{
    readonly IReadOnlyList<IconInfo> _icons;
    readonly BonusRule _bonus;
    readonly Dictionary<float, double> _pickCache = new();

    public ReelReturn(IReadOnlyList<IconInfo> icons, BonusRule bonus)
    {
        _icons = icons;
        _bonus = bonus;
        Chances = IconDraw.Probabilities(icons);
        double Sum(IconInfo.IconType t) => Enumerable.Range(0, icons.Count).Where(i => icons[i].iconType == t).Sum(i => Chances[i]);
        var scatter = Sum(IconInfo.IconType.Scatter);
        var bonusIcon = Sum(IconInfo.IconType.Bonus);

        LineMultiplier = LineClosedForm(icons, Chances);
        for (var n = ReelRules.TriggerCount; n <= LineGrid.Cells; n++)
        {
            FreeSpinsPerSpin += IconDraw.Binomial(LineGrid.Cells, n, scatter) * ReelRules.FreeSpinsFor(n);
            ScatterChance += IconDraw.Binomial(LineGrid.Cells, n, scatter);
            BonusChance += IconDraw.Binomial(LineGrid.Cells, n, bonusIcon);
        }
    }

    public static ReelReturn For(ReelMachineData data) => new(data.IconTable(), data.Bonus);

    /// <summary>The chance of each icon in one cell.</summary>
    public double[] Chances { get; }
    /// <summary>What one line returns on average, in coins per coin of line bet.</summary>
    public double LineMultiplier { get; }
    /// <summary>Free spins awarded on average by one spin.</summary>
    public double FreeSpinsPerSpin { get; }
    /// <summary>Chance that a spin shows three or more scatters.</summary>
    public double ScatterChance { get; }
    /// <summary>Chance that a spin starts the bonus game.</summary>
    public double BonusChance { get; }

    /// <summary>
    /// The average coins of one bonus pick at this total stake, exactly as the wallet receives them: every
    /// divisor and extra amount, summed in float and truncated.
    /// </summary>
    public double PickAverage(float stake)
    {
        if (_pickCache.TryGetValue(stake, out var cached)) return cached;
        double total = 0;
        long count = 0;
        for (var d = _bonus.DivisorMin; d <= _bonus.DivisorMax; d++)
            for (var e = _bonus.ExtraMin; e <= _bonus.ExtraMax; e++)
            {
                total += Coins.Truncate(BonusRule.Prize(stake, d, e));
                count++;
            }
        return _pickCache[stake] = count == 0 ? 0 : total / count;
    }

    /// <summary>
    /// The coins a paid spin returns on average (its own lines and bonus, and every free spin it leads to),
    /// as a fraction of its stake; infinite when free spins would never end.
    /// </summary>
    public double ReturnToPlayer(float betPerLine, int lineCount)
    {
        var stake = betPerLine * lineCount;
        if (stake <= 0) return 0;
        var spin = lineCount * (double)betPerLine * LineMultiplier + BonusChance * ReelRules.BonusPicks * PickAverage(stake);
        return FreeSpinsPerSpin >= 1 ? double.PositiveInfinity : spin / (1 - FreeSpinsPerSpin) / stake;
    }

    /// <summary>
    /// One line's average multiplier in closed form. A run of icon c of length k either starts with c (or with j
    /// wilds and then c) and goes on with c or wilds; a wild's own run is j wilds ended by a scatter or bonus
    /// icon, or five wilds.
    /// </summary>
    static double LineClosedForm(IReadOnlyList<IconInfo> icons, double[] p)
    {
        double wild = 0, special = 0;
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i].iconType == IconInfo.IconType.Wild) wild += p[i];
            if (icons[i].iconType is IconInfo.IconType.Scatter or IconInfo.IconType.Bonus) special += p[i];
        }
        double total = 0;
        for (var c = 0; c < icons.Count; c++)
        {
            var icon = icons[c];
            for (var k = 2; k <= LineGrid.Reels; k++)
            {
                var multiplier = Multiplier(icon, k);
                if (multiplier is not { } m) continue;
                double chance = 0;
                if (icon.iconType == IconInfo.IconType.Normal)
                {
                    var q = p[c] + wild;
                    for (var j = 0; j < k; j++) chance += Math.Pow(wild, j) * p[c] * Math.Pow(q, k - 1 - j);
                    if (k < LineGrid.Reels) chance *= 1 - q;
                }
                else if (icon.iconType == IconInfo.IconType.Wild)
                {
                    chance = p[c] * Math.Pow(wild, k - 1) * (k < LineGrid.Reels ? special : 1);
                }
                total += chance * m;
            }
        }
        return total;
    }

    /// <summary>The multiplier of a run of length k, or nothing when such a run does not pay.</summary>
    static float? Multiplier(IconInfo icon, int k)
    {
        if (icon.iconType is not (IconInfo.IconType.Normal or IconInfo.IconType.Wild)) return null;
        return k switch
        {
            2 => icon.xTwo > 0 ? icon.xTwo : null,
            3 => icon.xThree,
            4 => icon.xFour,
            _ => icon.xFive,
        };
    }

    /// <summary>
    /// One line's average multiplier by walking every way the line's five cells can fall, through the machine's
    /// own rules: the check on the closed form.
    /// </summary>
    public static double LineMultiplierByEnumeration(ReelRules rules, double[] chances)
    {
        var n = chances.Length;
        var face = new int[LineGrid.Cells];
        var cells = rules.LineCells(0);
        double total = 0;
        for (var a = 0; a < n; a++)
            for (var b = 0; b < n; b++)
                for (var c = 0; c < n; c++)
                    for (var d = 0; d < n; d++)
                        for (var e = 0; e < n; e++)
                        {
                            face[cells[0]] = a; face[cells[1]] = b; face[cells[2]] = c; face[cells[3]] = d; face[cells[4]] = e;
                            var (winner, multiplier) = rules.Pay(rules.FindRun(face, 0));
                            if (winner) total += chances[a] * chances[b] * chances[c] * chances[d] * chances[e] * multiplier;
                        }
        return total;
    }
}
