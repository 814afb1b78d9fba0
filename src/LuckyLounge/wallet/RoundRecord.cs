using System.Globalization;

namespace LuckyLounge.Wallet;

/// <summary>
/// What the save holds of a game's round in progress (one text per game, <see cref="StoredKeys.RoundPrefix"/> and the
/// game's name): its stake and whether the stake has left the balance yet, the coins paid so far, the coins the round
/// still owes if it ends now with the source they are paid under, whether the game brings the round back on its own
/// table, when it began, and the game's own words for where it stands.
/// </summary>
public sealed record RoundRecord(int Stake, bool Charged, long Paid, long Owed, CoinSource OwedSource, bool Resumes, long Began, string State)
{
    const string Version = "1";

    /// <summary>The stored form: the fields joined by '|', the game's state last (it may hold '|' itself).</summary>
    public string Stored => string.Join('|', Version, Stake.ToString(CultureInfo.InvariantCulture), Charged ? "1" : "0",
        Paid.ToString(CultureInfo.InvariantCulture), Owed.ToString(CultureInfo.InvariantCulture), ((int)OwedSource).ToString(CultureInfo.InvariantCulture),
        Resumes ? "1" : "0", Began.ToString(CultureInfo.InvariantCulture), State);

    /// <summary>Reads <see cref="Stored"/>; null for an empty text or any other.</summary>
    public static RoundRecord? Parse(string text)
    {
        var parts = text.Split('|', 9);
        if (parts.Length != 9 || parts[0] != Version) return null;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stake) || stake < 0
            || !long.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var paid)
            || !long.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var owed)
            || !int.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out var source) || !Enum.IsDefined((CoinSource)source)
            || !long.TryParse(parts[7], NumberStyles.Integer, CultureInfo.InvariantCulture, out var began)
            || parts[2] is not ("0" or "1") || parts[6] is not ("0" or "1"))
            return null;
        return new RoundRecord(stake, parts[2] == "1", paid, owed, (CoinSource)source, parts[6] == "1", began, parts[8]);
    }
}
