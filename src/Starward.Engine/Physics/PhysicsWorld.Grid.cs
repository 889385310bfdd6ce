using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// The ground grid: each collider is listed under the x–z cells its bounds cover and under its layer,
/// so a query that covers a few cells looks only at the colliders of its mask listed there (an enemy
/// looking for the hero never walks the crowd around it). The grid only narrows the search: the
/// candidates are a superset of the answer, and the ones a query keeps are put back in registration
/// order and tested exactly as a full scan would test them. It is rebuilt (one counting pass) only
/// when a collider comes, goes, changes layer or moves into other cells.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Below this many colliders a query scans them all.</summary>
    internal const int GridThreshold = 32;

    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 64;

    private float _cellSize = 4f;
    private float _inverseCellSize = 0.25f;
    private uint _gridLayers;
    private uint _everywhereLayers;
    private bool _gridDirty = true;
    private CellRange[] _cellRanges = new CellRange[64];
    private int[] _bucketStart = new int[65];
    private int[] _entries = new int[256];
    private int[] _everywhere = new int[16];
    private int _everywhereCount;
    private int _bucketMask;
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
            _inverseCellSize = 1f / value;
            _gridDirty = true;
            for (int i = 0; i < _colliders.Count; i++)
            {
                MarkStale(_colliders[i]);
            }
        }
    }

    /// <summary>
    /// Indices of the colliders of <paramref name="mask"/> a query over the ground rectangle must test,
    /// in no particular order (see <see cref="InOrder"/>); true in <paramref name="ordered"/> when they
    /// already come in registration order.
    /// </summary>
    private Span<int> Candidates(float minX, float minZ, float maxX, float maxZ, LayerMask mask, out bool ordered)
    {
        CellRange range = CellRange.Of(minX, minZ, maxX, maxZ, _inverseCellSize);
        if (_colliders.Count < GridThreshold || range.CellCount > MaxCellsPerQuery)
        {
            ordered = true;
            return AllOf(mask);
        }

        ordered = false;
        int found = BeginCandidates();
        found = NoteCells(range, found, mask);
        return FinishCandidates(found, mask);
    }

    /// <summary>
    /// Indices of the colliders of <paramref name="mask"/> a segment from <paramref name="start"/> to
    /// <paramref name="end"/>, grown by <paramref name="radius"/>, must test, in no particular order. A
    /// long segment is taken piece by piece, each piece's rectangle a few cells, so a shot flying far
    /// across a crowd tests the colliders along its way instead of every collider in the box round the
    /// whole line.
    /// </summary>
    private Span<int> SegmentCandidates(Vector3 start, Vector3 end, float radius, LayerMask mask, out bool ordered)
    {
        float minX = MathF.Min(start.X, end.X) - radius, maxX = MathF.Max(start.X, end.X) + radius;
        float minZ = MathF.Min(start.Z, end.Z) - radius, maxZ = MathF.Max(start.Z, end.Z) + radius;
        CellRange whole = CellRange.Of(minX, minZ, maxX, maxZ, _inverseCellSize);
        float length = MathF.Sqrt((end.X - start.X) * (end.X - start.X) + (end.Z - start.Z) * (end.Z - start.Z));
        if (whole.CellCount <= MaxCellsPerQuery || _colliders.Count < GridThreshold || !float.IsFinite(length)
            || radius > _cellSize * 2f || length > _cellSize * 4096f)
        {
            return Candidates(minX, minZ, maxX, maxZ, mask, out ordered);
        }

        ordered = false;
        int pieces = (int)MathF.Ceiling(length / _cellSize);
        int found = BeginCandidates();
        Vector3 from = start;
        for (int k = 1; k <= pieces; k++)
        {
            Vector3 to = k == pieces ? end : start + (end - start) * (k / (float)pieces);
            CellRange range = CellRange.Of(
                MathF.Min(from.X, to.X) - radius, MathF.Min(from.Z, to.Z) - radius,
                MathF.Max(from.X, to.X) + radius, MathF.Max(from.Z, to.Z) + radius, _inverseCellSize);
            found = NoteCells(range, found, mask);
            from = to;
        }

        return FinishCandidates(found, mask);
    }

    /// <summary>Every collider of the mask, in registration order: the answer without the grid.</summary>
    private Span<int> AllOf(LayerMask mask)
    {
        int found = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (mask.Contains(_layers[i]))
            {
                _candidates[found++] = i;
            }
        }

        return _candidates.AsSpan(0, found);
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

    /// <summary>Notes the colliders listed under the cells of the range, for each layer of the mask that the grid lists anyone on.</summary>
    private int NoteCells(CellRange range, int found, LayerMask mask)
    {
        uint layers = (uint)mask.Value & _gridLayers;
        while (layers != 0)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                for (int x = range.X0; x <= range.X1; x++)
                {
                    int bucket = CellRange.Hash(x, z, layer, _bucketMask);
                    for (int e = _bucketStart[bucket]; e < _bucketStart[bucket + 1]; e++)
                    {
                        // Buckets are shared by whatever hashes alike, so the layer is checked again.
                        int index = _entries[e];
                        if (_layers[index] == layer)
                        {
                            found = Note(index, found);
                        }
                    }
                }
            }
        }

        return found;
    }

    private Span<int> FinishCandidates(int found, LayerMask mask)
    {
        // Colliders whose layer no query has looked at since they came are listed everywhere until one does.
        int listed = ((uint)mask.Value & _everywhereLayers) != 0 ? _everywhereCount : 0;
        for (int i = 0; i < listed; i++)
        {
            int index = _everywhere[i];
            if (mask.Contains(_layers[index]))
            {
                found = Note(index, found);
            }
        }

        return _candidates.AsSpan(0, found);
    }

    /// <summary>
    /// Puts the colliders a query kept in registration order. What the grid hands out comes cell by
    /// cell, and a query keeps only the few its bounds test passes, so this sorts a short list.
    /// </summary>
    private static void InOrder(Span<int> kept, bool ordered)
    {
        if (ordered || kept.Length < 2)
        {
            return;
        }

        if (kept.Length > 32)
        {
            kept.Sort();
            return;
        }

        for (int i = 1; i < kept.Length; i++)
        {
            int index = kept[i];
            int j = i - 1;
            while (j >= 0 && kept[j] > index)
            {
                kept[j + 1] = kept[j];
                j--;
            }

            kept[j + 1] = index;
        }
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
        CellRange range = CellRange.Of(bounds.Min.X, bounds.Min.Z, bounds.Max.X, bounds.Max.Z, _inverseCellSize);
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
        _gridLayers = 0;
        _everywhereLayers = 0;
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
                    _everywhereLayers |= 1u << _layers[i];
                }

                continue;
            }

            int layer = _layers[i];
            _gridLayers |= 1u << layer;
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                for (int x = range.X0; x <= range.X1; x++)
                {
                    int bucket = CellRange.Hash(x, z, layer, _bucketMask);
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
    }

    private static void EnsureLength(ref int[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
        }
    }
}
