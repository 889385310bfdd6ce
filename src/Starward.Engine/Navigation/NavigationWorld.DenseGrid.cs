using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Cells the dense grid may have beyond a few per agent before the hashed grid is used instead.</summary>
    private const int DenseGridSpareCells = 4096;

    private const int DenseGridCellsPerAgent = 16;

    private int _gridWidth;
    private int _gridHeight;
    private int _gridMinX;
    private int _gridMinZ;
    private bool _gridKept; // the grid lists this step's agents in cells of the bounds above

    /// <summary>
    /// Lists the agents on the ground in a grid with one slot per cell over the crowd's extent (and a
    /// border of empty cells), the agents of each cell together from the last index down. False, doing
    /// nothing, when the crowd is spread too wide. Within a step the same agents are listed round after
    /// round, and a push moves an agent at most its radius, so few change cell: while the crowd spans
    /// the same cells, the grid of the round before is kept, with only those moved to their new cells.
    /// </summary>
    private bool FillDenseGrid(int count, int minX, int minZ, int maxX, int maxZ)
    {
        long width = (long)maxX - minX + 3;
        long height = (long)maxZ - minZ + 3;
        if (width * height > (long)count * DenseGridCellsPerAgent + DenseGridSpareCells)
        {
            _gridKept = false;
            return false;
        }

        int w = (int)width;
        int h = (int)height;
        int cells = w * h;
        bool kept = _gridKept && w == _gridWidth && h == _gridHeight && minX == _gridMinX && minZ == _gridMinZ && MoveChangedCells(count, minX, minZ, w);
        if (!kept)
        {
            _gridWidth = w;
            _gridHeight = h;
            _gridMinX = minX;
            _gridMinZ = minZ;
            _gridKept = true;
            BuildDenseGrid(count, minX, minZ, cells);
            return true;
        }

        // The kept cells still hold the places of the round before: each entry takes its agent's
        // new place, and every cell is full again for the walk in order, which empties them.
        Array.Copy(_cellStart, 1, _cellFill, 0, cells);
        Vector2[] positions = _positions;
        float[] radii = _radii;
        Span<CellEntry> entries = _entries.AsSpan(0, _cellStart[cells]);
        foreach (ref CellEntry entry in entries)
        {
            int agent = entry.Agent;
            entry = new CellEntry(positions[agent].X, positions[agent].Y, radii[agent], agent);
        }

        return true;
    }

    private void BuildDenseGrid(int count, int minX, int minZ, int cells)
    {
        int w = _gridWidth;
        int[] start = _cellStart;
        int[] fill = _cellFill;
        int[] cellOf = _cellOf;
        bool[] onArea = _onArea;
        Array.Clear(start, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            int c = (_cellZ[i] - minZ + 1) * w + (_cellX[i] - minX + 1);
            cellOf[i] = c;
            start[c + 1] += onArea[i] ? 1 : 0;
        }

        for (int c = 0; c < cells; c++)
        {
            start[c + 1] += start[c];
            fill[c] = start[c];
        }

        // Each cell's agents are copied side by side, so the pairs are tested reading straight
        // through memory instead of hopping between agents.
        Vector2[] positions = _positions;
        float[] radii = _radii;
        CellEntry[] entries = _entries;
        for (int i = count - 1; i >= 0; i--)
        {
            if (onArea[i])
            {
                entries[fill[cellOf[i]]++] = new CellEntry(positions[i].X, positions[i].Y, radii[i], i);
            }
        }
    }

    /// <summary>
    /// Moves the agents whose cell changed since the grid was listed into their new cells, in the
    /// order a fresh listing would put them; false, leaving the grid to be listed afresh, once so many
    /// have moved that listing it again costs less.
    /// </summary>
    private bool MoveChangedCells(int count, int minX, int minZ, int w)
    {
        int[] cellOf = _cellOf;
        bool[] onArea = _onArea;
        int budget = count / 8 + 2;
        for (int i = 0; i < count; i++)
        {
            int c = (_cellZ[i] - minZ + 1) * w + (_cellX[i] - minX + 1);
            int was = cellOf[i];
            if (c == was)
            {
                continue;
            }

            if (onArea[i])
            {
                if (--budget < 0)
                {
                    return false;
                }

                MoveEntry(i, was, c);
            }

            cellOf[i] = c;
        }

        return true;
    }

    /// <summary>Takes agent <paramref name="i"/> out of cell <paramref name="from"/> and puts it in cell <paramref name="to"/>, before the agents there with a smaller index.</summary>
    private void MoveEntry(int i, int from, int to)
    {
        int[] start = _cellStart;
        CellEntry[] entries = _entries;
        int at = start[from];
        while (entries[at].Agent != i)
        {
            at++;
        }

        CellEntry moved = entries[at];
        int into = start[to];
        int end = start[to + 1];
        while (into < end && entries[into].Agent > i)
        {
            into++;
        }

        // The cells between shift by one slot toward where the agent was.
        if (from < to)
        {
            Array.Copy(entries, at + 1, entries, at, into - 1 - at);
            entries[into - 1] = moved;
            for (int c = from + 1; c <= to; c++)
            {
                start[c]--;
            }
        }
        else
        {
            Array.Copy(entries, into, entries, into + 1, at - into);
            entries[into] = moved;
            for (int c = to + 1; c <= from; c++)
            {
                start[c]++;
            }
        }
    }

    /// <summary>
    /// Lists in <paramref name="buffer"/> from <paramref name="at"/> on the partners after agent
    /// <paramref name="i"/> that it overlaps, looking at the nine cells round its own row by row; a
    /// cell lists its agents from the last index down, so its partners after i are the ones before the
    /// first that is not. Returns how many. Agents may be taken in any order.
    /// </summary>
    private int FindDensePartners(int i, ref PairPush[] buffer, int at)
    {
        int[] start = _cellStart;
        int w = _gridWidth;
        int own = _cellOf[i];
        PairPush[] partners = RoomForNeighbours(own, ref buffer, at);
        CellEntry[] entries = _entries;
        float x = _positions[i].X;
        float z = _positions[i].Y;
        float radius = _radii[i];
        int found = at;
        for (int row = own - w - 1; row <= own + w - 1; row += w)
        {
            for (int c = row; c <= row + 2; c++)
            {
                int end = start[c + 1];
                for (int k = start[c]; k < end; k++)
                {
                    ref readonly CellEntry entry = ref entries[k];
                    if (entry.Agent <= i)
                    {
                        break;
                    }

                    float keep = radius + entry.Radius;
                    float dx = x - entry.X;
                    float dz = z - entry.Z;
                    partners[found].Partner = entry.Agent;
                    found += dx * dx + dz * dz < keep * keep ? 1 : 0;
                }
            }
        }

        return found - at;
    }

    /// <summary>
    /// As <see cref="FindDensePartners"/>, into <paramref name="partners"/> (as long as the crowd), for
    /// agents taken in order from the first: taking each agent off the end of its own cell (all before
    /// it in there are gone already) leaves in every cell just the partners after it, so no entry needs
    /// looking at twice.
    /// </summary>
    private int FindDensePartnersInOrder(int i, int[] partners)
    {
        int[] fill = _cellFill;
        int w = _gridWidth;
        int own = _cellOf[i];
        fill[own]--;
        int[] start = _cellStart;
        CellEntry[] entries = _entries;
        float x = _positions[i].X;
        float z = _positions[i].Y;
        float radius = _radii[i];
        int found = 0;
        for (int row = own - w - 1; row <= own + w - 1; row += w)
        {
            for (int c = row; c <= row + 2; c++)
            {
                // The overlaps are kept without a branch, as a crowd's are too irregular for a
                // branch to guess.
                int end = fill[c];
                for (int k = start[c]; k < end; k++)
                {
                    ref readonly CellEntry entry = ref entries[k];
                    float keep = radius + entry.Radius;
                    float dx = x - entry.X;
                    float dz = z - entry.Z;
                    partners[found] = entry.Agent;
                    found += dx * dx + dz * dz < keep * keep ? 1 : 0;
                }
            }
        }

        return found;
    }

    /// <summary>Room in <paramref name="buffer"/> after <paramref name="at"/> for every agent of the nine cells round <paramref name="own"/>.</summary>
    private PairPush[] RoomForNeighbours(int own, ref PairPush[] buffer, int at)
    {
        int[] start = _cellStart;
        int w = _gridWidth;
        int candidates = start[own - w + 2] - start[own - w - 1] + start[own + 2] - start[own - 1] + start[own + w + 2] - start[own + w - 1];
        EnsurePairRoom(ref buffer, at + candidates);
        return buffer;
    }

    /// <summary>An agent as a cell lists it: where it stands, how wide it is and which it is.</summary>
    private readonly record struct CellEntry(float X, float Z, float Radius, int Agent);
}
