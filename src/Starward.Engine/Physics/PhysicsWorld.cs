using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// The runtime's colliders and the queries over them (see <see cref="Physics"/> for the rules
/// and the order of results). Colliders register while running and are kept in registration
/// order, the tie-break of every result, beside compact arrays of their world bounds and layers. A
/// moved collider is only noted; the next query refreshes the noted ones of its mask's layers, takes
/// the candidates of those layers from the ground grid (or all of them), drops those whose bounds miss, and tests the
/// shapes of the rest in registration order, so its answer is exactly that of testing every collider.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly List<Collider> _colliders = new();
    private Aabb[] _bounds = new Aabb[64];
    private int[] _layers = new int[64];
    private int _nextOrdinal;

    /// <summary>The layers a query searches when the caller gives none: every layer except "Ignore Raycast" at first.</summary>
    public LayerMask DefaultQueryLayers { get; set; } = LayerMask.DefaultQueryLayers;

    /// <summary>Colliders that queries can find now.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Register(Collider collider)
    {
        if (collider.Index >= 0)
        {
            return;
        }

        if (collider.Ordinal == 0)
        {
            collider.Ordinal = ++_nextOrdinal;
        }

        int index = InsertionPoint(collider.Ordinal);
        _colliders.Insert(index, collider);
        int count = _colliders.Count;
        if (_bounds.Length < count)
        {
            Array.Resize(ref _bounds, _bounds.Length * 2);
            Array.Resize(ref _cellRanges, _bounds.Length);
            Array.Resize(ref _layers, _bounds.Length);
        }

        GrowIndexArrays(count);
        Array.Copy(_bounds, index, _bounds, index + 1, count - 1 - index);
        Array.Copy(_cellRanges, index, _cellRanges, index + 1, count - 1 - index);
        Array.Copy(_layers, index, _layers, index + 1, count - 1 - index);
        _cellRanges[index] = CellRange.Everywhere;
        _layers[index] = collider.SceneObject.Layer;
        _gridDirty = true;
        Reindex(index);
        MarkStale(collider);
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.Index;
        if (index < 0)
        {
            return;
        }

        Unstale(collider);
        _colliders.RemoveAt(index);
        Array.Copy(_bounds, index + 1, _bounds, index, _colliders.Count - index);
        Array.Copy(_cellRanges, index + 1, _cellRanges, index, _colliders.Count - index);
        Array.Copy(_layers, index + 1, _layers, index, _colliders.Count - index);
        _gridDirty = true;
        collider.Index = -1;
        Reindex(index);
    }

    /// <summary>The collider's object moved to another layer: the grid lists it under the new one from the next query on.</summary>
    internal void LayerChanged(Collider collider)
    {
        int index = collider.Index;
        if (index >= 0 && _layers[index] != collider.SceneObject.Layer)
        {
            bool stale = Unstale(collider);
            _layers[index] = collider.SceneObject.Layer;
            _gridDirty = true;
            if (stale)
            {
                MarkStale(collider);
            }
        }
    }

    private void Reindex(int from)
    {
        for (int i = from; i < _colliders.Count; i++)
        {
            _colliders[i].Index = i;
        }
    }

    private int InsertionPoint(int ordinal)
    {
        int low = 0;
        int high = _colliders.Count;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (_colliders[mid].Ordinal < ordinal)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsUsableRadius(float radius) => radius > 0f && float.IsFinite(radius);

    /// <summary>World bounds of one collider, stored side by side for a fast scan.</summary>
    private readonly record struct Aabb(Vector3 Min, Vector3 Max);
}
