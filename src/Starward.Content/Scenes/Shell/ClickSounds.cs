using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// Gives every button and switch under a root a <see cref="SoundButton"/> (once). The game scene runs it
/// over its canvases when built; a screen that makes buttons later (list items from a template) runs it
/// over what it made.
/// </summary>
internal static class ClickSounds
{
    public static void AddTo(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        SceneObject obj = root.SceneObject;
        if ((obj.GetComponent<Button>() is not null || obj.GetComponent<Toggle>() is not null) && obj.GetComponent<SoundButton>() is null)
        {
            obj.AddComponent<SoundButton>();
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            AddTo(root.GetChild(i));
        }
    }
}
