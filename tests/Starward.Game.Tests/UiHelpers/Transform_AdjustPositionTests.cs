/*
 * Tests Transform_AdjustPosition, which pins an object to an edge or the centre of the camera's
 * view and can stretch its drawn shape to fill that view. Pinned configures the component on an
 * inactive object and then activates it, which places it at once. After that it places again when
 * the camera's size changes, or in every frame when forced. Expected values follow from the view:
 * half its height is the orthographic size, and half its width is that times 1000 / 2000.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Rendering;

namespace Starward.Game.Tests.UiHelpers;

/// <summary>Screen 1000 × 2000 and an orthographic camera at (1, 2), 5 units to the top: the view spans x −1.5..3.5 and y −3..7.</summary>
public sealed class Transform_AdjustPositionTests
{
    private static Transform_AdjustPosition Pinned(Action<Transform_AdjustPosition> setUp)
    {
        var obj = new SceneObject("Backdrop");
        // Away from every anchored point, so an axis that was left alone is easy to tell from one
        // that was moved.
        obj.Transform.Position = new Vector3(9f, 9f, 9f);
        // Inactive while the component is added and set up. Otherwise it would place the object
        // with default settings before setUp had run.
        obj.SetActive(false);
        Transform_AdjustPosition pin = obj.AddComponent<Transform_AdjustPosition>();
        // Width stretching is on by default and is turned off here, so that these tests deal with
        // position alone.
        pin.fixHorizontalWidth = false;
        setUp(pin);
        obj.SetActive(true);
        return pin;
    }

    /// <summary>
    /// With the camera at (1, 2), left and right are 1 ∓ 2.5 and bottom and top are 2 ∓ 5. An
    /// ignored axis is listed with the starting 9.
    /// </summary>
    [Theory]
    [InlineData(Transform_AdjustPosition.HorizontalAnchor.center, Transform_AdjustPosition.VerticalAnchor.center, 1f, 2f)]
    [InlineData(Transform_AdjustPosition.HorizontalAnchor.left, Transform_AdjustPosition.VerticalAnchor.top, -1.5f, 7f)]
    [InlineData(Transform_AdjustPosition.HorizontalAnchor.right, Transform_AdjustPosition.VerticalAnchor.bottom, 3.5f, -3f)]
    [InlineData(Transform_AdjustPosition.HorizontalAnchor.ignore, Transform_AdjustPosition.VerticalAnchor.bottom, 9f, -3f)]
    [InlineData(Transform_AdjustPosition.HorizontalAnchor.right, Transform_AdjustPosition.VerticalAnchor.ignore, 3.5f, 9f)]
    public void The_object_moves_to_the_anchored_point_of_the_view_plus_the_pivot_at_depth_zero(
        Transform_AdjustPosition.HorizontalAnchor horizontal, Transform_AdjustPosition.VerticalAnchor vertical, float x, float y)
    {
        using var world = new UiWorld(1000, 2000);
        UiWorld.OrthoCamera(x: 1f, y: 2f);

        Transform_AdjustPosition pin = Pinned(p =>
        {
            p.horizontalAnchor = horizontal;
            p.verticalAnchor = vertical;
            p.pivot = new Vector2(0.25f, -0.5f);
        });

        Vector3 position = pin.Transform.Position;
        // The pivot is added on ignored axes too: an ignored x ends at 9 + 0.25 = 9.25. Depth is
        // set to 0 whatever the anchors, replacing the starting 9.
        Assert.Equal(x + 0.25f, position.X, 4);
        Assert.Equal(y - 0.5f, position.Y, 4);
        Assert.Equal(0f, position.Z);
    }

    [Fact]
    public void The_ranges_hold_the_anchored_position_within_their_limits()
    {
        using var world = new UiWorld(1000, 2000);
        UiWorld.OrthoCamera(x: 1f, y: 2f);

        Transform_AdjustPosition pin = Pinned(p =>
        {
            p.horizontalAnchor = Transform_AdjustPosition.HorizontalAnchor.left;
            p.verticalAnchor = Transform_AdjustPosition.VerticalAnchor.top;
            p.hasHorizontalRange = true;
            p.horizontalRange = new Range(-1f, 1f);
            p.hasVerticalRange = true;
            p.verticalRange = new Range(0f, 5f);
        });

        // Top left of the view is (−1.5, 7); the ranges pull x up to −1 and y down to 5.
        Assert.Equal(new Vector3(-1f, 5f, 0f), pin.Transform.Position);
    }

    [Fact]
    public void It_places_again_when_the_camera_size_changes_or_every_frame_when_forced()
    {
        using var world = new UiWorld(1000, 2000);
        Camera camera = UiWorld.OrthoCamera();
        Transform_AdjustPosition pin = Pinned(p => p.horizontalAnchor = Transform_AdjustPosition.HorizontalAnchor.right);
        // Moves the object off its anchor by hand. It stays there until something triggers a new
        // placement, so −7 after two frames shows that nothing did.
        pin.Transform.Position = new Vector3(-7f, 0f, 0f);

        world.Host.RunFrames(2);
        float unchanged = pin.Transform.Position.X;
        // Doubling the size doubles half the width as well: 10 × 1000 / 2000 = 5.
        camera.OrthographicSize = 10f;
        world.Host.RunFrames(1);
        float afterZoom = pin.Transform.Position.X;
        pin.forceUpdate = true;
        // The camera is unchanged this time, so a return to 5 can come only from forceUpdate.
        pin.Transform.Position = new Vector3(-7f, 0f, 0f);
        world.Host.RunFrames(1);

        Assert.Equal(-7f, unchanged);
        Assert.Equal(5f, afterZoom, 4);
        Assert.Equal(5f, pin.Transform.Position.X, 4);
    }

    [Fact]
    public void The_drawn_shape_is_stretched_to_the_views_width_and_height_when_asked()
    {
        using var world = new UiWorld(1000, 2000);
        UiWorld.OrthoCamera();
        // Built without Pinned, because the renderer has to be in place before activation and the
        // default width stretching is wanted here.
        var obj = new SceneObject("Backdrop");
        obj.SetActive(false);
        ShapeRenderer renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Size = new Vector3(2f, 4f, 0.1f);
        obj.Transform.LocalScale = new Vector3(3f, 3f, 7f);
        Transform_AdjustPosition pin = obj.AddComponent<Transform_AdjustPosition>();
        pin.fixVerticalHeight = true;

        obj.SetActive(true);

        // The scale is the view's size over the shape's own size: 5 / 2 and 10 / 4. It replaces
        // the old scale of 3 instead of multiplying it, and Z keeps its 7.
        Assert.Equal(new Vector3(5f / 2f, 10f / 4f, 7f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_camera_nothing_moves()
    {
        using var world = new UiWorld(1000, 2000);

        Transform_AdjustPosition pin = Pinned(p => p.fixHorizontalWidth = true);
        world.Host.RunFrames(1);

        // Even the depth stays at 9, so the whole placement is skipped and not just the anchored
        // axes.
        Assert.Equal(new Vector3(9f, 9f, 9f), pin.Transform.Position);
    }
}
