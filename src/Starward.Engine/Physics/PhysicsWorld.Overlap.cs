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

        Refresh();
        float radiusSq = radius * radius;
        foreach (int i in Candidates(center.X - radius, center.Z - radius, center.X + radius, center.Z + radius))
        {
            if (Touches(i, center, radiusSq, mask))
            {
                results.Add(_colliders[i]);
            }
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

        Refresh();
        float radiusSq = radius * radius;
        foreach (int i in Candidates(center.X - radius, center.Z - radius, center.X + radius, center.Z + radius))
        {
            if (Touches(i, center, radiusSq, mask))
            {
                return true;
            }
        }

        return false;
    }

    private bool Touches(int index, Vector3 center, float radiusSq, LayerMask mask)
    {
        ref readonly Aabb bounds = ref _bounds[index];
        if (Geometry.DistanceSqToBox(center, bounds.Min, bounds.Max) > radiusSq)
        {
            return false;
        }

        Collider collider = _colliders[index];
        return mask.Contains(collider.SceneObject.Layer) && collider.Shape.DistanceSq(center) <= radiusSq;
    }
}
