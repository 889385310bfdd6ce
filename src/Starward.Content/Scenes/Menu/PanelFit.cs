using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Keeps the strip of tab panels between the tab bar and the counters along the top: in a short (wide)
/// window the canvas has less height than a panel wants, so the panels shrink to the room there is
/// rather than run under the counters. Checked every frame; the window can be resized at any time.
/// </summary>
internal sealed class PanelFit : Component
{
    /// <summary>Canvas units kept free along the top for the counters.</summary>
    public float topRoom = 170f;

    /// <summary>Canvas units the tab bar takes along the bottom.</summary>
    public float bottomRoom = TabBarBuilder.BarHeight;

    public RectTransform? panels;

    protected override void LateUpdate()
    {
        if (panels?.ParentRect is not { } canvas)
        {
            return;
        }

        float room = canvas.Size.Y - topRoom - bottomRoom;
        float scale = Math.Clamp(room / panels.Size.Y, 0.4f, 1f);
        if (MathF.Abs(panels.Transform.LocalScale.X - scale) > 0.001f)
        {
            panels.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
