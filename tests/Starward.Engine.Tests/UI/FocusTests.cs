/*
 * Drives the focus system with simulated keys and checks which button holds the focus, which get
 * pressed, and which keys are left for later code. Grid lays out four buttons, Step sends a key,
 * runs one frame and returns the focused name, and listeners added by Named record presses in
 * _pressed. A key takes effect in the next frame, so each one needs a frame before its result is
 * read.
 */
using Starward.Engine.Input;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

/// <summary>Keyboard reach: the focus moves in reading order and by direction, Enter presses, Escape closes the top dialog.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _pressed = new();

    private FocusSystem Focus => FocusSystem.Current;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        Grid();

        // The fifth step wraps back to the first button; the shifted steps then go on from there,
        // backwards.
        Assert.Equal(new[] { "top left", "top right", "bottom left", "bottom right", "top left" }, Enumerable.Range(0, 5).Select(_ => Step(Key.Tab)));
        Assert.Equal(new[] { "bottom right", "bottom left" }, Enumerable.Range(0, 2).Select(_ => Step(Key.Tab, shift: true)));
        Assert.True(Focus.IsMarkVisible);
    }

    /// <summary>
    /// Each case starts at the top left, where the first Tab lands. Left and Up have no button that
    /// way, so the focus stays put.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, "top right")]
    [InlineData(Key.Down, "bottom left")]
    [InlineData(Key.Left, "top left")]
    [InlineData(Key.Up, "top left")]
    public void An_arrow_moves_to_the_nearest_button_that_way_and_stays_at_the_edge(Key arrow, string expected)
    {
        Grid();
        Step(Key.Tab);

        Assert.Equal(expected, Step(arrow));
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_and_is_not_seen_by_shortcuts_later_in_the_frame()
    {
        Grid();
        Step(Key.Tab);
        Step(Key.Tab);
        Press(Key.Enter);
        _ui.Host.RunFrames(1);

        Assert.Equal(new[] { "top right" }, _pressed);
        // The focus system must use up the key, or a shortcut bound to Enter would also fire in
        // the frame that pressed the button.
        Assert.False(Keyboard.WasPressed(Key.Enter));
    }

    [Fact]
    public void A_dialog_keeps_the_focus_inside_it_and_escape_closes_it_and_gives_the_focus_back()
    {
        Grid();
        Step(Key.Tab);
        RectTransform dialog = _ui.At("dialog", 100f, 600f, 800f, 600f);
        dialog.SceneObject.AddComponent<Image>();
        Button ok = Named(_ui.Button("ok", 50f, 50f, 300f, 100f, dialog.Transform));
        Button cancel = Named(_ui.Button("cancel", 400f, 50f, 300f, 100f, dialog.Transform));
        // Names cancel as the first focus although ok comes first in reading order, so the check
        // below tells the two rules apart.
        dialog.SceneObject.AddComponent(new TopDialog { close = () => dialog.SceneObject.SetActive(false), firstFocus = cancel });
        _ui.Host.RunFrames(1);

        Assert.Same(cancel, Focus.Focused);
        // Starting from cancel, Tab wraps to ok inside the dialog and does not reach the grid
        // behind it.
        Assert.Equal(new[] { "ok", "cancel", "ok" }, Enumerable.Range(0, 3).Select(_ => Step(Key.Tab)));
        Press(Key.Escape);
        _ui.Host.RunFrames(1);

        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.False(Focus.HasOpenDialog);
        // The focus returns to the button that held it before the dialog opened.
        Assert.Equal("top left", Focus.Focused!.SceneObject.Name);
        Assert.False(Keyboard.WasPressed(Key.Escape));
        Assert.Empty(_pressed);
    }

    [Fact]
    public void Escape_with_no_dialog_open_is_left_for_the_screen_and_the_pointer_hides_the_mark()
    {
        Grid();
        Step(Key.Tab);
        Press(Key.Escape);
        _ui.Host.RunFrames(1);
        // With no dialog to close, the key stays readable, so a screen can use it for its own
        // purpose.
        Assert.True(Keyboard.WasPressed(Key.Escape));

        _ui.Click(new System.Numerics.Vector2(5f, 5f));
        Assert.False(Focus.IsMarkVisible);
    }

    [Fact]
    public void Hidden_covered_and_disabled_buttons_are_skipped()
    {
        Button[] grid = Grid();
        grid[1].Interactable = false;
        grid[2].SceneObject.SetActive(false);
        // Spans 500 to 1080 across and 900 to 1300 up, which hides the whole of the bottom right
        // button.
        _ui.Panel("cover", 500f, 900f, 580f, 400f);
        _ui.Host.RunFrames(1);

        // Just the top left button is left to focus, so a second Tab comes round to it again.
        Assert.Equal(new[] { "top left", "top left" }, Enumerable.Range(0, 2).Select(_ => Step(Key.Tab)));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>Four buttons in two rows, and the focus system taking keys.</summary>
    private Button[] Grid()
    {
        // Reading the property is enough to bring the focus system in before the first frame runs.
        _ = Focus;
        // The top right button sits 10 higher than the top left, yet both count as one row;
        // sorting by height alone would visit the right one first.
        Button[] buttons =
        {
            Named(_ui.Button("top left", 100f, 1400f, 300f, 150f)),
            Named(_ui.Button("top right", 600f, 1410f, 300f, 150f)),
            Named(_ui.Button("bottom left", 100f, 1000f, 300f, 150f)),
            Named(_ui.Button("bottom right", 600f, 1000f, 300f, 150f)),
        };
        _ui.Host.RunFrames(1);
        return buttons;
    }

    private Button Named(Button button)
    {
        string name = button.SceneObject.Name;
        button.OnClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    /// <summary>
    /// Pressed and released with no frame between, so the tests rely on a short tap still being
    /// seen in the next frame.
    /// </summary>
    private static void Press(Key key)
    {
        Keyboard.System.Press(key);
        Keyboard.System.Release(key);
    }

    /// <summary>
    /// Shift is held through the frame, since the focus system reads it there, and released
    /// afterwards so later steps go forwards. Returns "nothing" when no button has the focus.
    /// </summary>
    private string Step(Key key, bool shift = false)
    {
        if (shift)
        {
            Keyboard.System.Press(Key.Shift);
        }

        Press(key);
        _ui.Host.RunFrames(1);
        if (shift)
        {
            Keyboard.System.Release(Key.Shift);
        }

        return Focus.Focused?.SceneObject.Name ?? "nothing";
    }
}
