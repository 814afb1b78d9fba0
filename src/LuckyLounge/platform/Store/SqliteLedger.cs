using Microsoft.Data.Sqlite;

namespace LuckyLounge.Platform.Store;

/// <summary>
/// The save's journal (<see cref="ILedger"/>) in two tables beside the values: <c>ledger</c>, the rows, and
/// <c>ledger_totals</c>, the running total per source. The store hands it its connection: it loads what the file
/// holds, queues the rows written in a frame and writes them inside the store's commit, so a row and the values of
/// its frame are durable together. The last rows are kept in memory too, so the history reads no disk.
/// </summary>
internal sealed class SqliteLedger(int capacity) : ILedger
{
    readonly Dictionary<string, long> _totals = new(StringComparer.Ordinal);
    readonly List<LedgerRow> _pending = new();
    /// <summary>The newest rows, oldest first (at most <see cref="ILedger.RecentKept"/>), committed or not.</summary>
    readonly List<LedgerRow> _recent = new();
    readonly HashSet<string> _written = new(StringComparer.Ordinal);
    SqliteCommand? _insert, _total, _trim;

    public int Capacity { get; } = capacity;
    public long LastSequence { get; private set; }
    public LedgerRow? Last => _recent.Count > 0 ? _recent[^1] : null;
    public IReadOnlyDictionary<string, long> Totals => _totals;
    public bool HasPending => _pending.Count > 0;

    /// <summary>The connection to read older rows from (null while the file cannot be opened).</summary>
    internal SqliteConnection? Connection { get; set; }

    public LedgerRow Append(string source, long amount, long balance, long moment)
    {
        ArgumentNullException.ThrowIfNull(source);
        var row = new LedgerRow(++LastSequence, moment, source, amount, balance);
        _pending.Add(row);
        _recent.Add(row);
        if (_recent.Count > ILedger.RecentKept) _recent.RemoveAt(0);
        _totals[source] = _totals.GetValueOrDefault(source) + amount;
        return row;
    }

    public IReadOnlyList<LedgerRow> Recent(int count)
    {
        var n = Math.Clamp(count, 0, _recent.Count);
        var rows = new LedgerRow[n];
        for (var i = 0; i < n; i++) rows[i] = _recent[_recent.Count - 1 - i];
        return rows;
    }

    public IReadOnlyList<LedgerRow> After(long sequence)
    {
        var rows = new List<LedgerRow>();
        if (Connection != null && HasTables(Connection))
        {
            using var cmd = Connection.CreateCommand();
            cmd.CommandText = "SELECT seq, moment, source, amount, balance FROM ledger WHERE seq > $after ORDER BY seq";
            cmd.Parameters.AddWithValue("$after", sequence);
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) rows.Add(Read(reader));
        }
        var committed = rows.Count > 0 ? rows[^1].Sequence : sequence;
        foreach (var row in _pending)
            if (row.Sequence > committed) rows.Add(row);
        return rows;
    }

    #region With the store

    /// <summary>Creates the journal's tables where a save has none yet (a new save, or one from before the journal).</summary>
    internal static void CreateSchema(SqliteConnection connection, SqliteTransaction? tx)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText =
            "CREATE TABLE IF NOT EXISTS ledger (seq INTEGER NOT NULL PRIMARY KEY, moment INTEGER NOT NULL, source TEXT NOT NULL, amount INTEGER NOT NULL, balance INTEGER NOT NULL);" +
            "CREATE TABLE IF NOT EXISTS ledger_totals (source TEXT NOT NULL PRIMARY KEY, total INTEGER NOT NULL) WITHOUT ROWID;";
        cmd.ExecuteNonQuery();
    }

    internal static bool HasTables(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('ledger', 'ledger_totals')";
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 2;
    }

    /// <summary>Forgets everything: the store starts from nothing.</summary>
    internal void Clear()
    {
        _totals.Clear();
        _recent.Clear();
        _pending.Clear();
        LastSequence = 0;
    }

    /// <summary>Reads the totals and the newest rows of the file (a file without a journal has none).</summary>
    internal void Load(SqliteConnection connection, GameLog log)
    {
        Clear();
        if (!HasTables(connection)) return;
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT source, total FROM ledger_totals";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) _totals[reader.GetString(0)] = reader.GetInt64(1);
        }
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT seq, moment, source, amount, balance FROM ledger ORDER BY seq DESC LIMIT $n";
            cmd.Parameters.AddWithValue("$n", ILedger.RecentKept);
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) _recent.Insert(0, Read(reader));
        }
        LastSequence = Last?.Sequence ?? 0;
        if (LastSequence == 0 && _totals.Count > 0)
            log.Warn("The coin journal's rows are gone but its totals remain; its next rows are numbered from 1.");
    }

    /// <summary>Prepares the statements of a connection opened for writing.</summary>
    internal void Prepare(SqliteConnection connection)
    {
        Unprepare();
        Connection = connection;
        _insert = Command(connection, "INSERT INTO ledger(seq, moment, source, amount, balance) VALUES ($seq, $moment, $source, $amount, $balance)",
            ("$seq", SqliteType.Integer), ("$moment", SqliteType.Integer), ("$source", SqliteType.Text), ("$amount", SqliteType.Integer),
            ("$balance", SqliteType.Integer));
        _total = Command(connection, "INSERT INTO ledger_totals(source, total) VALUES ($source, $total) ON CONFLICT(source) DO UPDATE SET total = excluded.total",
            ("$source", SqliteType.Text), ("$total", SqliteType.Integer));
        _trim = Command(connection, "DELETE FROM ledger WHERE seq <= $oldest", ("$oldest", SqliteType.Integer));
    }

    /// <summary>Writes the queued rows inside the store's open transaction; <see cref="Committed"/> follows its commit.</summary>
    internal void Write()
    {
        if (_pending.Count == 0) return;
        foreach (var row in _pending)
        {
            _insert!.Parameters[0].Value = row.Sequence;
            _insert.Parameters[1].Value = row.Moment;
            _insert.Parameters[2].Value = row.Source;
            _insert.Parameters[3].Value = row.Amount;
            _insert.Parameters[4].Value = row.Balance;
            _insert.ExecuteNonQuery();
        }
        // Each source's total once, however many of its rows the frame holds.
        _written.Clear();
        foreach (var row in _pending)
        {
            if (!_written.Add(row.Source)) continue;
            _total!.Parameters[0].Value = row.Source;
            _total.Parameters[1].Value = _totals[row.Source];
            _total.ExecuteNonQuery();
        }
        _trim!.Parameters[0].Value = LastSequence - Capacity;
        _trim.ExecuteNonQuery();
    }

    /// <summary>The store's transaction committed: the queued rows are on disk.</summary>
    internal void Committed() => _pending.Clear();

    internal void Unprepare()
    {
        _insert?.Dispose();
        _total?.Dispose();
        _trim?.Dispose();
        _insert = _total = _trim = null;
        Connection = null;
    }

    #endregion

    static LedgerRow Read(SqliteDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4));

    static SqliteCommand Command(SqliteConnection connection, string sql, params (string name, SqliteType type)[] parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, type) in parameters) cmd.Parameters.Add(name, type);
        cmd.Prepare();
        return cmd;
    }
}
