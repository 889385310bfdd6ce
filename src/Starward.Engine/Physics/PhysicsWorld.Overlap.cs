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

        float radiusSq = radius * radius;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (Touches(collider, center, radiusSq, mask))
            {
                results.Add(collider);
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

        float radiusSq = radius * radius;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (Touches(_colliders[i], center, radiusSq, mask))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Touches(Collider collider, Vector3 center, float radiusSq, LayerMask mask)
    {
        if (!mask.Contains(collider.SceneObject.Layer))
        {
            return false;
        }

        ref readonly WorldShape shape = ref collider.Shape;
        return Geometry.DistanceSqToBox(center, shape.Min, shape.Max) <= radiusSq && shape.DistanceSq(center) <= radiusSq;
    }
}
