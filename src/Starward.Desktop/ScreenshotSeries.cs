using System.Globalization;

namespace Starward.Desktop;

/// <summary>
/// The numbered screenshots of --screenshot-every: one every so many real seconds, named 0001.png,
/// 0002.png ... in the chosen folder, so a whole autoplay session can be paged through afterwards.
/// A frame that comes late takes one picture, and the next one stays on the original beat.
/// </summary>
internal sealed class ScreenshotSeries
{
    private readonly double _every;
    private readonly string _folder;
    private double _next;
    private int _taken;

    public ScreenshotSeries(double every, string folder)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(every);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _every = every;
        _folder = folder;
        _next = every;
    }

    /// <summary>Pictures handed out so far.</summary>
    public int Taken => _taken;

    /// <summary>The file for the picture due at <paramref name="realTime"/>, or null when none is due yet.</summary>
    public string? Due(double realTime)
    {
        if (realTime < _next)
        {
            return null;
        }

        while (_next <= realTime)
        {
            _next += _every;
        }

        _taken++;
        return Path.Combine(_folder, _taken.ToString("D4", CultureInfo.InvariantCulture) + ".png");
    }
}
