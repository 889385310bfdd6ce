namespace Starward.Game;

/// <summary>A designer's box of spans, one per axis (where things may be scattered, say).</summary>
[Serializable]
public struct RangeInfo
{
    public Range xRange;

    public Range yRange;

    public Range zRange;

    public RangeInfo(Range xRange, Range yRange, Range zRange)
    {
        this.xRange = xRange;
        this.yRange = yRange;
        this.zRange = zRange;
    }

    public override readonly string ToString() => $"x {xRange}, y {yRange}, z {zRange}";
}
