/*
 * Checks the plain arithmetic that UiRenderer and ToastPainter use to turn interface values into
 * window pixels, without opening a window. Engine-side values such as arc angles and safe areas
 * have y pointing up, while the window's y points down, so most expected numbers here contain a
 * flip. The tests that need scene objects build them inside a HeadlessHost and pass them to the
 * static drawing helpers; the others call the helpers with bare numbers.
 */
using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Ui;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Image = Starward.Engine.UI.Image;

namespace Starward.Desktop.Tests.Ui;

/// <summary>Where the interface drawing puts fills, pies, world-space widgets and toasts on the window (y down).</summary>
public sealed class UiGeometryTests
{
    /// <summary>
    /// The bar is 100 by 40 at (10, 20) and a quarter full. From the right the part begins at 10 +
    /// 75 = 85; from the bottom it begins at 20 + 40 - 10 = 50.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 10f, 20f, 25f, 40f)]
    [InlineData(FillOrigin.Right, 85f, 20f, 25f, 40f)]
    [InlineData(FillOrigin.Bottom, 10f, 50f, 100f, 10f)] // the bottom quarter on a window whose y points down
    [InlineData(FillOrigin.Top, 10f, 20f, 100f, 10f)]
    public void A_bar_fill_shows_the_part_next_to_its_origin(FillOrigin origin, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        Image image = new SceneObject("bar").AddComponent<Image>();
        image.Type = ImageType.Filled;
        // The fill method must match the origin's axis, so it is derived from the origin.
        image.FillMethod = origin is FillOrigin.Left or FillOrigin.Right ? FillMethod.Horizontal : FillMethod.Vertical;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        Rectangle part = UiRenderer.BarPart(image, new Rectangle(10f, 20f, 100f, 40f));
        Assert.Equal((x, y, w, h), (part.X, part.Y, part.Width, part.Height));
    }

    /// <summary>
    /// Both ends of the arc are negated and then put in ascending order. Start 90 with sweep 90
    /// ends at 180, which gives -90 and -180, returned as (-180, -90).
    /// </summary>
    [Theory]
    [InlineData(90f, -90f, -90f, 0f)] // clockwise from the top: the upper right quarter
    [InlineData(90f, 90f, -180f, -90f)] // counter-clockwise from the top: the upper left quarter
    [InlineData(270f, -180f, -270f, -90f)] // clockwise from the bottom, half way: the left half
    public void A_radial_arc_becomes_the_same_pie_in_window_angles(float start, float sweep, float from, float to)
    {
        Assert.Equal((from, to), UiRenderer.ScreenAngles((start, sweep)));
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(-10f, false)] // behind the camera
    public void A_world_space_widget_is_placed_where_the_camera_sees_it(float ahead, bool visible)
    {
        using var host = new HeadlessHost();
        host.Runtime.GetSystem<CameraSystem>().SetScreenSize(576, 1024);
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = eye.AddComponent(new Camera { FieldOfView = 60f });
        var bar = new SceneObject("Health bar");
        Canvas canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        bar.Transform.Position = new Vector3(0f, 0f, ahead);
        bar.Transform.LocalScale = new Vector3(0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        bar.AddComponent<Image>();
        // The frame runs before the draw list is collected, so the list reflects the canvas and
        // camera set up above.
        host.RunFrames(1);
        var items = new List<UiDrawItem>();
        host.Runtime.GetSystem<UiSystem>().CollectDrawList(items);

        bool placed = UiRenderer.TryPlaceInWorld(items[0], camera, out UiBox box);
        Assert.Equal(visible, placed);
        if (visible)
        {
            // A vertical view of 60 degrees spans 2 * 10 * tan(30°), about 11.55 units at distance
            // 10, so one unit covers about 88.7 of the 1024 pixels.
            float pixelsPerWorldUnit = 1024f / (2f * ahead * MathF.Tan(30f * Mathf.Deg2Rad));
            Assert.Equal(pixelsPerWorldUnit * 0.01f, box.Scale, 3);
            // The canvas is 200 by 100 at scale 0.01, so 2 by 1 world units. Centred on (288,
            // 512), its left edge lies one unit out and its top half a unit up.
            Assert.Equal(288f - pixelsPerWorldUnit, box.Rect.X, 2);
            Assert.Equal(512f - pixelsPerWorldUnit * 0.5f, box.Rect.Y, 2);
            Assert.Equal(2f * pixelsPerWorldUnit, box.Rect.Width, 2);
        }
    }

    /// <summary>
    /// The expected places follow from a margin of 35 pixels: the right edge gives 576 - 200 - 35 =
    /// 341, and the centre gives (576 - 200) / 2 = 188.
    /// </summary>
    [Theory]
    [InlineData(ToastPosition.TopLeft, 35f, 35f)]
    [InlineData(ToastPosition.MiddleCenter, 188f, 462f)]
    [InlineData(ToastPosition.BottomRight, 341f, 889f)]
    [InlineData(ToastPosition.TopCenter, 188f, 115f, 80f)] // under a notch 80 pixels tall
    public void A_toast_sits_at_its_place_inside_the_safe_area(ToastPosition position, float x, float y, float notch = 0f)
    {
        // The safe area is measured from the bottom, so a notch shortens its height and leaves its
        // origin at zero. The window height passed below turns that into a top offset of 80 + 35 =
        // 115.
        var safe = new ScreenArea(0f, 0f, 576f, 1024f - notch);
        Vector2 at = ToastPainter.Place(position, new Vector2(200f, 100f), safe, 1024);
        Assert.Equal((x, y), (at.X, at.Y));
    }

}
