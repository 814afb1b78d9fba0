using System.Runtime.CompilerServices;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine's pay rules, called by the machine and by the chain simulator alike. They are the reel
/// machine's (<see cref="ReelRules"/>: the same compiled lines and pay table, runs counted the same way) with
/// three differences: bonus icons start nothing; a line led by a wild looks for its icon past wilds and bonus
/// icons alike (a scatter met gives the wild its own run; a fifth cell that is a bonus icon leaves the run's icon
/// at the first entry of the table); and a line whose run pays nothing is no winner, so nothing of it explodes.
/// A grid is evaluated by the reel rules' fast path first, and only lines led by a wild are looked at again.
/// </summary>
public sealed class CascadeRules
{
    /// <summary>Scatters needed anywhere in sight for free spins.</summary>
    public const int TriggerCount = ReelRules.TriggerCount;

    readonly ReelRules _reel;
    readonly IconInfo.IconType[] _types;
    readonly bool[] _wild;
    readonly int[] _firstCells; // the three cells of the first reel in pay order
    readonly bool _zeroPays;    // some run of three or more pays nothing: the reel rules call it a winner

    public CascadeRules(IReadOnlyList<IconInfo> icons, IReadOnlyList<int[]> lineNumbers, PayoutOrder order)
    {
        _reel = new ReelRules(icons, lineNumbers, order);
        _types = icons.Select(i => i.iconType).ToArray();
        _wild = _types.Select(t => t == IconInfo.IconType.Wild).ToArray();
        var first = order == PayoutOrder.fromLeft ? 0 : LineGrid.Reels - 1;
        _firstCells = [LineGrid.Index(first, 0), LineGrid.Index(first, 1), LineGrid.Index(first, 2)];
        _zeroPays = icons.Any(i => i.iconType is IconInfo.IconType.Normal or IconInfo.IconType.Wild && Math.Min(i.xThree, Math.Min(i.xFour, i.xFive)) <= 0);
    }

    public PayoutOrder Order => _reel.Order;
    public int Icons => _reel.Icons;
    public int Lines => _reel.Lines;

    /// <summary>The grid cells of line <paramref name="line"/> (0-based) in pay order.</summary>
    public ReadOnlySpan<int> LineCells(int line) => _reel.LineCells(line);

    /// <summary>Free spins for this many scatters in sight: n × (n − 2) from three on.</summary>
    public static int FreeSpinsFor(int scatters) => ReelRules.FreeSpinsFor(scatters);

    /// <summary>The run of line <paramref name="line"/> (0-based) on the grid <paramref name="face"/>, by the cascade's search.</summary>
    public PayoutInfo FindRun(ReadOnlySpan<int> face, int line)
    {
        if ((uint)line >= (uint)Lines) throw new ArgumentOutOfRangeException(nameof(line));
        if (face.Length < LineGrid.Cells) throw new ArgumentException($"A grid has {LineGrid.Cells} cells.", nameof(face));
        foreach (var f in face[..LineGrid.Cells])
            if ((uint)f >= (uint)Icons) throw new ArgumentException($"Icon {f} is not in the table.", nameof(face));
        return Run(face, line);
    }

    PayoutInfo Run(ReadOnlySpan<int> face, int line)
    {
        var cells = _reel.LineCells(line);
        int f0 = face[cells[0]], f1 = face[cells[1]], f2 = face[cells[2]], f3 = face[cells[3]], f4 = face[cells[4]];
        var id = _wild[f0] ? AfterLeadingWild(f0, f1, f2, f3, f4) : f0;
        var amount = 1;
        if (f1 == id || _wild[f1])
        {
            amount = 2;
            if (f2 == id || _wild[f2])
            {
                amount = 3;
                if (f3 == id || _wild[f3])
                {
                    amount = 4;
                    if (f4 == id || _wild[f4]) amount = 5;
                }
            }
        }
        return new PayoutInfo { ID = id, amount = amount };
    }

    /// <summary>
    /// The icon of a run led by a wild: the first ordinary icon after it, passing over wilds and bonus icons; the
    /// wild itself when a scatter comes first or when the fifth cell is a wild; the table's first icon (the search's
    /// start) when the fifth cell is a bonus icon.
    /// </summary>
    int AfterLeadingWild(int f0, int f1, int f2, int f3, int f4)
    {
        foreach (var f in (ReadOnlySpan<int>)[f1, f2, f3, f4])
        {
            switch (_types[f])
            {
                case IconInfo.IconType.Normal: return f;
                case IconInfo.IconType.Scatter: return f0;
            }
        }
        return _types[f4] == IconInfo.IconType.Wild ? f0 : 0;
    }

    /// <summary>What a run pays per coin of line bet; 0 for a run that pays nothing (no winner here).</summary>
    public float Multiplier(PayoutInfo run)
    {
        var (winner, multiplier) = _reel.Pay(run);
        return winner && multiplier > 0 ? multiplier : 0;
    }

    /// <summary>
    /// Evaluates the grid <paramref name="face"/> (3 × reel + row, row 0 at the top): lines 1 to
    /// <paramref name="lineCount"/> into <paramref name="results"/> (a winner pays more than nothing), and the
    /// scatters among all cells. The line win is the bet per line times the sum, in double precision, of the
    /// winners' multipliers.
    /// </summary>
    public CascadeOutcome Evaluate(ReadOnlySpan<int> face, int lineCount, float betPerLine, Span<LineResult> results)
    {
        if (Icons == 0) return default;
        var reel = _reel.Evaluate(face, lineCount, betPerLine, results);
        lineCount = Math.Clamp(lineCount, 0, Math.Min(Lines, results.Length));
        var led = _wild[face[_firstCells[0]]] || _wild[face[_firstCells[1]]] || _wild[face[_firstCells[2]]];
        if (!led && !_zeroPays) return new CascadeOutcome(reel.LineWin, reel.Scatters);
        double sum = 0;
        for (var k = 0; k < lineCount; k++)
        {
            var result = results[k];
            if (led && _wild[face[_reel.LineCells(k)[0]]])
            {
                // Only a line led by a wild can find another icon than the reel machine's search found.
                var run = Run(face, k);
                result = results[k] = new LineResult(run.ID, run.amount, Multiplier(run) > 0);
            }
            else if (result.winner && !(_reel.Multiplier(result) > 0))
            {
                results[k] = result = new LineResult(result.ID, result.amount, false);
            }
            if (result.winner) sum += _reel.Multiplier(result);
        }
        return new CascadeOutcome(sum * betPerLine, reel.Scatters);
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
            var cells = _reel.LineCells(k);
            for (var j = 0; j < result.amount; j++)
            {
                ref var mark = ref marks[cells[j]];
                if (!mark) count++;
                mark = true;
            }
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsWild(int icon) => _wild[icon];
}
