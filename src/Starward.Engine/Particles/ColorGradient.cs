using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>
/// Colours at points of a particle's life (0 birth, 1 death), blended linearly between keys and
/// held flat before the first and after the last. Without keys it is white (no change).
/// </summary>
public sealed partial class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    // The keys again as one flat array, rebuilt by AddKey, so the per-particle blend reads plain
    // floats from one place; each key also keeps the colour step and time span from the key before it.
    private Segment[] _segments = Array.Empty<Segment>();

    // Every key added to any gradient counts here, so an effect holding a gradient's segments
    // can tell with one number that they may have changed since it took them.
    private static int _edits;

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    /// <summary>Keys added to all gradients so far; when it moves, copies of <see cref="Segments"/> are read again.</summary>
    internal static int Edits => Volatile.Read(ref _edits);

    /// <summary>The keys as the blend reads them; a new array whenever a key is added.</summary>
    internal Segment[] Segments => _segments;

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
        Interlocked.Increment(ref _edits);
        return this;
    }

    public Color Evaluate(float time)
    {
        if (_segments.Length == 0)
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
    internal Vector4 EvaluateRgba(float time) => EvaluateRgba(_segments, time);

    /// <summary><see cref="EvaluateRgba(float)"/> over segments taken from a gradient.</summary>
    internal static Vector4 EvaluateRgba(Segment[] segments, float time)
    {
        if (segments.Length == 0)
        {
            return Vector4.One;
        }

        if (time <= segments[0].Time)
        {
            return segments[0].Color;
        }

        for (int i = 1; i < segments.Length; i++)
        {
            ref readonly Segment end = ref segments[i];
            if (time <= end.Time)
            {
                if (!(end.Span > 0f))
                {
                    return end.Color;
                }

                // Over a whole-life span (the usual two-key fade) the division is by 1, exact, so it is skipped.
                float into = time - segments[i - 1].Time;
                return segments[i - 1].Color + end.Step * (end.Span == 1f ? into : into / end.Span);
            }
        }

        return segments[^1].Color;
    }

    private void Flatten()
    {
        var segments = new Segment[_keys.Count];
        for (int i = 0; i < segments.Length; i++)
        {
            (float time, Color color) = _keys[i];
            var rgba = new Vector4(color.R, color.G, color.B, color.A);
            segments[i] = i == 0
                ? new Segment(time, 0f, rgba, Vector4.Zero)
                : new Segment(time, time - segments[i - 1].Time, rgba, rgba - segments[i - 1].Color);
        }

        _segments = Shared(segments);
    }

    /// <summary>A key, with the time span and colour step from the key before it (0 for the first).</summary>
    internal readonly record struct Segment(float Time, float Span, Vector4 Color, Vector4 Step);
}
