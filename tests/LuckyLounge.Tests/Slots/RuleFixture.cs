using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots;

/// <summary>A small icon table whose letters name the icons in the grid strings of the tests.</summary>
static class RuleFixture
{
    // A, B, C ordinary; W wild; S scatter; N bonus; Z an ordinary icon whose runs pay nothing.
    public const string Letters = "ABCWSNZ";

    public static IconInfo[] Icons() =>
    [
        Icon("A", IconInfo.IconType.Normal, 2, 5, 10, 20),
        Icon("B", IconInfo.IconType.Normal, 0, 4, 8, 16),
        Icon("C", IconInfo.IconType.Normal, 0, 3, 6, 12),
        Icon("W", IconInfo.IconType.Wild, 3, 30, 60, 100),
        Icon("S", IconInfo.IconType.Scatter, 0, 0, 0, 0),
        Icon("N", IconInfo.IconType.Bonus, 0, 0, 0, 0),
        Icon("Z", IconInfo.IconType.Normal, 0, 0, 0, 0),
    ];

    public static IconInfo Icon(string name, IconInfo.IconType type, float x2, float x3, float x4, float x5,
        IconInfo.Frequency frequency = IconInfo.Frequency.MostCommon) =>
        new() { Name = name, iconType = type, xTwo = x2, xThree = x3, xFour = x4, xFive = x5, frequency = frequency };

    /// <summary>The middle row, the top row and a V: enough to put a run where a test wants it.</summary>
    public static int[][] Lines() => [[1, 4, 7, 10, 13], [0, 3, 6, 9, 12], [0, 4, 8, 10, 12]];

    public static ReelRules Rules(PayoutOrder order = PayoutOrder.fromLeft, bool narrow = false) =>
        new(Icons(), Lines(), order) { ForceNarrow = narrow };

    /// <summary>A grid whose middle row reads <paramref name="middle"/> (left to right), the rest ordinary filler.</summary>
    public static int[] Grid(string middle, string top = "BCBCB", string bottom = "CBCBC")
    {
        var grid = new int[LineGrid.Cells];
        for (var reel = 0; reel < LineGrid.Reels; reel++)
        {
            grid[LineGrid.Index(reel, 0)] = Letters.IndexOf(top[reel]);
            grid[LineGrid.Index(reel, 1)] = Letters.IndexOf(middle[reel]);
            grid[LineGrid.Index(reel, 2)] = Letters.IndexOf(bottom[reel]);
        }
        return grid;
    }
}
