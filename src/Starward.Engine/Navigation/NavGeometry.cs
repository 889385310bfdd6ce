using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>Ground-plane tests between walkable pieces.</summary>
internal static class NavGeometry
{
    /// <summary>True when two convex pieces share ground (more than touching along an edge or at a corner).</summary>
    public static bool Overlap(NavPolygon a, NavPolygon b)
    {
        if (a.Max.X <= b.Min.X + NavPolygon.Tolerance || b.Max.X <= a.Min.X + NavPolygon.Tolerance ||
            a.Max.Y <= b.Min.Y + NavPolygon.Tolerance || b.Max.Y <= a.Min.Y + NavPolygon.Tolerance)
        {
            return false;
        }

        return !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);
    }

    /// <summary>
    /// Where edge a0→a1 of one piece and edge b0→b1 of another lie on one line, run opposite ways and
    /// overlap: the shared stretch, as seen leaving the first piece (right end, left end).
    /// </summary>
    public static bool SharedStretch(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, out Vector2 right, out Vector2 left)
    {
        right = left = default;
        Vector2 along = a1 - a0;
        float length = along.Length();
        if (length <= NavPolygon.Tolerance || Vector2.Dot(b1 - b0, along) >= 0f)
        {
            return false;
        }

        Vector2 u = along / length;
        if (MathF.Abs(NavPolygon.Cross(u, b0 - a0)) > NavPolygon.Tolerance || MathF.Abs(NavPolygon.Cross(u, b1 - a0)) > NavPolygon.Tolerance)
        {
            return false;
        }

        float s0 = Vector2.Dot(b0 - a0, u);
        float s1 = Vector2.Dot(b1 - a0, u);
        float low = MathF.Max(0f, MathF.Min(s0, s1));
        float high = MathF.Min(length, MathF.Max(s0, s1));
        if (high - low <= NavPolygon.Tolerance)
        {
            return false;
        }

        right = a0 + u * low;
        left = a0 + u * high;
        return true;
    }

    /// <summary>Positive when <paramref name="c"/> lies left of the line from <paramref name="a"/> through <paramref name="b"/>.</summary>
    public static float Side(Vector2 a, Vector2 b, Vector2 c) => NavPolygon.Cross(b - a, c - a);

    private static bool HasSeparatingEdge(NavPolygon a, NavPolygon b)
    {
        ReadOnlySpan<Vector2> ca = a.CornerSpan;
        ReadOnlySpan<Vector2> cb = b.CornerSpan;
        for (int i = 0; i < ca.Length; i++)
        {
            Vector2 p = ca[i];
            Vector2 edge = ca[(i + 1) % ca.Length] - p;
            Vector2 outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            float nearest = float.PositiveInfinity;
            foreach (Vector2 q in cb)
            {
                nearest = MathF.Min(nearest, Vector2.Dot(q - p, outward));
            }

            if (nearest >= -NavPolygon.Tolerance)
            {
                return true;
            }
        }

        return false;
    }
}
