namespace LuckyLounge.VideoPoker.Rules;

/// <summary>The table's authored values: one-coin pays, flip timings and the deck's face names.</summary>
public static class TableData
{
    /// <summary>One-coin pays by pay index: royal flush first, jacks or better last.</summary>
    public static readonly int[] ValueOri = [250, 50, 25, 9, 6, 4, 3, 2, 1];

    /// <summary>Hand names of the pay-table rows, by pay index.</summary>
    public static readonly string[] RowNames =
    [
        "ROYAL FLUSH", "STRAIGHT FLUSH", "FOUR OF A KIND", "FULL HOUSE", "FLUSH", "STRAIGHT", "THREE OF A KIND",
        "TWO PAIR", "JACKS OR BETTER",
    ];

    /// <summary>Seconds for each half of a card flip.</summary>
    public const float FlipTime = 1.3f;

    /// <summary>
    /// Seconds between the starts of successive flips. NOTE: above FlipTime - 1, so every replaced card shows
    /// its face before the hand is read, and at most (2 * FlipTime - FlipTime) / 4, so the fifth dealt card
    /// shows its face before the table accepts holds.
    /// </summary>
    public const float FlipDelay = 0.32f;

    public static readonly string[] Suits = ["s", "c", "d", "h"];

    static readonly HashSet<string> Faces = FaceNames().ToHashSet();

    /// <summary>Whether this picture name is one of the 52 faces (the card back is not).</summary>
    public static bool IsFace(string name) => Faces.Contains(name);

    /// <summary>The 52 face names: rank 2 to 14, "-", suit letter; by suit, then rank.</summary>
    public static IEnumerable<string> FaceNames()
    {
        foreach (var suit in Suits)
            for (var rank = 2; rank <= 14; rank++)
                yield return rank + "-" + suit;
    }
}
