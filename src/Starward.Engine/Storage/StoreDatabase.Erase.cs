/*
 * Empties the preferences and saves tables as one step under Gate. Both deletions go through
 * Write, so a file that refuses them moves the store to memory like any other write.
 */
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

internal sealed partial class StoreDatabase
{
    private SqliteCommand? _erasePreferences;
    private SqliteCommand? _eraseSaves;

    /// <summary>Deletes every preference and save entry in one transaction; quarantine and meta stay.</summary>
    public void EraseAll()
    {
        lock (Gate)
        {
            ThrowIfDisposed();
            _erasePreferences ??= Prepare("DELETE FROM preferences");
            _eraseSaves ??= Prepare("DELETE FROM saves");
            try
            {
                Begin();
                try
                {
                    Write(_erasePreferences, "Erasing", "every preference");
                    Write(_eraseSaves, "Erasing", "every save");
                    Commit();
                }
                catch
                {
                    // Inside an open batch Begin made a savepoint, so this undoes the deletions
                    // and leaves the batch's earlier writes.
                    Rollback();
                    throw;
                }
            }
            catch (SqliteException e)
            {
                // Write wraps its own failures; this catches those of Begin and Commit.
                throw new StorageException(Location, $"Erasing the store '{Location}' failed: {e.Message}", e);
            }
        }
    }
}
