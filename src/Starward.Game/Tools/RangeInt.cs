using Starward.Engine;

namespace Starward.Game;

/// <summary>A designer's span of whole numbers, <see cref="minimum"/> to <see cref="maximum"/>, both included.</summary>
[Serializable]
public struct RangeInt
{
    public int minimum;

    public int maximum;

    public RangeInt(int minimum, int maximum)
    {
        this.minimum = minimum;
        this.maximum = maximum;
    }

    /// <summary>A whole number drawn evenly from the span, either end included.</summary>
    public readonly int Pick(GameRandom random)
    {
        if (maximum <= minimum)
        {
            return minimum;
        }

        // Counted in longs so a span reaching the top of the int range still includes its top.
        long span = (long)maximum - minimum + 1;
        return span <= int.MaxValue
            ? minimum + random.Range(0, (int)span)
            : (int)(minimum + (long)(random.NextUInt() % (ulong)span));
    }

    public override readonly string ToString() => $"[{minimum}, {maximum}]";
}
