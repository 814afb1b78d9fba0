using Microsoft.Data.Sqlite;
using System.Globalization;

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
/// A file that is merely unreachable (locked, unreadable, disk full) is left alone; the game then runs unsaved and
/// says so in the log. Use from the game's main thread only.
/// </para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    // "LLkv" in the database header marks the file as this game's save.
    internal const int ApplicationId = 0x4C4C6B76;
    const int SchemaVersion = 1;
    const int FrameCommitTimeoutSeconds = 1;

    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _pendingInts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _pendingTexts = new(StringComparer.Ordinal);
    SqliteConnection? _connection;
    SqliteCommand? _upsertInt;
    SqliteCommand? _upsertText;
    bool _failing;
    bool _disposed;

    /// <summary>Opens (or creates) <c>save.db</c> in <paramref name="dataDir"/>, creating the folder.</summary>
    public static SqliteStore Open(string dataDir, GameLog? log = null) =>
        new(StorePaths.DatabasePath(dataDir), log);

    /// <summary>Opens (or creates) the database file at <paramref name="databasePath"/>. Never throws on a bad file.</summary>
    public SqliteStore(string databasePath, GameLog? log = null)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        Log = log ?? new GameLog();
        OpenOrRecover();
    }

    public string DatabasePath { get; }

    /// <summary>Where the store reports a damaged file or a failed save. Hosts may point it at the engine's log.</summary>
    public GameLog Log { get; set; }

    /// <summary>False when the file could not be opened at all and this session runs from memory only.</summary>
    public bool IsPersistent => _connection != null;

    /// <summary>Where a damaged file was moved in this session, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True while some writes are not yet committed (before the end of the frame, or after a failed commit).</summary>
    public bool HasUnsavedChanges => _pendingInts.Count > 0 || _pendingTexts.Count > 0;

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

    public void EndFrame() => Commit();

    public void Save() => Commit();

    void Commit()
    {
        if (!HasUnsavedChanges || _disposed) return;
        if (_connection == null)
        {
            // Running unsaved: the values live on in memory for this session.
            _pendingInts.Clear();
            _pendingTexts.Clear();
            return;
        }

        try
        {
            using (var tx = _connection.BeginTransaction())
            {
                _upsertInt!.Transaction = tx;
                foreach (var (key, value) in _pendingInts)
                {
                    _upsertInt.Parameters[0].Value = key;
                    _upsertInt.Parameters[1].Value = value;
                    _upsertInt.ExecuteNonQuery();
                }
                _upsertText!.Transaction = tx;
                foreach (var (key, value) in _pendingTexts)
                {
                    _upsertText.Parameters[0].Value = key;
                    _upsertText.Parameters[1].Value = value;
                    _upsertText.ExecuteNonQuery();
                }
                tx.Commit();
            }
            _pendingInts.Clear();
            _pendingTexts.Clear();
            if (_failing)
            {
                _failing = false;
                Log.Write("The game is saving again.");
            }
        }
        catch (SqliteException e)
        {
            // The writes stay queued and go with the next frame's commit; one line per run of failures, not per frame.
            if (!_failing) Log.Write($"The game could not be saved ({e.Message}); it will keep trying.");
            _failing = true;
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
            RunUnsaved($"the folder {folder} cannot be created: {e.Message}");
            return;
        }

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
            // Not damage: the file may be fine and only out of reach for now, so it is not touched.
            CloseConnection();
            _ints.Clear();
            _texts.Clear();
            RunUnsaved(e.Message);
            return;
        }

        CloseConnection();
        _ints.Clear();
        _texts.Clear();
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
        Log.Write($"The saved game was damaged and has been set aside as {target}; starting fresh.");

        try
        {
            OpenAndLoad();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            CloseConnection();
            _ints.Clear();
            _texts.Clear();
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
        Log.Write($"The saved game could not be opened ({reason}); this session will not be saved.");
    }

    void OpenAndLoad()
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

        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        if (fresh) CreateSchema();
        Load();
        // A frame never waits long on the file: a commit that cannot get it now is retried with the next frame.
        _connection.DefaultTimeout = FrameCommitTimeoutSeconds;

        _upsertInt = Prepare("INSERT INTO ints(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            SqliteType.Integer);
        _upsertText = Prepare("INSERT INTO texts(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            SqliteType.Text);
    }

    static bool HasDatabaseHeader(string path)
    {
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
            cmd.CommandText = "SELECT key, value FROM ints";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) _ints[reader.GetString(0)] = checked((int)reader.GetInt64(1));
        }
        using (var cmd = _connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, value FROM texts";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) _texts[reader.GetString(0)] = reader.GetString(1);
        }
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
        _upsertInt?.Dispose();
        _upsertText?.Dispose();
        _upsertInt = _upsertText = null;
        _connection?.Dispose();
        _connection = null;
    }

    #endregion

    public void Dispose()
    {
        if (_disposed) return;
        Commit();
        _disposed = true;
        // Closing the last connection checkpoints the write-ahead log back into save.db.
        CloseConnection();
    }
}
