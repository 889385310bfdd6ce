/*
 * Opens a second SQLite connection straight to the store's database file, so a test can inspect or
 * change rows without the store's sealing and checks. The connection lives from the constructor to
 * Dispose, and each call runs one command on it.
 */
using Microsoft.Data.Sqlite;
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

/// <summary>Reads and writes save entries behind the store's back, the way damage or tampering would.</summary>
public sealed class RawEntries : IDisposable
{
    private readonly SqliteConnection _connection;

    public RawEntries(string folder)
    {
        // Pooling is off so that Dispose releases the file instead of parking an open handle.
        _connection = new SqliteConnection($"Data Source={Path.Combine(folder, StoreDatabase.FileName)};Pooling=False");
        _connection.Open();
    }

    public byte[] Read(string key)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "SELECT entry FROM saves WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // The cast expects a blob, so the key should name an entry still stored as bytes.
        return (byte[])command.ExecuteScalar()!;
    }

    public void Write(string key, byte[] entry)
    {
        using SqliteCommand command = _connection.CreateCommand();
        // Replacing covers both cases: an existing entry is overwritten and an absent one is
        // added.
        command.CommandText = "INSERT OR REPLACE INTO saves (key, entry) VALUES ($key, $entry)";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$entry", entry);
        command.ExecuteNonQuery();
    }

    /// <summary>Runs any statement on the file, with $0, $1 ... bound to <paramref name="values"/>.</summary>
    public void Execute(string sql, params object[] values)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
        {
            // Names follow the position, so values[0] binds to $0.
            command.Parameters.AddWithValue("$" + i, values[i]);
        }

        command.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();
}
