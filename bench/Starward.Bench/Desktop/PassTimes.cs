using System.Diagnostics;
using System.Globalization;

namespace Starward.Bench.Desktop;

/// <summary>
/// The time of each pass of a drawn frame over many frames, each pass ended by waiting for the
/// graphics driver (<see cref="GpuWait"/>), so the driver's work is counted in the pass that
/// asked for it. The waits cost a little, so the passes add up to a bit more than a frame drawn without them.
/// </summary>
internal sealed class PassTimes
{
    private readonly string[] _names;
    private readonly List<double>[] _times;
    private long _since;

    public PassTimes(params string[] names)
    {
        _names = names;
        _times = names.Select(_ => new List<double>()).ToArray();
    }

    /// <summary>Starts a frame: whatever came before is finished and not counted.</summary>
    public void Start()
    {
        GpuWait.ForAll();
        _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends pass <paramref name="pass"/> (in the order the names were given) and starts the next.</summary>
    public void End(int pass)
    {
        GpuWait.ForAll();
        long now = Stopwatch.GetTimestamp();
        _times[pass].Add(Stopwatch.GetElapsedTime(_since, now).TotalMilliseconds);
        _since = now;
    }

    public void Print(string title)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(title);
        for (int i = 0; i < _names.Length; i++)
        {
            double[] sorted = _times[i].Order().ToArray();
            if (sorted.Length > 0)
            {
                Console.WriteLine(string.Create(c, $"    {_names[i],-12} median {sorted[sorted.Length / 2],6:0.00} ms, p90 {sorted[sorted.Length * 9 / 10],6:0.00} ms"));
            }
        }
    }
}
