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

    /// <summary>
    /// Indices of the colliders the sphere touches, in registration order. Through the grid each
    /// candidate is tested as it is found, so only the hits are put in order (a crowd can list many
    /// colliders in the cells a query covers, and few of them touch).
    /// </summary>
    private ReadOnlySpan<int> SphereHits(Vector3 center, float radius, float radiusSq, LayerMask mask)
    {
        int count = _colliders.Count;
        CellRange range = CellRange.Of(center.X - radius, center.Z - radius, center.X + radius, center.Z + radius, _cellSize);
        if (count < GridThreshold || range.CellCount > MaxCellsPerQuery)
        {
            int hits = 0;
            EnsureLength(ref _candidates, count);
            for (int i = 0; i < count; i++)
            {
                if (Touches(i, center, radiusSq, mask))
                {
                    _candidates[hits++] = i;
                }
            }

            return _candidates.AsSpan(0, hits);
        }

        if (_gridDirty)
        {
            BuildGrid();
        }

        NextStamp();
        int found = 0;
        for (int z = range.Z0; z <= range.Z1; z++)
        {
            for (int x = range.X0; x <= range.X1; x++)
            {
                int bucket = CellRange.Hash(x, z, _bucketMask);
                for (int e = _bucketStart[bucket]; e < _bucketStart[bucket + 1]; e++)
                {
                    found = NoteHit(_entries[e], found, center, radiusSq, mask);
                }
            }
        }

        for (int i = 0; i < _everywhereCount; i++)
        {
            found = NoteHit(_everywhere[i], found, center, radiusSq, mask);
        }

        Span<int> hitsInOrder = _candidates.AsSpan(0, found);
        if (found > 1)
        {
            hitsInOrder.Sort();
        }

        return hitsInOrder;
    }

    private int NoteHit(int index, int found, Vector3 center, float radiusSq, LayerMask mask)
    {
        if (_stamps[index] != _stamp)
        {
            _stamps[index] = _stamp;
            if (Touches(index, center, radiusSq, mask))
            {
                _candidates[found++] = index;
            }
        }

        return found;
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
