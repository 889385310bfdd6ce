using System.Numerics;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Cuts a polygon down to the part inside a convex polygon (one edge of the clipper at a time), so a
/// bar fill or a pie can be drawn as plain triangles with straight, exact edges and no scissor.
/// </summary>
internal static class ConvexClip
{
    /// <summary>
    /// Writes the part of <paramref name="subject"/> inside <paramref name="clipper"/> to
    /// <paramref name="output"/> and returns its point count (0 when they do not meet). Both buffers
    /// must hold subject plus clipper points; <paramref name="scratch"/> likewise.
    /// </summary>
    public static int Clip(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> clipper, Span<Vector2> output, Span<Vector2> scratch)
    {
        float orientation = Polygons.SignedArea(clipper) < 0f ? -1f : 1f;
        subject.CopyTo(output);
        int count = subject.Length;
        for (int e = 0; e < clipper.Length && count > 0; e++)
        {
            Vector2 a = clipper[e];
            Vector2 b = clipper[(e + 1) % clipper.Length];
            output[..count].CopyTo(scratch);
            count = ClipEdge(scratch[..count], a, b, orientation, output);
        }

        return count;
    }

    private static int ClipEdge(ReadOnlySpan<Vector2> input, Vector2 a, Vector2 b, float orientation, Span<Vector2> output)
    {
        int count = 0;
        Vector2 edge = b - a;
        for (int i = 0; i < input.Length; i++)
        {
            Vector2 current = input[i];
            Vector2 next = input[(i + 1) % input.Length];
            float sideCurrent = orientation * Cross(edge, current - a);
            float sideNext = orientation * Cross(edge, next - a);
            if (sideCurrent >= 0f)
            {
                output[count++] = current;
            }

            if ((sideCurrent >= 0f) != (sideNext >= 0f))
            {
                float t = sideCurrent / (sideCurrent - sideNext);
                output[count++] = current + (next - current) * t;
            }
        }

        return count;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
