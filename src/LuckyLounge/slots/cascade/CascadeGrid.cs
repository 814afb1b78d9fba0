using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade grid as plain numbers, for the simulator: five columns of three cells (cell 0 at the bottom), each
/// with an icon, or empty once its symbol has exploded.
/// </summary>
public struct CascadeGrid : ICascadeCells
{
    const int AllFull = (1 << LineGrid.Cells) - 1;

    readonly int[] _ids; // [3 × column + cell]
    int _held;           // bit 3 × column + cell: the cell holds a symbol

    public CascadeGrid() => _ids = new int[LineGrid.Cells];

    public readonly int Id(int column, int cell) => _ids[3 * column + cell];

    public readonly bool Holds(int column, int cell) => (_held >> (3 * column + cell) & 1) != 0;

    public readonly bool IsFull => _held == AllFull;

    public void Move(int column, int from, int to)
    {
        _ids[3 * column + to] = _ids[3 * column + from];
        _held = (_held | 1 << (3 * column + to)) & ~(1 << (3 * column + from));
    }

    public void Spawn(int column, int cell, int id)
    {
        _ids[3 * column + cell] = id;
        _held |= 1 << (3 * column + cell);
    }

    public readonly void Settle(int column, int cell) { }

    /// <summary>Fifteen new icons, column by column from the bottom, as a spin draws them.</summary>
    public void Fill<TSource>(ref TSource icons) where TSource : IIconSource
    {
        for (var i = 0; i < _ids.Length; i++) _ids[i] = icons.Next();
        _held = AllFull;
    }

    /// <summary>The grid as the rules read it: 3 × column + row, row 0 at the top (cell 2).</summary>
    public readonly void Face(Span<int> face)
    {
        for (var column = 0; column < CascadeRefill.Columns; column++)
        {
            face[3 * column] = _ids[3 * column + 2];
            face[3 * column + 1] = _ids[3 * column + 1];
            face[3 * column + 2] = _ids[3 * column];
        }
    }

    /// <summary>Empties the cells whose grid index (3 × column + row, row 0 at the top) is marked.</summary>
    public void Explode(ReadOnlySpan<bool> marks)
    {
        for (var i = 0; i < LineGrid.Cells; i++)
            if (marks[i]) _held &= ~(1 << (i - i % 3 + 2 - i % 3));
    }
}
