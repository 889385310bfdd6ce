using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// One flat, convex piece of walkable ground at a fixed height. Corners are world (x, z) points as
/// <see cref="Vector2"/> (X = x, Y = z), kept counter-clockwise seen from above whatever order they
/// were given in. Pieces that share (part of) an edge are connected.
/// </summary>
public sealed class NavPolygon
{
    /// <summary>Distances below this (world units) count as touching.</summary>
    internal const float Tolerance = 1e-3f;

    private readonly Vector2[] _corners;
    private readonly Vector2[] _edges;
    private readonly float[] _edgeSlack;

    private NavPolygon(Vector2[] corners, float height)
    {
        _corners = corners;

        // The edges and their inside tolerance are asked for at every containment test, several times per agent and step.
        _edges = new Vector2[corners.Length];
        _edgeSlack = new float[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            _edges[i] = corners[(i + 1) % corners.Length] - corners[i];
            _edgeSlack[i] = -Tolerance * _edges[i].Length();
        }

        Height = height;
        Min = corners[0];
        Max = corners[0];
        foreach (Vector2 c in corners)
        {
            Min = Vector2.Min(Min, c);
            Max = Vector2.Max(Max, c);
        }
    }

    /// <summary>World height of the ground here; agents on this piece stand at it.</summary>
    public float Height { get; }

    public IReadOnlyList<Vector2> Corners => _corners;

    internal Vector2 Min { get; }

    internal Vector2 Max { get; }

    internal ReadOnlySpan<Vector2> CornerSpan => _corners;

    /// <summary>True when the ground point is inside or on the edge (within a small tolerance).</summary>
    public bool Contains(Vector2 p)
    {
        if (p.X < Min.X - Tolerance || p.X > Max.X + Tolerance || p.Y < Min.Y - Tolerance || p.Y > Max.Y + Tolerance)
        {
            return false;
        }

        Vector2[] corners = _corners;
        Vector2[] edges = _edges;
        float[] slack = _edgeSlack;
        for (int i = 0; i < corners.Length && i < edges.Length && i < slack.Length; i++)
        {
            if (Cross(edges[i], p - corners[i]) < slack[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The point of this piece nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 p)
    {
        if (Contains(p))
        {
            return p;
        }

        Vector2 best = _corners[0];
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < _corners.Length; i++)
        {
            Vector2 a = _corners[i];
            Vector2 ab = _corners[(i + 1) % _corners.Length] - a;
            float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
            Vector2 q = a + ab * t;
            float dSq = Vector2.DistanceSquared(p, q);
            if (dSq < bestSq)
            {
                bestSq = dSq;
                best = q;
            }
        }

        return best;
    }

    /// <summary>Checks and orders the corners: at least three, finite, no repeats, a real area, convex.</summary>
    internal static NavPolygon Create(ReadOnlySpan<Vector2> corners, float height)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException($"A walkable polygon needs at least 3 corners; {corners.Length} given.", nameof(corners));
        }

        if (!float.IsFinite(height))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "The height of a walkable polygon must be finite.");
        }

        var points = corners.ToArray();
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y))
            {
                throw new ArgumentException($"Corner {i} of a walkable polygon is not finite: {a}.", nameof(corners));
            }

            if (Vector2.Distance(a, b) <= Tolerance)
            {
                throw new ArgumentException($"Corners {i} and {(i + 1) % points.Length} of a walkable polygon are the same point {a}.", nameof(corners));
            }

            area += Cross(a, b);
        }

        if (MathF.Abs(area) * 0.5f <= Tolerance * Tolerance)
        {
            throw new ArgumentException("A walkable polygon must cover some ground; its corners lie on one line.", nameof(corners));
        }

        if (area < 0f)
        {
            Array.Reverse(points);
        }

        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            Vector2 c = points[(i + 2) % points.Length];
            if (Cross(b - a, c - b) < -Tolerance * Vector2.Distance(a, b))
            {
                throw new ArgumentException($"The walkable polygon turns inward at corner {b}: it is not convex; split it into convex pieces.", nameof(corners));
            }
        }

        return new NavPolygon(points, height);
    }

    /// <summary>The z-component of the 3D cross product: positive when <paramref name="b"/> turns left of <paramref name="a"/>.</summary>
    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
