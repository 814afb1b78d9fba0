/*
 * Tests the coin journal on real SQLite saves in a temporary folder. Session runs a wallet on the
 * save and closes it, Sql damages the closed database directly, and a later Session or Check
 * reopens it to show what was recovered and whether totals and balance agree. Each step releases
 * the file before the next one opens it. The last test puts the in-memory ledger and the one on
 * disk through the same movements.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;
using Microsoft.Data.Sqlite;

namespace LuckyLounge.Tests.Wallet;

/// <summary>The coin journal on a real save: written with the balance, read back, and the balance recovered from it.</summary>
public sealed class CoinJournalTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own empty save.
    /// </summary>
    readonly TempFolder _folder = new("lounge-journal-");
    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    /// <summary>A session of the game on the save in the folder: a wallet, the given moves, a few frames, closed cleanly.</summary>
    (int coins, string[] notices, string[] log) Session(Action<DataManager>? play = null)
    {
        using var host = new HeadlessHost(store: SqliteStore.Open(Dir));
        // No scene is opened here, so the wallet is added by hand; the step after it lets it start
        // before any coins move.
        var wallet = new GameObject("DataManager").AddComponent<DataManager>();
        host.Step();
        play?.Invoke(wallet);
        host.Step(2);
        // The lists are copied to arrays before the host is disposed at the end of the method, so
        // callers can read them afterwards.
        return (wallet.Coins, PlayerNotices.Of(host.Engine).Posted.ToArray(), host.Log.Lines.ToArray());
    }

    void Sql(string statement)
    {
        // Pooling is off so that disposing the connection really closes the file instead of
        // keeping it open in a pool for the next opener.
        using var db = new SqliteConnection($"Data Source={StorePaths.DatabasePath(Dir)};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = statement;
        cmd.ExecuteNonQuery();
    }

    JournalCheck Check()
    {
        using var store = SqliteStore.Open(Dir);
        return CoinJournal.Check(store);
    }

    [Fact]
    public void Every_movement_is_one_row_with_its_source_and_the_balance_after_and_the_sums_account_for_the_balance()
    {
        Session(w =>
        {
            // From the opening 10,000,000 the balance goes to 9,999,900, then 10,000,400, then
            // 10,000,435; the zero movement uses up no sequence number.
            w.RemoveCoins(100, CoinSource.Wheel);
            w.AddCoins(500, CoinSource.Wheel);
            w.AddCoins(35, CoinSource.MysteryBox);
            w.AddCoins(0, CoinSource.Hand); // no movement, no row
        });
        // The achievement asks for int.MaxValue coins, but its row records what was really added,
        // int.MaxValue - 10,000,435. The log line checked below was written when this session
        // opened, so it counts only the four earlier rows.
        var (coins, _, log) = Session(w => w.AddCoins(int.MaxValue, CoinSource.Achievement)); // stops at the top of the range

        using var store = SqliteStore.Open(Dir);
        var rows = store.Ledger.After(0);
        Assert.Equal(
            [("opening balance", 10_000_000L, 10_000_000L), ("wheel", -100, 9_999_900), ("wheel", 500, 10_000_400), ("box", 35, 10_000_435),
             ("achievement", int.MaxValue - 10_000_435L, int.MaxValue)],
            rows.Select(r => (r.Source, r.Amount, r.Balance)));
        Assert.Equal([1L, 2, 3, 4, 5], rows.Select(r => r.Sequence));
        Assert.Equal(int.MaxValue, coins);
        var check = CoinJournal.Check(store);
        Assert.True(check.Agrees, check.Line);
        // A source's total is net: -100 + 500 = 400.
        Assert.Equal(400, store.Ledger.Totals["wheel"]);
        Assert.Contains(log, l => l == "The coin journal agrees with the balance: 10,000,435 coins over 4 movements.");
    }

    // The stored balance made untrustworthy between two runs; the journal's last movement left 10,000,400 coins.
    [Theory]
    [InlineData("UPDATE ints SET value = 'lots' WHERE key = 'CoinsGame'", "could not be read")]
    [InlineData("UPDATE ints SET value = 1.5 WHERE key = 'CoinsGame'", "could not be read")]
    [InlineData("UPDATE ints SET value = 99999999999 WHERE key = 'CoinsGame'", "could not be read")]
    [InlineData("DELETE FROM ints WHERE key = 'CoinsGame'", "could not be read")]
    [InlineData("UPDATE ints SET value = -5 WHERE key = 'CoinsGame'", "below nothing")]
    [InlineData("UPDATE ints SET value = 99999999 WHERE key = 'CoinsGame'", "did not match")]
    public void A_balance_that_cannot_be_trusted_is_recovered_from_the_journal_and_the_player_is_told(string damage, string told)
    {
        Session(w =>
        {
            w.RemoveCoins(100, CoinSource.Wheel);
            w.AddCoins(500, CoinSource.Wheel);
        });
        Sql(damage);

        // This session makes no moves; opening the wallet on the damaged save is what triggers the
        // recovery.
        var (coins, notices, _) = Session();
        Assert.Equal(10_000_400, coins);
        var notice = Assert.Single(notices);
        Assert.Contains(told, notice, StringComparison.Ordinal);
        Assert.EndsWith("it was recovered from your coin history: 10,000,400 coins.", notice, StringComparison.Ordinal);
        var check = Check();
        Assert.True(check.Agrees, check.Line);
        Assert.Equal(10_000_400, check.Balance);
        Assert.Equal(3, check.Rows); // recovered, not moved: no row was added
    }

    // Without a journal to recover from (a save from before it), a balance that can be used is kept and starts the
    // journal; one that cannot starts again at the first run's balance.
    [Theory]
    [InlineData("UPDATE ints SET value = 5000 WHERE key = 'CoinsGame'", 5000)]
    [InlineData("UPDATE ints SET value = 'lots' WHERE key = 'CoinsGame'", 10_000_000)]
    [InlineData("UPDATE ints SET value = -5 WHERE key = 'CoinsGame'", 10_000_000)]
    public void A_save_without_a_journal_starts_it_from_the_balance_it_can_trust(string balance, int expected)
    {
        // The damage is an UPDATE, which changes nothing if the key has no row, so this move first
        // gets a balance written to the save.
        Session(w => w.RemoveCoins(1, CoinSource.Hand));
        // Rows and running totals are separate tables, and both must be emptied for the save to
        // look as if it had no journal.
        Sql("DELETE FROM ledger; DELETE FROM ledger_totals; " + balance);

        var (coins, notices, _) = Session();
        Assert.Equal(expected, coins);
        Assert.Empty(notices);
        using var store = SqliteStore.Open(Dir);
        var row = Assert.Single(store.Ledger.After(0));
        // The opening row's amount equals its balance, so the totals account for the whole
        // starting balance from the first row on.
        Assert.Equal(("opening balance", (long)expected, (long)expected), (row.Source, row.Amount, row.Balance));
        Assert.True(CoinJournal.Check(store).Agrees);
    }

    [Fact]
    public void A_journal_that_does_not_add_up_is_brought_in_line_with_one_correction()
    {
        Session(w => w.AddCoins(500, CoinSource.Wheel));
        // Only the total is altered. The stored balance still matches the last row, so the balance
        // is kept and the journal is what gets corrected.
        Sql("UPDATE ledger_totals SET total = 123 WHERE source = 'wheel'");
        Assert.False(Check().Agrees);

        var (coins, _, log) = Session();
        Assert.Equal(10_000_500, coins);
        Assert.Contains(log, l => l.StartsWith("The coin journal does not agree with the balance", StringComparison.Ordinal));
        var check = Check();
        Assert.True(check.Agrees, check.Line);
        // The totals add up to 10,000,000 + 123 against a balance of 10,000,500, which leaves 377
        // to correct.
        Assert.Equal(377, check.Totals.Single(t => t.Key == "correction").Value);
    }

    [Fact]
    public void The_journal_keeps_its_last_rows_and_its_totals_still_account_for_every_coin()
    {
        var ledger = new MemoryLedger(capacity: 5);
        var balance = 0L;
        // Amounts 1 to 12 alternate between spin (odd, 36 in all) and hand (even, 42). The balance
        // is raised inside the call, so each row carries the balance after its own movement.
        for (var i = 1; i <= 12; i++) ledger.Append(i % 2 == 0 ? "hand" : "spin", i, balance += i, 0);
        Assert.Equal(12, ledger.LastSequence);
        Assert.Equal([8L, 9, 10, 11, 12], ledger.After(0).Select(r => r.Sequence));
        // The five rows kept add up to only 50, while the totals must still give 78, dropped rows
        // included.
        Assert.Equal(balance, ledger.Totals.Values.Sum());

        // The save's journal lets go of the same rows, on disk, and keeps the same totals.
        var path = StorePaths.DatabasePath(Dir);
        balance = 0;
        // The block disposes the host, and the store with it, before the same file is opened again
        // below.
        using (var host = new HeadlessHost(store: new SqliteStore(path, null, journalRows: 5)))
        {
            for (var i = 1; i <= 12; i++)
            {
                host.Store.Ledger.Append(i % 2 == 0 ? "hand" : "spin", i, balance += i, 0);
                // Rows reach the save in batches of three per frame, and the twelfth falls on a
                // step, so none is left pending at closing.
                if (i % 3 == 0) host.Step();
            }
        }
        using var store = new SqliteStore(path, null, journalRows: 5);
        Assert.Equal(12, store.Ledger.LastSequence);
        Assert.Equal([8L, 9, 10, 11, 12], store.Ledger.After(0).Select(r => r.Sequence));
        // Recent lists the newest row first, while After lists the oldest first.
        Assert.Equal([12L, 11, 10], store.Ledger.Recent(3).Select(r => r.Sequence));
        Assert.Equal(balance, store.Ledger.Totals.Values.Sum());
        Assert.Equal(42, store.Ledger.Totals["hand"]);
    }
}
