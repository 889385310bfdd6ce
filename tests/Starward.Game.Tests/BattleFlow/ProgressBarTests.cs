/*
 * Checks the width that the bar's filled part takes, both at once and over time. Refresh turns
 * current and maximum into a share of the full width, and a later Refresh replaces an animation
 * still running, along with its callback.
 */
namespace Starward.Game.Tests.BattleFlow;

public sealed class ProgressBarTests
{
    [Theory]
    [InlineData(150f, 100f, 1f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(25f, 100f, 0.25f)]
    [InlineData(5f, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void The_fill_follows_current_over_maximum_never_past_full(float current, float max, float shown)
    {
        using var world = new GameWorld();
        ProgressBar bar = ProgressBarParts.Build("Bar", 200f);

        bar.Refresh(current, max);

        Assert.Equal(shown, bar.ShownFraction(), 4);
    }

    [Fact]
    public void An_animated_fill_moves_linearly_and_calls_back_when_it_arrives()
    {
        using var world = new GameWorld();
        ProgressBar bar = ProgressBarParts.Build("Bar", 200f);
        bar.Refresh(0f, 1f);
        bool arrived = false;

        bar.Refresh(1f, 1f, withAnimation: true, time: 1f, endAnimation: () => arrived = true);
        world.Host.RunSeconds(0.5);
        float halfway = bar.ShownFraction();
        // Together with the first half second this makes 1.1 seconds, just past the animation's
        // end.
        world.Host.RunSeconds(0.6);

        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.Equal(1f, bar.ShownFraction(), 4);
        Assert.True(arrived);
        Assert.Equal(1f, bar.animationTime);
    }

    [Fact]
    public void A_new_value_stops_the_fill_in_progress()
    {
        using var world = new GameWorld();
        ProgressBar bar = ProgressBarParts.Build("Bar", 200f);
        bar.Refresh(0f, 1f);
        bool arrived = false;
        bar.Refresh(1f, 1f, true, 1f, () => arrived = true);
        world.Host.RunSeconds(0.3);

        bar.Refresh(0.1f, 1f);
        // Waits beyond the moment the first animation would have finished, so a leftover one would
        // show in the width or the callback.
        world.Host.RunSeconds(1);

        Assert.False(arrived);
        Assert.Equal(0.1f, bar.ShownFraction(), 4);
    }
}
