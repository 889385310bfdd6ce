/*
 * Holds two finite, ordered bounds that the constructor checks, also for a plain float converted
 * to a constant range, and samples between them.
 */
namespace Starward.Engine.Particles;

/// <summary>A value picked uniformly between two bounds for each new particle (equal bounds: a constant).</summary>
public readonly record struct ValueRange
{
    public ValueRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max)
        {
            throw new ArgumentOutOfRangeException(nameof(min), $"A range needs finite bounds with min ({min}) not above max ({max}).");
        }

        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }

    public static implicit operator ValueRange(float constant) => new(constant, constant);

    /// <summary>
    /// Equal bounds return without a draw, so a constant does not advance the random sequence.
    /// </summary>
    internal float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
