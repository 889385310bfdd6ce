namespace Starward.Engine;

/// <summary>
/// Components that receive one kind of frame callback, in the order they were registered.
/// Removal leaves a hole that is closed after a pass once closing is worth it, so the list can
/// change while it is walked. An idle or resting component keeps its slot (and so its place in the
/// order) but is skipped without being touched.
/// </summary>
internal sealed class UpdateList
{
    private readonly UpdateKind _kind;
    // A struct per slot: storing a component needs no array type check, and the walk reads the time
    // the component rests until next to the reference instead of in the component.
    private Entry[] _entries = new Entry[64];
    private int _holes;
    private int _firstHole = int.MaxValue;

    public UpdateList(UpdateKind kind) => _kind = kind;

    /// <summary>Slots in use, holes included.</summary>
    public int Count { get; private set; }

    /// <summary>The component in a slot, or null for a hole.</summary>
    public Component? this[int index] => _entries[index].Component;

    /// <summary>
    /// The component in a slot if it is to be called at game time <paramref name="now"/>, or null for
    /// a hole, an idle one or one resting past that time.
    /// </summary>
    public Component? Runnable(int index, double now)
    {
        ref Entry entry = ref _entries[index];
        return now >= entry.WakeFrom ? entry.Component : null;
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
        _entries[Count++] = new Entry(component, component.WakeFrom);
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

    /// <summary>Copies the time a component rests until into its slot, if it has one here.</summary>
    public void SetIdle(Component component)
    {
        int slot = component.ListSlots[(int)_kind];
        if (slot >= 0)
        {
            _entries[slot].WakeFrom = component.WakeFrom;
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

    private struct Entry(Component component, double wakeFrom)
    {
        public readonly Component? Component = component;
        public double WakeFrom = wakeFrom;
    }
}
