namespace LuckyLounge.Slots.Common;

/// <summary>
/// A machine's evaluation of its visible icons, written into its pay lines: every line hidden and cleared, then
/// each paying active line marked a winner with its coins and the rows of its run, in pay order. The line win is
/// kept in double precision until the machine pays it. Both machines evaluate through one of these; what they
/// do with scatters and bonus icons is theirs.
/// </summary>
public sealed class LinePayout
{
    // One result per lane of the rules' widest evaluation.
    readonly LineResult[] _results = new LineResult[32];
    // The rows of a paying run, one array a line and a run's length, written again at each evaluation (whoever reads
    // them lets them go before the next): a spin makes none.
    readonly int[]?[,] _rows = new int[]?[32, LineGrid.Reels + 1];

    /// <summary>The coins the evaluation just made found on the lines, in double precision.</summary>
    public double LineWin { get; private set; }

    /// <summary>
    /// Evaluates <paramref name="faceIcons"/> (3 × reel + row, row 0 at the top) on lines 1 to
    /// <paramref name="lineCount"/> at <paramref name="betPerLine"/>; with no rules yet, or no grid, nothing pays.
    /// </summary>
    public SpinOutcome Evaluate(ReelRules? rules, LinesInfo lines, int[] faceIcons, int lineCount, float betPerLine, PayoutOrder order)
    {
        foreach (var line in lines.lineInfo)
        {
            line.lineParent?.SetActive(false);
            line.winningValue = 0;
            line.winner = false;
        }
        LineWin = 0;
        if (rules == null || faceIcons.Length < LineGrid.Cells) return default;

        var outcome = rules.Evaluate(faceIcons, lineCount, betPerLine, _results);
        LineWin = outcome.LineWin;
        var active = Math.Min(lineCount, lines.lineInfo.Length);
        for (var k = 0; k < active; k++)
        {
            var result = _results[k];
            if (!result.winner) continue;
            var line = lines.lineInfo[k];
            line.winner = true;
            line.winningValue = rules.Multiplier(result) * betPerLine;
            var rows = k < _rows.GetLength(0) && result.amount < _rows.GetLength(1)
                ? _rows[k, result.amount] ??= new int[result.amount]
                : new int[result.amount];
            for (var j = 0; j < rows.Length; j++) rows[j] = (int)line.LineNumbers.Row(ReelOf(order, j));
            line.winningIconIDs = rows;
        }
        return outcome;
    }

    /// <summary>The reel (or column) of the <paramref name="j"/>-th cell of a run counted in <paramref name="order"/>.</summary>
    public static int ReelOf(PayoutOrder order, int j) => order == PayoutOrder.fromLeft ? j : LineGrid.Reels - 1 - j;
}
