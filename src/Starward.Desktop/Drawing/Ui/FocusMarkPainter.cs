using Raylib_cs;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Draws the keyboard focus: a bright rounded ring just outside the focused widget, with a soft pulse so
/// the eye finds it, while the focus system says the mark is wanted (after a key moved it).
/// </summary>
internal static class FocusMarkPainter
{
    private static readonly Raylib_cs.Color Ring = new(255, 235, 115, 255);
    private static readonly Raylib_cs.Color Halo = new(255, 235, 115, 90);

    public static void Draw(Runtime runtime, int screenHeight)
    {
        if (!runtime.TryGetSystem(out FocusSystem? focus) || !focus.IsMarkVisible || focus.Focused is not { } focused)
        {
            return;
        }

        Rectangle r = UiRenderer.TopLeft(focused.RectTransform.GetScreenRect(), screenHeight);
        float grow = MathF.Max(4f, MathF.Min(r.Width, r.Height) * 0.06f);
        float pulse = 0.5f + (0.5f * MathF.Sin((float)runtime.Clock.RealTime * 5f));
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + (2f * grow), r.Height + (2f * grow));
        float thickness = MathF.Max(3f, grow * 0.7f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, thickness + (2f * pulse), Halo);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, thickness, Ring);
    }
}
