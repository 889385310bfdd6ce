/*
 * Checks the texts made from a number of seconds, and the start of the current day.
 * MyMethods.SecondToTime switches to days and hours from one day up, while
 * EducationMethods.ConvertSecToTime keeps counting hours; both show negative time as zero.
 */
namespace Starward.Game.Tests;

public sealed class TimeTextTests
{
    private const long Day = 86400;

    /// <summary>
    /// From one day up, minutes and seconds are dropped: 86400 + 3661 seconds is 1 day, 1 hour, 1
    /// minute and 1 second, shown as 1d 1h.
    /// </summary>
    [Theory]
    [InlineData(0L, "0:00:00")]
    [InlineData(59L, "0:00:59")]
    [InlineData(600L, "0:10:00")]
    [InlineData(3725L, "1:02:05")]
    [InlineData(Day - 1, "23:59:59")]
    [InlineData(Day + 3661, "1d 1h")]
    [InlineData(3 * Day + 23 * 3600, "3d 23h")]
    [InlineData(-30L, "0:00:00")]
    public void Time_left_texts(long seconds, string text) => Assert.Equal(text, MyMethods.SecondToTime(seconds));

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400 + 3661, "25:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(-4, "00:00:00")]
    public void Clock_texts(int seconds, string text) => Assert.Equal(text, EducationMethods.ConvertSecToTime(seconds));

    [Fact]
    public void The_split_clock_text_gives_each_part_two_digits()
    {
        EducationMethods.ConvertSecToTime(86400 + 3661, out string hour, out string minute, out string second);
        Assert.Equal(("25", "01", "01"), (hour, minute, second));
    }

    [Fact]
    public void Today_starts_at_midnight_of_the_device_clock_keeping_the_second_fraction()
    {
        // The 250 milliseconds are there to show that only hours, minutes and seconds are cleared.
        var clock = new Engine.ManualDeviceClock(new DateTime(2026, 3, 10, 15, 30, 20, 250, DateTimeKind.Local));
        using var world = new GameWorld(clock: clock);

        Assert.Equal(new DateTime(2026, 3, 10, 0, 0, 0, 250, DateTimeKind.Local), MyMethods.StartTimeToday());
    }
}
