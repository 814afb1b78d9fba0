using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// One spin of the cascade machine played out at once, for the simulator: fifteen new icons, then while a step
/// pays, its winning symbols explode, the columns are refilled (<see cref="CascadeRefill"/>) and the grid is
/// evaluated again (<see cref="CascadeRules"/>), exactly as the machine plays it, without the waiting. Free spins
/// are those of the last step that showed three or more scatters.
/// </summary>
public sealed class CascadeChain
{
    /// <summary>A chain this long is cut short (only data whose chains never end gets there).</summary>
    public const int StepLimit = 10_000;

    readonly CascadeRules _rules;
    readonly int _lines;
    readonly float _bet;
    readonly int[] _face = new int[LineGrid.Cells];
    readonly bool[] _marks = new bool[LineGrid.Cells];
    readonly LineResult[] _results;
    CascadeGrid _grid = new();

    public CascadeChain(CascadeRules rules, int lineCount, float betPerLine)
    {
        _rules = rules;
        _lines = Math.Clamp(lineCount, 0, rules.Lines);
        _bet = betPerLine;
        _results = new LineResult[Math.Max(32, rules.Lines)];
    }

    /// <summary>What a spin gave: the coins of all its steps, the steps that paid, the free spins it awards.</summary>
    public readonly record struct Result(long Coins, int PayingSteps, int FreeSpins);

    public Result Play<TSource>(ref TSource icons) where TSource : IIconSource
    {
        _grid.Fill(ref icons);
        long coins = 0;
        var steps = 0;
        var free = 0;
        while (true)
        {
            _grid.Face(_face);
            var step = _rules.Evaluate(_face, _lines, _bet, _results);
            if (step.Scatters >= CascadeRules.TriggerCount) free = step.FreeSpins;
            if (!(step.LineWin > 0) || steps >= StepLimit) break;
            coins += Coins.Truncate(step.LineWin);
            steps++;
            _rules.Mark(_results, _lines, _marks);
            _grid.Explode(_marks);
            CascadeRefill.All(ref _grid, ref icons);
        }
        return new Result(coins, steps, free);
    }
}
