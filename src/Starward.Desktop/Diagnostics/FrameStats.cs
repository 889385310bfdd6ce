using System.Globalization;

namespace Starward.Desktop.Diagnostics;

/// <summary>
/// What each frame cost the game itself: the time from the start of the frame to the end of its
/// present (input, update, draw, swap), without the wait that holds the window to its frame-rate cap,
/// and the 3D pass's draw calls. Every frame of the run is kept for the summary printed at exit; the
/// last <see cref="RecentFrames"/> feed the live overlay. Garbage collections are counted from the
/// start of the run.
/// </summary>
internal sealed class FrameStats
{
    public const int RecentFrames = 240;

    private readonly int[] _collectionsAtStart = new int[3];
    private readonly double[] _recent = new double[RecentFrames];
    private readonly double[] _sorted = new double[RecentFrames];
    private double[] _all = new double[1 << 14];
    private long _drawCallSum;
    private int _recentCount;
    private int _recentNext;

    public FrameStats()
    {
        for (int g = 0; g < _collectionsAtStart.Length; g++)
        {
            _collectionsAtStart[g] = GC.CollectionCount(g);
        }
    }

    public int Frames { get; private set; }

    /// <summary>Draw calls of the last recorded frame's 3D pass.</summary>
    public int LastDrawCalls { get; private set; }

    public int MaxDrawCalls { get; private set; }

    public void Record(double workMilliseconds, int drawCalls)
    {
        if (Frames == _all.Length)
        {
            Array.Resize(ref _all, _all.Length * 2);
        }

        _all[Frames++] = workMilliseconds;
        _recent[_recentNext] = workMilliseconds;
        _recentNext = (_recentNext + 1) % RecentFrames;
        _recentCount = Math.Min(_recentCount + 1, RecentFrames);
        LastDrawCalls = drawCalls;
        MaxDrawCalls = Math.Max(MaxDrawCalls, drawCalls);
        _drawCallSum += drawCalls;
    }

    /// <summary>Garbage collections of generation <paramref name="generation"/> since the run began.</summary>
    public int Collections(int generation) => GC.CollectionCount(generation) - _collectionsAtStart[generation];

    /// <summary>Median, 90th and 99th percentile and maximum of the recent frames, without allocating.</summary>
    public FrameTimes Recent()
    {
        Array.Copy(_recent, _sorted, _recentCount);
        return FrameTimes.Of(_sorted.AsSpan(0, _recentCount));
    }

    /// <summary>The same figures over every frame of the run.</summary>
    public FrameTimes Whole() => FrameTimes.Of(_all.AsSpan(0, Frames).ToArray());

    /// <summary>The lines printed at exit.</summary>
    public IEnumerable<string> SummaryLines()
    {
        FrameTimes whole = Whole();
        CultureInfo c = CultureInfo.InvariantCulture;
        yield return string.Create(c, $"Frame statistics over {Frames} frames (the frame's own work: input, update, draw and present, without the wait for the frame-rate cap):");
        yield return string.Create(c, $"  frame time median {whole.Median:0.00} ms");
        yield return string.Create(c, $"  frame time p90 {whole.P90:0.00} ms");
        yield return string.Create(c, $"  frame time p99 {whole.P99:0.00} ms");
        yield return string.Create(c, $"  frame time max {whole.Max:0.00} ms");
        yield return string.Create(c, $"  draw calls (3D pass) mean {(Frames == 0 ? 0 : _drawCallSum / (double)Frames):0.0}, max {MaxDrawCalls}");
        yield return string.Create(c, $"  garbage collections gen0 {Collections(0)}, gen1 {Collections(1)}, gen2 {Collections(2)}");
    }
}
