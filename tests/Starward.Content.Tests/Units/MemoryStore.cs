using System.Text.Json;
using Starward.Engine.Storage;

namespace Starward.Content.Tests.Units;

/// <summary>A save store in memory that copies values through JSON, as the real store hands back new objects.</summary>
internal sealed class MemoryStore : ISaveStore
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly Dictionary<string, string> _entries = new();

    public void Save<T>(string key, T value) => _entries[key] = JsonSerializer.Serialize(value, Options);

    public T Load<T>(string key, T defaultValue) =>
        _entries.TryGetValue(key, out string? json) ? JsonSerializer.Deserialize<T>(json, Options)! : defaultValue;

    public void DeleteKey(string key) => _entries.Remove(key);

    public bool KeyExists(string key) => _entries.ContainsKey(key);

    public void DeleteAll() => _entries.Clear();
}
