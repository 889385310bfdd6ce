using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Collisions;

/// <summary>
/// Shape tests of the physics queries: nearest points and the cheap bounds tests every candidate
/// goes through (here), and the ray tests against the primitive shapes (Geometry.Rays).
/// </summary>
internal static partial class Geometry
{
    private const float Parallel = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq < Parallel)
        {
            return a;
        }

        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / lengthSq);
        return a + ab * t;
    }

    /// <summary>The point of the box of half size <paramref name="h"/> around the origin nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClampToBox(Vector3 p, Vector3 h) => new(ClampAxis(p.X, h.X), ClampAxis(p.Y, h.Y), ClampAxis(p.Z, h.Z));

    /// <summary>Squared distance from a point to a box given by its corners; 0 inside. Plain comparisons: this runs for every collider of a query.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float DistanceSqToBox(Vector3 p, Vector3 min, Vector3 max)
    {
        float d = 0f;
        float e;
        if (p.X < min.X)
        {
            e = min.X - p.X;
            d += e * e;
        }
        else if (p.X > max.X)
        {
            e = p.X - max.X;
            d += e * e;
        }

        if (p.Y < min.Y)
        {
            e = min.Y - p.Y;
            d += e * e;
        }
        else if (p.Y > max.Y)
        {
            e = p.Y - max.Y;
            d += e * e;
        }

        if (p.Z < min.Z)
        {
            e = min.Z - p.Z;
            d += e * e;
        }
        else if (p.Z > max.Z)
        {
            e = p.Z - max.Z;
            d += e * e;
        }

        return d;
    }

    /// <summary>1 / d per axis, with axes the ray does not move along given a huge finite value so the slab test needs no special case.</summary>
    public static Vector3 InverseDirection(Vector3 d) => new(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));

    /// <summary>Whether the ray meets the box within <paramref name="maxT"/> (or starts inside it): the cheap first cull.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayHitsBox(Vector3 o, Vector3 inverse, Vector3 min, Vector3 max, float maxT)
    {
        float t1 = (min.X - o.X) * inverse.X;
        float t2 = (max.X - o.X) * inverse.X;
        float enter = t1 < t2 ? t1 : t2;
        float exit = t1 < t2 ? t2 : t1;
        t1 = (min.Y - o.Y) * inverse.Y;
        t2 = (max.Y - o.Y) * inverse.Y;
        enter = Larger(enter, t1 < t2 ? t1 : t2);
        exit = Smaller(exit, t1 < t2 ? t2 : t1);
        t1 = (min.Z - o.Z) * inverse.Z;
        t2 = (max.Z - o.Z) * inverse.Z;
        enter = Larger(enter, t1 < t2 ? t1 : t2);
        exit = Smaller(Smaller(exit, t1 < t2 ? t2 : t1), maxT);
        return enter <= exit && exit >= 0f;
    }

    private static float Larger(float a, float b) => a > b ? a : b;

    private static float Smaller(float a, float b) => a < b ? a : b;

    private static float ClampAxis(float v, float h) => v < -h ? -h : v > h ? h : v;

    private static float Inverse(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e20f : 1e20f) : 1f / v;
}
