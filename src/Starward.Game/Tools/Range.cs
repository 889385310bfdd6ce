namespace Starward.Game;

/// <summary>A designer's span of floats, from <see cref="minimum"/> to <see cref="maximum"/> (limits of a screen-anchored position).</summary>
[Serializable]
public struct Range
{
    public float minimum;

    public float maximum;

    public Range(float minimum, float maximum)
    {
        this.minimum = minimum;
        this.maximum = maximum;
    }

    public override readonly string ToString() => $"[{minimum}, {maximum}]";
}
