namespace Starward.Engine.Storage;

/// <summary>
/// A save store seen as a whole document of plain JSON values, for moving progress to another
/// machine and for support: every key with its value as the game wrote it, and a wholesale
/// replacement in one step.
/// </summary>
public interface ISaveDocumentStore
{
    /// <summary>Every key that holds an entry, in ordinal order.</summary>
    IReadOnlyList<string> StoredKeys();

    /// <summary>The value under <paramref name="key"/> as JSON text, or null when absent or unreadable (then moved aside as any load does).</summary>
    string? ReadJson(string key);

    /// <summary>Replaces every entry with <paramref name="entries"/> (key, JSON text) in one transaction: all of them, or nothing changed.</summary>
    void ReplaceAll(IReadOnlyList<KeyValuePair<string, string>> entries);
}
