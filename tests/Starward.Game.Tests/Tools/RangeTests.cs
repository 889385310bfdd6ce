/*
 * Checks that random picks from RangeInt and Range stay within their ends, using a fixed seed so
 * that each run draws the same picks.
 */
using Starward.Engine;

namespace Starward.Game.Tests;

public sealed class RangeTests
{
    /// <summary>
    /// Both ends are included, even where maximum + 1 would overflow an int. A span of 5 to 5 can
    /// only give 5.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(-1, 1)]
    [InlineData(5, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void A_whole_number_span_yields_both_ends_and_nothing_outside(int minimum, int maximum)
    {
        var range = new RangeInt(minimum, maximum);
        var random = new GameRandom(7);

        int[] picks = Enumerable.Range(0, 400).Select(_ => range.Pick(random)).ToArray();

        Assert.All(picks, p => Assert.InRange(p, minimum, maximum));
        Assert.Contains(minimum, picks);
        Assert.Contains(maximum, picks);
    }

    [Fact]
    public void A_span_of_floats_yields_values_inside_it()
    {
        var range = new Range(0.8f, 1.3f);
        var random = new GameRandom(7);

        float[] picks = Enumerable.Range(0, 400).Select(_ => range.Pick(random)).ToArray();

        Assert.All(picks, p => Assert.InRange(p, 0.8f, 1.3f));
        // The span is 0.5 wide, so picks bunched in one part of it would fail.
        Assert.True(picks.Max() - picks.Min() > 0.4f, "the picks spread over the span");
    }
}
