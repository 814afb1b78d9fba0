using LuckyLounge.Slots.Cascade;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>The refill of one column, step by step: what falls where, what is new, and where the machine waits a frame.</summary>
public class CascadeRefillTests
{
    /// <summary>Numbers the draws 100, 101, ... so a test sees which of a step's three draws a cell was given.</summary>
    struct Counting : IIconSource
    {
        public int Drawn;
        public int Next() => 100 + Drawn++;
    }

    /// <summary>A grid that writes down what the refill did, as "1>0" for a fall and "+2=101" for a new symbol.</summary>
    struct Recording(CascadeGrid grid) : ICascadeCells
    {
        CascadeGrid _grid = grid;
        public readonly List<string> Done = new();
        public readonly bool Holds(int column, int cell) => _grid.Holds(column, cell);
        public void Move(int column, int from, int to) { _grid.Move(column, from, to); Done.Add($"{from}>{to}"); }
        public void Spawn(int column, int cell, int id) { _grid.Spawn(column, cell, id); Done.Add($"+{cell}={id}"); }
        public readonly void Settle(int column, int cell) { }
        public readonly int Id(int cell) => _grid.Id(2, cell);
    }

    public static TheoryData<string, string, string, string> Columns => new()
    {
        // the column bottom to top (a letter: a symbol, '.': exploded); what the refill does; where it waits a
        // frame ('f' after a step that waits, '-' after one that goes on at once, '|' when the column is done);
        // the column after it, bottom to top
        { "...", "+0=100 +1=101 +2=102", "|", "100 101 102" },           // a whole column: three new at once
        { "..X", "2>0 +1=101 +2=102", "- f |", "X 101 102" },            // the bottom two: the top one falls to the bottom
        { ".X.", "1>0 +1=104 +2=105", "- - |", "X 104 105" },
        { ".XY", "1>0 2>1 +2=105", "- - |", "X Y 105" },
        { "X..", "+1=104 +2=105", "f - |", "X 104 105" },
        { "X.Y", "2>1 +2=105", "f - |", "X Y 105" },                     // the middle: the top one falls a cell
        { "XY.", "+2=108", "f f |", "X Y 108" },                         // the top only
        { "XYZ", "", "f f |", "X Y Z" },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void A_column_falls_into_its_gaps_and_fills_from_the_top(string before, string done, string waits, string after)
    {
        var grid = new CascadeGrid();
        for (var cell = 0; cell < 3; cell++)
            if (before[cell] != '.') grid.Spawn(2, cell, before[cell]);
        var cells = new Recording(grid);
        var icons = new Counting();

        var steps = new List<string>();
        for (var p = 0; p < 3; p++)
        {
            var next = CascadeRefill.Step(ref cells, ref icons, 2, p);
            steps.Add(next switch
            {
                CascadeRefill.Next.PositionNextFrame => "f",
                CascadeRefill.Next.Position => "-",
                _ => "|",
            });
            if (next is CascadeRefill.Next.Column or CascadeRefill.Next.ColumnNextFrame) break;
        }

        Assert.Equal(done, string.Join(" ", cells.Done));
        Assert.Equal(waits, string.Join(" ", steps));
        Assert.Equal(after, string.Join(" ", Enumerable.Range(0, 3).Select(c => cells.Id(c) < 100 ? ((char)cells.Id(c)).ToString() : cells.Id(c).ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Three icons are drawn at every step, used or not.
        Assert.Equal(3 * steps.Count, icons.Drawn);
    }
}
