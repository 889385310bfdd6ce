using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Collisions;

/// <summary>
/// Ray tests against the primitive shapes. Every test takes a unit direction and reports the first
/// entry at t ≥ 0; a ray that starts inside (callers test that first, exactly) reports t = 0.
/// </summary>
internal static class Geometry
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

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        Vector3 oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        t = 0f;
        if (cc <= 0f)
        {
            return true;
        }

        float h = b * b - cc;
        if (b > 0f || h < 0f)
        {
            return false;
        }

        t = MathF.Max(0f, -b - MathF.Sqrt(h));
        return true;
    }

    /// <summary>Ray against the capsule around segment a–b: the side of the cylinder, then both end spheres.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        Vector3 ab = b - a;
        float abab = ab.LengthSquared();
        if (abab < Parallel)
        {
            return RaySphere(o, d, a, r, out t);
        }

        bool found = false;
        t = float.PositiveInfinity;
        Vector3 ao = o - a;
        float abd = Vector3.Dot(ab, d);
        float abao = Vector3.Dot(ab, ao);
        float qa = abab - abd * abd;
        if (qa > Parallel * abab)
        {
            // Points on the infinite cylinder: |(o + d t - a) × ab|² = r² |ab|², a quadratic in t.
            float qb = abab * Vector3.Dot(ao, d) - abao * abd;
            float qc = abab * ao.LengthSquared() - abao * abao - r * r * abab;
            float h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                float side = (-qb - MathF.Sqrt(h)) / qa;
                float along = abao + side * abd;
                if (side >= 0f && along >= 0f && along <= abab)
                {
                    t = side;
                    found = true;
                }
            }
        }

        if (RaySphere(o, d, a, r, out float ta) && ta < t)
        {
            t = ta;
            found = true;
        }

        if (RaySphere(o, d, b, r, out float tb) && tb < t)
        {
            t = tb;
            found = true;
        }

        return found;
    }

    /// <summary>Ray against the box of half size <paramref name="h"/> centred on the origin (slab test).</summary>
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 h, out float t) => RayBox(o, d, -h, h, float.PositiveInfinity, out t);

    public static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxT, out float t)
    {
        float near = float.NegativeInfinity;
        float far = maxT;
        t = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = o[axis];
            float di = d[axis];
            if (MathF.Abs(di) < Parallel)
            {
                if (oi < min[axis] || oi > max[axis])
                {
                    return false;
                }

                continue;
            }

            float t1 = (min[axis] - oi) / di;
            float t2 = (max[axis] - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            near = t1 > near ? t1 : near;
            far = t2 < far ? t2 : far;
            if (near > far || far < 0f)
            {
                return false;
            }
        }

        t = near > 0f ? near : 0f;
        return true;
    }

    /// <summary>
    /// Ray against a box of half size <paramref name="h"/> grown by <paramref name="r"/> with rounded
    /// edges and corners (where a sphere of radius r touches the box). The ray first enters the
    /// square-grown box; where that entry lies beside a face it is the answer, beside an edge the
    /// answer is that edge's capsule, beside a corner the nearest of the corner's three edge capsules.
    /// </summary>
    public static bool RayRoundedBox(Vector3 o, Vector3 d, Vector3 h, float r, out float t)
    {
        if (!RayBox(o, d, h + new Vector3(r), out t))
        {
            return false;
        }

        Vector3 p = o + d * t;
        Vector3 side = default;
        int outside = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            if (p[axis] > h[axis])
            {
                side[axis] = 1f;
                outside++;
            }
            else if (p[axis] < -h[axis])
            {
                side[axis] = -1f;
                outside++;
            }
        }

        if (outside <= 1)
        {
            return true;
        }

        bool found = false;
        t = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            // An edge runs along `axis` at the corner of the two other axes; beside an edge only the
            // one whose own axis the entry is not outside of counts.
            if (outside == 2 && side[axis] != 0f)
            {
                continue;
            }

            Vector3 a = side * h;
            Vector3 b = a;
            a[axis] = -h[axis];
            b[axis] = h[axis];
            if (RayCapsule(o, d, a, b, r, out float tc) && tc < t)
            {
                t = tc;
                found = true;
            }
        }

        return found;
    }

    private static float Larger(float a, float b) => a > b ? a : b;

    private static float Smaller(float a, float b) => a < b ? a : b;

    private static float ClampAxis(float v, float h) => v < -h ? -h : v > h ? h : v;

    private static float Inverse(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e20f : 1e20f) : 1f / v;
}
