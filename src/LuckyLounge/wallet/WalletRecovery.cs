using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// The wallet's balance at start, checked against the coin journal. The check's verdict is logged in one line; a
/// balance that cannot be trusted is recovered, never invented, and the player is told in one sentence.
/// </summary>
internal static class WalletRecovery
{
    public static int LoadBalance(DataManager wallet, int firstRun)
    {
        var engine = wallet.Engine;
        var store = engine.Store;
        var log = wallet.Log;
        if (store is ISaveStatus { Recovery: { } recovery }) Restored(wallet, recovery);
        var check = CoinJournal.Check(store);
        int? stored = check.Balance;
        if (check.Rows > 0)
        {
            if (check.Agrees) log.Write(check.Line);
            else log.Warn(check.Line);
        }

        if (store.Ledger.Last is not { } last)
        {
            // No journal: the first run, or a save from before the journal. It starts from the stored balance, or
            // from the first run's when there is none it can use.
            var start = stored is >= 0 ? stored.Value : firstRun;
            if (stored is < 0)
            {
                log.Warn($"The saved balance {stored} is below nothing and there is no coin journal to recover it from; it starts again at {firstRun}.");
                store.SetInt(StoredKeys.Coins, start);
            }
            CoinJournal.Write(engine, CoinSource.Opening, start, start);
            return start;
        }

        var journal = CoinMath.Saturate(Math.Max(0, last.Balance));
        if (stored == null)
        {
            // A first run that has not moved its coins yet stores none: nothing was lost then.
            if (last.Sequence > 1 || last.Source != CoinJournal.NameOf(CoinSource.Opening))
                Recovered(wallet, journal, "Your balance could not be read from the save");
            return MendSum(wallet, journal);
        }
        if (stored < 0)
        {
            Recovered(wallet, journal, "Your balance in the save was below nothing");
            return MendSum(wallet, journal);
        }
        if (stored != last.Balance)
        {
            if (check.Sum == last.Balance)
            {
                Recovered(wallet, journal, "Your balance in the save did not match your coin history");
                return MendSum(wallet, journal);
            }
            // The journal does not add up either: the stored balance stands and the journal is brought in line.
            return MendSum(wallet, stored.Value);
        }
        return MendSum(wallet, stored.Value);
    }

    /// <summary>
    /// A damaged save was set aside at this start: the movements its journal still gave after the backup's are
    /// replayed onto the restored save, so the coins are as they were; the player is told in one sentence.
    /// </summary>
    static void Restored(DataManager wallet, SaveRecovery recovery)
    {
        var store = wallet.Engine.Store;
        string sentence;
        if (!recovery.FromBackup)
            sentence = "Your save was damaged and has been set aside; no backup could be used, so the game starts afresh.";
        else
        {
            foreach (var row in recovery.LaterRows) store.Ledger.Append(row.Source, row.Amount, row.Balance, row.Moment);
            var balance = store.Ledger.Last is { } last ? CoinMath.Saturate(Math.Max(0, last.Balance)) : (int?)null;
            if (balance is { } b) store.SetInt(StoredKeys.Coins, b);
            var coins = balance is { } c ? CoinText.Of(c) + " coins" : "your coins";
            sentence = recovery.LaterRows.Count > 0
                ? string.Create(CultureInfo.InvariantCulture,
                    $"Your save was damaged and has been set aside; it was restored from its backup and your coins from the {recovery.LaterRows.Count} movements after it: {coins} (other progress since the backup may be lost).")
                : $"Your save was damaged and has been set aside; it was restored from its backup, {coins} (what came after the backup could not be read).";
        }
        wallet.Log.Warn(sentence);
        PlayerNotices.Of(wallet.Engine).Post(sentence);
    }

    /// <summary>The journal's totals made to add up to <paramref name="balance"/> with one correction, when they do not.</summary>
    static int MendSum(DataManager wallet, int balance)
    {
        var check = CoinJournal.Check(wallet.Engine.Store);
        var off = balance - check.Sum;
        if (off == 0 && check.LastBalance == balance) return balance;
        wallet.Log.Warn(string.Create(CultureInfo.InvariantCulture,
            $"The coin journal's movements add up to {check.Sum} against a balance of {balance}: a correction of {off} brings it in line."));
        CoinJournal.Write(wallet.Engine, CoinSource.Correction, off, balance);
        return balance;
    }

    static void Recovered(DataManager wallet, int balance, string what)
    {
        wallet.Engine.Store.SetInt(StoredKeys.Coins, balance);
        var sentence = string.Create(CultureInfo.InvariantCulture, $"{what}; it was recovered from your coin history: {balance:N0} coins.");
        wallet.Log.Warn(sentence);
        PlayerNotices.Of(wallet.Engine).Post(sentence);
    }
}
