namespace Starward.Engine;

/// <summary>
/// Components that receive one kind of frame callback, in the order they were registered.
/// Removal leaves a hole that is closed after a pass once closing is worth it, so the list can
/// change while it is walked. An idle component keeps its slot (and so its place in the order)
/// but is skipped without being touched.
/// </summary>
internal sealed class UpdateList
{
    private readonly UpdateKind _kind;
    // A struct per slot: storing a component needs no array type check, and the walk reads the idle
    // flag next to the reference instead of in the component.
    private Entry[] _entries = new Entry[64];
    private int _holes;
    private int _firstHole = int.MaxValue;

    public UpdateList(UpdateKind kind) => _kind = kind;

    /// <summary>Slots in use, holes included.</summary>
    public int Count { get; private set; }

    /// <summary>The component in a slot, or null for a hole.</summary>
    public Component? this[int index] => _entries[index].Component;

    /// <summary>The component in a slot if it is to be called, or null for a hole or an idle one.</summary>
    public Component? Runnable(int index)
    {
        ref Entry entry = ref _entries[index];
        return entry.Idle ? null : entry.Component;
    }

    /// <summary>
    /// Asks the processor for the transform of the component at <paramref name="near"/> and for the
    /// component four slots further, so the walk does not wait for either when it gets there: a
    /// crowd's components lie scattered in memory, and nearly every one starts with its transform.
    /// </summary>
    public void Prefetch(int near)
    {
        Entry[] entries = _entries;
        if ((uint)(near + 4) < (uint)entries.Length)
        {
            CachePrefetch.Start(entries[near + 4].Component);
        }

        if ((uint)near < (uint)entries.Length && entries[near].Component is { } component)
        {
            CachePrefetch.Start(component.Transform, lines: 2);
        }
    }

    public void Add(Component component)
    {
        int slotIndex = (int)_kind;
        if (component.ListSlots[slotIndex] >= 0)
        {
            return;
        }

        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        component.ListSlots[slotIndex] = Count;
        _entries[Count++] = new Entry(component, component.Idle);
    }

    public void Remove(Component component)
    {
        int slotIndex = (int)_kind;
        int slot = component.ListSlots[slotIndex];
        if (slot < 0)
        {
            return;
        }

        _entries[slot] = default;
        component.ListSlots[slotIndex] = -1;
        _holes++;
        _firstHole = Math.Min(_firstHole, slot);
    }

    /// <summary>Copies a component's idle flag into its slot, if it has one here.</summary>
    public void SetIdle(Component component)
    {
        int slot = component.ListSlots[(int)_kind];
        if (slot >= 0)
        {
            _entries[slot].Idle = component.Idle;
        }
    }

    /// <summary>
    /// Closes the holes left by removals, keeping the order of the rest, when that is cheap for the
    /// holes there are (<see cref="HoleTidying"/>): pooled shots and numbers come and go at the end.
    /// </summary>
    public void Tidy()
    {
        if (!HoleTidying.WorthClosing(Count, _firstHole, _holes))
        {
            return;
        }

        int slotIndex = (int)_kind;
        int write = Math.Min(_firstHole, Count);
        for (int read = write; read < Count; read++)
        {
            Entry entry = _entries[read];
            if (entry.Component is null)
            {
                continue;
            }

            entry.Component.ListSlots[slotIndex] = write;
            _entries[write++] = entry;
        }

        Array.Clear(_entries, write, Count - write);
        Count = write;
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    public void Clear()
    {
        int slotIndex = (int)_kind;
        for (int i = 0; i < Count; i++)
        {
            if (_entries[i].Component is { } item)
            {
                item.ListSlots[slotIndex] = -1;
            }
        }

        Array.Clear(_entries, 0, Count);
        Count = 0;
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    private struct Entry(Component component, bool idle)
    {
        public readonly Component? Component = component;
        public bool Idle = idle;
    }
}
