using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

public sealed partial class EncryptedSaveStore
{
    private SqliteCommand? _quarantineInsert;
    private SqliteCommand? _quarantineRemove;

    /// <summary>How many entries have been moved aside as unreadable (kept until removed by hand).</summary>
    public int QuarantineCount
    {
        get
        {
            lock (_db.Gate)
            {
                ThrowIfDisposed();
                using SqliteCommand count = _db.Temporary("SELECT COUNT(*) FROM quarantine");
                return Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Every quarantined entry, oldest first; for support tools and tests.</summary>
    public IReadOnlyList<QuarantinedEntry> ReadQuarantine()
    {
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            using SqliteCommand select = _db.Temporary("SELECT key, entry, reason, moved_at_ms FROM quarantine ORDER BY id");
            using SqliteDataReader reader = select.ExecuteReader();
            var entries = new List<QuarantinedEntry>();
            while (reader.Read())
            {
                entries.Add(new QuarantinedEntry(
                    reader.GetString(0),
                    (byte[])reader.GetValue(1),
                    reader.GetString(2),
                    DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)).UtcDateTime));
            }

            return entries;
        }
    }

    /// <summary>
    /// Moves an unreadable entry aside; when the store cannot be written the entry stays where it
    /// is (nothing is lost) and the load still gives the default.
    /// </summary>
    private void TryQuarantine(string key, ReadOnlySpan<byte> entry, string reason)
    {
        try
        {
            Quarantine(key, entry, reason);
        }
        catch (StorageException e)
        {
            if (_db.Condition.ReportNotSaving(e.Message))
            {
                Log.Warning($"Progress is not being saved: {_db.Condition.NotSavingReason}.");
            }
        }
    }

    /// <summary>Moves an unreadable entry from the saves to the quarantine in one transaction.</summary>
    private void Quarantine(string key, ReadOnlySpan<byte> entry, string reason)
    {
        _db.ThrowIfBroken(key);
        byte[] copy = entry.ToArray();
        // The entry is compared as bytes, so a row stored with another type (text, a number) leaves too.
        _quarantineRemove ??= _db.Prepare("DELETE FROM saves WHERE key = $key AND CAST(entry AS BLOB) = $entry", "$key", "$entry");
        try
        {
            _db.Begin();
            try
            {
                QuarantineRow(key, copy, reason);
                _quarantineRemove.Parameters[0].Value = key;
                _quarantineRemove.Parameters[1].Value = copy;
                _db.Write(_quarantineRemove, "Quarantining", key);
                _db.Commit();
            }
            catch
            {
                _db.Rollback();
                throw;
            }
        }
        catch (SqliteException e)
        {
            throw _db.Failure("Quarantining", key, e);
        }
        finally
        {
            _quarantineRemove.Parameters[1].Value = DBNull.Value;
        }

        _db.Condition.EntryQuarantined();
        Log.Warning($"The save entry '{key}' could not be read ({reason}); it was moved to quarantine and the default value was used.");
    }

    private void QuarantineRow(string key, byte[] entry, string reason)
    {
        _quarantineInsert ??= _db.Prepare(
            "INSERT INTO quarantine (key, entry, reason, moved_at_ms) VALUES ($key, $entry, $reason, $at)",
            "$key",
            "$entry",
            "$reason",
            "$at");
        _quarantineInsert.Parameters[0].Value = key;
        _quarantineInsert.Parameters[1].Value = entry;
        _quarantineInsert.Parameters[2].Value = reason;
        _quarantineInsert.Parameters[3].Value = new DateTimeOffset(_options.Clock.UtcNow).ToUnixTimeMilliseconds();
        _db.Write(_quarantineInsert, "Quarantining", key);
        _quarantineInsert.Parameters[1].Value = DBNull.Value;
    }
}
