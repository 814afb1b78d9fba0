/*
 * Follows a save through its backup and recovery on real SQLite files in a temporary folder. The
 * first test checks when a backup is written, by frame count and when the host is disposed. The
 * other plays short sessions, damages the save behind the store's back and opens it again,
 * comparing the coins and the player's notice with what the backup and the coin journal can still
 * give. Sessions share nothing but the folder, so each one has to be closed before the files are
 * touched.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;
using Microsoft.Data.Sqlite;

namespace LuckyLounge.Tests.Platform;

/// <summary>The save's backup: made while the game runs and at a clean exit, and put in place of a damaged save.</summary>
public sealed class SaveBackupTests : IDisposable
{
    readonly TempFolder _folder = new("lounge-backup-");
    string Dir => _folder.Path;
    string SavePath => StorePaths.DatabasePath(Dir);
    string BackupPath => SavePath + ".backup";

    public void Dispose() => _folder.Dispose();

    static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open while the tests copy, overwrite or delete it.
        var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        return db;
    }

    static long Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task A_backup_is_made_every_few_minutes_of_play_without_holding_a_frame_and_again_at_a_clean_exit()
    {
        var store = SqliteStore.Open(Dir);
        // A short interval brings the periodic backup within ten steps instead of minutes of play.
        store.BackupEveryFrames = 10;
        using (var host = new HeadlessHost(store: store))
        {
            store.SetInt("coins", 1);
            host.Step(9);
            Assert.False(File.Exists(BackupPath));
            store.SetInt("coins", 2);
            host.Step(); // the tenth frame starts one on another thread
            Assert.NotNull(store.PendingBackup);
            await store.PendingBackup!.WaitAsync(TimeSpan.FromSeconds(30));
            // The 2 was set after the ninth frame, so finding it shows that the backup took in the
            // latest change made before the tenth.
            using (var copy = Open(BackupPath)) Assert.Equal(2, Scalar(copy, "SELECT value FROM ints WHERE key = 'coins'"));
            store.SetInt("coins", 3);
            host.Step();
        }
        // Disposing the host made this backup: only one frame had passed since the periodic one,
        // too few for another, yet it holds the 3.
        using var last = Open(BackupPath);
        Assert.Equal(3, Scalar(last, "SELECT value FROM ints WHERE key = 'coins'"));
        Assert.Equal("ok", new SqliteCommand("PRAGMA quick_check", last).ExecuteScalar());
    }

    /// <summary>A session of the game: a wallet and its moves, then a clean exit (which leaves a backup).</summary>
    (int coins, string[] notices) Session(params int[] wins)
    {
        using var host = new HeadlessHost(store: SqliteStore.Open(Dir));
        var wallet = new GameObject("DataManager").AddComponent<DataManager>();
        host.Step();
        // Each win is added by its own call and so becomes a movement of its own in the journal;
        // the notice counts these.
        foreach (var win in wins) wallet.AddCoins(win, CoinSource.Wheel);
        host.Step();
        return (wallet.Coins, PlayerNotices.Of(host.Engine).Posted.ToArray());
    }

    void Damage(string how)
    {
        switch (how)
        {
            case "a page of its values":
                // The texts' page is overwritten: the file fails its check, but its journal can still be read.
                int page, size;
                using (var db = Open(SavePath))
                {
                    // SQLite itself tells where the table begins, so the damage hits the texts and
                    // leaves the journal's rows alone.
                    page = (int)Scalar(db, "SELECT rootpage FROM sqlite_master WHERE name = 'texts'");
                    size = (int)Scalar(db, "PRAGMA page_size");
                }
                using (var file = new FileStream(SavePath, FileMode.Open, FileAccess.Write))
                {
                    // Pages are numbered from 1, so page n starts at (n - 1) * size: with pages of
                    // 4096 bytes, page 3 starts at byte 8192.
                    file.Position = (long)(page - 1) * size;
                    file.Write(Enumerable.Repeat((byte)0x5A, size).ToArray());
                }
                break;
            case "not a database any more":
                File.WriteAllText(SavePath, "these are not the coins you are looking for");
                break;
        }
    }

    // The save is damaged after two sessions, the backup left by the first (the second one's came too late).
    [Theory]
    [InlineData("a page of its values", true, "it was restored from its backup and your coins from the 2 movements after it: 10,000,350 coins")]
    [InlineData("not a database any more", true, "it was restored from its backup, 10,000,100 coins (what came after the backup could not be read)")]
    [InlineData("not a database any more", false, "no backup could be used, so the game starts afresh")]
    public void A_damaged_save_is_set_aside_its_backup_restored_and_the_journal_rows_after_it_replayed(string damage, bool backup, string told)
    {
        Session(100);
        // The second session's clean exit writes over the backup, so the first one's is kept aside
        // and moved back, leaving a backup two movements behind the save.
        var firstBackup = BackupPath + ".first";
        File.Copy(BackupPath, firstBackup);
        Session(200, 50);
        File.Move(firstBackup, BackupPath, overwrite: true);
        if (!backup) File.Delete(BackupPath);
        Damage(damage);

        // A session without wins only opens the save, so its coins and notices are the work of the
        // recovery alone.
        var (coins, notices) = Session();
        // A new wallet holds 10,000,000. The backup adds the first session's 100; with a readable
        // journal the 200 and 50 after it are replayed too, giving 10,000,350.
        var expected = !backup ? 10_000_000 : damage == "a page of its values" ? 10_000_350 : 10_000_100;
        Assert.Equal(expected, coins);
        var notice = Assert.Single(notices);
        Assert.StartsWith("Your save was damaged and has been set aside; ", notice, StringComparison.Ordinal);
        Assert.Contains(told, notice, StringComparison.Ordinal);
        // The journal files of SQLite may be set aside along with the save, so they are left out
        // of the count of damaged saves.
        Assert.Single(Directory.GetFiles(Dir, "save.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        using var store = SqliteStore.Open(Dir);
        // The restored balance must also match the sum the journal arrives at, or the next check
        // of the coins would disagree.
        var check = CoinJournal.Check(store);
        Assert.True(check.Agrees, check.Line);
    }
}
