using Starward.Engine;

namespace Starward.Game;

/// <summary>Lists of tiles made from a template, replaced whole when a screen shows new contents.</summary>
public static class ItemTiles
{
    /// <summary>Destroys every tile's object, last first, and empties the list.</summary>
    public static void DestroyAll<T>(List<T> tiles) where T : Component
    {
        ArgumentNullException.ThrowIfNull(tiles);
        for (int i = tiles.Count - 1; i >= 0; i--)
        {
            if (tiles[i].Exists())
            {
                SceneObject.Destroy(tiles[i].SceneObject);
            }
        }

        tiles.Clear();
    }
}
