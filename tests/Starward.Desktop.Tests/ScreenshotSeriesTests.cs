namespace Starward.Desktop.Tests;

/// <summary>The beat of --screenshot-every: numbered files at whole multiples of the interval, one per late frame.</summary>
public sealed class ScreenshotSeriesTests
{
    [Fact]
    public void Pictures_fall_on_the_beat_numbered_from_one_and_a_late_frame_takes_one_not_a_burst()
    {
        var series = new ScreenshotSeries(2, "shots");
        double[] frames = { 0.5, 1.99, 2.0, 2.5, 7.3, 7.9, 8.0 };

        string?[] due = frames.Select(series.Due).ToArray();

        Assert.Equal(new[] { null, null, Path.Combine("shots", "0001.png"), null, Path.Combine("shots", "0002.png"), null, Path.Combine("shots", "0003.png") }, due);
        Assert.Equal(3, series.Taken);
    }
}
