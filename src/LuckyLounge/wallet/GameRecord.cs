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
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return null;
        var n = new long[4];
        for (var i = 0; i < 4; i++)
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        return new GameRecord(n[0], n[1], n[2], n[3]);
    }
}
