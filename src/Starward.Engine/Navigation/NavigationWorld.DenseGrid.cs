using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Cells the dense grid may have beyond a few per agent before the hashed grid is used instead.</summary>
    private const int DenseGridSpareCells = 4096;

    private const int DenseGridCellsPerAgent = 16;

    private int[] _cellStart = new int[256];
    private int[] _cellFill = new int[256];
    private int[] _byCell = new int[64];
    private int[] _cellOf = new int[64];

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

        if (_byCell.Length < count)
        {
            int size = Math.Max(count, _byCell.Length * 2);
            Array.Resize(ref _byCell, size);
            Array.Resize(ref _cellOf, size);
        }

        int[] start = _cellStart;
        int[] fill = _cellFill;
        int[] byCell = _byCell;
        int[] cellOf = _cellOf;
        Array.Clear(start, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            int c = (_cellZ[i] - minZ + 1) * w + (_cellX[i] - minX + 1);
            cellOf[i] = c;
            start[c + 1]++;
        }

        for (int c = 0; c < cells; c++)
        {
            start[c + 1] += start[c];
            fill[c] = start[c];
        }

        for (int i = count - 1; i >= 0; i--)
        {
            byCell[fill[cellOf[i]]++] = i;
        }

        Vector2[] positions = _positions;
        float[] radii = _radii;
        bool[] onArea = _onArea;
        for (int i = 0; i < count; i++)
        {
            if (!onArea[i])
            {
                continue;
            }

            Vector2 place = positions[i];
            float radius = radii[i];
            for (int row = cellOf[i] - w - 1; row <= cellOf[i] + w - 1; row += w)
            {
                for (int c = row; c <= row + 2; c++)
                {
                    for (int k = start[c]; k < start[c + 1]; k++)
                    {
                        int j = byCell[k];
                        if (j <= i)
                        {
                            break; // listed from the last index down: the rest were met from their side
                        }

                        float keep = radius + radii[j];
                        Vector2 apart = place - positions[j];
                        float distanceSq = apart.LengthSquared();
                        if (distanceSq < keep * keep && onArea[j])
                        {
                            PushApart(i, j, apart, distanceSq, keep);
                        }
                    }
                }
            }
        }

        return true;
    }
}
