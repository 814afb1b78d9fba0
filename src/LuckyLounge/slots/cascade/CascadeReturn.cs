using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// What can be worked out exactly about the cascade machine's return. The first step of a spin shows fifteen
/// independent draws, so what one line pays there and how many free spins the grid shows have exact values. The
/// steps after it are not independent draws (the jewels left standing lost their lines), so the chains are
/// measured by simulation; but they only ever add: a chain pays its first step and more, and scatters never
/// explode, so the free spins it awards are at least the first step's. The first step therefore bounds the return
/// from below: a spin returning R on average with f free spins on average returns R / (1 − f) in all.
/// </summary>
public sealed class CascadeReturn
{
    public CascadeReturn(CascadeMachineData data)
    {
        var icons = data.IconTable();
        Chances = IconDraw.Probabilities(icons);
        LineMultiplier = LineByEnumeration(data.Rules(), Chances);
        var scatter = Enumerable.Range(0, icons.Length).Where(i => icons[i].iconType == IconInfo.IconType.Scatter).Sum(i => Chances[i]);
        for (var n = CascadeRules.TriggerCount; n <= LineGrid.Cells; n++)
        {
            FirstFreeSpins += IconDraw.Binomial(LineGrid.Cells, n, scatter) * CascadeRules.FreeSpinsFor(n);
            FirstScatterChance += IconDraw.Binomial(LineGrid.Cells, n, scatter);
        }
    }

    /// <summary>The chance of each icon in one cell.</summary>
    public double[] Chances { get; }
    /// <summary>What one line returns on the first step, in coins per coin of line bet.</summary>
    public double LineMultiplier { get; }
    /// <summary>Free spins the first step shows on average.</summary>
    public double FirstFreeSpins { get; }
    /// <summary>Chance that the first step shows three or more scatters.</summary>
    public double FirstScatterChance { get; }

    /// <summary>The first steps' return alone, with their free spins: the least the machine returns, at any bet and line count.</summary>
    public double LowerBound => FirstFreeSpins >= 1 ? double.PositiveInfinity : LineMultiplier / (1 - FirstFreeSpins);

    /// <summary>One line's first-step multiplier, walking every way its five cells can fall, through the machine's own rules.</summary>
    static double LineByEnumeration(CascadeRules rules, double[] chances)
    {
        var n = chances.Length;
        var face = new int[LineGrid.Cells];
        var cells = rules.Reel.LineCells(0).ToArray();
        double total = 0;
        for (var a = 0; a < n; a++)
            for (var b = 0; b < n; b++)
                for (var c = 0; c < n; c++)
                    for (var d = 0; d < n; d++)
                    {
                        var head = chances[a] * chances[b] * chances[c] * chances[d];
                        for (var e = 0; e < n; e++)
                        {
                            face[cells[0]] = a; face[cells[1]] = b; face[cells[2]] = c; face[cells[3]] = d; face[cells[4]] = e;
                            var m = rules.Multiplier(rules.FindRun(face, 0));
                            if (m > 0) total += head * chances[e] * m;
                        }
                    }
        return total;
    }
}
