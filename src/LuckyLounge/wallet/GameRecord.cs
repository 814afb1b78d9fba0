using System.Globalization;

namespace LuckyLounge.Wallet;

/// <summary>
/// One game's figures since the statistics were last reset: rounds played, coins staked, coins won (what the game
/// paid back, stakes included, as its pay table counts), and the most coins a single payment brought.
/// </summary>
public readonly record struct GameRecord(long Rounds, long Staked, long Won, long Biggest)
{
    /// <summary>Coins won per coin staked; null before the first stake.</summary>
    public decimal? Return => Staked > 0 ? (decimal)Won / Staked : null;

    /// <summary>The player's return as the panel shows it ("97.53 %"), or a dash before the first stake.</summary>
    public string ReturnText => Return is { } r ? (r * 100).ToString("N2", CultureInfo.InvariantCulture) + " %" : "-";

    /// <summary>The stored form: four whole numbers, blank-separated.</summary>
    public string Stored => string.Create(CultureInfo.InvariantCulture, $"{Rounds} {Staked} {Won} {Biggest}");

    /// <summary>Reads <see cref="Stored"/>; null for any other text.</summary>
    public static GameRecord? Parse(string text)
    {
        // The figures are read where they stand in the text: every round changes them, and makes no pieces of text.
        Span<long> n = stackalloc long[4];
        var count = 0;
        var rest = text.AsSpan();
        while (true)
        {
            rest = rest.TrimStart(' ');
            if (rest.IsEmpty) break;
            var end = rest.IndexOf(' ');
            var part = end < 0 ? rest : rest[..end];
            if (count == 4 || !long.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out n[count])) return null;
            count++;
            rest = end < 0 ? default : rest[end..];
        }
        return count == 4 ? new GameRecord(n[0], n[1], n[2], n[3]) : null;
    }
}
