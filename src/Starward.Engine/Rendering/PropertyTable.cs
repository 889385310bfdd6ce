/*
 * Keeps values in a small unsorted array, one entry per id, found by linear search. Both setters
 * go through Set, which replaces the entry with that id or appends a new one, so a colour and a
 * float cannot share an id: the later write wins. Only the first Count slots are live.
 */
namespace Starward.Engine.Rendering;

/// <summary>Colour and float values by property id, for materials and per-renderer overrides.</summary>
internal sealed class PropertyTable
{
    private Entry[] _entries = new Entry[4];

    public int Count { get; private set; }

    public void SetColor(int id, Color color) => Set(new Entry(id, true, color, 0f));

    public void SetFloat(int id, float value) => Set(new Entry(id, false, default, value));

    public bool TryGetColor(int id, out Color color)
    {
        int index = IndexOf(id);
        // An id that holds a float counts as not found here, though Has returns true for it.
        bool found = index >= 0 && _entries[index].IsColor;
        color = found ? _entries[index].Color : default;
        return found;
    }

    public bool TryGetFloat(int id, out float value)
    {
        int index = IndexOf(id);
        bool found = index >= 0 && !_entries[index].IsColor;
        value = found ? _entries[index].Float : 0f;
        return found;
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    /// <summary>
    /// Old entries stay in the array to be overwritten; lookups stop at Count, so they are no
    /// longer seen.
    /// </summary>
    public void Clear() => Count = 0;

    /// <summary>Adds or replaces every value of <paramref name="other"/> in this table.</summary>
    public void Merge(PropertyTable other)
    {
        for (int i = 0; i < other.Count; i++)
        {
            Set(other._entries[i]);
        }
    }

    public void CopyFrom(PropertyTable other)
    {
        // Clearing first drops ids that other lacks, so other must be a different table or its
        // values are lost before the merge.
        Clear();
        Merge(other);
    }

    private void Set(Entry entry)
    {
        int index = IndexOf(entry.Id);
        if (index < 0)
        {
            if (Count == _entries.Length)
            {
                // The fifth distinct id grows the array from 4 slots to 8.
                Array.Resize(ref _entries, _entries.Length * 2);
            }

            index = Count++;
        }

        _entries[index] = entry;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Entry(int Id, bool IsColor, Color Color, float Float);
}
