using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// Ray tests against the primitive shapes. Every test takes a unit direction and reports the first
/// entry at t ≥ 0; a ray that starts inside (callers test that first, exactly) reports t = 0.
/// </summary>
internal static partial class Geometry
{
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
            float oi = Axes.Get(o, axis);
            float di = Axes.Get(d, axis);
            if (MathF.Abs(di) < Parallel)
            {
                if (oi < Axes.Get(min, axis) || oi > Axes.Get(max, axis))
                {
                    return false;
                }

                continue;
            }

            float t1 = (Axes.Get(min, axis) - oi) / di;
            float t2 = (Axes.Get(max, axis) - oi) / di;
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
            if (Axes.Get(p, axis) > Axes.Get(h, axis))
            {
                side = Axes.With(side, axis, 1f);
                outside++;
            }
            else if (Axes.Get(p, axis) < -Axes.Get(h, axis))
            {
                side = Axes.With(side, axis, -1f);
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
            if (outside == 2 && Axes.Get(side, axis) != 0f)
            {
                continue;
            }

            Vector3 a = side * h;
            Vector3 b = a;
            a = Axes.With(a, axis, -Axes.Get(h, axis));
            b = Axes.With(b, axis, Axes.Get(h, axis));
            if (RayCapsule(o, d, a, b, r, out float tc) && tc < t)
            {
                t = tc;
                found = true;
            }
        }

        return found;
    }
}
