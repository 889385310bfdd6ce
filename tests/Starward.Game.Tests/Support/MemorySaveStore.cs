using System.Text.Json;
using Starward.Engine.Storage;

namespace Starward.Game.Tests;

/// <summary>
/// A save store in memory that copies every value through JSON (public fields included), so a
/// loaded record is a new object just as with the real store, and an unreadable entry loads the
/// caller's default.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly Dictionary<string, string> _entries = new();
    private int _savesUntilFailure = -1;

    public int SaveCount { get; private set; }

    /// <summary>Every save fails as on a full disk, until set back.</summary>
    public bool Refuses { get; set; }

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public void Save<T>(string key, T value)
    {
        if (Refuses)
        {
            throw new StorageException("/data/starward.db", $"Saving '{key}' in the store '/data/starward.db' failed: SQLite Error 13: 'database or disk is full'.");
        }

        if (_savesUntilFailure > 0 && --_savesUntilFailure == 0)
        {
            _savesUntilFailure = -1;
            throw new IOException($"The store stopped before \"{key}\" was written.");
        }

        _entries[key] = JsonSerializer.Serialize(value, Options);
        SaveCount++;
    }

    /// <summary>All of the batch's saves are kept, or the entries are put back as they were when it throws.</summary>
    public void Batch(Action writes)
    {
        var before = new Dictionary<string, string>(_entries);
        try
        {
            writes();
        }
        catch
        {
            _entries.Clear();
            foreach ((string key, string json) in before)
            {
                _entries[key] = json;
            }

            throw;
        }
    }

    /// <summary>The <paramref name="count"/>-th save from now fails, as when the game stops there.</summary>
    public void FailAtSave(int count) => _savesUntilFailure = count;

    public T Load<T>(string key, T defaultValue)
    {
        if (!_entries.TryGetValue(key, out string? json))
        {
            return defaultValue;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)!;
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }

    public void DeleteKey(string key)
    {
        if (!_entries.Remove(key))
        {
            throw new KeyNotFoundException($"No entry under \"{key}\".");
        }
    }

    public bool KeyExists(string key) => _entries.ContainsKey(key);

    public void DeleteAll() => _entries.Clear();

    /// <summary>A new store over the same entries, as the game sees its store after a restart.</summary>
    public MemorySaveStore Reopened()
    {
        var store = new MemorySaveStore();
        foreach ((string key, string json) in _entries)
        {
            store._entries[key] = json;
        }

        return store;
    }

    /// <summary>The raw text stored under a key (what a real store would encrypt).</summary>
    public string Raw(string key) => _entries[key];

    /// <summary>Puts raw text under a key, as a damaged or hand-edited entry would be.</summary>
    public void PutRaw(string key, string json) => _entries[key] = json;
}
