using System.Buffers.Binary;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

public sealed partial class EncryptedSaveStore
{
    private const string KeyParametersName = "save-key";
    private const byte KeyParametersFormat = 1;
    private const int SaltSize = 16;
    private const int KeyParametersSize = 1 + sizeof(int) + SaltSize;
    private readonly SaveStoreOptions _options;
    private readonly SavePassword _password;
    private readonly object _keyGate = new();
    private readonly byte[] _salt;
    private readonly int _iterations;
    private SaveCipher? _cipher;
    private Task<SaveCipher>? _derivation;

    /// <summary>True once the key has been derived and saves and loads no longer wait for it.</summary>
    public bool IsKeyReady
    {
        get
        {
            lock (_keyGate)
            {
                return _cipher is not null || _derivation is { IsCompletedSuccessfully: true };
            }
        }
    }

    /// <summary>PBKDF2 rounds this store's key is derived with (kept with its salt).</summary>
    public int KeyDerivationIterations => _iterations;

    /// <summary>
    /// Starts deriving the key on a worker thread, so the first save or load does not wait for it.
    /// Calling it again, or after the key is ready, returns the same work.
    /// </summary>
    public Task BeginKeyDerivation()
    {
        lock (_keyGate)
        {
            if (_cipher is not null)
            {
                return Task.CompletedTask;
            }

            _derivation ??= Task.Run(() => SaveCipher.Derive(_password, _salt, _iterations));
            return _derivation;
        }
    }

    private SaveCipher EnsureCipher()
    {
        lock (_keyGate)
        {
            if (_cipher is null)
            {
                _cipher = _derivation is null ? SaveCipher.Derive(_password, _salt, _iterations) : _derivation.GetAwaiter().GetResult();
                _derivation = null;
            }

            return _cipher;
        }
    }

    private void DisposeKey()
    {
        lock (_keyGate)
        {
            _cipher?.Dispose();
            _cipher = null;
            _derivation?.ContinueWith(static t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            _derivation = null;
        }
    }

    /// <summary>
    /// The salt and round count of this store, made on first use. The check runs under the write
    /// lock, so two processes opening a new store at once agree on one salt.
    /// </summary>
    private (byte[] Salt, int Iterations) ReadOrCreateKeyParameters()
    {
        lock (_db.Gate)
        {
            _db.ThrowIfDisposed();
            using SqliteCommand select = _db.Temporary("SELECT value FROM meta WHERE name = $name", "$name");
            select.Parameters[0].Value = KeyParametersName;
            try
            {
                _db.Begin();
                try
                {
                    object? stored = select.ExecuteScalar();
                    if (stored is byte[] bytes && TryParseKeyParameters(bytes, _options.KeyDerivationIterations, out byte[] salt, out int iterations))
                    {
                        _db.Commit();
                        return (salt, iterations);
                    }

                    if (stored is not null)
                    {
                        // A damaged salt, or a round count this game does not write, makes every entry
                        // unreadable (or the start hang) anyway: keep it aside and start anew.
                        QuarantineRow(KeyParametersName, stored as byte[] ?? Array.Empty<byte>(), "the save key's salt or round count is damaged");
                        _db.Condition.EntryQuarantined();
                        Log.Warning($"The save key's salt in '{_db.Location}' is damaged or has a foreign round count; it was moved to quarantine and a new one was made.");
                    }

                    (byte[] Salt, int Iterations) created = WriteKeyParameters();
                    _db.Commit();
                    return created;
                }
                catch
                {
                    _db.Rollback();
                    throw;
                }
            }
            catch (SqliteException e)
            {
                throw _db.Failure("Preparing", KeyParametersName, e);
            }
        }
    }

    private (byte[] Salt, int Iterations) WriteKeyParameters()
    {
        byte[] value = new byte[KeyParametersSize];
        value[0] = KeyParametersFormat;
        BinaryPrimitives.WriteInt32LittleEndian(value.AsSpan(1), _options.KeyDerivationIterations);
        RandomNumberGenerator.Fill(value.AsSpan(1 + sizeof(int)));
        using SqliteCommand insert = _db.Temporary("INSERT OR REPLACE INTO meta (name, value) VALUES ($name, $value)", "$name", "$value");
        insert.Parameters[0].Value = KeyParametersName;
        insert.Parameters[1].Value = value;
        _db.Write(insert, "Preparing", KeyParametersName);
        return (value.AsSpan(1 + sizeof(int)).ToArray(), _options.KeyDerivationIterations);
    }

    /// <summary>
    /// Reads the salt and round count. The count is obeyed only when it is the one this store is set
    /// to write or one a version of the game has written; anything else is damage, not an
    /// instruction (a count of two billion would stall the start for minutes).
    /// </summary>
    private static bool TryParseKeyParameters(byte[] stored, int expectedIterations, out byte[] salt, out int iterations)
    {
        salt = Array.Empty<byte>();
        iterations = 0;
        if (stored.Length != KeyParametersSize || stored[0] != KeyParametersFormat)
        {
            return false;
        }

        iterations = BinaryPrimitives.ReadInt32LittleEndian(stored.AsSpan(1));
        salt = stored.AsSpan(1 + sizeof(int)).ToArray();
        return iterations == expectedIterations ||
            (iterations >= SaveStoreOptions.FewestStoredIterations && iterations <= SaveStoreOptions.DefaultKeyDerivationIterations);
    }
}
