namespace Starward.Engine.Assets;

/// <summary>
/// Data assets of one runtime kept under a path ("UIUtilities/TextStyleLibrary"), for game code that
/// loads a shared asset by where it lives rather than by a field a designer filled. The content loader
/// registers each asset once at start; game code asks with <see cref="Resources.Load{T}"/>. Paths are
/// exact ('/' between parts, case-sensitive).
/// </summary>
public sealed class ResourceTable : EngineSystem
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>How many assets are registered.</summary>
    public int Count => _assets.Count;

    /// <summary>Puts <paramref name="asset"/> at <paramref name="path"/>; a second asset at a path already used is refused.</summary>
    public void Register(string path, object asset)
    {
        CheckPath(path);
        ArgumentNullException.ThrowIfNull(asset);
        if (!_assets.TryAdd(path, asset))
        {
            throw new InvalidOperationException($"An asset is already registered at \"{path}\"; remove it first to replace it.");
        }
    }

    /// <summary>Takes the asset at <paramref name="path"/> away; false when there was none.</summary>
    public bool Remove(string path)
    {
        CheckPath(path);
        return _assets.Remove(path);
    }

    /// <summary>The asset at <paramref name="path"/> when there is one of type <typeparamref name="T"/>.</summary>
    public bool TryLoad<T>(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? asset) where T : class
    {
        CheckPath(path);
        asset = _assets.TryGetValue(path, out object? found) ? found as T : null;
        return asset is not null;
    }

    protected override void Shutdown() => _assets.Clear();

    private static void CheckPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("A resource path cannot be empty.", nameof(path));
        }
    }
}
