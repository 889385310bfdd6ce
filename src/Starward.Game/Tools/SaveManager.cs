using Starward.Engine;
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>
/// Everything the game remembers between runs goes through here: typed values under text keys, in the
/// encrypted save store the host hands over at start-up with <see cref="SetStore"/>. The store owns the
/// encryption and its password; this facade owns the key table and the rules of each operation.
/// Nothing is cached: every <see cref="Load{T}"/> reads the store.
/// </summary>
public static partial class SaveManager
{
    private static ISaveStore? _store;
    private static ISaveStore? _settings;
    private static bool _isSettingsReady;
    private static StoreCondition _ownCondition = new();

    static SaveManager() => StaticResets.Register(Reset);

    /// <summary>True once the store has been taken into use by the first operation.</summary>
    public static bool IsSettingsReady => _isSettingsReady && _settings is not null;

    /// <summary>True once the host has handed over a store.</summary>
    public static bool IsStoreSet => _store is not null;

    /// <summary>Hands over the save store; the host calls this once at start-up, tests once per test.</summary>
    public static void SetStore(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        _settings = null;
        _isSettingsReady = false;
        _ownCondition = new StoreCondition();
    }

    /// <summary>Takes the handed-over store into use; every operation calls it first, later calls do nothing.</summary>
    public static void LoadSettings()
    {
        if (IsSettingsReady)
        {
            return;
        }

        _settings = _store ?? throw new InvalidOperationException(
            "No save store has been set: the host must call SaveManager.SetStore at start-up.");
        _isSettingsReady = true;
    }

    /// <summary>
    /// What went wrong with the store in this run (a damaged file moved aside, entries quarantined,
    /// writes failing), for the player's notice.
    /// </summary>
    public static StoreCondition Condition => Store.Condition ?? _ownCondition;

    /// <summary>
    /// Writes <paramref name="value"/> under <paramref name="tag"/>, replacing what was there. A store
    /// that cannot be written (read-only, full disk) does not stop the game: the failure is noted
    /// once in <see cref="Condition"/> and the log, and play goes on.
    /// </summary>
    public static void Save<T>(string tag, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(tag);
        try
        {
            Store.Save(tag, value);
        }
        catch (StorageException e)
        {
            NotSaving(e);
        }
    }

    /// <summary>The value under <paramref name="tag"/>, or <paramref name="defaultValue"/> when the key is absent or unreadable.</summary>
    public static T Load<T>(string tag, T defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(tag);
        return Store.Load(tag, defaultValue);
    }

    /// <summary>Deletes one key; a key that was never written, or a failing deletion, is ignored.</summary>
    public static void RemoveKey(string key)
    {
        ISaveStore store = Store;
        try
        {
            store.DeleteKey(key);
        }
#pragma warning disable CA1031 // removing a key never stops the game, whatever the store reports
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool KeyExists(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Store.KeyExists(key);
    }

    /// <summary>
    /// Makes several writes one step: every <see cref="Save{T}"/> (and every store write by
    /// <see cref="Property"/> or a hero record) made inside <paramref name="writes"/> is kept together,
    /// or none of them is when it throws or the game is killed part-way. Use it for changes that must
    /// not be seen half-done, so a kill never pays twice or takes coins without giving the goods:
    /// <code>
    /// SaveManager.Batch(() =>
    /// {
    ///     Property.AddCoin(reward);                 // coins up...
    ///     reader.HeroPowerData.GetReward(1);        // ...and the pending reward cleared, together
    /// });
    /// </code>
    /// Loads inside the batch see its own writes; a batch inside a batch joins the outer one. Keep
    /// only the writes and their bookkeeping inside; start flights, sounds and dialogs after it.
    /// </summary>
    public static void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        try
        {
            Store.Batch(writes);
        }
        catch (StorageException e)
        {
            NotSaving(e);
        }
    }

    /// <summary>Erases every saved value (the reset control); the store also clears its plain preferences.</summary>
    public static void DeleteAllSaves()
    {
        try
        {
            Store.DeleteAll();
        }
        catch (StorageException e)
        {
            NotSaving(e);
        }
    }

    private static void NotSaving(StorageException e)
    {
        if (Condition.ReportNotSaving(e.Message))
        {
            Log.Warning($"Progress is not being saved: {Condition.NotSavingReason}.");
        }
    }

    private static ISaveStore Store
    {
        get
        {
            if (!IsSettingsReady)
            {
                LoadSettings();
            }

            return _settings!;
        }
    }

    private static void Reset()
    {
        _ownCondition = new StoreCondition();
        _store = null;
        _settings = null;
        _isSettingsReady = false;
    }
}
