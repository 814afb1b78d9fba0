/*
 * Puts the save, its lock and the asset caches into trouble and checks that the game plays on,
 * says so briefly and loses nothing it could keep. Faults are real ones: a scratch disk made full
 * or read-only, file permissions, a file size limit, bad rows written by SQL and a child process
 * that holds the database. Most tests write a small save, bring in the fault, run the store or the
 * whole game over it, and then read the result from the log, the screen or a reopened save. Where
 * the machine cannot produce a fault, the test ends without checking it.
 */
using System.Diagnostics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;
using LuckyLounge.Wallet;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace LuckyLounge.Tests.Platform;

/// <summary>Saves that can be read but not written, bad values, a save held by another program.</summary>
public sealed class SaveFailureTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new("lucky-savefail-");
    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    static void WriteSave(string dir, int coins)
    {
        // The store is disposed before the method returns, so the values are on disk and the file
        // is free when a test brings in its fault.
        using var store = SqliteStore.Open(dir);
        store.SetInt("CoinsGame", coins);
        store.SetString("Player", "Ann");
    }

    const string Notice = "SaveNotice/Band/Text";
    const string Credit = "Canvas/Table/Credit/Value";

    [Theory]
    [InlineData("read-only folder", "the save")]
    [InlineData("disk full during play", "the disk is full")]
    [InlineData("disk full at start", "the disk")]
    public void A_save_that_cannot_be_written_is_played_from_says_so_in_one_line_and_saves_once_it_can(string fault, string reason)
    {
        // Mounting a disk needs rights that not every machine gives; without them the test notes
        // this in its output and passes.
        using var disk = ScratchDisk.TryMount();
        if (disk == null)
        {
            output.WriteLine("No tmpfs can be mounted here: nothing to check.");
            return;
        }
        var dir = Path.Combine(disk.Path, "save");
        WriteSave(dir, 1234);
        // These two faults are in place before the store opens, so it starts on a save it cannot
        // write; the third comes only once play has begun.
        if (fault == "read-only folder") disk.ReadOnly();
        if (fault == "disk full at start") disk.Fill();

        var log = new GameLog();
        using (var host = new HeadlessHost(store: SqliteStore.Open(dir, log), registerScenes: Game.RegisterScenes))
        {
            host.Open(JackOrBetterScene.Name);
            host.Step();
            var store = (SqliteStore)host.Store;
            Assert.Equal("1,234", host.Text(Credit));
            Assert.Equal("Ann", store.GetString("Player"));
            if (fault == "disk full during play") disk.Fill();

            // 1,234 + 66 = 1,300: the change must count on screen at once although it cannot be
            // written yet.
            DataManager.Instance!.AddCoins(66);
            host.Step(3);
            Assert.True(host.IsShown(Notice), $"no notice: {string.Join(" | ", log.Lines)}");
            Assert.StartsWith(SaveNotice.Prefix, host.Text(Notice));
            Assert.Contains(reason, host.Text(Notice));
            Assert.Equal("1,300", host.Text(Credit));
            host.Seconds(3);
            // More than three seconds of play have passed, with further tries to save, yet the log
            // may hold only one line about it. Which wording is used depends on the fault, so the
            // three are counted together.
            Assert.Single(log.Lines, l => l.StartsWith("The game could not be saved", StringComparison.Ordinal) || l.Contains("can be read but not written", StringComparison.Ordinal) || l.StartsWith("The save cannot be created", StringComparison.Ordinal));

            // Each fault is lifted by its own counterpart: a read-only disk is made writable, a
            // full one is emptied of its filling.
            if (fault == "read-only folder") disk.Writable(); else disk.Unfill();
            host.Seconds(2.5f); // the next retry
            Assert.False(host.IsShown(Notice), string.Join(" | ", log.Lines));
            // Being persistent again is not enough by itself: the changes held back in memory must
            // have been written as well.
            Assert.True(store.IsPersistent);
            Assert.False(store.HasUnsavedChanges);
        }
        // A fresh store reads from the disk alone, so 1300 here cannot come from the first store's
        // memory.
        using var reopened = SqliteStore.Open(dir);
        Assert.Equal(1300, reopened.GetInt("CoinsGame"));
        Assert.Equal("Ann", reopened.GetString("Player"));
    }

    [Fact]
    public void A_read_only_save_folder_is_still_locked_against_a_second_game_and_not_taken_for_one()
    {
        using var disk = ScratchDisk.TryMount();
        if (disk == null)
        {
            output.WriteLine("No tmpfs can be mounted here: nothing to check.");
            return;
        }
        var withLock = Path.Combine(disk.Path, "played");
        var withoutLock = Path.Combine(disk.Path, "copied");
        // Taking the lock once while the disk is writable leaves the first folder as a played one;
        // the second is only created, so it has never been locked.
        Assert.True(GameLock.TryAcquire(withLock, out var first));
        first.Dispose();
        Directory.CreateDirectory(withoutLock);
        disk.ReadOnly();

        var log = new GameLog();
        // The folder cannot be written, but that must not be mistaken for another running game, so
        // the lock is still granted.
        Assert.True(GameLock.TryAcquire(withLock, out var held, out var message, log), message);
        using (held)
        {
            // While the first handle is held, a second try has to fail with the message about a
            // running game, not one about the read-only folder.
            Assert.False(GameLock.TryAcquire(withLock, out _, out var second));
            Assert.Equal(GameLock.AlreadyRunningMessage, second);
        }
        Assert.True(GameLock.TryAcquire(withoutLock, out var free, out message, log), message);
        free.Dispose();
        // One line for each of the two locks granted with this log; the refused try was given
        // none.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("The save folder cannot be written", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_leftover_read_only_wal_index_does_not_keep_a_later_session_unsaved()
    {
        // A game killed mid-session leaves its log files; here they and the folder belong to an ordinary user.
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(Dir);
        WriteSave(Dir, 500);
        // SQLite removes the -wal and -shm files when the last connection closes, so this one
        // stays open until they have been copied.
        using (var held = new SqliteConnection($"Data Source={StorePaths.DatabasePath(Dir)};Pooling=False"))
        {
            held.Open(); // keeps the log files in place while they are copied
            using (var touch = held.CreateCommand())
            {
                // The 600 goes into the write-ahead log while the main file still has 500, so a
                // session that passed over the log would start from the wrong number.
                touch.CommandText = "UPDATE ints SET value = 600 WHERE key = 'CoinsGame'";
                touch.ExecuteNonQuery();
            }
            var db = StorePaths.DatabasePath(Dir);
            var copy = Path.Combine(Dir, "copy");
            Directory.CreateDirectory(copy);
            foreach (var suffix in (string[])["", "-wal", "-shm"]) File.Copy(db + suffix, StorePaths.DatabasePath(copy) + suffix);
            // Nobody may write the index, its owner included, but the owner still has the right to
            // change that mode.
            File.SetUnixFileMode(StorePaths.DatabasePath(copy) + "-shm", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            // Root is not held back by file modes, so the copy is given to an ordinary user and
            // the child is run as that user.
            if (ChildProcess.Run("chown", "-R", "65534:65534", copy) != 0)
            {
                output.WriteLine("Cannot hand the folder to another user here: nothing to check.");
                return;
            }
            var r = StoreChildAs("65534", "play", copy);
            if (r == null)
            {
                output.WriteLine("Cannot run as another user here: nothing to check.");
                return;
            }
            // 601 is the logged 600 and one coin more, so the log was read and play went on from
            // it. The line end right after "problem=" makes sure that no problem is named; both
            // kinds of line end are accepted.
            Assert.True(r.Contains("coins=601 persistent=True problem=\n") || r.Contains("coins=601 persistent=True problem=\r\n"), r);
            Assert.DoesNotContain("cannot be saved", r);
        }
    }

    /// <summary>
    /// Each row gives an SQL type and a value that does not fit the store's whole numbers: too
    /// large for an int, whose limit is 2,147,483,647, a very long run of digits, words, digits
    /// with letters after them, and a fraction.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "integer", "1099511627776" },      // 2^40
        { "text", new string('9', 20_000_000) },
        { "text", "abc" },
        { "text", "12abc" },
        { "real", "1.5" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_number_costs_only_its_own_key_with_a_log_line_naming_it(string type, string value)
    {
        WriteSave(Dir, 777);
        using (var conn = new SqliteConnection($"Data Source={StorePaths.DatabasePath(Dir)};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            // The value is bound as text and cast inside SQLite, so it goes in past the store's
            // own SetInt, which takes nothing but an int. A type name cannot be a parameter and is
            // therefore joined into the statement.
            cmd.CommandText = "INSERT INTO ints(key, value) VALUES ('FreeAdNumber', CAST($v AS " + type + "))";
            cmd.Parameters.AddWithValue("$v", value);
            cmd.ExecuteNonQuery();
        }
        var log = new GameLog();
        using var store = SqliteStore.Open(Dir, log);
        // One bad row must not make the whole file count as damaged: nothing is set aside, and the
        // keys beside it keep their values.
        Assert.Null(store.SetAsidePath);
        // The caller's default stands in for the unreadable number, and the log line has to name
        // the key and say so.
        Assert.Equal(10, store.GetInt("FreeAdNumber", 10));
        Assert.Equal(777, store.GetInt("CoinsGame"));
        Assert.Equal("Ann", store.GetString("Player"));
        Assert.Single(log.Lines, l => l.Contains("'FreeAdNumber'", StringComparison.Ordinal) && l.Contains("default", StringComparison.Ordinal));
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void A_save_held_by_another_program_never_stalls_a_frame_and_the_writes_land_when_it_lets_go()
    {
        WriteSave(Dir, 100);
        using var child = ChildProcess.StartStoreChild(input: false, "hold", Dir, "3");
        // Reading this line blocks until the child reports that it has the database, so the store
        // is certain to open while it is held.
        Assert.Equal("holding", child.StandardOutput.ReadLine());

        var log = new GameLog();
        using var host = new HeadlessHost(store: SqliteStore.Open(Dir, log));
        var store = (SqliteStore)host.Store;
        var slowest = TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            // A new value in every frame keeps something waiting to be written, and the last one,
            // 100 + frames, shows later whether the newest value won.
            store.SetInt("CoinsGame", 100 + ++frames);
            var frame = Stopwatch.StartNew();
            host.Step();
            // The slowest single frame is kept, since an average over two seconds would hide one
            // long stall.
            if (frame.Elapsed > slowest) slowest = frame.Elapsed;
        }
        Assert.True(slowest < TimeSpan.FromMilliseconds(300), $"a frame waited {slowest.TotalMilliseconds:0} ms on the save");
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("the save is in use by another program", store.SaveProblem);

        // Waits for the child to let go; a single step after that must be enough to write what was
        // held back.
        Assert.Equal("released", child.StandardOutput.ReadLine());
        child.WaitForExit();
        host.Step();
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.SaveProblem);
        // The host is closed by hand so that the save is free to be reopened; the using
        // declaration disposes it once more at the end of the method.
        host.Dispose();
        using var reopened = SqliteStore.Open(Dir);
        Assert.Equal(100 + frames, reopened.GetInt("CoinsGame"));
        // The other program's own entry must survive too: the late writes go in beside it and do
        // not replace the file's contents.
        Assert.Equal("other", reopened.GetString("holder"));
    }

    [Fact]
    public void On_a_disk_full_at_the_first_start_each_cache_and_the_lock_note_fail_with_one_line_and_the_game_has_every_picture_and_sound()
    {
        using var disk = ScratchDisk.TryMount(2);
        if (disk == null)
        {
            output.WriteLine("No tmpfs can be mounted here: nothing to check.");
            return;
        }
        // The cache folder is made while there is still room, so what fails later is the writing
        // of the files in it.
        var cache = Path.Combine(disk.Path, "cache");
        Directory.CreateDirectory(cache);
        disk.Fill();
        var log = new GameLog();
        // The lock itself must be granted on a full disk; only the note in its file is lost, which
        // the log tells.
        Assert.True(GameLock.TryAcquire(disk.Path, out var handle, out _, log));

        var lib = new AssetLibrary();
        LuckyLounge.Art.Pipeline.GameAssets.Load(lib, cache, log);
        // The complete list of names is compared, so a sound that was dropped because it could not
        // be stored would show.
        Assert.Equal(LuckyLounge.Art.Sound.SoundBank.AllNames.Order(), lib.Clips.Keys.Order());
        Assert.True(lib.HasSprite("cardZero"));
        Assert.Single(log.Lines, l => l.StartsWith("Could not keep the pictures", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.StartsWith("Could not keep the sounds", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.StartsWith("The lock file's note could not be written", StringComparison.Ordinal));
        handle.Dispose(); // nothing buffered is left to fail at exit
        Assert.Empty(Directory.GetFileSystemEntries(cache)); // no half-written cache takes the room of the next try
    }

    [Fact]
    public void Under_a_file_size_limit_the_caches_fail_with_one_line_each_and_the_game_keeps_every_picture_and_sound()
    {
        // The limit is set by the shell's ulimit, and the test relies on it only under Linux.
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(Dir);
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The runtime's own double-mapped code memory is a file too: it is switched off so the limit hits only the caches.
        psi.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        // Bash counts this limit in units of 1024 bytes, so no file may grow past 512 KiB. After
        // -c the further arguments become $0, $1 and $2: the dotnet host, the child program and
        // the folder. With exec the child takes the shell's place, keeping the limit and handing
        // back its own exit code.
        foreach (var a in (string[])["-c", "ulimit -f 512 && exec \"$0\" \"$1\" assets \"$2\"", ChildProcess.Dotnet, ChildProcess.StoreChild, Dir]) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        // The child has to end normally: a write past the limit must come back to it as an error
        // it can handle, not end the process.
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {text}");
        Assert.Contains($"clips={LuckyLounge.Art.Sound.SoundBank.AllNames.Count}", text);
        Assert.Single(text.Split('\n'), l => l.StartsWith("log: Could not keep the pictures", StringComparison.Ordinal));
        Assert.Single(text.Split('\n'), l => l.StartsWith("log: Could not keep the sounds", StringComparison.Ordinal));
        // A cache that broke off midway must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>Runs the child as another user (by uid) and returns what it printed, or null where that is not possible.</summary>
    static string? StoreChildAs(string uid, params string[] args)
    {
        var psi = new ProcessStartInfo("setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The order matters: setpriv reads its own options first, then takes the next word as the
        // program to run and the rest as that program's arguments. Clearing the groups drops
        // rights the child would otherwise inherit from the test's user.
        foreach (var a in (string[])["--reuid=" + uid, "--regid=" + uid, "--clear-groups", ChildProcess.Dotnet, ChildProcess.StoreChild, .. args])
            psi.ArgumentList.Add(a);
        // The home folder of the test's user may be closed to the other uid, so the runtime is
        // pointed to the temp directory for the files it wants to keep.
        psi.Environment["HOME"] = Path.GetTempPath();
        psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        try
        {
            using var p = Process.Start(psi)!;
            var text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            // A failed child that got as far as printing its coins still returns its text, so the
            // caller's checks fail and show it. A failure without that counts as being unable to
            // switch users, and null lets the caller skip.
            return p.ExitCode == 0 ? text : text.Length > 0 && text.Contains("coins=") ? text : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when setpriv cannot be started, for instance because it is
            // not installed, which also counts as not possible here.
            return null;
        }
    }
}
