using Microsoft.Data.Sqlite;

namespace LuckyLounge.Platform.Store;

/// <summary>
/// The save's backup, <c>save.db.backup</c> beside it: a copy made by SQLite's own <c>VACUUM INTO</c> from a
/// connection of its own, only when the save passes its integrity check, written to a scratch file and then put in
/// place in one rename, so a backup is always whole. A damaged save is replaced by it, and the journal rows the
/// damaged file still holds after the backup's are read back for the game to replay.
/// </summary>
internal static class SaveBackup
{
    public const string Suffix = ".backup";

    public static string PathOf(string databasePath) => databasePath + Suffix;

    /// <summary>
    /// Copies the save at <paramref name="databasePath"/> to its backup; safe on any thread (its connection is its
    /// own, and the save's write-ahead log lets it read while the game writes). Returns why it failed, or null.
    /// </summary>
    public static string? Make(string databasePath)
    {
        var target = PathOf(databasePath);
        var scratch = target + ".new";
        try
        {
            if (File.Exists(scratch)) File.Delete(scratch);
            using (var source = Open(databasePath, readOnly: true))
            {
                if (Check(source) is { } damage) return "the save failed its check: " + damage;
                using var cmd = source.CreateCommand();
                cmd.CommandText = "VACUUM INTO $target";
                cmd.Parameters.AddWithValue("$target", scratch);
                cmd.ExecuteNonQuery();
            }
            File.Move(scratch, target, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            try { File.Delete(scratch); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }

    /// <summary>
    /// Copies the committed frames of the save's write-ahead log back into the save, from a connection of its own
    /// (safe on any thread; a passive checkpoint waits for no writer and holds none up). A failure changes nothing:
    /// the frames stay in the log, as safe there, and the next checkpoint takes them.
    /// </summary>
    public static void Checkpoint(string databasePath)
    {
        try
        {
            using var connection = Open(databasePath, readOnly: false);
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            cmd.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The next one tries again.
        }
    }

    /// <summary>
    /// Puts the backup in place of the save at <paramref name="databasePath"/> (which must hold nothing yet: the
    /// damaged file has been set aside). False, with nothing written, when there is no backup or it is no good.
    /// </summary>
    public static bool TryRestore(string databasePath, GameLog log)
    {
        var backup = PathOf(databasePath);
        if (!File.Exists(backup)) return false;
        try
        {
            using var source = Open(backup, readOnly: true);
            if (Check(source) is { } damage)
            {
                log.Warn($"The save's backup is damaged too ({damage}); it cannot be used.");
                return false;
            }
            using var destination = Open(databasePath, readOnly: false);
            source.BackupDatabase(destination);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"The save's backup could not be restored: {e.Message}");
            return false;
        }
    }

    /// <summary>The journal rows a damaged file still gives after <paramref name="sequence"/>, in order; as many as can be read.</summary>
    public static List<LedgerRow> LaterRows(string damagedPath, long sequence)
    {
        var rows = new List<LedgerRow>();
        try
        {
            using var connection = new SqliteConnection($"Data Source=file:{Uri.EscapeDataString(damagedPath).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1;Mode=ReadOnly;Pooling=False");
            connection.Open();
            if (!SqliteLedger.HasTables(connection)) return rows;
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT seq, moment, source, amount, balance FROM ledger WHERE seq > $after ORDER BY seq";
            cmd.Parameters.AddWithValue("$after", sequence);
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                rows.Add(new LedgerRow(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4)));
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidCastException or FormatException or OverflowException)
        {
            // The damage reaches the journal: what was read before it is kept.
        }
        return rows;
    }

    static SqliteConnection Open(string path, bool readOnly)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Why the database fails its check (not this game's save, or damaged), or null when it is good.</summary>
    static string? Check(SqliteConnection connection)
    {
        using (var id = connection.CreateCommand())
        {
            id.CommandText = "PRAGMA application_id";
            if (Convert.ToInt32(id.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != SqliteStore.ApplicationId)
                return "it is not a saved game";
        }
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        return result == "ok" ? null : result ?? "no answer";
    }
}
