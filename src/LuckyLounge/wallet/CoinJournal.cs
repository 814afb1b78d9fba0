using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// The coin journal: every movement of the balance is one row of the store's journal (<see cref="ILedger"/>), written
/// by the wallet in the same frame as the balance, so they are committed together. The rows' sources are the names
/// of <see cref="NameOf"/>, the stored form (they never change). <see cref="Check"/> says whether the save accounts
/// for its balance: the balance, the last row's balance and the sum of the per-source totals must be one number.
/// </summary>
public static class CoinJournal
{
    static readonly string[] Names =
    [
        "opening balance", "hand", "double-up", "blackjack hand", "spin", "bonus pick", "cascade step", "themed round",
        "shop", "wheel", "daily reward", "free coins", "box", "happy hours", "achievement", "advert reward", "refill",
        "correction", "other",
    ];

    /// <summary>The stored name of a source ("double-up").</summary>
    public static string NameOf(CoinSource source) => Names[(int)source];

    /// <summary>Writes one movement: <paramref name="amount"/> from <paramref name="source"/>, leaving <paramref name="balance"/>.</summary>
    public static void Write(Engine engine, CoinSource source, long amount, long balance) =>
        engine.Store.Ledger.Append(NameOf(source), amount, balance, WallClock.Of(engine).UtcNow?.Ticks ?? 0);

    /// <summary>What the save says of its coins, and whether it adds up.</summary>
    public static JournalCheck Check(IKeyValueStore store)
    {
        var ledger = store.Ledger;
        long sum = 0;
        foreach (var total in ledger.Totals.Values) sum += total;
        int? balance = store.HasKey(StoredKeys.Coins) ? store.GetInt(StoredKeys.Coins) : null;
        return new JournalCheck(balance, ledger.Last?.Balance, sum, ledger.LastSequence,
            ledger.Totals.OrderBy(t => t.Key, StringComparer.Ordinal).ToList());
    }
}

/// <summary>
/// The save's coins as the journal accounts for them: the stored balance (null when none could be read), the last
/// row's balance, the sum of every row ever written, per source and in all.
/// </summary>
public sealed record JournalCheck(int? Balance, long? LastBalance, long Sum, long Rows, IReadOnlyList<KeyValuePair<string, long>> Totals)
{
    /// <summary>
    /// True when there is a journal and the balance, its last row and its sum are the same number. A balance not
    /// stored yet (a first run before its first stake) is the journal's own.
    /// </summary>
    public bool Agrees => Rows > 0 && (Balance ?? LastBalance) == LastBalance && LastBalance == Sum;

    /// <summary>One line for the log: "The coin journal agrees with the balance: 10,000,035 coins over 12 movements."</summary>
    public string Line => Rows == 0
        ? "The coin journal is empty."
        : Agrees
            ? string.Create(CultureInfo.InvariantCulture, $"The coin journal agrees with the balance: {LastBalance:N0} coins over {Rows:N0} movements.")
            : string.Create(CultureInfo.InvariantCulture,
                $"The coin journal does not agree with the balance: the balance is {(Balance is { } b ? b.ToString("N0", CultureInfo.InvariantCulture) : "not stored")}, the last movement left {LastBalance:N0} and the movements add up to {Sum:N0}.");

    /// <summary>The audit's report: the balance, the sum per source and the verdict, a line each.</summary>
    public IEnumerable<string> Report()
    {
        yield return "balance " + (Balance is { } b ? b.ToString(CultureInfo.InvariantCulture) : "not stored");
        yield return string.Create(CultureInfo.InvariantCulture, $"movements {Rows}");
        foreach (var (source, total) in Totals) yield return string.Create(CultureInfo.InvariantCulture, $"  {source,-16} {total,16}");
        yield return string.Create(CultureInfo.InvariantCulture, $"sum {Sum}");
        yield return string.Create(CultureInfo.InvariantCulture, $"last movement left {(LastBalance is { } l ? l.ToString(CultureInfo.InvariantCulture) : "nothing")}");
        yield return Agrees ? "agree" : "DISAGREE";
    }
}
