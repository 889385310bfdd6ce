/*
 * Tests that rectangles follow their parents when a canvas lays out only what changed. Each test
 * builds a small tree in a UiScene and runs a frame to settle it, then changes a size, a parent or
 * a component. Two of them run another frame before checking positions, and the last reads corners
 * at once. IsLaidOut shows whether a canvas still has layout work waiting, and it is checked on
 * both sides of the frame.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

/// <summary>
/// A canvas with nothing that lays out is visited only where something changed: these cases change a
/// rectangle or a subtree between frames and check, after the next frame, that everything still hangs
/// where its parent's rectangle puts it, as a full layout would have left it.
/// </summary>
public sealed class LayoutOnChangeTests
{
    /// <summary>
    /// Each name is matched literally by the switch in the test below, and the world-space prefix
    /// also picks the canvas, so both places must change together.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "parent resized",
        "parent resized while the child was hidden, then shown",
        "leaf resized, then given a child",
        "child moved under another parent",
        "world-space canvas parent resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_leaves_every_rectangle_where_its_parent_puts_it(string change)
    {
        using var scene = new UiScene();
        Canvas canvas = scene.Canvas;
        if (change.StartsWith("world-space", StringComparison.Ordinal))
        {
            canvas = scene.NewCanvas("World");
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
        }

        RectTransform panel = scene.At("Panel", 100f, 100f, 400f, 300f, canvas.Transform);
        RectTransform other = scene.At("Other", 0f, 0f, 200f, 200f, canvas.Transform);
        // Anchor and pivot are both the parent's top right corner, so any growth of the parent has
        // to move this rectangle.
        RectTransform corner = scene.Box("Corner", Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 50f), panel.Transform);
        scene.Host.RunFrames(1);
        Assert.True(canvas.IsLaidOut);

        RectTransform checkedRect = corner;
        // Every case gives the corner's final parent this size, which lets one set of checks serve
        // them all.
        Vector2 parentSize = new(600f, 500f);
        switch (change)
        {
            case "parent resized":
            case "world-space canvas parent resized":
                panel.SizeDelta = parentSize;
                break;
            case "parent resized while the child was hidden, then shown":
                corner.SceneObject.SetActive(false);
                // This frame and the one after the resize run with the child inactive, so it has
                // to catch up once shown.
                scene.Host.RunFrames(1);
                panel.SizeDelta = parentSize;
                scene.Host.RunFrames(1);
                corner.SceneObject.SetActive(true);
                break;
            case "leaf resized, then given a child":
                other.SizeDelta = parentSize;
                // Settles the new size while the rectangle has no children, so the child added
                // next must be placed from a size changed in an earlier frame.
                scene.Host.RunFrames(1);
                corner.Transform.SetParent(other.Transform, worldPositionStays: false);
                corner.AnchoredPosition = new Vector2(-10f, -10f);
                break;
            case "child moved under another parent":
                other.SizeDelta = parentSize;
                corner.Transform.SetParent(other.Transform, worldPositionStays: false);
                corner.AnchoredPosition = new Vector2(-10f, -10f);
                break;
        }

        // The change alone must mark the canvas as waiting; otherwise the next frame would have no
        // reason to visit it.
        Assert.False(canvas.IsLaidOut);
        scene.Host.RunFrames(1);

        // The transform as the frame left it, read before anything that would bring it in line itself.
        Vector3 local = checkedRect.Transform.LocalPosition;
        Assert.True(canvas.IsLaidOut);
        Rect parentRect = checkedRect.ParentRect!.Rect;
        Assert.Equal(parentSize, parentRect.Size);
        // The parent's pivot is its lower-left corner, so the expected position is (590, 490). A
        // child left behind by the 400 by 300 panel would still be at (390, 290).
        Assert.Equal(new Vector2(parentRect.XMax - 10f, parentRect.YMax - 10f), new Vector2(local.X, local.Y));
    }

    [Fact]
    public void A_group_added_to_a_canvas_with_nothing_to_lay_out_lays_its_children_out_on_the_next_frame()
    {
        using var scene = new UiScene();
        RectTransform row = scene.At("Row", 0f, 0f, 300f, 100f);
        RectTransform first = scene.At("First", 0f, 0f, 100f, 100f, row.Transform);
        RectTransform second = scene.At("Second", 0f, 0f, 100f, 100f, row.Transform);
        scene.Host.RunFrames(1);

        // Both children start at the same place, so only the new group can move the second to the
        // right of the first.
        row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        scene.Host.RunFrames(1);

        Assert.True(second.GetWorldCorners().BottomLeft.X > first.GetWorldCorners().BottomLeft.X);
    }

    [Fact]
    public void Corners_read_straight_after_a_parent_changed_follow_it_without_a_frame()
    {
        using var scene = new UiScene();
        RectTransform panel = scene.At("Panel", 100f, 100f, 400f, 300f);
        RectTransform corner = scene.Box("Corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(50f, 50f), panel.Transform);
        scene.Host.RunFrames(1);
        Vector3 before = corner.GetWorldCorners().TopRight;

        panel.SizeDelta = new Vector2(600f, 500f);

        Vector3 after = corner.GetWorldCorners().TopRight;
        // The panel grows by 200 each way from a fixed lower-left corner, and the scale factor
        // turns those canvas units into world units.
        Assert.Equal(before.X + 200f * scene.Canvas.ScaleFactor, after.X, 3);
        Assert.Equal(before.Y + 200f * scene.Canvas.ScaleFactor, after.Y, 3);
    }
}
