/*
 * Tests how ProgressBar turns a current and a maximum amount into the fill's width, with and
 * without animation. Bar wires a 200-wide slider and its fill by hand, and Refresh is the call
 * that drives nearly all the cases. A plain Refresh sets the width at once, while an animated one
 * needs simulated time to pass and can be cut short by the next Refresh.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.UiHelpers;

public sealed class ProgressBarTests
{
    private const float FullWidth = 200f;

    private static ProgressBar Bar()
    {
        RectTransform slider = UiWorld.Rect("Slider", FullWidth, 20f);
        // The width of 37 matches no expected result, so a refresh that did nothing is caught. The
        // height of 16 must survive.
        RectTransform fill = UiWorld.Rect("Fill", 37f, 16f, slider.Transform);
        ProgressBar bar = slider.SceneObject.AddComponent<ProgressBar>();
        bar.sliderTransform = slider;
        bar.barTransform = fill;
        return bar;
    }

    /// <summary>
    /// With a maximum of zero or less there is no ratio: a current above zero fills the bar, as in
    /// (5, 0), and anything else empties it, as in (0, 0) and (−5, −1). With a positive maximum,
    /// −20 of 100 gives a width of −40.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, FullWidth)]
    [InlineData(100f, 100f, FullWidth)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(25f, 100f, 50f)]
    [InlineData(-20f, 100f, -40f)]
    [InlineData(5f, 0f, FullWidth)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-5f, -1f, 0f)]
    public void The_fill_is_current_over_max_of_the_full_width_capped_at_full_but_not_at_empty(float current, float max, float width)
    {
        using var world = new UiWorld();
        ProgressBar bar = Bar();

        bar.Refresh(current, max);

        Assert.Equal(width, bar.barTransform!.Size.X, 3);
        Assert.Equal(16f, bar.barTransform.Size.Y);
        // FillAmount is not capped as the width is: 150 of 100 reads 1.5 while the fill stays at
        // 200. Without a positive maximum it is 1 or 0, the same as width over FullWidth.
        Assert.Equal(max > 0f ? current / max : width / FullWidth, bar.FillAmount, 5);
    }

    [Fact]
    public void An_animated_refresh_grows_evenly_and_reports_its_arrival_once()
    {
        using var world = new UiWorld();
        ProgressBar bar = Bar();
        // A refresh without animation sets the starting point, so the growth runs from 0 to 200.
        bar.Refresh(0f, 1f);
        int arrived = 0;

        bar.Refresh(1f, 1f, withAnimation: true, time: 0.5f, endAnimation: () => arrived++);
        world.Host.RunSeconds(0.27);
        float midway = bar.barTransform!.Size.X;
        world.Host.RunSeconds(0.4);

        // 0.27 s of 0.5 s is 54 % of the way. The band from 40 % to 60 % leaves room for frame
        // steps and still rules out a jump or a late start.
        Assert.InRange(midway, FullWidth * 0.4f, FullWidth * 0.6f);
        Assert.Equal(FullWidth, bar.barTransform.Size.X, 3);
        Assert.Equal(1, arrived);
        // The time passed to Refresh is kept in the bar's own field.
        Assert.Equal(0.5f, bar.animationTime);
    }

    [Fact]
    public void A_new_refresh_stops_the_growth_in_progress_without_its_callback()
    {
        using var world = new UiWorld();
        ProgressBar bar = Bar();
        bar.Refresh(0f, 1f);
        bool arrived = false;
        bar.Refresh(1f, 1f, withAnimation: true, time: 1f, endAnimation: () => arrived = true);
        world.Host.RunSeconds(0.2);

        bar.Refresh(0.25f, 1f);
        // Longer than the 0.8 s the first growth had left, so a growth still running would have
        // arrived and called back.
        world.Host.RunSeconds(1.5);

        Assert.False(arrived);
        Assert.Equal(FullWidth * 0.25f, bar.barTransform!.Size.X, 3);
    }

    /// <summary>
    /// Both amounts are checked, not just their quotient: 1 over infinity is 0, a usable ratio, and
    /// is refused all the same.
    /// </summary>
    [Theory]
    [InlineData(1f, float.NaN)]
    [InlineData(1f, float.PositiveInfinity)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    public void An_amount_that_is_not_a_finite_number_is_refused_and_the_bar_keeps_its_value(float current, float max)
    {
        using var world = new UiWorld();
        ProgressBar bar = Bar();
        bar.Refresh(1f, 2f);

        Assert.Throws<ArgumentOutOfRangeException>(() => bar.Refresh(current, max));

        // The earlier 1 of 2 is still in place, so the check comes before any state changes.
        Assert.Equal(0.5f, bar.FillAmount);
        Assert.Equal(FullWidth * 0.5f, bar.barTransform!.Size.X, 3);
    }

    [Fact]
    public void A_bar_without_its_parts_keeps_the_value_and_its_colour_and_energy_calls_do_nothing()
    {
        using var world = new UiWorld();
        // No slider, fill or image is assigned. The value must still be tracked (3 of 4 is 0.75),
        // and the calls that touch the picture must not throw.
        ProgressBar bar = new SceneObject("Bare").AddComponent<ProgressBar>();

        Assert.Equal(0f, bar.FillAmount);
        bar.Refresh(3f, 4f);
        bar.SetColor(Color.Red);
        bar.AddEnergy();

        Assert.Equal(0.75f, bar.FillAmount);
    }

    [Fact]
    public void Set_color_tints_the_filled_picture()
    {
        using var world = new UiWorld();
        ProgressBar bar = Bar();
        bar.barImage = bar.barTransform!.SceneObject.AddComponent<Image>();

        bar.SetColor(Color.Green);

        Assert.Equal(Color.Green, bar.barImage.Color);
    }
}
