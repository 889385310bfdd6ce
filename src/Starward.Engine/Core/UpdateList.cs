namespace Starward.Engine;

/// <summary>
/// Components that receive one kind of frame callback, in the order they were registered.
/// Removal leaves a hole that is compacted after the pass, so the list can change while it is walked.
/// </summary>
internal sealed class UpdateList
{
    private readonly UpdateKind _kind;
    private Component?[] _items = new Component?[64];
    private int _holes;
    private int _firstHole = int.MaxValue;

    public UpdateList(UpdateKind kind) => _kind = kind;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        int slotIndex = (int)_kind;
        if (component.ListSlots[slotIndex] >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        component.ListSlots[slotIndex] = Count;
        _items[Count++] = component;
    }

    public void Remove(Component component)
    {
        int slotIndex = (int)_kind;
        int slot = component.ListSlots[slotIndex];
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        component.ListSlots[slotIndex] = -1;
        _holes++;
        _firstHole = Math.Min(_firstHole, slot);
    }

    /// <summary>
    /// Closes the holes left by removals, keeping the order of the rest. Only the part from the first
    /// hole on moves: pooled shots and numbers come and go at the end of a long list every frame, and
    /// renumbering the thousands of components before them touched every one of them.
    /// </summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int slotIndex = (int)_kind;
        int write = Math.Min(_firstHole, Count);
        for (int read = write; read < Count; read++)
        {
            Component? item = _items[read];
            if (item is null)
            {
                continue;
            }

            item.ListSlots[slotIndex] = write;
            _items[write++] = item;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    public void Clear()
    {
        int slotIndex = (int)_kind;
        for (int i = 0; i < Count; i++)
        {
            if (_items[i] is { } item)
            {
                item.ListSlots[slotIndex] = -1;
            }
        }

        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
        _firstHole = int.MaxValue;
    }
}
