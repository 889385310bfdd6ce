/*
 * Covers DynamicButtonScaler, which resizes the buttons of a horizontal row when one is pressed.
 * Row builds the hierarchy and adds the scaler last, and a frame must run before a press so that
 * the scaler has gathered its buttons and given them the default size. Presses and resets then
 * take effect at once, with no further frame.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.UiHelpers;

public sealed class DynamicButtonScalerTests
{
    /// <summary>A 500-wide row of three buttons, each with a label inside, under a canvas.</summary>
    private static (DynamicButtonScaler Scaler, RectTransform[] Buttons) Row()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        RectTransform row = UiWorld.Rect("Row", 500f, 120f, canvas.Transform);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var buttons = new RectTransform[3];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Starts at 10 by 10, a size no test expects, so a button the scaler missed would show
            // up.
            buttons[i] = UiWorld.Rect($"Button {i}", 10f, 10f, row.Transform);
            UiWorld.Rect("Label", 80f, 30f, buttons[i].Transform);
        }

        // The scaler goes on after the children exist, so they are there for it to collect at
        // start.
        return (row.SceneObject.AddComponent<DynamicButtonScaler>(), buttons);
    }

    [Fact]
    public void At_start_every_button_takes_the_default_size_and_labels_inside_are_left_alone()
    {
        using var world = new UiWorld();
        (DynamicButtonScaler scaler, RectTransform[] buttons) = Row();

        world.Host.RunFrames(1);

        Assert.Equal(buttons, scaler.buttonRects);
        Assert.All(buttons, b => Assert.Equal(new Vector2(100f, 50f), b.Size));
        // The label is a grandchild of the row. Gathering rectangles at any depth, or including
        // the row's own, would break this check or the next.
        Assert.Equal(new Vector2(80f, 30f), buttons[0].Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Size);
        Assert.Equal(new Vector2(500f, 120f), scaler.GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void The_pressed_button_is_drawn_large_and_the_others_share_the_rest_of_the_row()
    {
        using var world = new UiWorld();
        (DynamicButtonScaler scaler, RectTransform[] buttons) = Row();
        world.Host.RunFrames(1);

        scaler.OnButtonClicked(buttons[1]);

        // The pressed button takes 200 of the 500 units, leaving 300 for two others, so 150
        // apiece. Their height stays at the default 50.
        Assert.Equal(new Vector2(150f, 50f), buttons[0].Size);
        Assert.Equal(new Vector2(200f, 100f), buttons[1].Size);
        Assert.Equal(new Vector2(150f, 50f), buttons[2].Size);
        // Rebuilt at once: the row places them one after another.
        Assert.Equal(150f, buttons[1].GetWorldCorners().Bounds.XMin - buttons[0].GetWorldCorners().Bounds.XMin, 3);

        scaler.ResetButtonSizes();

        Assert.All(buttons, b => Assert.Equal(new Vector2(100f, 50f), b.Size));
    }

    [Fact]
    public void A_rectangle_outside_the_row_is_refused()
    {
        using var world = new UiWorld();
        (DynamicButtonScaler scaler, _) = Row();
        world.Host.RunFrames(1);

        // Assert.Throws matches the exact type, so a stranger must give a plain ArgumentException
        // and null the derived ArgumentNullException.
        Assert.Throws<ArgumentException>(() => scaler.OnButtonClicked(UiWorld.Rect("Stranger", 1f, 1f)));
        Assert.Throws<ArgumentNullException>(() => scaler.OnButtonClicked(null!));
    }
}
