namespace Starward.Engine.Storage;

/// <summary>
/// A keyed store of player progress: values are saved whole under a text key and loaded with the
/// caller's default when the key is absent (or its entry cannot be read).
/// </summary>
public interface ISaveStore
{
    void Save<T>(string key, T value);

    T Load<T>(string key, T defaultValue);

    void DeleteKey(string key);

    bool KeyExists(string key);

    void DeleteAll();
}
