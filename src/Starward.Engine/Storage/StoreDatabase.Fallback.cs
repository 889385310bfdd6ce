using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>
/// A file that stops taking writes while the game runs (the disk fills, the file turns read-only):
/// the store moves to a copy of itself in memory, the write that failed and the open batch's
/// earlier writes are made there, and the game goes on with every load seeing what was saved in
/// this run. The player is told once that progress is not being saved; the file keeps what it had.
/// </summary>
internal sealed partial class StoreDatabase
{
    private readonly List<SqliteCommand> _kept = new();
    private readonly List<JournaledWrite> _journal = new();
    private readonly Stack<int> _marks = new();

    /// <summary>True once the store runs on its copy in memory.</summary>
    public bool MovedToMemory { get; private set; }

    /// <summary>
    /// Runs a write; a file that refuses it moves the store to memory and the write is made there.
    /// Any other failure is an error naming the key (and spoils an open batch).
    /// </summary>
    public void Write(SqliteCommand command, string action, string key)
    {
        try
        {
            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException e) when (CanMoveToMemory(e))
            {
                MoveToMemory(e);
                command.Connection = _connection;
                command.ExecuteNonQuery();
            }
        }
        catch (SqliteException e)
        {
            throw Failure(action, key, e);
        }

        if (_depth > 0)
        {
            var parameters = new KeyValuePair<string, object>[command.Parameters.Count];
            for (int i = 0; i < parameters.Length; i++)
            {
                parameters[i] = new(command.Parameters[i].ParameterName, command.Parameters[i].Value ?? DBNull.Value);
            }

            _journal.Add(new JournaledWrite(command.CommandText, parameters));
        }
    }

    private bool CanMoveToMemory(SqliteException e) => _fileBacked && !MovedToMemory && StoreFailure.IsCannotWrite(e);

    private void MoveToMemory(SqliteException cause)
    {
        bool inTransaction = _depth > 0;
        if (inTransaction)
        {
            try
            {
                _rollback.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // SQLite may have undone the transaction itself.
            }
        }

        var memory = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString());
        memory.Open();
        try
        {
            _connection.BackupDatabase(memory);
        }
        catch
        {
            memory.Dispose();
            throw;
        }

        SqliteConnection file = _connection;
        _connection = memory;
        foreach (SqliteCommand command in _kept)
        {
            command.Connection = memory;
        }

        file.Dispose();
        MovedToMemory = true;
        if (inTransaction)
        {
            _begin.ExecuteNonQuery();
            foreach (JournaledWrite write in _journal)
            {
                using SqliteCommand again = _connection.CreateCommand();
                again.CommandText = write.Sql;
                foreach ((string name, object value) in write.Parameters)
                {
                    again.Parameters.AddWithValue(name, value);
                }

                again.ExecuteNonQuery();
            }
        }

        string reason = $"the store '{Location}' stopped taking writes: {cause.Message.TrimEnd('.')}";
        if (Condition.ReportNotSaving(reason))
        {
            Log.Warning($"Progress is not being saved: {Condition.NotSavingReason}. The game goes on with a copy in memory.");
        }
    }
}
