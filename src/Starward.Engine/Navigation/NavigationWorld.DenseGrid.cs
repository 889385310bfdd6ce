using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Cells the dense grid may have beyond a few per agent before the hashed grid is used instead.</summary>
    private const int DenseGridSpareCells = 4096;

    private const int DenseGridCellsPerAgent = 16;

    private int[] _cellStart = new int[256];
    private int[] _cellFill = new int[256];
    private int[] _cellOf = new int[64];
    private CellEntry[] _entries = new CellEntry[64];
    private int[] _partners = new int[64];

    /// <summary>
    /// Finds the pairs through a grid with one slot per cell over the crowd's extent (and a border of
    /// empty cells), the agents of each cell listed together from the last index down. Each agent
    /// looks at the nine cells round its own, row by row, and meets only partners after it, so the
    /// pairs come in the same order as through the hashed grid, without the agents of unrelated cells
    /// that share a bucket there. False, doing nothing, when the crowd is spread too wide.
    /// </summary>
    private bool PushThroughDenseGrid(int count, int minX, int minZ, int maxX, int maxZ)
    {
        long width = (long)maxX - minX + 3;
        long height = (long)maxZ - minZ + 3;
        if (width * height > (long)count * DenseGridCellsPerAgent + DenseGridSpareCells)
        {
            return false;
        }

        int w = (int)width;
        int cells = w * (int)height;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
            _cellFill = new int[_cellStart.Length];
        }

        if (_entries.Length < count)
        {
            int size = Math.Max(count, _entries.Length * 2);
            Array.Resize(ref _cellOf, size);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _partners, size);
        }

        int[] start = _cellStart;
        int[] fill = _cellFill;
        int[] cellOf = _cellOf;
        Vector2[] positions = _positions;
        float[] radii = _radii;
        bool[] onArea = _onArea;
        bool[] anchored = _anchored;
        Vector2[] pushes = _pushes;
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

        // Each cell's agents are copied side by side, from the last index down, so the pairs are
        // tested reading straight through memory instead of hopping between agents.
        CellEntry[] entries = _entries;
        for (int i = count - 1; i >= 0; i--)
        {
            if (onArea[i])
            {
                entries[fill[cellOf[i]]++] = new CellEntry(positions[i].X, positions[i].Y, radii[i], i);
            }
        }

        int[] partners = _partners;
        for (int i = 0; i < count; i++)
        {
            if (!onArea[i])
            {
                continue;
            }

            float x = positions[i].X;
            float z = positions[i].Y;
            float radius = radii[i];
            // The cell's entries from the last index down: taking i off the end of its own cell
            // (all before it in there are gone already) leaves in every cell just the partners
            // after i, which were not met from their side.
            fill[cellOf[i]]--;
            int found = 0;
            for (int row = cellOf[i] - w - 1; row <= cellOf[i] + w - 1; row += w)
            {
                for (int c = row; c <= row + 2; c++)
                {
                    // The overlaps are kept without a branch, as a crowd's are too irregular for
                    // a branch to guess.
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

            Vector2 place = positions[i];
            bool anchoredI = anchored[i];
            Vector2 pushOnI = pushes[i];
            for (int n = 0; n < found; n++)
            {
                int j = partners[n];
                Vector2 apart = place - positions[j];
                PushApart(i, j, apart, apart.LengthSquared(), radius + radii[j], anchoredI, ref pushOnI);
            }

            pushes[i] = pushOnI;
        }

        return true;
    }

    /// <summary>An agent as a cell lists it: where it stands, how wide it is and which it is.</summary>
    private readonly record struct CellEntry(float X, float Z, float Radius, int Agent);
}
