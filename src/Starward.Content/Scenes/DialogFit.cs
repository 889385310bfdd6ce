using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Keeps a dialog's content inside the room a short (wide) window leaves: it shrinks and moves to fit
/// between <see cref="topRoom"/> and <see cref="bottomRoom"/>, so its texts and buttons never run off
/// the screen (nor, for the feature announcement and the chest dialog, which leave the top room
/// free, into the counters). Checked every frame, since the window can be resized at any time.
/// </summary>
internal sealed class DialogFit : Component
{
    /// <summary>Canvas units kept free along the top (the counters' by default) and along the bottom.</summary>
    public float topRoom = 170f;
    public float bottomRoom = 20f;

    /// <summary>How far the content reaches above and below its centre, in canvas units.</summary>
    public float above;
    public float below;

    public RectTransform? content;

    protected override void LateUpdate()
    {
        if (content?.ParentRect is not { } screen || above + below <= 0f)
        {
            return;
        }

        float top = screen.Size.Y / 2f - topRoom;
        float bottom = bottomRoom - screen.Size.Y / 2f;
        float scale = Math.Clamp((top - bottom) / (above + below), 0.4f, 1f);
        float y = Math.Clamp(0f, bottom + below * scale, Math.Max(bottom + below * scale, top - above * scale));
        if (MathF.Abs(content.Transform.LocalScale.X - scale) > 0.001f)
        {
            content.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (MathF.Abs(content.AnchoredPosition.Y - y) > 0.5f)
        {
            content.AnchoredPosition = new Vector2(0f, y);
        }
    }
}
