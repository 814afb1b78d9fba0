/*
 * Tests the SQLite store, the lock on the save folder and the choice of data folder against real
 * files. Each test works in its own temporary folder, which Dispose removes. Most writes go
 * through a HeadlessHost, where ending a frame with Step commits them. The results are then
 * checked from outside that store: through a reopened store, a separate read-only connection or
 * the raw bytes on disk. The damage tests spoil the file before the store opens it, and the kill
 * test lets a child process do the writing.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using Microsoft.Data.Sqlite;

namespace LuckyLounge.Tests.Platform;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: xUnit builds a new instance for each test case, so no two cases
    /// share a folder. Tests that place files before opening a store must create the folder
    /// themselves.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "ll-store-" + Guid.NewGuid().ToString("N"));
    string DbPath => StorePaths.DatabasePath(_dir);

    /// <summary>
    /// Runs after the test body, when its using variables have already let go of their files. The
    /// path tests never create the folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    #region Values

    /// <summary>
    /// Three casings of one word show that keys differ by case, and the two extremes show that no
    /// int is clipped. The empty key and the one holding SQL must be kept as plain data.
    /// </summary>
    public static TheoryData<string, int> Ints => new()
    {
        { "Music", 1 },
        { "MUSIC", 0 },
        { "music", -7 },
        { "coins", int.MaxValue },
        { "debt", int.MinValue },
        { "", 42 },
        { "it's; DROP TABLE ints; --", 3 },
    };

    /// <summary>
    /// "Music" is in the integer table too, so the two kinds must not share a key space. The empty
    /// text must come back as a stored value, not as a missing one.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Music", "on" },
        { "name", "Zoë ♠♥♦♣ 幸运" },
        { "empty", "" },
        { "quote", "'); DELETE FROM texts; --" },
        { "long", new string('x', 100_000) },
    };

    [Fact]
    public void Values_written_in_a_frame_survive_reopening_with_exact_keys_and_separate_int_and_text_spaces()
    {
        using (var host = new HeadlessHost(store: SqliteStore.Open(_dir)))
        {
            // The table is walked here instead of feeding a theory, so that all the keys lie in
            // one database together. Its rows enumerate as untyped arrays, hence the casts.
            foreach (var row in Ints) host.Store.SetInt((string)row[0], (int)row[1]);
            foreach (var row in Texts) host.Store.SetString((string)row[0], (string)row[1]);
            host.Store.SetInt("coins", 5); // the last write of a frame wins
            host.Store.SetInt("coins", int.MaxValue);
            host.Step();
        }

        using var reopened = SqliteStore.Open(_dir);
        // No row holds 999, so a lost key cannot pass for a stored one: "MUSIC" must give its 0,
        // not the default.
        foreach (var row in Ints) Assert.Equal((int)row[1], reopened.GetInt((string)row[0], defaultValue: 999));
        foreach (var row in Texts) Assert.Equal((string)row[1], reopened.GetString((string)row[0], "missing"));
        // "Music" is both an integer and a text; "MUSIC" exists only as an integer.
        Assert.Equal("missing", reopened.GetString("MUSIC", "missing"));
        // "name" was written only as a text, so the integer lookup has to fall back to the
        // default.
        Assert.Equal(999, reopened.GetInt("name", 999));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("Coins"));
        Assert.Equal(-1, reopened.GetInt("never", -1));
        Assert.Equal("dflt", reopened.GetString("never", "dflt"));
        Assert.Empty(reopened.Log.Lines);
    }

    [Fact]
    public void Writes_reach_the_disk_at_the_end_of_their_frame_and_Save_commits_at_once()
    {
        using var host = new HeadlessHost(store: SqliteStore.Open(_dir));
        host.Store.SetInt("coins", 100);
        Assert.Equal(100, host.Store.GetInt("coins")); // read back from memory at once
        // Null means that no row matched. A missing table would throw instead, so opening the
        // store must already have created it.
        Assert.Null(ReadOnDisk("coins"));

        host.Step();
        Assert.Equal(100L, ReadOnDisk("coins"));

        host.Store.SetInt("coins", 250);
        // No Step follows the write, so only Save can have brought 250 to the disk.
        host.Store.Save();
        Assert.Equal(250L, ReadOnDisk("coins"));
    }

    [Fact]
    public void A_frame_that_cannot_commit_keeps_its_writes_and_they_go_with_a_later_frame()
    {
        using var host = new HeadlessHost(store: SqliteStore.Open(_dir));
        var store = (SqliteStore)host.Store;
        // Without pooling, disposing the connection really closes it, which rolls back the open
        // transaction and frees the file for the store.
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // Takes the write lock at once, without writing anything, so the store's commits fail
            // while this transaction is open.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery(); // another writer holds the file for now

            host.Store.SetInt("coins", 70);
            // Two frames in a row fail to commit, yet the log may hold only one line about it.
            host.Step(2);
            Assert.True(store.HasUnsavedChanges);
            Assert.Single(store.Log.Lines, l => l.StartsWith("The game could not be saved", StringComparison.Ordinal));
        }

        host.Store.SetInt("wins", 3);
        // One good frame has to carry both the 70 from the failed frames and the new 3.
        host.Step();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal([70L, 3L], [ReadOnDisk("coins"), ReadOnDisk("wins")]);
        Assert.Equal("The game is saving again.", store.Log.Lines.Last());
    }

    /// <summary>Reads a committed integer through a separate connection, as the next start of the game would.</summary>
    object? ReadOnDisk(string key)
    {
        // Sees committed data only, and read-only mode does not create a missing file, so the
        // check cannot change what it looks at.
        using var conn = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT value FROM ints WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        // An integer comes back as a boxed long, which is why callers compare with 100L and not
        // 100.
        return cmd.ExecuteScalar();
    }

    #endregion

    #region Killed process

    [Fact]
    public void A_killed_game_keeps_its_last_committed_frame_and_its_lock_does_not_outlive_it()
    {
        using var child = ChildProcess.StartStoreChild(input: false, _dir);
        var lastCommitted = 0;
        var heldByChild = false;
        // The callback sees each output line while the child still runs, and ends the reading by
        // returning true. "committed 199" reads on; "committed 200" stops.
        ChildProcess.ReadThenKill(child, line =>
        {
            if (line == "ready")
            {
                // The message is compared only if the lock was refused. A lock granted by mistake
                // is released at once, so it cannot disturb the later checks.
                heldByChild = !GameLock.TryAcquire(_dir, out var stolen, out var message)
                    && message == GameLock.AlreadyRunningMessage;
                stolen?.Dispose();
            }
            if (!line.StartsWith("committed ", StringComparison.Ordinal)) return false;
            lastCommitted = int.Parse(line["committed ".Length..], CultureInfo.InvariantCulture);
            return lastCommitted >= 200;
        });
        // The message is built even when the check passes, so ReadToEnd runs each time and returns
        // only once the child's error stream has closed.
        Assert.True(lastCommitted >= 200, "the child stopped early: " + child.StandardError.ReadToEnd());
        Assert.True(heldByChild, "a second game was not refused while the first was running");

        // The lock file outlives the killed process, so its mere presence must not count as a held
        // lock.
        Assert.True(File.Exists(Path.Combine(_dir, GameLock.FileName)));
        Assert.True(GameLock.TryAcquire(_dir, out var lockHandle));
        using (lockHandle)
        using (var store = SqliteStore.Open(_dir))
        {
            Assert.Empty(store.Log.Lines);
            var frame = store.GetInt("frame");
            // The child may commit more frames between its last line read here and its death, but
            // none it reported may be lost. For frame 203 the coins must be 1000 + 203 * 5 = 2015
            // and the text "frame 203".
            Assert.InRange(frame, lastCommitted, lastCommitted + 1000);
            // Every value of a frame commits together: none is left from an earlier frame.
            Assert.Equal(1000 + frame * 5, store.GetInt("coins"));
            Assert.Equal($"frame {frame}", store.GetString("last"));
        }
    }

    #endregion

    #region Damaged files

    public static TheoryData<string> Damages => new() { "garbage", "foreign tables", "cut short" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_set_aside_without_overwriting_an_earlier_one_and_the_game_starts_fresh(string damage)
    {
        Directory.CreateDirectory(_dir);
        var damaged = MakeDamagedFile(damage);
        // Planted after the damaged file is made, because SQLite would otherwise meet this log
        // while building that file.
        File.WriteAllBytes(DbPath + "-wal", [1, 2, 3]);
        // The first name is taken, so the store must move on to ".damaged-2" and leave this file's
        // text untouched.
        File.WriteAllText(DbPath + ".damaged-1", "from an earlier start");

        var log = new GameLog();
        using (var store = SqliteStore.Open(_dir, log))
        {
            var expected = DbPath + ".damaged-2";
            Assert.Equal(
                [$"The saved game was damaged and has been set aside as {expected}; starting fresh."],
                log.Lines);
            Assert.Equal(expected, store.SetAsidePath);
            Assert.Equal(damaged, File.ReadAllBytes(expected));
            // A file that is no database keeps its log beside it; SQLite itself may fold a log into a file it can read.
            if (damage == "garbage") Assert.Equal([1, 2, 3], File.ReadAllBytes(expected + "-wal"));
            // The new save may have a log of its own or none. Only the three planted bytes must be
            // gone from this name.
            Assert.False(File.Exists(DbPath + "-wal") && File.ReadAllBytes(DbPath + "-wal").SequenceEqual(new byte[] { 1, 2, 3 }));
            Assert.Equal("from an earlier start", File.ReadAllText(DbPath + ".damaged-1"));

            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 10);
            // There is no host to end the frame here, so the test commits it directly.
            store.EndFrame();
        }

        using var next = SqliteStore.Open(_dir);
        Assert.Empty(next.Log.Lines);
        Assert.Equal(10, next.GetInt("coins"));
    }

    /// <summary>
    /// Leaves a spoiled save at DbPath and returns its exact bytes, so the caller can prove the
    /// set-aside copy is unchanged. The folder must exist already.
    /// </summary>
    byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The same bytes on each run, starting 11, 48, 85, which do not form a SQLite
                // header.
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "foreign tables":
                // A sound SQLite file that lacks the store's tables, so the store has to look
                // beyond the file format.
                using (var conn = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    conn.Open();
                    using var cmd = conn.CreateCommand();
                    cmd.CommandText = "CREATE TABLE recipes (title TEXT); INSERT INTO recipes VALUES ('soup')";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "cut short":
                using (var store = SqliteStore.Open(_dir))
                {
                    // 2000 texts of 200 characters make some 400,000 characters, so halving the
                    // file cuts away real data.
                    for (var i = 0; i < 2000; i++) store.SetString("key" + i, new string('v', 200));
                    store.Save();
                }
                var whole = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, whole[..(whole.Length / 2)]);
                File.Delete(DbPath + ".backup"); // a save without its backup starts fresh (SaveBackupTests restore one)
                break;
        }
        return File.ReadAllBytes(DbPath);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_at_all_is_left_alone_and_the_session_runs_from_memory()
    {
        // Also creates the parent folder. SQLite cannot open a directory as a database, so the
        // store has no file to work with.
        Directory.CreateDirectory(DbPath); // a folder where the file should be

        using var host = new HeadlessHost(store: SqliteStore.Open(_dir));
        var store = (SqliteStore)host.Store;
        host.Store.SetInt("coins", 30);
        host.Step();

        Assert.False(store.IsPersistent);
        Assert.Equal(30, store.GetInt("coins"));
        Assert.True(Directory.Exists(DbPath));
        Assert.False(File.Exists(DbPath + ".damaged-1"));
        Assert.Contains(store.Log.Lines, l => l.Contains("this session will not be saved", StringComparison.Ordinal));
    }

    #endregion

    #region Lock and paths

    // What happens to the folder while the first game runs: nothing, its lock file is deleted, or its damaged save
    // is set aside for a new one. The lock on the save itself keeps a second game out all the same.
    [Theory]
    [InlineData("nothing")]
    [InlineData("lock file deleted")]
    [InlineData("save set aside")]
    public void A_second_lock_on_the_folder_is_refused_while_the_first_is_held_and_granted_after_release(string meanwhile)
    {
        Directory.CreateDirectory(_dir);
        if (meanwhile == "save set aside") File.WriteAllText(StorePaths.DatabasePath(_dir), "not a database at all, not even close");
        Assert.True(GameLock.TryAcquire(_dir, out var first));
        // The store is closed again before the second attempt, so the refusal below has to come
        // from the lock held in first.
        using (var store = SqliteStore.Open(_dir))
        {
            store.SetInt("coins", 7);
            store.Save();
            Assert.True(store.IsPersistent);
            Assert.Equal(meanwhile == "save set aside", store.SetAsidePath != null);
        }
        if (meanwhile == "lock file deleted") File.Delete(Path.Combine(_dir, GameLock.FileName));
        // With the lock file gone as well, the refusal cannot rest on that file.
        if (meanwhile == "save set aside") File.Delete(Path.Combine(_dir, GameLock.FileName));
        Assert.False(GameLock.TryAcquire(_dir, out var second, out var message));
        Assert.Null(second);
        Assert.Equal("Lucky Lounge is already running with this save folder.", message);

        first.Dispose();
        Assert.True(GameLock.TryAcquire(_dir, out var again));
        again.Dispose();
    }

    /// <summary>
    /// Both values are passed in, so the real environment plays no part. A relative path is dropped
    /// altogether, not joined to the home folder, and empty or null counts as unset.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/LuckyLounge")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/LuckyLounge")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/LuckyLounge")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/LuckyLounge")]
    public void The_default_data_folder_follows_an_absolute_XDG_DATA_HOME_only(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, StorePaths.DefaultDataDir(xdg, home));
    }

    /// <summary>
    /// Both spellings of the option are read and other options are passed over. A last option
    /// without a value gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "4", "--data-dir", "/tmp/saves" }, "/tmp/saves")]
    [InlineData(new[] { "--data-dir=/tmp/other" }, "/tmp/other")]
    [InlineData(new[] { "--data-dir" }, null)]
    public void The_data_folder_option_overrides_the_default(string[] args, string? expected)
    {
        Assert.Equal(expected, StorePaths.DataDirFromArgs(args));
    }

    #endregion
}
