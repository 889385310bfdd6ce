using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Cells the dense grid may have beyond a few per agent before the hashed grid is used instead.</summary>
    private const int DenseGridSpareCells = 4096;

    private const int DenseGridCellsPerAgent = 16;

    private int _gridWidth;

    /// <summary>
    /// Lists the agents on the ground in a grid with one slot per cell over the crowd's extent (and a
    /// border of empty cells), the agents of each cell together from the last index down. False, doing
    /// nothing, when the crowd is spread too wide.
    /// </summary>
    private bool FillDenseGrid(int count, int minX, int minZ, int maxX, int maxZ)
    {
        long width = (long)maxX - minX + 3;
        long height = (long)maxZ - minZ + 3;
        if (width * height > (long)count * DenseGridCellsPerAgent + DenseGridSpareCells)
        {
            return false;
        }

        int w = _gridWidth = (int)width;
        int cells = w * (int)height;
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

        return true;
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
