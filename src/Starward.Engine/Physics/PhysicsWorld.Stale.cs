namespace Starward.Engine.Collisions;

/// <summary>
/// Moved colliders wait, one list per layer, until a query looks at their layer: a frame in which the
/// crowd walks but only the hero is looked for brings only the hero's bounds up to date. A query only
/// ever tests colliders of its mask, so what it sees is always current.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly StaleList?[] _staleByLayer = new StaleList?[32];
    private uint _staleLayers;

    internal void MarkStale(Collider collider)
    {
        if (collider.StaleSlot >= 0)
        {
            return;
        }

        int layer = _layers[collider.Index];
        StaleList stale = _staleByLayer[layer] ??= new StaleList();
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

        StaleList stale = _staleByLayer[_layers[collider.Index]]!;
        Collider last = stale.RemoveLast();
        if (!ReferenceEquals(last, collider))
        {
            stale.Put(slot, last);
            last.StaleSlot = slot;
        }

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
            StaleList stale = _staleByLayer[System.Numerics.BitOperations.TrailingZeroCount(layers)]!;
            layers &= layers - 1;
            for (int i = 0; i < stale.Count; i++)
            {
                stale.Prefetch(i);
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

    /// <summary>
    /// A layer's waiting colliders. A struct per slot: storing a collider needs no array type check
    /// (colliders come in several classes), and a walking crowd stores hundreds a frame.
    /// </summary>
    private sealed class StaleList
    {
        private Slot[] _slots = new Slot[16];

        public int Count { get; private set; }

        public Collider this[int index] => _slots[index].Collider;

        public void Add(Collider collider)
        {
            if (Count == _slots.Length)
            {
                Array.Resize(ref _slots, Count * 2);
            }

            _slots[Count++].Collider = collider;
        }

        /// <summary>Asks for the collider four slots ahead of <paramref name="index"/> and the transform of the one two ahead, which its shape is built from.</summary>
        public void Prefetch(int index)
        {
            if (index + 4 < Count)
            {
                CachePrefetch.Start(_slots[index + 4].Collider);
            }

            if (index + 2 < Count)
            {
                CachePrefetch.Start(_slots[index + 2].Collider.Transform, lines: 2);
            }
        }

        public void Put(int index, Collider collider) => _slots[index].Collider = collider;

        public Collider RemoveLast()
        {
            ref Slot last = ref _slots[--Count];
            Collider collider = last.Collider;
            last = default;
            return collider;
        }

        public void Clear()
        {
            Array.Clear(_slots, 0, Count);
            Count = 0;
        }

        private struct Slot
        {
            public Collider Collider;
        }
    }
}
