using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>
/// The one SQLite connection behind a preference store. The file runs in WAL mode with
/// synchronous=NORMAL: a write is one transaction, and once it has returned it survives the game
/// being killed. Other processes on the same file wait for the write lock (busy timeout) instead of
/// failing. Tables: preferences (typed rows), saves (encrypted entries), quarantine (entries moved
/// aside) and meta (the save key's salt). Several writes can be one transaction (nested steps are
/// savepoints); a file damaged as a whole is kept aside and salvaged when opened.
/// </summary>
internal sealed partial class StoreDatabase : IDisposable
{
    /// <summary>Name of the database file inside the data folder.</summary>
    public const string FileName = "starward.db";

    private const int SchemaVersion = 1;
    private const int BusyTimeoutMilliseconds = 10_000;
    private readonly bool _fileBacked;
    private SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private int _depth;
    private bool _broken;
    private bool _disposed;

    private StoreDatabase(SqliteConnection connection, string location, StoreCondition condition, bool fileBacked)
    {
        _connection = connection;
        _fileBacked = fileBacked;
        Location = location;
        Condition = condition;
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
    }

    /// <summary>The database file, or ":memory:" for a store that lives only in this process.</summary>
    public string Location { get; }

    /// <summary>What went wrong with this store in this run, for the player's notice.</summary>
    public StoreCondition Condition { get; }

    /// <summary>Serialises calls from more than one thread; the store is meant for the main thread.</summary>
    public object Gate { get; } = new();

    public static StoreDatabase OpenInMemory()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false };
        return Open(builder.ToString(), ":memory:", fileBacked: false, new StoreCondition());
    }

    internal static string FileConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = BusyTimeoutMilliseconds / 1000,
    }.ToString();

    private static StoreDatabase Open(string connectionString, string location, bool fileBacked, StoreCondition condition)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var db = new StoreDatabase(connection, location, condition, fileBacked);
            db.Configure(fileBacked);
            return db;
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
        SqliteCommand command = Temporary(sql, parameterNames);
        _kept.Add(command);
        return command;
    }

    /// <summary>A command for one use, disposed by the caller (counts, lists, one-off writes).</summary>
    public SqliteCommand Temporary(string sql, params string[] parameterNames)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        return command;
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
}
