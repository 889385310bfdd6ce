using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>A screen canvas of the game's reference size drawn at <paramref name="sortingOrder"/>, for the shell's layers over the scenes.</summary>
internal static class ShellCanvas
{
    public static Canvas Create(string name, int sortingOrder, Transform? parent = null)
    {
        Canvas canvas = new SceneObject(name, parent).AddComponent<Canvas>();
        canvas.ReferenceResolution = GamePlayScene.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
