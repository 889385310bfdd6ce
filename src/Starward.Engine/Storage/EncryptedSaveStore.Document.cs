/*
 * Gives whole-store access to the saves as JSON text: listing the keys, reading one entry and
 * replacing everything. Reads hold the database gate while they use the shared commands and
 * buffers, and ReplaceAll goes through Batch so that its delete and inserts form one transaction.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

public sealed partial class EncryptedSaveStore : ISaveDocumentStore
{
    /// <summary>
    /// Reads the key column without opening any entry, so it needs no cipher and also lists entries
    /// that could not be decrypted.
    /// </summary>
    public IReadOnlyList<string> StoredKeys()
    {
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            using SqliteCommand select = _db.Temporary("SELECT key FROM saves ORDER BY key");
            try
            {
                using SqliteDataReader reader = select.ExecuteReader();
                var keys = new List<string>();
                while (reader.Read())
                {
                    keys.Add(reader.GetString(0));
                }

                // Makes the result ordinal whatever collation the query sorted by.
                keys.Sort(StringComparer.Ordinal);
                return keys;
            }
            catch (SqliteException e)
            {
                throw _db.Failure("Listing", "the saved keys", e);
            }
        }
    }

    public string? ReadJson(string key)
    {
        PreferenceStore.ValidateKey(key);
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            int plainLength = OpenEntry(key);
            if (plainLength < 0)
            {
                return null;
            }

            string json = Encoding.UTF8.GetString(_plainBuffer, 0, plainLength);
            // The buffer is reused, so the decrypted text is wiped once the string holds it.
            _plainBuffer.AsSpan(0, plainLength).Clear();
            return json;
        }
    }

    /// <summary>
    /// An empty list leaves the store without saves.
    /// </summary>
    public void ReplaceAll(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        // All entries are checked before the delete, so a bad one throws with the old saves
        // untouched.
        foreach ((string key, string json) in entries)
        {
            PreferenceStore.ValidateKey(key);
            ArgumentNullException.ThrowIfNull(json);
        }

        Batch(() =>
        {
            using SqliteCommand clear = _db.Temporary("DELETE FROM saves");
            _db.Write(clear, "Clearing", "the saves");

            foreach ((string key, string json) in entries)
            {
                WriteEntry(key, EnsureCipher().Seal(key, Encoding.UTF8.GetBytes(json)));
            }
        });
    }
}
