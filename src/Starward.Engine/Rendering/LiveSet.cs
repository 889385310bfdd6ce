namespace Starward.Engine.Rendering;

/// <summary>
/// The enabled components a system drives (animators, renderers, particle effects, cameras,
/// figure rigs), in the order they were enabled. Removal leaves a hole until <see cref="Compact"/>,
/// so the set can change while a system walks it; additions made during a walk wait for the next.
/// </summary>
public sealed class LiveSet<T> where T : class, ILiveSetMember
{
    private T?[] _items = new T?[16];
    private int _holes;
    private int _firstHole = int.MaxValue;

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
        _firstHole = Math.Min(_firstHole, slot);
    }

    /// <summary>Closes the holes when that is cheap for the holes there are (<see cref="HoleTidying"/>). For systems whose walks skip holes.</summary>
    public void Tidy()
    {
        if (HoleTidying.WorthClosing(Count, _firstHole, _holes))
        {
            Compact();
        }
    }

    /// <summary>Closes the holes, keeping the order of the rest; only the members after the first hole move.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = Math.Min(_firstHole, Count);
        for (int read = write; read < Count; read++)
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
        _firstHole = int.MaxValue;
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
