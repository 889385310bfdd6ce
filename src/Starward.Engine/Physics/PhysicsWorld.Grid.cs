using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// The ground grid: each collider is listed under the x–z cells its bounds cover, so a query that
/// covers a few cells looks only at the colliders listed there. The grid only narrows the search: the
/// candidates are a superset of the answer and are tested in registration order exactly as a full
/// scan would test them. It is rebuilt (one counting pass) only when a collider comes, goes or moves
/// into other cells.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Below this many colliders a query scans them all.</summary>
    internal const int GridThreshold = 32;

    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 64;

    private float _cellSize = 4f;
    private bool _gridDirty = true;
    private CellRange[] _cellRanges = new CellRange[64];
    private int[] _bucketStart = new int[65];
    private int[] _entries = new int[256];
    private int[] _everywhere = new int[16];
    private int _everywhereCount;
    private int _bucketMask;
    private int[] _identity = Array.Empty<int>();
    private int[] _candidates = new int[64];
    private int[] _stamps = new int[64];
    private int _stamp;

    /// <summary>Side of a ground-grid cell in world units; about the reach of a typical query.</summary>
    public float GridCellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The grid cell size must be a positive number.");
            }

            _cellSize = value;
            _gridDirty = true;
            for (int i = 0; i < _colliders.Count; i++)
            {
                MarkStale(_colliders[i]);
            }
        }
    }

    /// <summary>Indices of the colliders a query over the ground rectangle must test, in registration order.</summary>
    private ReadOnlySpan<int> Candidates(float minX, float minZ, float maxX, float maxZ)
    {
        int count = _colliders.Count;
        CellRange range = CellRange.Of(minX, minZ, maxX, maxZ, _cellSize);
        if (count < GridThreshold || range.CellCount > MaxCellsPerQuery)
        {
            return _identity.AsSpan(0, count);
        }

        int found = BeginCandidates();
        found = NoteCells(range, found);
        return FinishCandidates(found);
    }

    /// <summary>
    /// Indices of the colliders a segment from <paramref name="start"/> to <paramref name="end"/>,
    /// grown by <paramref name="radius"/>, must test, in registration order. A long segment is taken
    /// piece by piece, each piece's rectangle a few cells, so a shot flying far across a crowd tests
    /// the colliders along its way instead of every collider in the box round the whole line.
    /// </summary>
    private ReadOnlySpan<int> SegmentCandidates(Vector3 start, Vector3 end, float radius)
    {
        float minX = MathF.Min(start.X, end.X) - radius, maxX = MathF.Max(start.X, end.X) + radius;
        float minZ = MathF.Min(start.Z, end.Z) - radius, maxZ = MathF.Max(start.Z, end.Z) + radius;
        CellRange whole = CellRange.Of(minX, minZ, maxX, maxZ, _cellSize);
        float length = MathF.Sqrt((end.X - start.X) * (end.X - start.X) + (end.Z - start.Z) * (end.Z - start.Z));
        if (whole.CellCount <= MaxCellsPerQuery || _colliders.Count < GridThreshold || !float.IsFinite(length)
            || radius > _cellSize * 2f || length > _cellSize * 4096f)
        {
            return Candidates(minX, minZ, maxX, maxZ);
        }

        int pieces = (int)MathF.Ceiling(length / _cellSize);
        int found = BeginCandidates();
        Vector3 from = start;
        for (int k = 1; k <= pieces; k++)
        {
            Vector3 to = k == pieces ? end : start + (end - start) * (k / (float)pieces);
            CellRange range = CellRange.Of(
                MathF.Min(from.X, to.X) - radius, MathF.Min(from.Z, to.Z) - radius,
                MathF.Max(from.X, to.X) + radius, MathF.Max(from.Z, to.Z) + radius, _cellSize);
            found = NoteCells(range, found);
            from = to;
        }

        return FinishCandidates(found);
    }

    private int BeginCandidates()
    {
        if (_gridDirty)
        {
            BuildGrid();
        }

        NextStamp();
        return 0;
    }

    private int NoteCells(CellRange range, int found)
    {
        for (int z = range.Z0; z <= range.Z1; z++)
        {
            for (int x = range.X0; x <= range.X1; x++)
            {
                int bucket = CellRange.Hash(x, z, _bucketMask);
                for (int e = _bucketStart[bucket]; e < _bucketStart[bucket + 1]; e++)
                {
                    found = Note(_entries[e], found);
                }
            }
        }

        return found;
    }

    private ReadOnlySpan<int> FinishCandidates(int found)
    {
        for (int i = 0; i < _everywhereCount; i++)
        {
            found = Note(_everywhere[i], found);
        }

        Span<int> candidates = _candidates.AsSpan(0, found);
        candidates.Sort();
        return candidates;
    }

    private void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    private int Note(int index, int found)
    {
        if (_stamps[index] != _stamp)
        {
            _stamps[index] = _stamp;
            _candidates[found++] = index;
        }

        return found;
    }

    private void UpdateCells(int index, Aabb bounds)
    {
        CellRange range = CellRange.Of(bounds.Min.X, bounds.Min.Z, bounds.Max.X, bounds.Max.Z, _cellSize);
        if (range.CellCount > MaxCellsPerCollider)
        {
            range = CellRange.Everywhere;
        }

        if (range != _cellRanges[index])
        {
            _cellRanges[index] = range;
            _gridDirty = true;
        }
    }

    private void BuildGrid()
    {
        int count = _colliders.Count;
        int listed = 0;
        for (int i = 0; i < count; i++)
        {
            CellRange range = _cellRanges[i];
            listed += range.IsEverywhere ? 0 : range.CellCount;
        }

        int buckets = 64;
        while (buckets < listed * 2)
        {
            buckets <<= 1;
        }

        _bucketMask = buckets - 1;
        EnsureLength(ref _bucketStart, buckets + 1);
        EnsureLength(ref _entries, listed);
        EnsureLength(ref _everywhere, count);
        Array.Clear(_bucketStart, 0, buckets + 1);
        _everywhereCount = 0;
        // Counts land one slot to the right, so after the running sum slot b + 1 is where bucket b
        // starts; placing then moves it to where bucket b + 1 starts, and slot b holds bucket b's start.
        ForEachCell(count, countOnly: true);
        for (int b = 1, sum = 0; b <= buckets; b++)
        {
            int size = _bucketStart[b];
            _bucketStart[b] = sum;
            sum += size;
        }

        ForEachCell(count, countOnly: false);
        _gridDirty = false;
    }

    /// <summary>Walks every listed cell of every collider: first to count each bucket's entries, then to place them.</summary>
    private void ForEachCell(int count, bool countOnly)
    {
        for (int i = 0; i < count; i++)
        {
            CellRange range = _cellRanges[i];
            if (range.IsEverywhere)
            {
                if (!countOnly)
                {
                    _everywhere[_everywhereCount++] = i;
                }

                continue;
            }

            for (int z = range.Z0; z <= range.Z1; z++)
            {
                for (int x = range.X0; x <= range.X1; x++)
                {
                    int bucket = CellRange.Hash(x, z, _bucketMask);
                    if (countOnly)
                    {
                        _bucketStart[bucket + 1]++;
                    }
                    else
                    {
                        _entries[_bucketStart[bucket + 1]++] = i;
                    }
                }
            }
        }
    }

    private void GrowIndexArrays(int count)
    {
        EnsureLength(ref _candidates, count);
        EnsureLength(ref _stamps, count);
        if (_identity.Length < count)
        {
            int old = _identity.Length;
            Array.Resize(ref _identity, Math.Max(count, old * 2));
            for (int i = old; i < _identity.Length; i++)
            {
                _identity[i] = i;
            }
        }
    }

    private static void EnsureLength(ref int[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
        }
    }
}
