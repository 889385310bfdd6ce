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
    private int _depth;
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

    /// <summary>
    /// Starts a write transaction that takes the write lock at once. Inside an open one it starts a
    /// savepoint instead, so a nested step (a quarantine inside a batch of saves) joins the batch and
    /// can still be undone on its own.
    /// </summary>
    public void Begin()
    {
        if (_depth == 0)
        {
            _begin.ExecuteNonQuery();
        }
        else
        {
            Execute($"SAVEPOINT nest{_depth}");
        }

        _depth++;
    }

    /// <summary>Ends the innermost step: the outermost commits to the file, a nested one joins its parent.</summary>
    public void Commit()
    {
        if (_depth <= 1)
        {
            _commit.ExecuteNonQuery();
        }
        else
        {
            Execute($"RELEASE nest{_depth - 1}");
        }

        _depth = Math.Max(0, _depth - 1);
    }

    /// <summary>Undoes the innermost step; quiet when SQLite already rolled the transaction back.</summary>
    public void Rollback()
    {
        _depth = Math.Max(0, _depth - 1);
        try
        {
            if (_depth == 0)
            {
                _rollback.ExecuteNonQuery();
            }
            else
            {
                Execute($"ROLLBACK TO nest{_depth}");
                Execute($"RELEASE nest{_depth}");
            }
        }
        catch (SqliteException)
        {
        }
    }

    /// <summary>True while a transaction (or a batch of saves) is open on this connection.</summary>
    public bool InTransaction => _depth > 0;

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
