using System.Numerics;

namespace Starward.Engine.Collisions;

public sealed partial class PhysicsWorld
{
    private const float InsideSq = 1e-10f;

    /// <summary>
    /// Moves a sphere from <paramref name="origin"/> along <paramref name="direction"/> for up to
    /// <paramref name="maxDistance"/> (no limit by default) and fills <paramref name="results"/>
    /// (cleared first) with every collider of <paramref name="mask"/> it touches: those already
    /// touching at the start (distance 0), then the rest by distance; ties in registration order. A
    /// zero direction or distance gives only the start overlaps. Returns how many.
    /// </summary>
    public int SweepSphere(Vector3 origin, float radius, Vector3 direction, List<PhysicsHit> results, LayerMask mask, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!IsFinite(origin) || !IsUsableRadius(radius) || !IsFinite(direction) || !(maxDistance >= 0f))
        {
            return 0;
        }

        Refresh(mask);
        Vector3 d = Mathf.SafeNormalize(direction);
        bool moves = d != Vector3.Zero && maxDistance > 0f;
        Vector3 inverse = Geometry.InverseDirection(d);
        float radiusSq = radius * radius;
        var grow = new Vector3(radius);
        Vector3 end = origin + d * (moves ? maxDistance : 0f);
        float reach = moves ? maxDistance : 0f;
        Span<int> candidates = SegmentCandidates(origin, end, radius, mask, out bool ordered);
        int kept = 0;
        foreach (int i in candidates)
        {
            // One cull for both cases: the bounds grown by the radius hold the start of every sphere
            // that touches them, and every way into them.
            ref readonly Aabb bounds = ref _bounds[i];
            if (Geometry.RayHitsBox(origin, inverse, bounds.Min - grow, bounds.Max + grow, reach))
            {
                candidates[kept++] = i;
            }
        }

        Span<int> near = candidates[..kept];
        InOrder(near, ordered);
        foreach (int i in near)
        {
            Collider collider = _colliders[i];
            ref readonly WorldShape shape = ref collider.Shape;
            if (shape.DistanceSq(origin) <= radiusSq)
            {
                results.Add(new PhysicsHit(collider, shape.ClosestPoint(origin), -d, 0f));
                continue;
            }

            if (!moves || !shape.Cast(origin, d, radius, out float t) || t > maxDistance)
            {
                continue;
            }

            Vector3 center = origin + d * t;
            Vector3 point = shape.ClosestPoint(center);
            Vector3 normal = Mathf.SafeNormalize(center - point);
            results.Add(new PhysicsHit(collider, point, normal == Vector3.Zero ? -d : normal, t));
        }

        HitOrder.Sort(results);

        return results.Count;
    }

    /// <summary>
    /// The nearest collider of <paramref name="mask"/> on the ray within <paramref name="maxDistance"/>,
    /// with the point and surface normal where the ray enters it; equally near ones go by registration
    /// order. A ray starting inside a collider hits it at distance 0. A zero direction finds nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        Vector3 d = Mathf.SafeNormalize(direction);
        if (!IsFinite(origin) || !IsFinite(direction) || !(maxDistance > 0f) || d == Vector3.Zero)
        {
            return false;
        }

        Refresh(mask);
        Vector3 inverse = Geometry.InverseDirection(d);
        bool found = false;
        float best = maxDistance;
        Vector3 end = origin + d * maxDistance;
        Span<int> candidates = SegmentCandidates(origin, end, 0f, mask, out bool ordered);
        int kept = 0;
        foreach (int i in candidates)
        {
            ref readonly Aabb bounds = ref _bounds[i];
            if (Geometry.RayHitsBox(origin, inverse, bounds.Min, bounds.Max, maxDistance))
            {
                candidates[kept++] = i;
            }
        }

        // The kept ones go in registration order with the cull tightened as hits come, exactly as a
        // scan of every collider would take them: a box the full length misses is missed by every
        // shorter one too, so culling it first changes nothing.
        Span<int> near = candidates[..kept];
        InOrder(near, ordered);
        foreach (int i in near)
        {
            ref readonly Aabb bounds = ref _bounds[i];
            if (!Geometry.RayHitsBox(origin, inverse, bounds.Min, bounds.Max, best))
            {
                continue;
            }

            Collider collider = _colliders[i];
            ref readonly WorldShape shape = ref collider.Shape;
            float t = 0f;
            bool inside = shape.DistanceSq(origin) <= InsideSq;
            if ((!inside && !shape.Cast(origin, d, 0f, out t)) || t > best || (found && t >= best))
            {
                continue;
            }

            Vector3 point = origin + d * t;
            hit = new PhysicsHit(collider, point, inside ? -d : shape.SurfaceNormal(point, -d), t);
            best = t;
            found = true;
        }

        return found;
    }

    /// <summary>The nearest collider of <paramref name="mask"/> on the segment from <paramref name="start"/> to <paramref name="end"/>; a zero-length segment finds nothing.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out PhysicsHit hit, LayerMask mask)
    {
        Vector3 delta = end - start;
        float length = delta.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
        {
            hit = default;
            return false;
        }

        return Raycast(start, delta / length, out hit, length, mask);
    }
}
