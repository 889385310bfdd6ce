using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

internal sealed partial class StoreDatabase
{
    /// <summary>
    /// Opens the store file in <paramref name="folder"/>, creating both when missing. A damaged file
    /// is moved aside under a dated name, whatever still reads from it is salvaged into a new file,
    /// and the game goes on. A file or folder that cannot be written gives a store in memory holding
    /// a copy of the file, so the game is playable and the player is told progress is not saved.
    /// Only a folder that cannot be made at all, or a store from a newer game, is refused.
    /// </summary>
    public static StoreDatabase OpenFile(string folder, IDeviceClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        string full;
        string? unwritable = null;
        try
        {
            full = DataFolder.Prepare(folder);
        }
        catch (StorageException e) when (Directory.Exists(e.Path))
        {
            full = e.Path;
            unwritable = $"the data folder '{full}' cannot be written";
        }

        string path = Path.Combine(full, FileName);
        var condition = new StoreCondition { Location = path };
        if (unwritable is not null)
        {
            return InMemoryCopy(path, condition, unwritable);
        }

        try
        {
            return Open(FileConnectionString(path), path, fileBacked: true, condition);
        }
        catch (Exception e) when (StoreFailure.IsDamage(e, out string reason))
        {
            return Recover(path, condition, clock, reason);
        }
        catch (SqliteException e) when (StoreFailure.IsCannotWrite(e))
        {
            return InMemoryCopy(path, condition, $"the store '{path}' cannot be written: {e.Message.TrimEnd('.')}");
        }
        catch (SqliteException e)
        {
            throw new StorageException(path, $"The store '{path}' cannot be opened: {e.Message}", e);
        }
    }

    private static StoreDatabase Recover(string path, StoreCondition condition, IDeviceClock clock, string reason)
    {
        string keptAs;
        try
        {
            keptAs = StoreSalvage.MoveAside(path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemoryCopy(path, condition, $"the damaged store '{path}' cannot be moved aside: {e.Message.TrimEnd('.')}");
        }

        StoreDatabase fresh;
        try
        {
            fresh = Open(FileConnectionString(path), path, fileBacked: true, condition);
        }
        catch (SqliteException e) when (StoreFailure.IsCannotWrite(e))
        {
            fresh = InMemoryCopy(keptAs, condition, $"a new store '{path}' cannot be written: {e.Message.TrimEnd('.')}");
            condition.FileMovedAside(keptAs, 0);
            return fresh;
        }

        int salvaged = StoreSalvage.Into(keptAs, fresh);
        condition.FileMovedAside(keptAs, salvaged);
        Log.Warning($"The store '{path}' was damaged ({reason}); it was kept as '{keptAs}' and {salvaged} entries were salvaged from it into a new store.");
        return fresh;
    }

    /// <summary>A store in memory with what still reads from <paramref name="source"/>; nothing reaches the disk.</summary>
    private static StoreDatabase InMemoryCopy(string source, StoreCondition condition, string reason)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false };
        StoreDatabase memory = Open(builder.ToString(), source, fileBacked: false, condition);
        int copied = File.Exists(source) ? StoreSalvage.Into(source, memory) : 0;
        if (condition.ReportNotSaving(reason))
        {
            Log.Warning($"Progress is not being saved: {condition.NotSavingReason}. The game runs on a copy in memory of {copied} entries.");
        }

        return memory;
    }
}
