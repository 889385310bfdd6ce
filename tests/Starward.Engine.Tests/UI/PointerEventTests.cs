/*
 * Checks which widget receives the pointer and what a button makes of it. Tests place widgets in a
 * UiScene, count clicks in OnClick listeners, and drive the pointer with the Click helper or with
 * SetPointer. SetPointer only records a position and a pressed flag; a frame has to run before
 * hits, clicks and button states follow. Among siblings the one created later lies on top, which
 * many of the arrangements here depend on.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class PointerEventTests
{
    [Fact]
    public void A_click_reaches_only_the_topmost_of_two_overlapping_buttons()
    {
        using var scene = new UiScene();
        int lower = 0;
        int upper = 0;
        scene.Button("Lower", 100f, 100f, 300f, 100f).OnClick.AddListener(() => lower++);
        scene.Button("Upper", 200f, 100f, 300f, 100f).OnClick.AddListener(() => upper++);

        // x = 250 lies inside both buttons, where Upper, created later, wins. x = 150 lies left of
        // Upper's edge at 200 and reaches Lower.
        scene.Click(250f, 150f);
        scene.Click(150f, 150f);

        Assert.Equal(1, upper);
        Assert.Equal(1, lower);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_panel_over_a_button_blocks_the_click_unless_its_group_lets_the_pointer_through(bool panelBlocks, bool buttonClicked)
    {
        using var scene = new UiScene();
        bool clicked = false;
        scene.Button("Play", 100f, 100f, 300f, 100f).OnClick.AddListener(() => clicked = true);
        // Covers the whole screen and is created after the button, so it lies on top wherever the
        // click lands.
        Image panel = scene.Panel("Dialog", 0f, 0f, 1080f, 1920f);
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = panelBlocks;

        scene.Click(200f, 150f);

        Assert.Equal(buttonClicked, clicked);
    }

    [Fact]
    public void A_label_that_ignores_the_pointer_does_not_shield_the_button_under_it()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("Play", 100f, 100f, 300f, 100f).OnClick.AddListener(() => clicks++);
        Label caption = scene.At("Caption", 100f, 100f, 300f, 100f).SceneObject.AddComponent<Label>();
        // The caption covers the button exactly and lies above it, so the click would end here if
        // the label still caught the pointer.
        caption.RaycastTarget = false;

        scene.Click(200f, 150f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_on_a_child_of_a_button_is_the_buttons_click()
    {
        using var scene = new UiScene();
        int clicks = 0;
        Button button = scene.Button("Play", 100f, 100f, 300f, 100f);
        button.OnClick.AddListener(() => clicks++);
        // Child positions count from the parent's lower left corner: the icon covers 110 to 160 on
        // both axes. The click at 130 hits the icon, which handles no clicks itself, so it passes
        // up to the button.
        scene.Panel("Icon", 10f, 10f, 50f, 50f, button.Transform);

        scene.Click(130f, 130f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_higher_sorting_order_wins_whatever_the_creation_order()
    {
        using var scene = new UiScene();
        Canvas popups = scene.NewCanvas("Popups", sortingOrder: 10);
        int below = 0;
        int above = 0;
        // Created before Below, so creation order alone would let Below win; the canvas order of
        // 10 has to outrank it.
        scene.Button("Above", 0f, 0f, 500f, 500f, popups.Transform).OnClick.AddListener(() => above++);
        scene.Button("Below", 0f, 0f, 500f, 500f).OnClick.AddListener(() => below++);

        scene.Click(250f, 250f);

        Assert.Equal((1, 0), (above, below));
    }

    /// <summary>
    /// The button spans x 100 to 400. The first case presses on it and releases outside, the second
    /// presses outside and releases on it; a click needs both on the same widget.
    /// </summary>
    [Theory]
    [InlineData(200f, 150f, 700f, 150f)]
    [InlineData(700f, 150f, 200f, 150f)]
    public void Press_and_release_on_different_places_is_no_click(float downX, float downY, float upX, float upY)
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("Play", 100f, 100f, 300f, 100f).OnClick.AddListener(() => clicks++);

        scene.Events.SetPointer(new Vector2(downX, downY), pressed: true);
        scene.Host.RunFrames(1);
        scene.Events.SetPointer(new Vector2(upX, upY), pressed: false);
        scene.Host.RunFrames(1);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_click()
    {
        using var scene = new UiScene();
        int under = 0;
        int disabled = 0;
        scene.Button("Under", 100f, 100f, 300f, 100f).OnClick.AddListener(() => under++);
        Button top = scene.Button("Top", 100f, 100f, 300f, 100f);
        top.OnClick.AddListener(() => disabled++);
        // A button that is not interactable still catches the pointer, so the click neither runs
        // its own listener nor falls through to the button below.
        top.Interactable = false;

        scene.Click(200f, 150f);

        Assert.Equal((0, 0), (under, disabled));
    }

    [Fact]
    public void Pointer_over_interface_is_true_only_over_widgets_that_catch_the_pointer()
    {
        using var scene = new UiScene();
        scene.Panel("Bar", 0f, 0f, 1080f, 200f);
        Image ghost = scene.Panel("Ghost", 0f, 1000f, 1080f, 200f);
        ghost.RaycastTarget = false;
        Image passThrough = scene.Panel("Hint", 0f, 1500f, 1080f, 200f);
        passThrough.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // No pointer position has been set yet, which counts as not being over the interface.
        Assert.False(scene.Events.IsPointerOverUI());
        // In turn: on the bar, on empty space, on the panel that is no raycast target, and on the
        // panel whose group lets the pointer through.
        foreach ((float y, bool over) in new[] { (100f, true), (600f, false), (1100f, false), (1600f, false) })
        {
            scene.Events.SetPointer(new Vector2(500f, y), pressed: false);
            scene.Host.RunFrames(1);
            Assert.Equal(over, scene.Events.IsPointerOverUI());
        }
    }

    [Fact]
    public void Hover_and_press_show_in_the_button_state()
    {
        using var scene = new UiScene();
        Button button = scene.Button("Play", 100f, 100f, 300f, 100f);

        scene.Events.SetPointer(new Vector2(200f, 150f), pressed: false);
        scene.Host.RunFrames(1);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        scene.Events.SetPointer(new Vector2(200f, 150f), pressed: true);
        scene.Host.RunFrames(1);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);

        // The pointer leaves while still held down, and the button drops back to Normal instead of
        // staying Pressed.
        scene.Events.SetPointer(new Vector2(800f, 800f), pressed: true);
        scene.Host.RunFrames(1);
        Assert.Equal(SelectionState.Normal, button.CurrentState);

        scene.Events.SetPointer(new Vector2(800f, 800f), pressed: false);
        // Disabled has to win over whatever state the pointer would give.
        button.Interactable = false;
        scene.Host.RunFrames(1);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Clicks_work_while_the_game_is_paused()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("Close", 100f, 100f, 300f, 100f).OnClick.AddListener(() => clicks++);
        // With scaled time standing still, the click arrives only if pointer handling does not
        // wait for game time to pass.
        scene.Host.Clock.TimeScale = 0f;

        scene.Click(200f, 150f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_destroys_its_dialog_on_click_leaves_the_pointer_in_order()
    {
        using var scene = new UiScene();
        RectTransform dialog = scene.At("Dialog", 0f, 0f, 1080f, 1920f);
        Button close = scene.Button("Close", 100f, 100f, 300f, 100f, dialog.Transform);
        close.OnClick.AddListener(() => SceneObject.Destroy(dialog.SceneObject));
        int clicks = 0;
        scene.Button("Behind", 100f, 100f, 300f, 100f).OnClick.AddListener(() => clicks++);
        // Behind was created after the dialog and would cover it; moving the dialog last puts its
        // Close button on top.
        dialog.Transform.SetAsLastSibling();

        scene.Click(200f, 150f);
        // The first click destroys the dialog while its button is being handled. The second must
        // find no trace of it and reach Behind, which is why the count is 1 and not 2.
        scene.Click(200f, 150f);

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_widget_clipped_away_by_a_mask_cannot_be_hit()
    {
        using var scene = new UiScene();
        RectTransform window = scene.At("Window", 100f, 100f, 300f, 300f);
        window.SceneObject.AddComponent<RectMask>();
        int clicks = 0;
        // On screen the item spans y 350 to 450, but the window ends at 400. The click at 420 is
        // inside the item yet outside the mask; the one at 380 is inside both.
        scene.Button("Item", 0f, 250f, 300f, 100f, window.Transform).OnClick.AddListener(() => clicks++);

        scene.Click(200f, 420f);
        Assert.Equal(0, clicks);

        scene.Click(200f, 380f);
        Assert.Equal(1, clicks);
    }
}
