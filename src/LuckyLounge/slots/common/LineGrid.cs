namespace LuckyLounge.Slots.Common;

/// <summary>
/// The visible grid of both machines: 5 reels of 3 rows, addressed by 3 × reel + row (reel 0 on the left,
/// row 0 at the top), 15 cells in all.
/// </summary>
public static class LineGrid
{
    public const int Reels = 5;
    public const int Rows = 3;
    public const int Cells = Reels * Rows;

    public static int Index(int reel, int row) => Rows * reel + row;

    /// <summary>The grid indexes a line passes through, one per reel from the left.</summary>
    public static int[] LineNumbers(LineNumbersInfo rows) =>
    [
        (int)rows.firstReel,
        (int)rows.secondReel + 3,
        (int)rows.thirdReel + 6,
        (int)rows.forthReel + 9,
        (int)rows.fifthReel + 12,
    ];
}
