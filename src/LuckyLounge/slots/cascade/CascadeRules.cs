using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine's pay rules, called by the machine and by the chain simulator alike: the shared line rules
/// in the cascade's variant (<see cref="RuleVariant.Cascade"/>: no bonus game, a leading wild passes over bonus
/// icons) with one more rule of its own: a line whose run pays nothing is no winner, so nothing of it explodes.
/// It also marks the cells a step's winning runs cover, which explode.
/// </summary>
public sealed class CascadeRules
{
    /// <summary>Scatters needed anywhere in sight for free spins.</summary>
    public const int TriggerCount = ReelRules.TriggerCount;

    readonly bool _zeroPays; // some run of three or more pays nothing: the shared rules call it a winner

    public CascadeRules(IReadOnlyList<IconInfo> icons, IReadOnlyList<int[]> lineNumbers, PayoutOrder order)
    {
        Reel = new ReelRules(icons, lineNumbers, order, RuleVariant.Cascade);
        _zeroPays = icons.Any(i => i.iconType is IconInfo.IconType.Normal or IconInfo.IconType.Wild && Math.Min(i.xThree, Math.Min(i.xFour, i.xFive)) <= 0);
    }

    /// <summary>The shared line rules in the cascade's variant.</summary>
    public ReelRules Reel { get; }

    public int Icons => Reel.Icons;
    public int Lines => Reel.Lines;

    /// <summary>Free spins for this many scatters in sight: n × (n − 2) from three on.</summary>
    public static int FreeSpinsFor(int scatters) => ReelRules.FreeSpinsFor(scatters);

    /// <summary>The run of line <paramref name="line"/> (0-based) on the grid <paramref name="face"/>.</summary>
    public PayoutInfo FindRun(ReadOnlySpan<int> face, int line) => Reel.FindRun(face, line);

    /// <summary>What a run pays per coin of line bet; 0 for a run that pays nothing (no winner here).</summary>
    public float Multiplier(PayoutInfo run)
    {
        var (winner, multiplier) = Reel.Pay(run);
        return winner && multiplier > 0 ? multiplier : 0;
    }

    /// <summary>
    /// Evaluates the grid <paramref name="face"/> (3 × reel + row, row 0 at the top): lines 1 to
    /// <paramref name="lineCount"/> into <paramref name="results"/> (a winner pays more than nothing), and the
    /// scatters among all cells.
    /// </summary>
    public SpinOutcome Evaluate(ReadOnlySpan<int> face, int lineCount, float betPerLine, Span<LineResult> results)
    {
        var outcome = Reel.Evaluate(face, lineCount, betPerLine, results);
        if (!_zeroPays) return outcome;
        lineCount = Math.Clamp(lineCount, 0, Math.Min(Lines, results.Length));
        for (var k = 0; k < lineCount; k++)
            if (results[k].winner && !(Reel.Multiplier(results[k]) > 0)) results[k] = new LineResult(results[k].ID, results[k].amount, false);
        return outcome;
    }

    /// <summary>A line the shared evaluation made a winner of value 0 is no winner here: nothing of it is shown or explodes.</summary>
    public static void DropWinnersOfNothing(LinesInfo lines)
    {
        foreach (var line in lines.lineInfo)
        {
            if (!line.winner || line.winningValue > 0) continue;
            line.winner = false;
            line.winningIconIDs = [];
        }
    }

    /// <summary>
    /// Marks the cells of every winning run (3 × column + row, row 0 at the top) among the first
    /// <paramref name="lineCount"/> results; returns how many cells were marked.
    /// </summary>
    public int Mark(ReadOnlySpan<LineResult> results, int lineCount, Span<bool> marks)
    {
        marks[..LineGrid.Cells].Clear();
        lineCount = Math.Min(lineCount, Math.Min(Lines, results.Length));
        var count = 0;
        for (var k = 0; k < lineCount; k++)
        {
            var result = results[k];
            if (!result.winner) continue;
            var cells = Reel.LineCells(k);
            for (var j = 0; j < result.amount; j++)
            {
                ref var mark = ref marks[cells[j]];
                if (!mark) count++;
                mark = true;
            }
        }
        return count;
    }
}
