using Raylib_cs;
using Starward.Engine;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Pictures of picture sprites, loaded from the content folder on first use and kept. A picture that
/// is missing, unreadable or outside the content folder is said once in the log; its images show a
/// plain rectangle of their colour instead.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private readonly string _root;
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public PictureCache(string contentFolder) => _root = Path.GetFullPath(contentFolder);

    public Texture2D? Get(string relativePath)
    {
        if (_loaded.TryGetValue(relativePath, out Texture2D? known))
        {
            return known;
        }

        Texture2D? texture = Load(relativePath);
        _loaded[relativePath] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _loaded.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _loaded.Clear();
    }

    private Texture2D? Load(string relativePath)
    {
        string full = Path.GetFullPath(Path.Combine(_root, relativePath));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"The picture '{relativePath}' lies outside the content folder; it is not drawn.");
            return null;
        }

        if (!File.Exists(full))
        {
            Log.Warning($"The picture '{relativePath}' is not in the content folder ({full}); a plain rectangle stands in.");
            return null;
        }

        Texture2D texture = Raylib.LoadTexture(full);
        if (texture.Id == 0)
        {
            Log.Warning($"The picture {full} could not be read; a plain rectangle stands in.");
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
