using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

public sealed partial class EncryptedSaveStore
{
    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: every save, delete and plain preference it
    /// makes reaches the file together when it returns, or none does when it throws (or the game is
    /// killed part-way). Loads inside see the batch's own writes. A batch inside a batch joins it.
    /// </summary>
    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            try
            {
                _db.Begin();
            }
            catch (SqliteException e)
            {
                throw _db.Failure("Starting", "a batch of saves", e);
            }

            try
            {
                writes();
                _db.Commit();
            }
            catch (SqliteException e)
            {
                _db.Rollback();
                throw _db.Failure("Committing", "a batch of saves", e);
            }
            catch
            {
                _db.Rollback();
                throw;
            }
        }
    }
}
