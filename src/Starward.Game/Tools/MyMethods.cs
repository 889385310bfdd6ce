using Starward.Engine;

namespace Starward.Game;

/// <summary>The start of the day and the time-left text of the shop's timed offers.</summary>
public static class MyMethods
{
    /// <summary>Today at 00:00:00 on the device clock (the fraction of the current second stays).</summary>
    public static DateTime StartTimeToday()
    {
        DateTime now = Runtime.Current.DeviceClock.Now;
        return now - new TimeSpan(now.Hour, now.Minute, now.Second);
    }

    /// <summary>"1d 1h" from a day on, else "h:mm:ss"; a negative time reads as none left.</summary>
    public static string SecondToTime(long time)
    {
        time = Math.Max(0, time);
        long days = time / 86400;
        long hours = time / 3600;
        if (days >= 1)
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}d {1}h", days, hours % 24);
        }

        long minutes = time / 60 - hours * 60;
        long seconds = time % 60;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}:{2}", hours, Pad(minutes), Pad(seconds));
    }

    private static string Pad(long value) =>
        (value <= 9 ? "0" : "") + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
