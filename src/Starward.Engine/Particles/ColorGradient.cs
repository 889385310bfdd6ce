using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>
/// Colours at points of a particle's life (0 birth, 1 death), blended linearly between keys and
/// held flat before the first and after the last. Without keys it is white (no change).
/// </summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    // The keys again as flat arrays, rebuilt by AddKey, so the per-particle blend reads plain
    // floats; each key also keeps the colour step and time span from the key before it.
    private float[] _times = Array.Empty<float>();
    private Vector4[] _colors = Array.Empty<Vector4>();
    private Vector4[] _steps = Array.Empty<Vector4>();
    private float[] _spans = Array.Empty<float>();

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
        Flatten();
        return this;
    }

    public Color Evaluate(float time)
    {
        if (_times.Length == 0)
        {
            return Color.White;
        }

        Vector4 c = EvaluateRgba(time);
        return new Color(c.X, c.Y, c.Z, c.W);
    }

    /// <summary>
    /// <see cref="Evaluate"/> as r, g, b, a lanes (white without keys), for callers that tint with
    /// it at once; the same sums in the same order, so the colours are the same to the bit.
    /// </summary>
    internal Vector4 EvaluateRgba(float time)
    {
        float[] times = _times;
        int count = times.Length;
        if (count == 0)
        {
            return Vector4.One;
        }

        Vector4[] colors = _colors;
        if (time <= times[0])
        {
            return colors[0];
        }

        for (int i = 1; i < count; i++)
        {
            if (time <= times[i])
            {
                float span = _spans[i];
                return span > 0f ? colors[i - 1] + _steps[i] * ((time - times[i - 1]) / span) : colors[i];
            }
        }

        return colors[count - 1];
    }

    private void Flatten()
    {
        int count = _keys.Count;
        var times = new float[count];
        var colors = new Vector4[count];
        var steps = new Vector4[count];
        var spans = new float[count];
        for (int i = 0; i < count; i++)
        {
            (float time, Color color) = _keys[i];
            times[i] = time;
            colors[i] = new Vector4(color.R, color.G, color.B, color.A);
            if (i > 0)
            {
                steps[i] = colors[i] - colors[i - 1];
                spans[i] = time - times[i - 1];
            }
        }

        _times = times;
        _colors = colors;
        _steps = steps;
        _spans = spans;
    }
}
