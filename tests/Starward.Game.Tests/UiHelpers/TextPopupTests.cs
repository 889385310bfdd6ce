/*
 * Tests the text popups UIUtilities.CreateTextPopup makes: labels on a shared overlay canvas that
 * follow a world object. World prepares what creation depends on, a camera and a registered style
 * library, while Target and Popup make the object and the handle. In each frame a popup asks its
 * provider for text, follows the target's screen position and is held inside the screen. It closes
 * when its target goes or when Close is called. Most tests therefore alternate a change with a
 * frame and read the result through the handle.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Assets;
using Starward.Engine.UI;

namespace Starward.Game.Tests.UiHelpers;

/// <summary>
/// A 1080 × 1920 screen (the overlay canvas then scales by exactly 1, so canvas units are pixels) seen by an
/// orthographic camera at the origin, 5 units to the top: the view spans x −2.8125..2.8125 and y −5..5.
/// </summary>
public sealed class TextPopupTests
{
    /// <summary>
    /// Half the view's height times the screen's aspect ratio: 5 × 1080 / 1920 = 2.8125. A target
    /// at this x stands exactly on the right edge.
    /// </summary>
    private const float HalfViewWidth = 5f * 1080f / 1920f;

    private static UiWorld World(Vector2 screenOffset = default)
    {
        var world = new UiWorld(1080, 1920);
        UiWorld.OrthoCamera();
        var library = new TextStyleLibrary();
        // A null entry ahead of the real style: the lookup has to step over it.
        library.styles.Add(null);
        library.styles.Add(new TextStyleData { style = TextStyle.Regular, fontSize = 24, screenOffset = screenOffset, font = "DejaVu Sans" });
        Resources.Register(UIUtilities.LibraryPath, library);
        return world;
    }

    private static Transform Target(float x, float y) => Target(new Vector3(x, y, 0f));

    private static Transform Target(Vector3 position)
    {
        var obj = new SceneObject("Unit");
        obj.Transform.Position = position;
        return obj.Transform;
    }

    /// <summary>
    /// Creation returns null when no style is found. Throwing here makes a broken setup fail by
    /// name instead of as a null reference later.
    /// </summary>
    private static UIUtilities.PopupHandle Popup(Transform target, Func<string> text) =>
        UIUtilities.CreateTextPopup(target, text, TextStyle.Regular) ?? throw new InvalidOperationException("No popup was made.");

    private static Rect ScreenRect(UIUtilities.PopupHandle popup) => popup.Root.GetComponent<RectTransform>()!.GetScreenRect();

    private static Label Text(UIUtilities.PopupHandle popup) => popup.Root.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;

    [Fact]
    public void The_popup_sits_centred_over_its_target_plus_the_styles_offset_and_follows_it()
    {
        using UiWorld world = World(new Vector2(0f, 40f));
        Transform target = Target(0f, 0f);
        UIUtilities.PopupHandle popup = Popup(target, () => "Hello");
        world.Host.RunFrames(1);

        Rect at = ScreenRect(popup);
        target.Position = new Vector3(HalfViewWidth / 2f, -2.5f, 0f);
        world.Host.RunFrames(1);

        // The view's 10 units cover 1920 pixels, so one unit is 192. The origin is at (540, 960),
        // and the style's offset of 40 lifts it to 1000.
        Assert.Equal(new Vector2(540f, 1000f), at.Center);
        // x is 540 + 1.40625 × 192 = 810; y is 960 − 2.5 × 192 + 40 = 520.
        Assert.Equal(new Vector2(810f, 520f), ScreenRect(popup).Center);
        Assert.True(at.Width > 0f && at.Height > 0f);
        Assert.Equal("Hello", Text(popup).Text);
    }

    /// <summary>
    /// The numbers are multiples of the half view, so 1 puts the target on an edge, and (3, 3) far
    /// outside the screen.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(3f, 3f)]
    public void Near_an_edge_the_popup_stays_six_pixels_inside_the_screen(float edgeX, float edgeY)
    {
        using UiWorld world = World();
        Transform target = Target(edgeX * HalfViewWidth, edgeY * 5f);
        UIUtilities.PopupHandle popup = Popup(target, () => "A label wide enough to matter");

        world.Host.RunFrames(2);

        Rect rect = ScreenRect(popup);
        Assert.InRange(rect.XMin, 6f - 1e-3f, 1074f + 1e-3f);
        Assert.InRange(rect.XMax, 6f - 1e-3f, 1074f + 1e-3f);
        Assert.InRange(rect.YMin, 6f - 1e-3f, 1914f + 1e-3f);
        Assert.InRange(rect.YMax, 6f - 1e-3f, 1914f + 1e-3f);
        // Centred on or beyond the right edge, the popup would stick out, so it has to be pushed
        // back until its side touches 1080 − 6 = 1074.
        if (edgeX > 0f)
        {
            Assert.Equal(1074f, rect.XMax, 3);
        }
    }

    [Fact]
    public void Text_that_grows_at_the_right_edge_is_kept_inside_in_the_frame_it_grows()
    {
        using UiWorld world = World();
        string text = "Hi";
        // The lambda captures the variable, not its value, so assigning to text below changes what
        // the provider returns in the next frame.
        UIUtilities.PopupHandle popup = Popup(Target(HalfViewWidth, 0f), () => text);
        world.Host.RunFrames(1);

        text = "A much, much longer line of text than before";
        world.Host.RunFrames(1);

        Assert.Equal(text, Text(popup).Text);
        // A position worked out from the old, shorter width would leave the longer text past the
        // edge for this frame. The text has to be set and measured before the popup is placed.
        Assert.Equal(1074f, ScreenRect(popup).XMax, 3);
    }

    [Fact]
    public void A_popup_is_never_drawn_once_its_target_is_gone_and_is_removed_in_that_frame()
    {
        using UiWorld world = World();
        Transform target = Target(0f, 0f);
        UIUtilities.PopupHandle popup = Popup(target, () => "Boss");
        var frames = new List<(bool TargetExists, bool PopupDrawn)>();
        var items = new List<UiDrawItem>();
        // Records what is true at the moment of drawing, which reading the state after the frame
        // could not show.
        world.Host.Runtime.DrawHandler = _ =>
        {
            world.Ui.CollectDrawList(items);
            frames.Add((target.Exists(), items.Exists(i => i.Graphic.SceneObject.Transform.IsChildOf(popup.Root.Transform))));
        };
        world.Host.RunFrames(1);

        SceneObject.Destroy(target.SceneObject);
        world.Host.RunFrames(1);
        world.Host.RunFrames(1);

        // Destroy does not act at once: in the next draw both target and popup are still there,
        // and in the one after both are gone. The pair to rule out is (false, true), a popup drawn
        // with no target.
        Assert.Equal(new[] { (true, true), (true, true), (false, false) }, frames);
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void A_failing_provider_shows_empty_text_and_the_popup_carries_on()
    {
        using UiWorld world = World();
        bool fail = false;
        string? text = "Ready";
        Transform target = Target(0f, 0f);
        UIUtilities.PopupHandle popup = Popup(target, () => fail ? throw new InvalidOperationException("broken") : text!);
        world.Host.RunFrames(1);

        fail = true;
        // The target moves in the same frame the provider fails, to show that the exception stops
        // neither the following nor the later frames.
        target.Position = new Vector3(1f, 1f, 0f);
        world.Host.RunFrames(1);
        string whileFailing = Text(popup).Text;
        Vector2 movedTo = ScreenRect(popup).Center;
        fail = false;
        // A provider that returns null is treated like one that throws: the text becomes empty.
        text = null;
        world.Host.RunFrames(1);
        string forNone = Text(popup).Text;
        text = "Back";
        world.Host.RunFrames(1);

        Assert.Equal("", whileFailing);
        // One unit to the right is 1080 / 5.625 = 192 pixels, so the centre is expected at 732.
        Assert.Equal(540f + 1080f / (2f * HalfViewWidth), movedTo.X, 2);
        Assert.Equal("", forNone);
        Assert.Equal("Back", Text(popup).Text);
        Assert.True(popup.IsOpen);
    }

    [Fact]
    public void A_provider_failing_from_the_start_makes_a_popup_with_empty_text()
    {
        using UiWorld world = World();

        // No frame is run here, so the exception is thrown, if at all, inside the creating call,
        // and must not escape it.
        UIUtilities.PopupHandle popup = Popup(Target(0f, 0f), () => throw new InvalidOperationException("not yet"));

        Assert.Equal("", Text(popup).Text);
    }

    [Fact]
    public void Every_popup_lives_on_one_overlay_canvas_drawn_over_everything()
    {
        using UiWorld world = World();
        UIUtilities.PopupHandle first = Popup(Target(0f, 0f), () => "1");
        UIUtilities.PopupHandle second = Popup(Target(1f, 0f), () => "2");

        Canvas canvas = first.Root.Transform.Parent!.SceneObject.GetComponent<Canvas>()!;
        Assert.Same(canvas.Transform, second.Root.Transform.Parent);
        Assert.Equal("~UtilityOverlayCanvas", canvas.Name);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Equal(32767, canvas.SortingOrder);
        Assert.True(canvas.ScaleWithScreenSize);
        // On the 1080 × 1920 test screen the width ratio is 0.5625 and the height ratio 1.7778.
        // Weighted equally by the 0.5 below, their geometric mean is 1, which is why the other
        // tests can treat canvas units as pixels.
        Assert.Equal(new Vector2(1920f, 1080f), canvas.ReferenceResolution);
        Assert.Equal(0.5f, canvas.MatchWidthOrHeight);
        Assert.True(canvas.AcceptsPointerInput);
        Label label = Text(first);
        // The canvas accepts the pointer, but the label does not, so the text itself is not a
        // pointer target.
        Assert.False(label.RaycastTarget);
        Assert.False(label.WordWrap);
        Assert.Equal(24f, label.FontSize);
        Assert.Equal("DejaVu Sans", label.FontName);
    }

    [Fact]
    public void The_canvas_survives_a_scene_change_and_serves_the_next_scenes_popups()
    {
        using UiWorld world = World();
        world.Host.Runtime.Scenes.Register("Next", _ => { });
        UIUtilities.PopupHandle before = Popup(Target(0f, 0f), () => "old scene");
        Transform canvas = before.Root.Transform.Parent!;

        world.Host.Runtime.Scenes.LoadScene("Next");
        world.Host.RunFrames(2);
        UIUtilities.PopupHandle after = Popup(Target(0f, 0f), () => "new scene");

        Assert.False(canvas.IsDestroyed);
        // The old target went with its scene, and that closes its popup although the canvas lives
        // on.
        Assert.False(before.IsOpen);
        Assert.Same(canvas, after.Root.Transform.Parent);
    }

    [Fact]
    public void Close_removes_the_popup_and_closing_again_does_nothing()
    {
        using UiWorld world = World();
        UIUtilities.PopupHandle popup = Popup(Target(0f, 0f), () => "Bye");

        popup.Close();
        world.Host.RunFrames(1);
        // The popup is already gone by now; the second call must simply not throw.
        popup.Close();

        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void Without_a_library_or_without_the_style_there_is_no_popup()
    {
        using (new UiWorld())
        {
            Assert.Null(UIUtilities.CreateTextPopup(Target(0f, 0f), () => "x", TextStyle.Regular));
            // A refused request must not leave an empty canvas behind.
            Assert.Null(SceneObject.Find(UIUtilities.OverlayCanvasName));
        }

        using (new UiWorld())
        {
            // This time the library is found but holds no styles.
            Resources.Register(UIUtilities.LibraryPath, new TextStyleLibrary());
            Assert.Null(UIUtilities.CreateTextPopup(Target(0f, 0f), () => "x", TextStyle.Regular));
        }
    }

    [Fact]
    public void A_missing_target_or_provider_is_an_argument_error_naming_it()
    {
        using UiWorld world = World();
        Transform gone = Target(0f, 0f);
        SceneObject.Destroy(gone.SceneObject);
        // The frame carries out the destruction, so gone is a non-null reference to a destroyed
        // object, which must be refused like null.
        world.Host.RunFrames(1);

        // ThrowsAny also accepts derived types, so the exact exception is left open and the
        // parameter name is what counts.
        Assert.Equal("followTarget", Assert.ThrowsAny<ArgumentException>(() => UIUtilities.CreateTextPopup(null!, () => "x", TextStyle.Regular)).ParamName);
        Assert.Equal("followTarget", Assert.ThrowsAny<ArgumentException>(() => UIUtilities.CreateTextPopup(gone, () => "x", TextStyle.Regular)).ParamName);
        Assert.Equal("textProvider", Assert.ThrowsAny<ArgumentException>(() => UIUtilities.CreateTextPopup(Target(0f, 0f), null!, TextStyle.Regular)).ParamName);
    }
}
