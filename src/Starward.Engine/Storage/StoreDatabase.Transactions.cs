using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>Transactions, savepoints for nested steps, and a batch spoiled by a failed write.</summary>
internal sealed partial class StoreDatabase
{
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
            _journal.Clear();
            _marks.Clear();
        }
        else
        {
            string savepoint = $"SAVEPOINT nest{_depth}";
            Execute(savepoint);
            _marks.Push(_journal.Count);
            _journal.Add(new JournaledWrite(savepoint, Array.Empty<KeyValuePair<string, object>>()));
        }

        _depth++;
    }

    /// <summary>Ends the innermost step: the outermost commits to the file, a nested one joins its parent.</summary>
    public void Commit()
    {
        if (_depth <= 1 && _broken)
        {
            // The caller's catch rolls the batch back, as for any failed commit.
            throw new StorageException(Location, $"A batch of saves in the store '{Location}' was not kept: one of its writes failed.");
        }

        if (_depth <= 1)
        {
            CommitOutermost();
        }
        else
        {
            string release = $"RELEASE nest{_depth - 1}";
            Execute(release);
            _marks.Pop();
            _journal.Add(new JournaledWrite(release, Array.Empty<KeyValuePair<string, object>>()));
        }

        _depth = Math.Max(0, _depth - 1);
    }

    /// <summary>Commits to the file; a file that refuses it hands the whole batch to the copy in memory instead.</summary>
    private void CommitOutermost()
    {
        try
        {
            _commit.ExecuteNonQuery();
        }
        catch (SqliteException e) when (CanMoveToMemory(e))
        {
            MoveToMemory(e);
            _commit.ExecuteNonQuery();
        }

        _journal.Clear();
    }

    /// <summary>Undoes the innermost step; quiet when SQLite already rolled the transaction back.</summary>
    public void Rollback()
    {
        _depth = Math.Max(0, _depth - 1);
        _broken &= _depth > 0;
        try
        {
            if (_depth == 0)
            {
                _journal.Clear();
                _marks.Clear();
                _rollback.ExecuteNonQuery();
            }
            else
            {
                if (_marks.TryPop(out int mark))
                {
                    _journal.RemoveRange(mark, _journal.Count - mark);
                }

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

    /// <summary>
    /// Wraps a failure of SQLite during an operation in an error that names the store and the key.
    /// Inside a batch it also spoils the batch: SQLite may already have undone part of it, so no
    /// later write of the batch runs and its end rolls everything back rather than keep half.
    /// </summary>
    public StorageException Failure(string action, string key, SqliteException e)
    {
        _broken |= _depth > 0;
        return new(Location, $"{action} '{key}' in the store '{Location}' failed: {e.Message}", e);
    }

    /// <summary>Runs a prepared (key, value) write, naming the key if SQLite fails; the value is not kept in the command.</summary>
    public void Upsert(SqliteCommand command, string key, object value, string action)
    {
        command.Parameters[0].Value = key;
        command.Parameters[1].Value = value;
        try
        {
            Write(command, action, key);
        }
        finally
        {
            command.Parameters[1].Value = DBNull.Value;
        }
    }

    /// <summary>Refuses a write inside a batch that an earlier failure spoiled.</summary>
    public void ThrowIfBroken(string key)
    {
        if (_broken)
        {
            throw new StorageException(Location, $"Saving '{key}' in the store '{Location}' was skipped: an earlier write of the same batch failed.");
        }
    }
}
