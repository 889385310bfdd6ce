/*
 * Looks up, deletes and fetches single entries by key through reusable commands. Their parameters
 * are shared state, so a key is bound and its command run under one hold of the database gate.
 */
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

public sealed partial class EncryptedSaveStore
{
    /// <summary>
    /// Tests only that a row is there; an entry that cannot be decrypted still counts.
    /// </summary>
    public bool KeyExists(string key)
    {
        PreferenceStore.ValidateKey(key);
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            _exists.Parameters[0].Value = key;
            try
            {
                return _exists.ExecuteScalar() is not null;
            }
            catch (SqliteException e)
            {
                throw _db.Failure("Looking up", key, e);
            }
        }
    }

    /// <summary>Deletes one entry; an absent key is not an error.</summary>
    public void DeleteKey(string key)
    {
        PreferenceStore.ValidateKey(key);
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            _db.ThrowIfBroken(key);
            _delete.Parameters[0].Value = key;
            _db.Write(_delete, "Deleting", key);
        }
    }

    /// <summary>Copies the entry into the reusable buffer; returns its length, or -1 when the key is absent.</summary>
    private int ReadEntry(string key)
    {
        // No lock is taken here, so the caller must hold the gate until it has finished with
        // _entryBuffer.
        _select.Parameters[0].Value = key;
        try
        {
            using SqliteDataReader reader = _select.ExecuteReader();
            if (!reader.Read())
            {
                return -1;
            }

            if (reader.IsDBNull(0))
            {
                // A NULL entry is present but empty, which keeps it distinct from the -1 of an
                // absent key.
                return 0;
            }

            // Without a buffer, GetBytes returns the full length.
            int length = (int)reader.GetBytes(0, 0, null, 0, 0);
            if (_entryBuffer.Length < length)
            {
                // At least doubles to limit reallocations: 100 bytes grow to 200 for an entry of
                // 130.
                _entryBuffer = new byte[Math.Max(length, _entryBuffer.Length * 2)];
            }

            return (int)reader.GetBytes(0, 0, _entryBuffer, 0, length);
        }
        catch (SqliteException e)
        {
            throw _db.Failure("Loading", key, e);
        }
    }
}
