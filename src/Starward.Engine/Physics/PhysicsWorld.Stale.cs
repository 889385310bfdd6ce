namespace Starward.Engine.Collisions;

/// <summary>
/// Moved colliders wait, one list per layer, until a query looks at their layer: a frame in which the
/// crowd walks but only the hero is looked for brings only the hero's bounds up to date. A query only
/// ever tests colliders of its mask, so what it sees is always current.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider>?[] _staleByLayer = new List<Collider>?[32];
    private uint _staleLayers;

    internal void MarkStale(Collider collider)
    {
        if (collider.StaleSlot >= 0)
        {
            return;
        }

        int layer = _layers[collider.Index];
        List<Collider> stale = _staleByLayer[layer] ??= new List<Collider>();
        collider.StaleSlot = stale.Count;
        stale.Add(collider);
        _staleLayers |= 1u << layer;
    }

    /// <summary>Takes a registered collider out of its layer's waiting list; true when it was waiting.</summary>
    private bool Unstale(Collider collider)
    {
        int slot = collider.StaleSlot;
        if (slot < 0)
        {
            return false;
        }

        List<Collider> stale = _staleByLayer[_layers[collider.Index]]!;
        Collider last = stale[^1];
        stale[slot] = last;
        last.StaleSlot = slot;
        stale.RemoveAt(stale.Count - 1);
        collider.StaleSlot = -1;
        return true;
    }

    /// <summary>Brings the bounds of every moved or resized collider on the mask's layers up to date; runs at the start of each query.</summary>
    private void Refresh(LayerMask mask)
    {
        uint layers = _staleLayers & (uint)mask.Value;
        _staleLayers &= ~layers;
        while (layers != 0)
        {
            List<Collider> stale = _staleByLayer[System.Numerics.BitOperations.TrailingZeroCount(layers)]!;
            layers &= layers - 1;
            for (int i = 0; i < stale.Count; i++)
            {
                Collider collider = stale[i];
                collider.StaleSlot = -1;
                ref readonly WorldShape shape = ref collider.Shape;
                var bounds = new Aabb(shape.Min, shape.Max);
                _bounds[collider.Index] = bounds;
                UpdateCells(collider.Index, bounds);
            }

            stale.Clear();
        }
    }
}
