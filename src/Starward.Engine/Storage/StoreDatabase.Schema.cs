/*
 * Readies a connection for use and refuses a database it cannot work with. Configure sets the lock
 * wait, lets CheckWhole look for damage, switches a file to write-ahead journaling, then creates
 * missing tables and stamps the format in one transaction. The order matters: the check must come
 * before the first step that can change the file.
 */
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

internal sealed partial class StoreDatabase
{
    /// <summary>
    /// Run at each start; existing tables are left as they are, so a changed column here does not
    /// reach an older store. Quarantine has its own id because one key can be moved there more than
    /// once.
    /// </summary>
    private const string CreateTables = """
        CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value BLOB NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS saves (key TEXT PRIMARY KEY NOT NULL, entry BLOB NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS quarantine (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            key TEXT NOT NULL,
            entry BLOB NOT NULL,
            reason TEXT NOT NULL,
            moved_at_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY NOT NULL, value BLOB NOT NULL) WITHOUT ROWID;
        """;

    private void Configure(bool fileBacked)
    {
        // Set first, so that the steps below wait for another connection's lock instead of failing
        // at once.
        Execute($"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
        CheckWhole();
        if (fileBacked)
        {
            // SQLite opens a file it may not write read-only without a word; saves would then fail one by one.
            if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
            {
                // Thrown as a SqliteException because OpenFile sorts those by whether the file
                // cannot be written.
                throw new SqliteException("attempt to write a readonly database", 8);
            }

            // SQLite answers with the mode now in force and may keep the old one without an error,
            // so the answer has to be compared.
            string mode = Convert.ToString(Scalar("PRAGMA journal_mode = WAL"), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new StorageException(Location, $"The store '{Location}' cannot use a write-ahead journal (the file system gave '{mode}').");
            }

            // With a write-ahead journal this keeps the database consistent after a power cut,
            // though the latest commits may be lost.
            Execute("PRAGMA synchronous = NORMAL");
        }

        Begin();
        try
        {
            // A new database reports 0, so it passes and gets its tables and format number below.
            // A newer format throws before any table is created.
            long version = (long)(Scalar("PRAGMA user_version") ?? 0L);
            if (version > SchemaVersion)
            {
                throw new StorageException(Location, $"The store '{Location}' was written by a newer version of the game (format {version}); this version reads format {SchemaVersion}.");
            }

            Execute(CreateTables);
            if (version < SchemaVersion)
            {
                Execute($"PRAGMA user_version = {SchemaVersion}");
            }

            Commit();
        }
        catch
        {
            Rollback();
            throw;
        }
    }

    /// <summary>
    /// Proves, before anything is written, that every page of the file reads and that each of the
    /// store's tables that exists has the columns the store uses: damage is found here, at start,
    /// with the file still exactly as it was found, rather than by some later save.
    /// </summary>
    private void CheckWhole()
    {
        // The argument 1 ends the check at the first problem, which becomes the reason in the
        // message.
        string verdict = Convert.ToString(Scalar("PRAGMA quick_check(1)"), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        if (!verdict.Equals("ok", StringComparison.OrdinalIgnoreCase))
        {
            throw new StoreDamageException($"its pages do not check out ({verdict})");
        }

        foreach ((string table, string probe) in TableProbes)
        {
            using SqliteCommand kind = _connection.CreateCommand();
            kind.CommandText = "SELECT type FROM sqlite_master WHERE name = $name";
            kind.Parameters.AddWithValue("$name", table);
            object? type = kind.ExecuteScalar();
            // A missing table is not damage: a new file has none, and CreateTables adds them
            // later.
            if (type is null)
            {
                continue;
            }

            try
            {
                // A view could answer the probe just as well, so the kind is tested first.
                if (!"table".Equals(type as string, StringComparison.Ordinal))
                {
                    throw new StoreDamageException($"'{table}' is a {type}, not a table");
                }

                Scalar(probe);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == 1)
            {
                // Only the general SQL error, which a missing column gives, counts as a wrong
                // shape; other SQLite errors pass through unchanged.
                throw new StoreDamageException($"the table '{table}' has the wrong shape ({e.Message})", e);
            }
        }
    }

    /// <summary>
    /// LIMIT 0 reads no rows, yet SQLite must still resolve each column. These run before
    /// CreateTables, so a column added here makes an existing store without it count as damaged.
    /// </summary>
    private static readonly (string Table, string Probe)[] TableProbes =
    {
        ("preferences", "SELECT key, value FROM preferences LIMIT 0"),
        ("saves", "SELECT key, entry FROM saves LIMIT 0"),
        ("quarantine", "SELECT id, key, entry, reason, moved_at_ms FROM quarantine LIMIT 0"),
        ("meta", "SELECT name, value FROM meta LIMIT 0"),
    };

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row.
    /// </summary>
    private object? Scalar(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
