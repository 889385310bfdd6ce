using System.Numerics;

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

    public static float DistanceSqToBox(Vector3 p, Vector3 min, Vector3 max)
    {
        Vector3 clamped = Vector3.Clamp(p, min, max);
        return Vector3.DistanceSquared(p, clamped);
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

            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far || far < 0f)
            {
                return false;
            }
        }

        t = MathF.Max(0f, near);
        return true;
    }

    /// <summary>
    /// Ray against a box of half size <paramref name="h"/> grown by <paramref name="r"/> with rounded
    /// edges and corners (where a sphere of radius r touches the box): three slabs and twelve edge capsules.
    /// </summary>
    public static bool RayRoundedBox(Vector3 o, Vector3 d, Vector3 h, float r, out float t)
    {
        bool found = false;
        t = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 grown = h;
            grown[axis] += r;
            if (RayBox(o, d, grown, out float ts) && ts < t)
            {
                t = ts;
                found = true;
            }

            int j = (axis + 1) % 3;
            int k = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 a = default;
                a[j] = (corner & 1) == 0 ? -h[j] : h[j];
                a[k] = (corner & 2) == 0 ? -h[k] : h[k];
                Vector3 b = a;
                a[axis] = -h[axis];
                b[axis] = h[axis];
                if (RayCapsule(o, d, a, b, r, out float tc) && tc < t)
                {
                    t = tc;
                    found = true;
                }
            }
        }

        return found;
    }
}
