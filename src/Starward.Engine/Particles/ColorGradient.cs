namespace Starward.Engine.Particles;

/// <summary>
/// Colours at points of a particle's life (0 birth, 1 death), blended linearly between keys and
/// held flat before the first and after the last. Without keys it is white (no change).
/// </summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    /// <summary>A gradient from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ColorGradient Between(Color start, Color end) => new ColorGradient().AddKey(0f, start).AddKey(1f, end);

    /// <summary>Adds a key at <paramref name="time"/> (0..1); returns the gradient for chaining.</summary>
    public ColorGradient AddKey(float time, Color color)
    {
        if (!(time >= 0f && time <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Gradient keys lie between 0 (birth) and 1 (death).");
        }

        int index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > time)
        {
            index--;
        }

        _keys.Insert(index, (time, color));
        return this;
    }

    public Color Evaluate(float time)
    {
        int count = _keys.Count;
        if (count == 0)
        {
            return Color.White;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (int i = 1; i < count; i++)
        {
            (float t1, Color c1) = _keys[i];
            if (time <= t1)
            {
                (float t0, Color c0) = _keys[i - 1];
                return t1 > t0 ? Color.LerpUnclamped(c0, c1, (time - t0) / (t1 - t0)) : c1;
            }
        }

        return _keys[count - 1].Color;
    }
}
