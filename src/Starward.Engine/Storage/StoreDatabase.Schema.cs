using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

internal sealed partial class StoreDatabase
{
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
        Execute($"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
        if (fileBacked)
        {
            string mode = Convert.ToString(Scalar("PRAGMA journal_mode = WAL"), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new StorageException(Location, $"The store '{Location}' cannot use a write-ahead journal (the file system gave '{mode}').");
            }

            Execute("PRAGMA synchronous = NORMAL");
        }

        Begin();
        try
        {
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

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
