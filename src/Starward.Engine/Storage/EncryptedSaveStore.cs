using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>
/// The keyed save library over the preference store. Each value is written whole under a text
/// key, serialised field by field to JSON and sealed with AES-GCM under a key derived from the
/// device's <see cref="SavePassword"/> (PBKDF2-SHA256 with a random salt kept in the store). The
/// derivation runs once per store object, in the background if <see cref="BeginKeyDerivation"/>
/// is called early (while the loading screen shows), else on first use.
///
/// An entry that cannot be read (damaged, truncated, written on another device, or not of the
/// asked type) is moved to the quarantine table, a warning naming only the key is logged, and
/// the caller's default is returned: one bad entry never stops the game, and nothing is deleted.
/// Main thread; every write is one transaction.
/// </summary>
public sealed partial class EncryptedSaveStore : ISaveStore, IDisposable
{
    private readonly StoreDatabase _db;
    private readonly bool _ownsPreferences;
    private readonly SaveValueSerializer _serializer = new();
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _exists;
    private readonly SqliteCommand _delete;
    private byte[] _entryBuffer = new byte[1024];
    private byte[] _plainBuffer = new byte[1024];
    private bool _disposed;

    /// <summary>Opens the save library kept in <paramref name="preferences"/>; the caller still owns that store.</summary>
    public EncryptedSaveStore(PreferenceStore preferences, SavePassword password, SaveStoreOptions? options = null)
        : this(preferences, password, options ?? new SaveStoreOptions(), ownsPreferences: false)
    {
    }

    private EncryptedSaveStore(PreferenceStore preferences, SavePassword password, SaveStoreOptions options, bool ownsPreferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(password);
        Preferences = preferences;
        _db = preferences.Database;
        _ownsPreferences = ownsPreferences;
        _options = options;
        _password = password;
        _select = _db.Prepare("SELECT entry FROM saves WHERE key = $key", "$key");
        _upsert = _db.Prepare(
            "INSERT INTO saves (key, entry) VALUES ($key, $entry) ON CONFLICT (key) DO UPDATE SET entry = excluded.entry",
            "$key",
            "$entry");
        _exists = _db.Prepare("SELECT 1 FROM saves WHERE key = $key", "$key");
        _delete = _db.Prepare("DELETE FROM saves WHERE key = $key", "$key");
        (_salt, _iterations) = ReadOrCreateKeyParameters();
    }

    /// <summary>What went wrong with the store in this run: a file moved aside, entries quarantined, not saving.</summary>
    public StoreCondition Condition => _db.Condition;

    /// <summary>The preference store the entries live in (plain integers of the game live there too).</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>A save library in memory only, with its own store; for tests of game code and headless runs.</summary>
    public static EncryptedSaveStore OpenInMemory(string deviceIdentifier, SaveStoreOptions? options = null) =>
        new(PreferenceStore.OpenInMemory(), SavePassword.ForDevice(deviceIdentifier), options ?? new SaveStoreOptions(), ownsPreferences: true);

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    /// <exception cref="ArgumentException">The key is empty, or values of type <typeparamref name="T"/> cannot be saved.</exception>
    public void Save<T>(string key, T value)
    {
        PreferenceStore.ValidateKey(key);
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            _db.ThrowIfBroken(key);
            byte[] entry;
            try
            {
                ReadOnlySpan<byte> json = Serialize(key, value);
                entry = EnsureCipher().Seal(key, json);
            }
            finally
            {
                _serializer.Wipe();
            }

            WriteEntry(key, entry);
        }
    }

    /// <summary>Stores a sealed entry under the key (the caller holds the gate).</summary>
    private void WriteEntry(string key, byte[] entry) => _db.Upsert(_upsert, key, entry, "Saving");

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public T Load<T>(string key, T defaultValue)
    {
        PreferenceStore.ValidateKey(key);
        SaveValueTypes.EnsureSupported(typeof(T));
        lock (_db.Gate)
        {
            ThrowIfDisposed();
            int plainLength = OpenEntry(key);
            if (plainLength < 0)
            {
                return defaultValue;
            }

            try
            {
                return SaveValueSerializer.Deserialize<T>(_plainBuffer.AsSpan(0, plainLength));
            }
            catch (JsonException)
            {
                TryQuarantine(key, _entryBuffer.AsSpan(0, plainLength + SaveCipher.Overhead), $"the stored value does not read as {SaveValueTypes.Describe(typeof(T))}");
                return defaultValue;
            }
            finally
            {
                _plainBuffer.AsSpan(0, plainLength).Clear();
            }
        }
    }

    /// <summary>
    /// Reads and opens the entry under the key into the plain buffer (the caller holds the gate and
    /// clears the buffer); its length, or -1 when absent or unreadable (then moved aside).
    /// </summary>
    private int OpenEntry(string key)
    {
        int length = ReadEntry(key);
        if (length < 0)
        {
            return -1;
        }

        ReadOnlySpan<byte> entry = _entryBuffer.AsSpan(0, length);
        if (_plainBuffer.Length < length)
        {
            _plainBuffer = new byte[Math.Max(length, _plainBuffer.Length * 2)];
        }

        int plainLength = EnsureCipher().Open(key, entry, _plainBuffer, out string? reason);
        if (plainLength < 0)
        {
            TryQuarantine(key, entry, reason!);
        }

        return plainLength;
    }

    /// <summary>Erases every save entry and every plain preference in one transaction; the quarantine stays.</summary>
    public void DeleteAll() => _db.EraseAll();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        DisposeKey();
        if (_ownsPreferences)
        {
            Preferences.Dispose();
        }
    }

    private void ThrowIfDisposed()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _db.ThrowIfDisposed();
    }

    /// <summary>The value's JSON; a value that cannot be written (a loop of references) is refused naming the key.</summary>
    private ReadOnlySpan<byte> Serialize<T>(string key, T value)
    {
        try
        {
            return _serializer.Serialize(value);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            throw new ArgumentException($"The value for '{key}' cannot be saved: {e.Message}", nameof(value), e);
        }
    }
}
