/*
 * Tests UI_AdjustPosition, which pins an object to the edge or centre of a camera's view or of the
 * screen's safe area, and can size a rectangle by weight. World sets the screen and safe area, and
 * Pinned configures the component while inactive, since activation finds the camera and places the
 * object straight away. Later placements follow a change of screen width. The view's 5 units cover
 * 1000 pixels, so 200 pixels make one unit in the expected numbers.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game.Tests.UiHelpers;

/// <summary>Screen 1000 × 2000 seen by an orthographic camera at the origin, 5 units to the top: the view spans x −2.5..2.5 and y −5..5.</summary>
public sealed class UI_AdjustPositionTests
{
    /// <summary>
    /// Three different non-zero values, so a kept axis, a zeroed one and an anchored one can be
    /// told apart.
    /// </summary>
    private static readonly Vector3 Start = new(7f, 8f, 3f);

    private static UiWorld World(ScreenArea? safeArea = null)
    {
        var world = new UiWorld(1000, 2000);
        // Null sets no separate safe area.
        world.Screen.SetSafeArea(safeArea);
        return world;
    }

    private static UI_AdjustPosition Pinned(HorizontalAnchor horizontal, VerticalAnchor vertical, bool safeArea, Action<UI_AdjustPosition>? setUp = null)
    {
        var obj = new SceneObject("Pinned");
        obj.Transform.Position = Start;
        // Activation is what triggers the first placement, so anchors, flags and setUp must all be
        // applied before it.
        obj.SetActive(false);
        UI_AdjustPosition pin = obj.AddComponent<UI_AdjustPosition>();
        pin.horizontalAnchor = horizontal;
        pin.verticalAnchor = vertical;
        pin.horizontalAnchorWithSafeArea = safeArea;
        pin.verticalAnchorWithSafeArea = safeArea;
        setUp?.Invoke(pin);
        obj.SetActive(true);
        return pin;
    }

    /// <summary>
    /// The safe area leaves 50 pixels free at the left and right and 100 at the top and bottom,
    /// which is 0.25 and 0.5 units. So left moves from −2.5 to −2.25 and top from 5 to 4.5. An
    /// ignored axis keeps its starting 7 or 8.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAnchor.Left, VerticalAnchor.Top, false, -2.5f, 5f)]
    [InlineData(HorizontalAnchor.Right, VerticalAnchor.Bottom, false, 2.5f, -5f)]
    [InlineData(HorizontalAnchor.Center, VerticalAnchor.Center, false, 0f, 0f)]
    [InlineData(HorizontalAnchor.Left, VerticalAnchor.Top, true, -2.25f, 4.5f)]
    [InlineData(HorizontalAnchor.Right, VerticalAnchor.Bottom, true, 2.25f, -4.5f)]
    [InlineData(HorizontalAnchor.Ignore, VerticalAnchor.Bottom, true, 7f, -4.5f)]
    [InlineData(HorizontalAnchor.Left, VerticalAnchor.Ignore, false, -2.5f, 8f)]
    public void The_object_goes_to_the_anchored_edge_of_the_view_or_of_the_safe_area_keeping_its_depth(
        HorizontalAnchor horizontal, VerticalAnchor vertical, bool safeArea, float x, float y)
    {
        using UiWorld world = World(new ScreenArea(50f, 100f, 900f, 1800f));
        UiWorld.OrthoCamera();

        UI_AdjustPosition pin = Pinned(horizontal, vertical, safeArea);

        Vector3 position = pin.Transform.Position;
        Assert.Equal(x, position.X, 4);
        Assert.Equal(y, position.Y, 4);
        Assert.Equal(Start.Z, position.Z);
    }

    [Fact]
    public void Both_anchors_ignored_and_no_weights_leave_the_object_where_it_is()
    {
        using UiWorld world = World();
        UiWorld.OrthoCamera();
        UI_AdjustPosition pin = Pinned(HorizontalAnchor.Ignore, VerticalAnchor.Ignore, safeArea: true);
        RectTransform rect = pin.SceneObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(30f, 40f);

        // Both ways to a new placement are tried, the forced call and a change of screen width.
        // Neither may move or resize anything when there is nothing to anchor or weigh.
        pin.AdjustPosition(force: true);
        world.SetScreen(800, 2000);
        world.Host.RunFrames(2);

        Assert.Equal(Start, pin.Transform.Position);
        Assert.Equal(new Vector2(30f, 40f), rect.Size);
    }

    [Fact]
    public void It_places_again_only_when_the_screen_width_changes()
    {
        using UiWorld world = World();
        UiWorld.OrthoCamera();
        UI_AdjustPosition pin = Pinned(HorizontalAnchor.Left, VerticalAnchor.Ignore, safeArea: false);
        world.Host.RunFrames(1);
        // Moved off the anchor by hand, so that a new placement would be visible.
        pin.Transform.Position = new Vector3(1f, 2f, 3f);

        world.Host.RunFrames(2);
        Vector3 untouched = pin.Transform.Position;
        world.SetScreen(2000, 2000);
        world.Host.RunFrames(1);

        Assert.Equal(new Vector3(1f, 2f, 3f), untouched);
        // At 2000 × 2000 the view is as wide as it is high, so its left edge lies at −5. The
        // earlier two frames at an unchanged width left x at 1.
        Assert.Equal(-5f, pin.Transform.Position.X, 4);
    }

    [Fact]
    public void The_camera_that_draws_only_the_interface_layer_is_preferred_to_the_main_one_unless_told_otherwise()
    {
        using UiWorld world = World();
        // The cameras stand far apart on x, so the position of a centred object tells which of
        // them was used.
        UiWorld.OrthoCamera("Main", x: 100f);
        // Its mask holds bit 5 and nothing else. That makes it win over the main camera unless
        // useMainCam is set.
        Camera ui = UiWorld.OrthoCamera("Interface", x: -100f, main: false, cullingMask: 1 << 5);
        UiWorld.OrthoCamera("Everything", x: 50f, main: false);

        UI_AdjustPosition found = Pinned(HorizontalAnchor.Center, VerticalAnchor.Ignore, false);
        UI_AdjustPosition main = Pinned(HorizontalAnchor.Center, VerticalAnchor.Ignore, false, p => p.useMainCam = true);

        Assert.Same(ui, found.cam);
        Assert.Equal(-100f, found.Transform.Position.X, 4);
        Assert.Equal(100f, main.Transform.Position.X, 4);
    }

    /// <summary>
    /// Without a camera there is no view to convert. A safe-area anchor then leaves 7 and 8 as they
    /// were, while a plain one yields 0 on both axes. Depth stays at 3 in either case.
    /// </summary>
    [Theory]
    [InlineData(true, 7f, 8f)]
    [InlineData(false, 0f, 0f)]
    public void Without_any_camera_an_anchored_axis_keeps_its_value_inside_the_safe_area_and_goes_to_zero_outside(bool safeArea, float x, float y)
    {
        using UiWorld world = World();

        UI_AdjustPosition pin = Pinned(HorizontalAnchor.Right, VerticalAnchor.Top, safeArea);

        // The search comes up empty, and placing the object must still not throw.
        Assert.Null(pin.cam);
        Assert.Equal(new Vector3(x, y, Start.Z), pin.Transform.Position);
    }

    [Fact]
    public void A_weight_sizes_the_rectangle_by_the_world_point_beyond_the_views_top_right_corner()
    {
        using UiWorld world = World();
        UiWorld.OrthoCamera();
        var obj = new SceneObject("Stretched");
        // The rectangle and the weight must be in place before activation, as no frame is run
        // before the check.
        obj.SetActive(false);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1f, 1f);
        UI_AdjustPosition pin = obj.AddComponent<UI_AdjustPosition>();
        // The camera stands at the origin, so the point 5 units right of centre has world x 5, and
        // times the weight of 2 that is a width of 10. No vertical weight is set, so the height
        // keeps its 1.
        pin.horizontalWeight = 2f;

        obj.SetActive(true);

        // Viewport x 1.5 lies one whole view width (5 units) right of the centre.
        Assert.Equal(new Vector2(10f, 1f), rect.Size);
    }
}
