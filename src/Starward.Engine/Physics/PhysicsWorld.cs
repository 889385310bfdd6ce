namespace Starward.Engine.Collisions;

/// <summary>
/// The runtime's colliders and the queries over them (see <see cref="Physics"/> for the rules
/// and the order of results). Colliders register while running; the list is kept in
/// registration order, which is the tie-break of every result. Each query scans the list with a
/// bounding-box test first, so its answer is exactly that of testing every collider.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly List<Collider> _colliders = new();
    private int _nextOrdinal;

    /// <summary>The layers a query searches when the caller gives none: every layer except "Ignore Raycast" at first.</summary>
    public LayerMask DefaultQueryLayers { get; set; } = LayerMask.DefaultQueryLayers;

    /// <summary>Colliders that queries can find now.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Register(Collider collider)
    {
        if (collider.Ordinal == 0)
        {
            collider.Ordinal = ++_nextOrdinal;
        }

        int index = Find(collider.Ordinal);
        if (index >= 0)
        {
            return;
        }

        _colliders.Insert(~index, collider);
    }

    internal void Unregister(Collider collider)
    {
        int index = Find(collider.Ordinal);
        if (index >= 0)
        {
            _colliders.RemoveAt(index);
        }
    }

    /// <summary>Binary search by ordinal: the index, or the complement of where it would go.</summary>
    private int Find(int ordinal)
    {
        int low = 0;
        int high = _colliders.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            int at = _colliders[mid].Ordinal;
            if (at == ordinal)
            {
                return mid;
            }

            if (at < ordinal)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return ~low;
    }

    private static bool IsFinite(System.Numerics.Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsUsableRadius(float radius) => radius > 0f && float.IsFinite(radius);
}
