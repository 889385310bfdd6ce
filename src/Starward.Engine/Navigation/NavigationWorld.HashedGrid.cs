using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private int _bucketMask;

    /// <summary>
    /// Lists the agents in hashed buckets of cells, for a crowd spread too wide for the dense grid. A
    /// bucket may hold the agents of several cells, from the last added down.
    /// </summary>
    private void FillHashedGrid(int count)
    {
        int mask = BucketsFor(count) - 1;
        Array.Fill(_heads, -1, 0, mask + 1);
        for (int i = 0; i < count; i++)
        {
            int bucket = Hash(_cellX[i], _cellZ[i], mask);
            _next[i] = _heads[bucket];
            _heads[bucket] = i;
        }

        _bucketMask = mask;
    }

    /// <summary>
    /// As <see cref="FindDensePartners"/>, through the hashed grid: each of the nine cells round the
    /// agent takes only its own agents from its bucket, so partners are met cell by cell in the same
    /// order as through the dense grid.
    /// </summary>
    private int FindHashedPartners(int i, ref PairPush[] buffer, int at)
    {
        Vector2[] positions = _positions;
        float[] radii = _radii;
        bool[] onArea = _onArea;
        int[] heads = _heads;
        int[] next = _next;
        int[] cellX = _cellX;
        int[] cellZ = _cellZ;
        int mask = _bucketMask;
        Vector2 place = positions[i];
        float radius = radii[i];
        int found = at;
        for (int z = cellZ[i] - 1; z <= cellZ[i] + 1; z++)
        {
            for (int x = cellX[i] - 1; x <= cellX[i] + 1; x++)
            {
                // A bucket lists its agents from the last added down, so the partners after i
                // come first and the walk stops at the first one before it.
                for (int j = heads[Hash(x, z, mask)]; j > i; j = next[j])
                {
                    if (cellX[j] != x || cellZ[j] != z)
                    {
                        continue;
                    }

                    float keep = radius + radii[j];
                    float distanceSq = (place - positions[j]).LengthSquared();
                    if (distanceSq < keep * keep && onArea[j])
                    {
                        EnsurePairRoom(ref buffer, found + 1);
                        buffer[found++].Partner = j;
                    }
                }
            }
        }

        return found - at;
    }

    /// <summary>Buckets of the hashed grid for a crowd: a power of two, at least twice the agents.</summary>
    private static int BucketsFor(int count) => (int)Math.Max(128, BitOperations.RoundUpToPowerOf2((uint)count * 2));

    private static int Hash(int x, int z, int mask) => (int)(((uint)x * 0x8DA6B343u) ^ ((uint)z * 0xD8163841u)) & mask;
}
