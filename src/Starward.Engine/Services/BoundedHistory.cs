namespace Starward.Engine.Services;

/// <summary>
/// What a headless service was asked, oldest first, keeping the latest <see cref="Capacity"/>
/// entries so a long headless run does not grow without end.
/// </summary>
public sealed class BoundedHistory<T>
{
    private readonly List<T> _items = new();

    public BoundedHistory(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>Entries ever added, including those dropped for room.</summary>
    public long TotalCount { get; private set; }

    public IReadOnlyList<T> Items => _items;

    public T? Last => _items.Count > 0 ? _items[^1] : default;

    public void Add(T item)
    {
        if (_items.Count == Capacity)
        {
            _items.RemoveRange(0, Capacity / 2);
        }

        _items.Add(item);
        TotalCount++;
    }

    public void Clear() => _items.Clear();
}
