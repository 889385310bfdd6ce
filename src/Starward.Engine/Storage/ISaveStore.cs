namespace Starward.Engine.Storage;

/// <summary>
/// A keyed store of player progress: values are saved whole under a text key and loaded with the
/// caller's default when the key is absent (or its entry cannot be read). Empty keys are refused.
/// </summary>
public interface ISaveStore
{
    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    void Save<T>(string key, T value);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none to read.</summary>
    T Load<T>(string key, T defaultValue);

    /// <summary>Removes one key; a key that was never saved is not an error.</summary>
    void DeleteKey(string key);

    bool KeyExists(string key);

    /// <summary>Erases all saved progress (a reset), including the plain preferences kept beside it.</summary>
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> as one step: all of its saves are kept, or none when it throws.
    /// A store without transactions (a test double) runs the writes one by one.
    /// </summary>
    /// <summary>What went wrong with the store in this run, or null for a store that cannot tell.</summary>
    StoreCondition? Condition => null;

    void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        writes();
    }
}
