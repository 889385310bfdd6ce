using System.Numerics;

namespace Starward.Engine.Collisions;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider of <paramref name="mask"/>
    /// that overlaps or touches the sphere, in registration order; returns how many. A radius that is
    /// not positive, or any value that is not finite, finds nothing.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!IsFinite(center) || !IsUsableRadius(radius))
        {
            return 0;
        }

        Refresh(mask);
        float radiusSq = radius * radius;
        foreach (int i in SphereHits(center, radius, radiusSq, mask))
        {
            results.Add(_colliders[i]);
        }

        return results.Count;
    }

    /// <summary>True when any collider of <paramref name="mask"/> overlaps or touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask mask)
    {
        if (!IsFinite(center) || !IsUsableRadius(radius))
        {
            return false;
        }

        Refresh(mask);
        float radiusSq = radius * radius;
        // Only whether: the candidates need no order.
        foreach (int i in Candidates(center.X - radius, center.Z - radius, center.X + radius, center.Z + radius, mask, out _))
        {
            if (Touches(i, center, radiusSq))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Indices of the colliders the sphere touches, in registration order. Each candidate is tested
    /// as it is found, so only the hits are put in order (a crowd can list many colliders in the cells
    /// a query covers, and few of them touch).
    /// </summary>
    private ReadOnlySpan<int> SphereHits(Vector3 center, float radius, float radiusSq, LayerMask mask)
    {
        Span<int> candidates = Candidates(center.X - radius, center.Z - radius, center.X + radius, center.Z + radius, mask, out bool ordered);
        int hits = 0;
        foreach (int i in candidates)
        {
            if (Touches(i, center, radiusSq))
            {
                candidates[hits++] = i;
            }
        }

        Span<int> hitsInOrder = candidates[..hits];
        InOrder(hitsInOrder, ordered);
        return hitsInOrder;
    }

    /// <summary>Whether the sphere touches the collider; the caller has already kept to its mask.</summary>
    private bool Touches(int index, Vector3 center, float radiusSq)
    {
        ref readonly Aabb bounds = ref _bounds[index];
        return Geometry.DistanceSqToBox(center, bounds.Min, bounds.Max) <= radiusSq
            && _colliders[index].Shape.DistanceSq(center) <= radiusSq;
    }
}
