namespace Starward.Desktop.Diagnostics;

/// <summary>Frame-time figures in milliseconds.</summary>
internal readonly record struct FrameTimes(double Median, double P90, double P99, double Max)
{
    /// <summary>The figures of <paramref name="times"/>, which it sorts in place; all zero when empty.</summary>
    public static FrameTimes Of(Span<double> times)
    {
        if (times.IsEmpty)
        {
            return default;
        }

        times.Sort();
        return new FrameTimes(Rank(times, 0.5), Rank(times, 0.9), Rank(times, 0.99), times[^1]);
    }

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="share"/> of the frames do not exceed.</summary>
    private static double Rank(ReadOnlySpan<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
