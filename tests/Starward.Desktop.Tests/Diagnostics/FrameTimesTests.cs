/*
 * Checks the frame-time figures at two levels: FrameTimes.Of ranks a given set of frames, while
 * FrameStats collects frames one by one and summarises either the recent ones or the whole run.
 */
using Starward.Desktop.Diagnostics;

namespace Starward.Desktop.Tests.Diagnostics;

/// <summary>Frame-time figures by nearest rank: the time that the given share of frames stays within.</summary>
public sealed class FrameTimesTests
{
    /// <summary>
    /// The rank is the share times the count, rounded up. For ten frames the median is the 5th
    /// smallest (16), p90 the 9th (17) and p99 the 10th (90, from 9.9).
    /// </summary>
    [Theory]
    [InlineData(new double[] { 7 }, 7, 7, 7, 7)]
    [InlineData(new double[] { 9, 1 }, 1, 9, 9, 9)]
    [InlineData(new double[] { 4, 4, 4, 4, 40 }, 4, 40, 40, 40)]
    [InlineData(new double[] { 16, 17, 15, 16, 16, 16, 16, 16, 16, 90 }, 16, 17, 90, 90)]
    public void Percentiles_are_frames_of_the_run_not_averages(double[] frames, double median, double p90, double p99, double max)
    {
        FrameTimes times = FrameTimes.Of(frames);

        Assert.Equal(new FrameTimes(median, p90, p99, max), times);
    }

    [Fact]
    public void A_hundred_frames_rank_as_their_own_numbers()
    {
        // Runs from 100 down to 1, so the right answer needs ranking by value, not by position.
        double[] frames = Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToArray();

        Assert.Equal(new FrameTimes(50, 90, 99, 100), FrameTimes.Of(frames));
    }

    [Fact]
    public void No_frames_give_zeros() => Assert.Equal(default, FrameTimes.Of(Span<double>.Empty));

    [Fact]
    public void The_live_figures_cover_only_the_recent_frames_and_the_summary_every_frame()
    {
        var stats = new FrameStats();
        // The slow frame goes in first, so the RecentFrames quick ones after it push it out of the
        // recent figures only.
        stats.Record(500, 3);
        for (int i = 0; i < FrameStats.RecentFrames; i++)
        {
            stats.Record(10, 5);
        }

        Assert.Equal(10, stats.Recent().Max);
        Assert.Equal(500, stats.Whole().Max);
        Assert.Equal(5, stats.LastDrawCalls);
        Assert.Equal(FrameStats.RecentFrames + 1, stats.Frames);
    }
}
