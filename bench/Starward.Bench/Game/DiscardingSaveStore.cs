using Starward.Engine.Storage;

namespace Starward.Bench.Game;

/// <summary>A store that keeps nothing: every load gives the default, so a benchmark measures the game code alone.</summary>
internal sealed class DiscardingSaveStore : ISaveStore
{
    public void Save<T>(string key, T value)
    {
    }

    public T Load<T>(string key, T defaultValue) => defaultValue;

    public void DeleteKey(string key)
    {
    }

    public bool KeyExists(string key) => false;

    public void DeleteAll()
    {
    }
}
