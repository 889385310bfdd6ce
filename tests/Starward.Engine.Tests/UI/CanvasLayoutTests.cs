/*
 * Checks where UI rectangles end up on screen as the screen, their parent or their own settings
 * change. Tests place boxes by anchor, pivot, position and size, then compare GetScreenRect with
 * figures worked by hand, in pixels from the bottom left with Y upwards. Canvas units become
 * pixels through the canvas scale factor, so tests that change the screen size run a frame before
 * they read.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// Largest difference accepted in screen coordinates, sizes and the scale factor.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The reference is 1080 by 1920. At an even match the two ratios are blended by
    /// multiplication: 1920 by 1080 gives √(1.778 × 0.5625) = 1, where a plain average would give
    /// 1.17. A match of 0 takes the width ratio alone, and 1 the height ratio.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0.5f, 1f)]
    [InlineData(2160f, 3840f, 0.5f, 2f)]
    [InlineData(540f, 960f, 0.5f, 0.5f)]
    [InlineData(1920f, 1080f, 0.5f, 1f)]
    [InlineData(2160f, 1920f, 0f, 2f)]
    [InlineData(2160f, 1920f, 1f, 1f)]
    public void Scale_factor_blends_width_and_height_against_the_reference(float width, float height, float match, float expected)
    {
        using var scene = new UiScene(width, height);
        scene.Canvas.MatchWidthOrHeight = match;
        scene.Host.RunFrames(1);

        Assert.Equal(expected, scene.Canvas.ScaleFactor, Tolerance);
        Assert.Equal(new Vector2(width, height) / expected, scene.Canvas.RectTransform.Size);
    }

    [Fact]
    public void Anchored_widgets_keep_their_places_when_the_screen_changes_size()
    {
        using var scene = new UiScene(1080f, 1920f);
        RectTransform badge = scene.Box("Badge", Vector2.One, Vector2.One, new Vector2(-20f, -30f), new Vector2(100f, 50f));
        RectTransform bar = scene.Box("Bar", Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(-40f, 80f));
        // With anchors at both sides the size of -40 is relative to the parent, so the bar is 40
        // units narrower than the screen, 20 on each side.
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        RectTransform dialog = scene.Box("Dialog", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 400f));
        RectTransform close = scene.Box("Close", Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(40f, 40f), dialog.Transform);

        // The last screen is a third wider than the reference but equally high, so its scale is
        // the square root of the width ratio.
        foreach ((float width, float height, float scale) in new[] { (1080f, 1920f, 1f), (2160f, 3840f, 2f), (1440f, 1920f, MathF.Sqrt(1440f / 1080f)) })
        {
            scene.Ui.ScreenSize = new Vector2(width, height);
            scene.Host.RunFrames(1);

            // At scale 2 the badge's left edge is 2160 − (20 + 100) × 2 = 1920: both the margin
            // and the size grow with the scale.
            AssertRect(new Rect(width - 120f * scale, height - 80f * scale, 100f * scale, 50f * scale), badge.GetScreenRect());
            AssertRect(new Rect(20f * scale, 10f * scale, width - 40f * scale, 80f * scale), bar.GetScreenRect());
            AssertRect(new Rect(width / 2 - 300f * scale, height / 2 - 200f * scale, 600f * scale, 400f * scale), dialog.GetScreenRect());
            AssertRect(new Rect(width / 2 + 250f * scale, height / 2 + 150f * scale, 40f * scale, 40f * scale), close.GetScreenRect());
            Assert.Equal(new Vector2(-20f, -30f), badge.AnchoredPosition);
        }
    }

    [Fact]
    public void Resizing_a_parent_moves_anchored_children_with_its_edges()
    {
        using var scene = new UiScene();
        RectTransform panel = scene.At("Panel", 100f, 100f, 400f, 300f);
        RectTransform corner = scene.Box("Corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(50f, 50f), panel.Transform);
        RectTransform fill = scene.Box("Fill", Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, panel.Transform);
        fill.Stretch();

        // No frame runs between this and the checks, so the children's rectangles must follow the
        // new size at once. The panel's top right corner is now (700, 600), which puts the corner
        // box at (650, 550).
        panel.SizeDelta = new Vector2(600f, 500f);

        AssertRect(new Rect(650f, 550f, 50f, 50f), corner.GetScreenRect());
        AssertRect(new Rect(100f, 100f, 600f, 500f), fill.GetScreenRect());
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_back()
    {
        using var scene = new UiScene();
        RectTransform box = scene.Box("Box", Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(50f, 50f));

        // The transform and the anchored position describe one place: (-20 − 15, -20 + 120) gives
        // (-35, 100).
        box.Transform.LocalPosition += new Vector3(-15f, 120f, 0f);
        Assert.Equal(new Vector2(-35f, 100f), box.AnchoredPosition);

        box.AnchoredPosition = Vector2.Zero;
        AssertRect(new Rect(1030f, 1870f, 50f, 50f), box.GetScreenRect());
    }

    [Fact]
    public void Offsets_set_the_margins_of_a_stretched_rectangle()
    {
        using var scene = new UiScene();
        RectTransform box = scene.Box("Box", Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        box.SetAnchors(Vector2.Zero, Vector2.One);

        // Offsets are measured from the anchors, here the screen's corners: the width is 1080 − 10
        // − 30 = 1040 and the height 1920 − 20 − 40 = 1860.
        box.OffsetMin = new Vector2(10f, 20f);
        box.OffsetMax = new Vector2(-30f, -40f);

        AssertRect(new Rect(10f, 20f, 1040f, 1860f), box.GetScreenRect());
        Assert.Equal(new Vector2(10f, 20f), box.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), box.OffsetMax);
    }

    [Fact]
    public void A_rotated_or_scaled_widget_is_hit_where_it_is_drawn()
    {
        using var scene = new UiScene();
        RectTransform box = scene.Box("Box", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 50f));
        // Turned about its centre at (540, 960), the box covers 515 to 565 across and 860 to 1060
        // up. The second point below would be inside it unturned.
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.True(box.ContainsScreenPoint(new Vector2(540f, 1040f)));
        Assert.False(box.ContainsScreenPoint(new Vector2(620f, 960f)));

        // Scaling takes the half length from 100 to 150, so a point 140 above the centre is now
        // inside.
        box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        Assert.True(box.ContainsScreenPoint(new Vector2(540f, 960f + 140f)));
    }

    /// <summary>
    /// Compares each edge and size within Tolerance, as scaled positions carry rounding. A NaN
    /// fails, because every comparison with it is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance &&
            MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
