namespace Starward.Engine.Rendering;

/// <summary>
/// The enabled components an engine system drives (animators, renderers, particle effects,
/// cameras), in the order they were enabled. Removal leaves a hole until <see cref="Compact"/>,
/// so the set can change while a system walks it; additions made during a walk wait for the next.
/// </summary>
internal sealed class LiveSet<T> where T : class, ILiveSetMember
{
    private T?[] _items = new T?[16];
    private int _holes;

    /// <summary>Slots in use, holes included; walk 0..Count-1 and skip nulls.</summary>
    public int Count { get; private set; }

    /// <summary>Members present, holes excluded.</summary>
    public int LiveCount => Count - _holes;

    public T? this[int slot] => _items[slot];

    public void Add(T item)
    {
        if (item.LiveSlot >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        item.LiveSlot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        int slot = item.LiveSlot;
        if (slot < 0 || slot >= Count || _items[slot] != item)
        {
            return;
        }

        _items[slot] = null;
        item.LiveSlot = -1;
        _holes++;
    }

    /// <summary>Closes the holes, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            T? item = _items[read];
            if (item is null)
            {
                continue;
            }

            item.LiveSlot = write;
            _items[write++] = item;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    /// <summary>Appends every member, in order, to <paramref name="results"/>.</summary>
    public void CopyTo(List<T> results)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_items[i] is { } item)
            {
                results.Add(item);
            }
        }
    }
}
