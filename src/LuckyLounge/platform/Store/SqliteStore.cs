using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LuckyLounge.Platform.Store;

/// <summary>
/// The saved game on disk: integers and texts in an SQLite database, in two tables so an integer and a text may
/// share a name. Every value is read into memory at open and reads never touch the disk. Writes land in memory at
/// once and are queued; <see cref="EndFrame"/> commits the frame's writes in one transaction, so a crash or a kill
/// loses at most the frame in progress. <see cref="Save"/> commits at once.
/// <para>
/// The journal is write-ahead with synchronous=NORMAL: a commit has been handed to the operating system (written
/// into the log file) before it returns, so it survives the death of the process; only a power cut can lose the
/// last commits before a checkpoint, and never leaves the file inconsistent. FULL would add a disk flush to every
/// frame for no gain against a crash of the game itself.
/// </para>
/// <para>
/// A file that is not a database, fails its integrity check or holds some other program's tables is moved aside
/// (<c>save.db.damaged-N</c>, with its log files) with one line in the log, and the game starts with an empty store.
/// A value that is no whole number of the 32-bit range is dropped alone (its key reads as its default, with a log
/// line naming it); the file's other keys stay.
/// </para>
/// <para>
/// A save that can be read but not written (a read-only folder or file, a full disk, another program holding it)
/// is loaded as it is and play goes on from it: the writes stay queued in memory and are retried, never blocking a
/// frame, until the file takes them again. <see cref="SaveProblem"/> says why saving fails meanwhile. A file that
/// cannot even be read is left alone and the session runs from memory. Use from the game's main thread only.
/// </para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore, ISaveStatus
{
    // "LLkv" in the database header marks the file as this game's save.
    internal const int ApplicationId = 0x4C4C6B76;
    /// <summary>2: the journal's tables beside the values.</summary>
    const int SchemaVersion = 2;
    /// <summary>Frames between two attempts to reopen a save that could only be read.</summary>
    const int ReopenEveryFrames = 120;
    /// <summary>Frames a busy save may keep refusing commits before the player is told.</summary>
    const int BusyFramesBeforeNotice = 30;
    /// <summary>How long the explicit save (and the last one, at exit) may wait for a busy file.</summary>
    const int ExplicitSaveWaitMs = 2000;

    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _pendingInts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _pendingTexts = new(StringComparer.Ordinal);
    readonly SqliteLedger _ledger;
    SqliteConnection? _connection;
    SqliteCommand? _upsertInt;
    SqliteCommand? _upsertText;
    bool _failing;
    bool _disposed;
    /// <summary>The values in memory are the file's (or there was no file): writing them back cannot undo progress.</summary>
    bool _loaded;
    int _framesToReopen;
    int _busyFrames;
    string? _problem;

    /// <summary>Opens (or creates) <c>save.db</c> in <paramref name="dataDir"/>, creating the folder.</summary>
    public static SqliteStore Open(string dataDir, GameLog? log = null) =>
        new(StorePaths.DatabasePath(dataDir), log);

    /// <summary>Opens (or creates) the database file at <paramref name="databasePath"/>. Never throws on a bad file.</summary>
    public SqliteStore(string databasePath, GameLog? log = null) : this(databasePath, log, MemoryLedger.DefaultCapacity) { }

    /// <summary>As above, with a journal that keeps <paramref name="journalRows"/> rows (tests).</summary>
    internal SqliteStore(string databasePath, GameLog? log, int journalRows)
    {
        _ledger = new SqliteLedger(journalRows);
        DatabasePath = Path.GetFullPath(databasePath);
        Log = log ?? new GameLog();
        OpenOrRecover();
    }

    public string DatabasePath { get; }

    /// <summary>Where the store reports a damaged file or a failed save. Hosts may point it at the engine's log.</summary>
    public GameLog Log { get; set; }

    /// <summary>False while the file cannot be written (it may have been read) and the values live in memory only.</summary>
    public bool IsPersistent => _connection != null;

    /// <summary>Why the progress cannot be saved right now ("the disk is full"), or null while saving works.</summary>
    public string? SaveProblem => _problem;

    /// <summary>Where a damaged file was moved in this session, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>What became of a damaged save at this start (set aside, its backup restored or not), or null.</summary>
    public SaveRecovery? Recovery { get; private set; }

    /// <summary>Frames between two backups made while the game runs (about five minutes at sixty frames a second).</summary>
    public int BackupEveryFrames { get; set; } = 5 * 60 * 60;

    /// <summary>Where the backup of this save lives.</summary>
    public string BackupPath => SaveBackup.PathOf(DatabasePath);

    /// <summary>True while some writes are not yet committed (before the end of the frame, or after a failed commit).</summary>
    public bool HasUnsavedChanges => _pendingInts.Count > 0 || _pendingTexts.Count > 0 || _ledger.HasPending;

    /// <summary>The coin journal (or any other) kept with the values, in the same commits.</summary>
    public ILedger Ledger => _ledger;

    #region Values

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _ints[key] = value;
        _pendingInts[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _texts.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _texts[key] = value;
        _pendingTexts[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _texts.ContainsKey(key);
    }

    #endregion

    #region Commits

    public void EndFrame()
    {
        Commit(wait: false);
        CheckpointStep();
        BackupStep();
    }

    public void Save() => Commit(wait: true);

    /// <summary>
    /// Commits the queued writes in one transaction. A frame's commit never waits: a file held by another program
    /// is retried on a later frame; the explicit save waits a little for it.
    /// </summary>
    void Commit(bool wait)
    {
        if (!HasUnsavedChanges || _disposed) return;
        if (_connection == null && !TryReopen(wait)) return;

        var db = _connection!.Handle!;
        SQLitePCL.raw.sqlite3_busy_timeout(db, wait ? ExplicitSaveWaitMs : 0);
        var begin = SQLitePCL.raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (begin is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            _busyFrames++;
            Failed("the save is in use by another program", notice: _busyFrames >= BusyFramesBeforeNotice || wait);
            return;
        }
        try
        {
            if (begin != SQLitePCL.raw.SQLITE_OK) throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(db).utf8_to_string(), begin);
            foreach (var (key, value) in _pendingInts)
            {
                _upsertInt!.Parameters[0].Value = key;
                _upsertInt.Parameters[1].Value = value;
                _upsertInt.ExecuteNonQuery();
            }
            foreach (var (key, value) in _pendingTexts)
            {
                _upsertText!.Parameters[0].Value = key;
                _upsertText.Parameters[1].Value = value;
                _upsertText.ExecuteNonQuery();
            }
            _ledger.Write();
            var commit = SQLitePCL.raw.sqlite3_exec(db, "COMMIT");
            if (commit != SQLitePCL.raw.SQLITE_OK) throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(db).utf8_to_string(), commit);
        }
        catch (SqliteException e)
        {
            if (SQLitePCL.raw.sqlite3_get_autocommit(db) == 0) SQLitePCL.raw.sqlite3_exec(db, "ROLLBACK");
            // The writes stay queued and go with the next frame's commit.
            _busyFrames = 0;
            Failed(Reason(e), notice: true);
            return;
        }
        _pendingInts.Clear();
        _pendingTexts.Clear();
        _ledger.Committed();
        _busyFrames = 0;
        if (_failing)
        {
            _failing = false;
            Log.Notice("The game is saving again.");
        }
        _problem = null;
    }

    /// <summary>One log line per run of failures, not per frame; the notice for the player when asked.</summary>
    void Failed(string reason, bool notice)
    {
        if (!_failing) Log.Warn($"The game could not be saved ({reason}); it will keep trying.");
        _failing = true;
        if (notice) _problem = reason;
    }

    /// <summary>What a failed open or commit means for the player, in a few words.</summary>
    static string Reason(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            SQLitePCL.raw.SQLITE_FULL => "the disk is full",
            SQLitePCL.raw.SQLITE_READONLY => "the save is read-only",
            SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH => "the save folder cannot be written",
            SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => "the save is in use by another program",
            SQLitePCL.raw.SQLITE_IOERR => "the disk refused the write",
            _ => s.Message,
        },
        UnauthorizedAccessException => "the save folder cannot be written",
        IOException io when IsDiskFull(io) => "the disk is full",
        _ => e.Message,
    };

    // ENOSPC and EFBIG (a file size limit) come through as IOException with the error number in HResult's low bits.
    static bool IsDiskFull(IOException e) => (e.HResult & 0xFFFF) is 28 or 27 || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Tries, now and then, to open for writing a save that could only be read at start. Only values that came from
    /// the file are ever written back: a session that could not read the save must not overwrite it.
    /// </summary>
    bool TryReopen(bool now)
    {
        if (!_loaded) return false;
        if (!now && --_framesToReopen > 0) return false;
        _framesToReopen = ReopenEveryFrames;
        try
        {
            OpenForWriting(load: false);
            Log.Notice("The saved game can be written again.");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            CloseConnection();
            _problem = Reason(e);
            return false;
        }
    }

    #endregion

    #region Opening

    void OpenOrRecover()
    {
        var folder = Path.GetDirectoryName(DatabasePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to read yet: a new save, to be written once the folder can be made.
            _loaded = true;
            _problem = Reason(e);
            Log.Warn($"The save folder {folder} cannot be created ({e.Message}); the game plays on and keeps trying to save.");
            return;
        }
        MendLeftoverLogs();

        string problem;
        try
        {
            OpenAndLoad();
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not damage: the file may be fine and only out of reach for writing, so it is not touched. What can be
            // read is played from, and writing is retried.
            CloseConnection();
            _ints.Clear();
            _texts.Clear();
            _ledger.Clear();
            ReadOnlyFallback(e);
            return;
        }

        CloseConnection();
        _ints.Clear();
        _texts.Clear();
        _ledger.Clear();
        string target;
        try
        {
            target = DamagedSave.MoveAside(DatabasePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunUnsaved($"the saved game is damaged ({problem}) and could not be set aside: {e.Message}");
            return;
        }
        SetAsidePath = target;
        // The lock went with the damaged file: it is taken again on the new one before anything opens it.
        if (SaveLock.For(DatabasePath) is { } held && !held.Retake())
            Log.Warn("The new save could not be locked; another copy of the game could open it.");
        var restored = SaveBackup.TryRestore(DatabasePath, Log);
        Log.Warn(restored
            ? $"The saved game was damaged and has been set aside as {target}; its backup has been restored."
            : $"The saved game was damaged and has been set aside as {target}; starting fresh.");

        try
        {
            OpenAndLoad();
            // The journal rows the damaged file still gives after the backup's, for the game to replay.
            var later = restored ? SaveBackup.LaterRows(target, _ledger.LastSequence) : [];
            Recovery = new SaveRecovery(target, restored, later);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            CloseConnection();
            _ints.Clear();
            _texts.Clear();
            _ledger.Clear();
            RunUnsaved(e.Message);
        }
    }

    static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT,
        // A value of the wrong type in a table can only come from a file written by something else.
        InvalidCastException or OverflowException or FormatException => true,
        _ => false,
    };

    void RunUnsaved(string reason)
    {
        _loaded = false;
        _problem = "the saved game cannot be read";
        Log.Warn($"The saved game could not be opened ({reason}); this session will not be saved.");
    }

    /// <summary>
    /// The save can be read but not written: its values are loaded read-only (or, without its log files, from the
    /// main file as it stands) and the game plays on from them while it keeps trying to write.
    /// </summary>
    void ReadOnlyFallback(Exception writeFailure)
    {
        if (!File.Exists(DatabasePath) && !Directory.Exists(DatabasePath))
        {
            _loaded = true;
            _problem = Reason(writeFailure);
            Log.Warn($"The save cannot be created ({writeFailure.Message}); the game plays on and keeps trying to save.");
            return;
        }
        foreach (var source in (string[])[$"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False",
                     $"Data Source=file:{Uri.EscapeDataString(DatabasePath).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1;Mode=ReadOnly;Pooling=False"])
        {
            try
            {
                using var reader = new SqliteConnection(source);
                reader.Open();
                _connection = reader;
                if (!CheckSchema()) Load();
                _connection = null;
                _loaded = true;
                _problem = Reason(writeFailure);
                Log.Warn($"The saved game can be read but not written ({writeFailure.Message}); the game plays on from it and keeps trying to save.");
                return;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                _connection = null;
                _ints.Clear();
                _texts.Clear();
                _ledger.Clear();
            }
        }
        RunUnsaved(writeFailure.Message);
    }

    /// <summary>
    /// Log files left read-only (by a copy, an archive, another user's run) would make SQLite open the save read-only
    /// for good. The game holds the folder's lock, so no other connection uses them: they are made writable again,
    /// and a wal-index that cannot be is removed (SQLite rebuilds it from the log).
    /// </summary>
    void MendLeftoverLogs()
    {
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            var path = DatabasePath + suffix;
            try
            {
                if (!File.Exists(path) || !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) continue;
                var mode = File.GetUnixFileMode(path);
                if ((mode & UnixFileMode.UserWrite) != 0) continue;
                try
                {
                    File.SetUnixFileMode(path, mode | UnixFileMode.UserWrite | UnixFileMode.UserRead);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    if (suffix == "-shm") File.Delete(path);
                }
                Log.Warn($"The save's {suffix} file was read-only; it has been made writable again.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left as it is: the open below then says what it means for saving.
            }
        }
    }

    void OpenAndLoad() => OpenForWriting(load: true);

    void OpenForWriting(bool load)
    {
        // NOTE: opening a file lets SQLite fold a leftover -wal into it or delete that log, so a file that is plainly
        // not a database is recognised by its header first and set aside with its companions untouched.
        if (!HasDatabaseHeader(DatabasePath)) throw new InvalidDataException("the file is not a database");

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // NOTE: pooled connections would keep the file open after Dispose, which blocks setting it aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();

        // The file is checked before anything is written to it, so a damaged or foreign file is set aside as it was.
        // The first statement reads the header: a file that is not a database fails here.
        var check = Scalar("PRAGMA quick_check") as string;
        if (check != "ok") throw new InvalidDataException($"integrity check failed: {check}");
        var fresh = CheckSchema();

        // NOTE: a file that opened read-only (its mode, the folder's) says so only when written: find out now.
        if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
            throw new SqliteException("attempt to write a readonly database", SQLitePCL.raw.SQLITE_READONLY);
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        // NOTE: no checkpoint inside a frame's commit: copying the log back into the file (and flushing it to the
        // disk) is done on another thread every few seconds (CheckpointStep), so no frame waits for it.
        Execute("PRAGMA wal_autocheckpoint=0");
        if (fresh) CreateSchema();
        else SqliteLedger.CreateSchema(_connection, null); // a save from before the journal gets its tables
        if (load) Load();
        _ledger.Prepare(_connection);

        _upsertInt = Prepare("INSERT INTO ints(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            SqliteType.Integer);
        _upsertText = Prepare("INSERT INTO texts(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            SqliteType.Text);
    }

    static bool HasDatabaseHeader(string path)
    {
        // NOTE: a file this process has locked can only be read through its lock's handle.
        if (SaveLock.For(path) is { } held) return held.StartsWith("SQLite format 3\0"u8, out _);
        if (!File.Exists(path)) return true;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0) return true;
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    /// <summary>True for an empty file (a new save); throws for a file that is not this game's save.</summary>
    bool CheckSchema()
    {
        var appId = Convert.ToInt32(Scalar("PRAGMA application_id"), CultureInfo.InvariantCulture);
        var tables = new List<string>();
        using (var cmd = _connection!.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite!_%' ESCAPE '!'";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }

        if (appId == 0 && tables.Count == 0) return true;
        if (appId != ApplicationId)
            throw new InvalidDataException("the file belongs to another program");
        if (!HasColumns("ints") || !HasColumns("texts"))
            throw new InvalidDataException("the file does not have the tables of a saved game");
        return false;
    }

    void CreateSchema()
    {
        using var tx = _connection!.BeginTransaction();
        Execute($"PRAGMA application_id = {ApplicationId}", tx);
        Execute($"PRAGMA user_version = {SchemaVersion}", tx);
        Execute("CREATE TABLE ints (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID", tx);
        Execute("CREATE TABLE texts (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID", tx);
        SqliteLedger.CreateSchema(_connection, tx);
        tx.Commit();
    }

    bool HasColumns(string table)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info($table)";
        cmd.Parameters.AddWithValue("$table", table);
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) columns.Add(reader.GetString(0));
        return columns.Contains("key") && columns.Contains("value");
    }

    void Load()
    {
        using (var cmd = _connection!.CreateCommand())
        {
            // NOTE: SQLite hands back any text or real as a number ('12abc' as 12, 1.5 as 1): only stored integers of
            // the 32-bit range are taken; any other value costs its own key, never the file's others.
            cmd.CommandText = "SELECT key, typeof(value), CASE WHEN typeof(value) = 'integer' THEN value END FROM ints";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (reader.GetString(1) == "integer" && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var v)
                    _ints[key] = (int)v;
                else Log.Warn($"The saved value of '{key}' is not a whole number the game can use; '{key}' falls back to its default.");
            }
        }
        using (var cmd = _connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, value FROM texts";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) _texts[reader.GetString(0)] = reader.GetString(1);
        }
        _ledger.Load(_connection, Log);
    }

    SqliteCommand Prepare(string sql, SqliteType valueType)
    {
        var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add("$key", SqliteType.Text);
        cmd.Parameters.Add("$value", valueType);
        cmd.Prepare();
        return cmd;
    }

    void Execute(string sql, SqliteTransaction? tx = null)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    object? Scalar(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    void CloseConnection()
    {
        _ledger.Unprepare();
        _upsertInt?.Dispose();
        _upsertText?.Dispose();
        _upsertInt = _upsertText = null;
        _connection?.Dispose();
        _connection = null;
    }

    #endregion

    #region Backups

    Task<string?>? _backup;
    int _framesSinceBackup;
    bool _backupFailed;

    /// <summary>The backup being made on another thread, if one is (tests wait on it).</summary>
    internal Task? PendingBackup => _backup;

    /// <summary>Frames between two checkpoints of the write-ahead log, each made on another thread.</summary>
    const int CheckpointEveryFrames = 300;
    Task? _checkpoint;
    int _framesSinceCheckpoint;

    /// <summary>
    /// Every <see cref="CheckpointEveryFrames"/> frames, the log's committed frames are copied back into the save by
    /// a connection of its own on another thread (a passive checkpoint: it never holds up a commit).
    /// </summary>
    void CheckpointStep()
    {
        if (_checkpoint is { IsCompleted: true }) _checkpoint = null;
        if (_checkpoint != null || _connection == null || ++_framesSinceCheckpoint < CheckpointEveryFrames) return;
        _framesSinceCheckpoint = 0;
        _checkpoint = Checkpoint(DatabasePath);
    }

    // NOTE: apart from the steps that run every frame: a lambda's captured variable is made on entry to the method
    // that declares it, whether the lambda is made or not.
    static Task Checkpoint(string path) => Task.Run(() => SaveBackup.Checkpoint(path));

    /// <summary>
    /// Every <see cref="BackupEveryFrames"/> frames of a save that is being written, a backup is made on another
    /// thread (its own connection reads the save while this one writes), so no frame waits for it.
    /// </summary>
    void BackupStep()
    {
        if (_backup is { IsCompleted: true } done)
        {
            Backed(done.Result);
            _backup = null;
        }
        if (_backup != null || _connection == null || _failing || ++_framesSinceBackup < BackupEveryFrames) return;
        _framesSinceBackup = 0;
        _backup = Backup(DatabasePath);
    }

    static Task<string?> Backup(string path) => Task.Run(() => SaveBackup.Make(path));

    /// <summary>A backup was made (or failed: one line in the log for a run of failures).</summary>
    void Backed(string? failure)
    {
        if (failure == null)
        {
            _backupFailed = false;
            return;
        }
        if (!_backupFailed) Log.Warn($"The save's backup could not be made ({failure}); the game tries again later.");
        _backupFailed = true;
    }

    /// <summary>A backup now, waiting for it: the last act of a clean exit.</summary>
    void BackupNow()
    {
        _checkpoint?.Wait();
        _checkpoint = null;
        if (_backup != null)
        {
            _backup.Wait();
            _backup = null;
        }
        if (_connection != null && !_failing) Backed(SaveBackup.Make(DatabasePath));
    }

    #endregion

    public void Dispose()
    {
        if (_disposed) return;
        Commit(wait: true);
        _disposed = true;
        // A save known good (its check passes, every write is in) is copied at a clean exit.
        BackupNow();
        // Closing the last connection checkpoints the write-ahead log back into save.db.
        CloseConnection();
    }
}
