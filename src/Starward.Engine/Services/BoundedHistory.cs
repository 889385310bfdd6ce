using System.Collections;

namespace Starward.Engine.Services;

/// <summary>
/// What a headless service was asked, oldest first, keeping the latest <see cref="Capacity"/>
/// entries so a long headless run does not grow without end. The entries sit in a ring made whole
/// at the first request, so a long battle that keeps playing sounds records them without allocating.
/// </summary>
public sealed class BoundedHistory<T> : IReadOnlyList<T>
{
    private T[]? _ring;
    private int _first;
    private int _count;

    public BoundedHistory(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>Entries ever added, including those dropped for room.</summary>
    public long TotalCount { get; private set; }

    /// <summary>The kept entries, oldest first; a live view, not a copy.</summary>
    public IReadOnlyList<T> Items => this;

    public T? Last => _count > 0 ? _ring![(_first + _count - 1) % Capacity] : default;

    /// <summary>Entries kept.</summary>
    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The history keeps {_count} entries.");
            }

            return _ring![(_first + index) % Capacity];
        }
    }

    /// <summary>Records an entry; when full, the oldest gives way.</summary>
    public void Add(T item)
    {
        _ring ??= new T[Capacity];
        if (_count == Capacity)
        {
            _ring[_first] = item;
            _first = (_first + 1) % Capacity;
        }
        else
        {
            _ring[(_first + _count) % Capacity] = item;
            _count++;
        }

        TotalCount++;
    }

    public void Clear()
    {
        if (_ring is not null)
        {
            Array.Clear(_ring);
        }

        _first = 0;
        _count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < _count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
