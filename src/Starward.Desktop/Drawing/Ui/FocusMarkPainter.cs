using Raylib_cs;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Draws the keyboard focus: a white rounded ring with a blue glow just outside the focused widget (the
/// selected tab is framed in gold, so the two never read alike), with a soft pulse so
/// the eye finds it, while the focus system says the mark is wanted (after a key moved it).
/// </summary>
internal static class FocusMarkPainter
{
    private static readonly Raylib_cs.Color Ring = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Halo = new(90, 190, 255, 150);

    public static void Draw(Runtime runtime, int screenHeight)
    {
        if (!runtime.TryGetSystem(out FocusSystem? focus) || !focus.IsMarkVisible || focus.Focused is not { } focused)
        {
            return;
        }

        Rectangle r = UiRenderer.TopLeft(focused.RectTransform.GetScreenRect(), screenHeight);
        float grow = MathF.Max(6f, MathF.Min(r.Width, r.Height) * 0.07f);
        float pulse = 0.5f + (0.5f * MathF.Sin((float)runtime.Clock.RealTime * 5f));
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + (2f * grow), r.Height + (2f * grow));
        float thickness = MathF.Max(4f, grow * 0.8f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, thickness + (2f * pulse), Halo);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, thickness, Ring);
    }
}
