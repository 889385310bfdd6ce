using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Shrinks a group laid out from the top of the screen (the loading cover's name, caption and bar)
/// toward the top in a short (wide) window, where the cover's picture is scaled up and its figure
/// reaches higher; a tall window keeps the group as laid out. Checked every frame, since the window
/// can be resized at any time.
/// </summary>
internal sealed class TopGroupFit : Component
{
    /// <summary>Canvas height from which the group keeps its full size.</summary>
    public const float FullHeight = 1400f;

    public const float SmallestScale = 0.6f;

    public RectTransform? group;

    /// <summary>A full-screen group under <paramref name="parent"/>, scaled about its top edge.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        RectTransform rect = UiKit.Fill(name, parent);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SceneObject.AddComponent(new TopGroupFit { group = rect });
        return rect;
    }

    protected override void LateUpdate()
    {
        if (group?.ParentRect is not { } screen)
        {
            return;
        }

        float scale = Math.Clamp(screen.Size.Y / FullHeight, SmallestScale, 1f);
        if (MathF.Abs(group.Transform.LocalScale.X - scale) > 0.001f)
        {
            group.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
