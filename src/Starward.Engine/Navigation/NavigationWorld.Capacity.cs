using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Agents the step's arrays hold from the first step on.</summary>
    private const int FirstCapacity = 256;

    private int _capacity;

    // What a step keeps of each agent, indexed as the agents are.
    private Vector2[] _positions = Array.Empty<Vector2>();
    private Vector2[] _starts = Array.Empty<Vector2>();
    private Vector2[] _headings = Array.Empty<Vector2>();
    private float[] _heights = Array.Empty<float>();
    private Turn[] _turns = Array.Empty<Turn>();
    private Quaternion[] _facings = Array.Empty<Quaternion>();
    private Quaternion[] _turned = Array.Empty<Quaternion>();
    private Quaternion[] _turnedFrom = Array.Empty<Quaternion>();
    private float[] _turnLimits = Array.Empty<float>();
    private bool[] _isRoot = Array.Empty<bool>();
    private float[] _radii = Array.Empty<float>();
    private bool[] _anchored = Array.Empty<bool>();
    private bool[] _held = Array.Empty<bool>();
    private bool[] _onArea = Array.Empty<bool>();
    private Vector2[] _pushes = Array.Empty<Vector2>();
    private int[] _cellX = Array.Empty<int>();
    private int[] _cellZ = Array.Empty<int>();
    private int[] _next = Array.Empty<int>();
    private int[] _cellOf = Array.Empty<int>();
    private CellEntry[] _entries = Array.Empty<CellEntry>();
    private int[] _pairFirst = Array.Empty<int>();
    private int[] _partners = Array.Empty<int>();
    private int[] _pairCount = Array.Empty<int>();

    // The grids, as large as the most agents the arrays hold can need.
    private int[] _cellStart = Array.Empty<int>();
    private int[] _cellFill = Array.Empty<int>();
    private int[] _heads = Array.Empty<int>();

    // Scratch for each range of a shared phase.
    private NavWalkScratch[] _walkers = Array.Empty<NavWalkScratch>();

    /// <summary>
    /// Makes room for <paramref name="count"/> agents and for the ranges of <paramref name="crew"/>. A
    /// crowd's arrays grow at once to the power of two at or above half as much again as its new peak
    /// (and the grids with them, to the widest crowd they may hold), so a crowd that comes and goes round
    /// its size never grows them again in the middle of play.
    /// </summary>
    private void EnsureCapacity(int count, WorkerCrew crew)
    {
        if (_capacity < count)
        {
            int size = (int)Math.Min(int.MaxValue / DenseGridCellsPerAgent / 2, Math.Max(FirstCapacity, BitOperations.RoundUpToPowerOf2((uint)(count + count / 2))));
            Array.Resize(ref _positions, size);
            Array.Resize(ref _starts, size);
            Array.Resize(ref _headings, size);
            Array.Resize(ref _heights, size);
            Array.Resize(ref _turns, size);
            Array.Resize(ref _facings, size);
            Array.Resize(ref _turned, size);
            Array.Resize(ref _turnedFrom, size);
            Array.Resize(ref _turnLimits, size);
            Array.Resize(ref _isRoot, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _anchored, size);
            Array.Resize(ref _held, size);
            Array.Resize(ref _onArea, size);
            Array.Resize(ref _pushes, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellZ, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _cellOf, size);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _blockOf, size);
            _blocks = 0;
            Array.Resize(ref _pairFirst, size);
            Array.Resize(ref _partners, size);
            Array.Resize(ref _pairCount, size);
            _cellStart = new int[size * DenseGridCellsPerAgent + DenseGridSpareCells + 1];
            _cellFill = new int[_cellStart.Length];
            _heads = new int[BucketsFor(size)];
            _capacity = size;
        }

        if (_walkers.Length < crew.MaxSlices)
        {
            Array.Resize(ref _walkers, crew.MaxSlices);
            Array.Resize(ref _pairBlocks, crew.MaxSlices);
            for (int s = 0; s < _walkers.Length; s++)
            {
                _walkers[s] ??= new NavWalkScratch();
                _pairBlocks[s] = new PairBlock(crew.MaxSlices);
            }
        }
    }

    /// <summary>Room in a range's pair buffer for <paramref name="needed"/> pairs; grows it (rarely: only at a new peak of crowding).</summary>
    private static void EnsurePairRoom(ref PairPush[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, (int)BitOperations.RoundUpToPowerOf2((uint)needed));
        }
    }
}
