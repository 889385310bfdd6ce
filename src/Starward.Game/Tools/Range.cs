using Starward.Engine;

namespace Starward.Game;

/// <summary>A designer's span of floats, from <see cref="minimum"/> to <see cref="maximum"/> (limits of a screen-anchored position, a scale to pick from).</summary>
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

    /// <summary>A value drawn evenly from the span.</summary>
    public readonly float Pick(GameRandom random) => random.Range(minimum, maximum);

    public override readonly string ToString() => $"[{minimum}, {maximum}]";
}
