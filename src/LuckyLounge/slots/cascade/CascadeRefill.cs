namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The refill after an explosion, one step at a time, as the machine plays it and the simulator replays it: for
/// each column from the left and each position from the bottom, the symbols above fall into the gaps and new
/// ones fill the column from the top. Every step draws three icons first, used or not.
/// </summary>
public static class CascadeRefill
{
    public const int Columns = 5, Cells = 3;

    /// <summary>What the machine does after one step.</summary>
    public enum Next
    {
        /// <summary>Go on with the next position of the column at once.</summary>
        Position,
        /// <summary>Wait one frame, then go on with the next position.</summary>
        PositionNextFrame,
        /// <summary>The column is done and the next one starts at once.</summary>
        Column,
        /// <summary>The column is done; wait one frame before the next (or, after the last, before the new grid is evaluated).</summary>
        ColumnNextFrame,
    }

    /// <summary>Position <paramref name="p"/> (0 bottom to 2 top) of column <paramref name="column"/>.</summary>
    public static Next Step<TCells, TSource>(ref TCells cells, ref TSource icons, int column, int p)
        where TCells : ICascadeCells where TSource : IIconSource
    {
        cells.Settle(column, p);
        int a = icons.Next(), b = icons.Next(), c = icons.Next();
        switch (p)
        {
            case 0:
                if (cells.Holds(column, 0)) return Next.PositionNextFrame;
                if (cells.Holds(column, 1))
                {
                    cells.Move(column, 1, 0);
                    return Next.Position;
                }
                if (cells.Holds(column, 2))
                {
                    cells.Move(column, 2, 0);
                    cells.Spawn(column, 1, b);
                    cells.Spawn(column, 2, c);
                    return Next.Position;
                }
                cells.Spawn(column, 0, a);
                cells.Spawn(column, 1, b);
                cells.Spawn(column, 2, c);
                return Next.Column;
            case 1:
                if (cells.Holds(column, 1)) return Next.PositionNextFrame;
                if (!cells.Holds(column, 2))
                {
                    cells.Spawn(column, 1, b);
                    cells.Spawn(column, 2, c);
                    return Next.Position;
                }
                cells.Move(column, 2, 1);
                cells.Spawn(column, 2, c);
                return Next.Position;
            default:
                if (!cells.Holds(column, 2)) cells.Spawn(column, 2, c);
                return Next.ColumnNextFrame;
        }
    }

    /// <summary>The whole refill at once, for a simulation: every column, every position.</summary>
    public static void All<TCells, TSource>(ref TCells cells, ref TSource icons)
        where TCells : ICascadeCells where TSource : IIconSource
    {
        for (var column = 0; column < Columns; column++)
            for (var p = 0; p < Cells; p++)
            {
                var next = Step(ref cells, ref icons, column, p);
                if (next is Next.Column or Next.ColumnNextFrame) break;
            }
    }
}
