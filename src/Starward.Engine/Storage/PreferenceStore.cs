using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>
/// The platform preference store: typed values (integers, floats, strings, blobs) by text key in
/// an SQLite file in the data folder. Every set and delete is one transaction and has reached the
/// file's journal when it returns, so it survives the game being killed; two processes may share
/// the folder. A get returns the caller's default when the key is absent or holds another type.
/// It also carries the encrypted entries of <see cref="EncryptedSaveStore"/>. Main thread.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    private readonly StoreDatabase _db;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;

    private PreferenceStore(StoreDatabase db)
    {
        _db = db;
        _select = db.Prepare("SELECT value FROM preferences WHERE key = $key", "$key");
        _upsert = db.Prepare(
            "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            "$key",
            "$value");
        _delete = db.Prepare("DELETE FROM preferences WHERE key = $key", "$key");
    }

    /// <summary>The database file, or ":memory:".</summary>
    public string Location => _db.Location;

    internal StoreDatabase Database => _db;

    /// <summary>What went wrong with the store in this run (a file moved aside, entries quarantined, not saving).</summary>
    public StoreCondition Condition => _db.Condition;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder and the file when missing.
    /// A damaged file is moved aside with a dated name (<paramref name="clock"/> stamps it) and what
    /// still reads is salvaged; a file or folder that cannot be written gives a copy in memory (see
    /// <see cref="Condition"/>). A folder that cannot be created, or a store written by a newer game,
    /// gives a <see cref="StorageException"/> naming it.
    /// </summary>
    public static PreferenceStore Open(string folder, IDeviceClock? clock = null) =>
        new(StoreDatabase.OpenFile(folder, clock ?? new SystemDeviceClock()));

    /// <summary>A store that lives only in this process; for tests and headless runs.</summary>
    public static PreferenceStore OpenInMemory() => new(StoreDatabase.OpenInMemory());

    public bool HasKey(string key) => Read(key) is not null;

    /// <summary>The type the key was written as, or null when it is absent.</summary>
    public PreferenceKind? GetKind(string key) => Read(key) switch
    {
        long => PreferenceKind.Integer,
        double => PreferenceKind.Float,
        string => PreferenceKind.String,
        byte[] => PreferenceKind.Blob,
        _ => null,
    };

    /// <summary>Deletes one key; an absent key is not an error.</summary>
    public void DeleteKey(string key)
    {
        ValidateKey(key);
        lock (_db.Gate)
        {
            _db.ThrowIfDisposed();
            _db.ThrowIfBroken(key);
            _delete.Parameters[0].Value = key;
            _db.Write(_delete, "Deleting", key);
        }
    }

    /// <summary>
    /// Erases every preference and every save-library entry in one transaction. The quarantine
    /// (entries moved aside as unreadable) and the save key's salt are kept.
    /// </summary>
    public void DeleteAll() => _db.EraseAll();

    public void Dispose() => _db.Dispose();

    internal static void ValidateKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0)
        {
            throw new ArgumentException("A store key cannot be empty.", nameof(key));
        }
    }

    private object? Read(string key)
    {
        ValidateKey(key);
        lock (_db.Gate)
        {
            _db.ThrowIfDisposed();
            _select.Parameters[0].Value = key;
            try
            {
                return _select.ExecuteScalar();
            }
            catch (SqliteException e)
            {
                throw _db.Failure("Reading", key, e);
            }
        }
    }

    private void Write(string key, object value)
    {
        ValidateKey(key);
        lock (_db.Gate)
        {
            _db.ThrowIfDisposed();
            _db.ThrowIfBroken(key);
            _db.Upsert(_upsert, key, value, "Writing");
        }
    }
}
