using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>
/// The one SQLite connection behind a preference store. The file runs in WAL mode with
/// synchronous=NORMAL: a write is one transaction, and once it has returned it survives the game
/// being killed. Other processes on the same file wait for the write lock (busy timeout) instead of
/// failing. Tables: preferences (typed rows), saves (encrypted entries), quarantine (entries moved
/// aside) and meta (the save key's salt).
/// </summary>
internal sealed partial class StoreDatabase : IDisposable
{
    /// <summary>Name of the database file inside the data folder.</summary>
    public const string FileName = "starward.db";

    private const int SchemaVersion = 1;
    private const int BusyTimeoutMilliseconds = 10_000;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private bool _disposed;

    private StoreDatabase(SqliteConnection connection, string location)
    {
        _connection = connection;
        Location = location;
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
    }

    /// <summary>The database file, or ":memory:" for a store that lives only in this process.</summary>
    public string Location { get; }

    /// <summary>Serialises calls from more than one thread; the store is meant for the main thread.</summary>
    public object Gate { get; } = new();

    public static StoreDatabase OpenFile(string folder)
    {
        string full = DataFolder.Prepare(folder);
        string path = Path.Combine(full, FileName);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        return Open(builder.ToString(), path, fileBacked: true);
    }

    public static StoreDatabase OpenInMemory()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false };
        return Open(builder.ToString(), ":memory:", fileBacked: false);
    }

    private static StoreDatabase Open(string connectionString, string location, bool fileBacked)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var db = new StoreDatabase(connection, location);
            db.Configure(fileBacked);
            return db;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new StorageException(location, $"The store '{location}' cannot be opened: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A command kept for the life of the store; SQLite prepares it once on first use.</summary>
    public SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        return command;
    }

    /// <summary>Starts a write transaction that takes the write lock at once.</summary>
    public void Begin() => _begin.ExecuteNonQuery();

    public void Commit() => _commit.ExecuteNonQuery();

    /// <summary>Undoes the open transaction; quiet when SQLite already rolled it back.</summary>
    public void Rollback()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _connection.Dispose();
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>Wraps a failure of SQLite during an operation in an error that names the store and the key.</summary>
    public StorageException Failure(string action, string key, SqliteException e) =>
        new(Location, $"{action} '{key}' in the store '{Location}' failed: {e.Message}", e);
}
