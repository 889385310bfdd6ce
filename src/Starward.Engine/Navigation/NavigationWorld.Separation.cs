using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private const float GoldenTurn = 2.3999631f;
    private const int SeparationPasses = 4;

    private Vector2[] _pushes = new Vector2[64];
    private int[] _cellX = new int[64];
    private int[] _cellZ = new int[64];
    private int[] _next = new int[64];
    private int[] _heads = new int[128];
    private float[] _radii = new float[64];
    private bool[] _anchored = new bool[64];
    private bool[] _onArea = new bool[64];

    /// <summary>
    /// Pushes apart every two agents closer than the sum of their radii, by exactly the overlap: half
    /// each, or all of it on the one that may move when the other is anchored (stopped or frozen); a
    /// walker blocked by an anchored agent is also turned aside to get around it. The pushes are summed
    /// from the places after walking, so the order of agents does not matter, and each agent moves at
    /// most its own radius per round. Four rounds a step settle a packed crowd. Agents are found through
    /// a grid of cells as wide as the widest pair can reach (a slot per cell over the crowd, hashed
    /// buckets when it is spread wide); either way each agent meets its partners cell by cell in row
    /// order, so the sums, and every place, do not depend on which grid was used.
    /// </summary>
    private void Separate(int count)
    {
        if (count < 2)
        {
            return;
        }

        float reach = 0f;
        for (int i = 0; i < count; i++)
        {
            reach = MathF.Max(reach, _radii[i]);
        }

        if (reach <= 0f)
        {
            return;
        }

        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            if (!PushPass(count, reach * 2f))
            {
                break; // nobody overlaps any more: the later rounds would find nothing either
            }
        }
    }

    /// <summary>One round of pushes from the current places; false when nobody needed a push.</summary>
    private bool PushPass(int count, float cell)
    {
        EnsurePassArrays(count);
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            _pushes[i] = Vector2.Zero;
            int x = _cellX[i] = PartnerCell(_positions[i].X, cell);
            int z = _cellZ[i] = PartnerCell(_positions[i].Y, cell);
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z);
            maxZ = Math.Max(maxZ, z);
        }

        if (!PushThroughDenseGrid(count, minX, minZ, maxX, maxZ))
        {
            PushThroughHashedGrid(count);
        }

        bool pushed = false;
        for (int i = 0; i < count; i++)
        {
            Vector2 push = _pushes[i];
            if (push == Vector2.Zero)
            {
                continue;
            }

            pushed = true;
            float length = push.Length();
            float limit = _radii[i];
            _positions[i] += length > limit ? push * (limit / length) : push;
        }

        return pushed;
    }

    /// <summary>
    /// Finds the pairs through a hashed grid, for a crowd spread too wide for the dense one. A bucket
    /// may hold the agents of several cells; each of the nine cells round an agent takes only its own
    /// from it, so partners are met cell by cell in the same order as through the dense grid.
    /// </summary>
    private void PushThroughHashedGrid(int count)
    {
        int mask = Bucket(count);
        for (int i = 0; i < count; i++)
        {
            int bucket = Hash(_cellX[i], _cellZ[i], mask);
            _next[i] = _heads[bucket];
            _heads[bucket] = i;
        }

        Vector2[] positions = _positions;
        float[] radii = _radii;
        bool[] onArea = _onArea;
        int[] heads = _heads;
        int[] next = _next;
        int[] cellX = _cellX;
        int[] cellZ = _cellZ;
        for (int i = 0; i < count; i++)
        {
            if (!onArea[i])
            {
                continue;
            }

            Vector2 place = positions[i];
            float radius = radii[i];
            bool anchoredI = _anchored[i];
            Vector2 pushOnI = _pushes[i];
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
                        Vector2 apart = place - positions[j];
                        float distanceSq = apart.LengthSquared();
                        if (distanceSq < keep * keep && onArea[j])
                        {
                            PushApart(i, j, apart, distanceSq, keep, anchoredI, ref pushOnI);
                        }
                    }
                }
            }

            _pushes[i] = pushOnI;
        }
    }

    /// <summary>
    /// Pushes apart agents <paramref name="i"/> and <paramref name="j"/> (j after i), found
    /// <paramref name="apart"/> from each other and closer than <paramref name="keep"/>. The push on i
    /// is summed into <paramref name="pushOnI"/>, which the caller holds for all of i's partners and
    /// writes back once; the one on j goes straight to its sum.
    /// </summary>
    private void PushApart(int i, int j, Vector2 apart, float distanceSq, float keep, bool anchoredI, ref Vector2 pushOnI)
    {
        bool anchoredJ = _anchored[j];
        if (anchoredI & anchoredJ)
        {
            return;
        }

        float distance = MathF.Sqrt(distanceSq);
        Vector2 direction;
        if (distance > 1e-5f)
        {
            direction = apart / distance;
        }
        else
        {
            // Standing on one spot: part them along a direction fixed by the pair, so runs repeat.
            float angle = (i * 7 + j) * GoldenTurn;
            direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        float overlap = keep - distance;
        if (anchoredJ)
        {
            // One of them holds its place: the walker steps around it instead of only being held back.
            pushOnI += AroundAnchored(_headings[i], direction) * overlap;
        }
        else if (anchoredI)
        {
            _pushes[j] += AroundAnchored(_headings[j], -direction) * overlap;
        }
        else
        {
            pushOnI += direction * (overlap * 0.5f);
            _pushes[j] -= direction * (overlap * 0.5f);
        }
    }

    /// <summary>
    /// A push that mostly opposes where the walker is heading gets a sideways part, toward the side the
    /// walker already leans to (its right when dead ahead), so it slides around what blocks it.
    /// </summary>
    private static Vector2 AroundAnchored(Vector2 heading, Vector2 away)
    {
        if (heading == Vector2.Zero || Vector2.Dot(heading, away) > -0.5f)
        {
            return away;
        }

        var right = new Vector2(heading.Y, -heading.X);
        float lean = Vector2.Dot(away, right);
        Vector2 side = lean < -1e-4f ? -right : right;
        return Vector2.Normalize(away + side);
    }

    private void EnsurePassArrays(int count)
    {
        if (_pushes.Length < count)
        {
            int size = Math.Max(count, _pushes.Length * 2);
            Array.Resize(ref _pushes, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellZ, size);
            Array.Resize(ref _next, size);
        }
    }

    /// <summary>Sizes and empties the bucket heads of the hashed grid; returns the bucket mask.</summary>
    private int Bucket(int count)
    {
        int buckets = 128;
        while (buckets < count * 2)
        {
            buckets <<= 1;
        }

        if (_heads.Length < buckets)
        {
            _heads = new int[buckets];
        }

        Array.Fill(_heads, -1, 0, buckets);
        return buckets - 1;
    }

    /// <summary>Sizes the per-agent copies read by the pushes.</summary>
    private void EnsureAgentData(int count)
    {
        if (_radii.Length < count)
        {
            int size = Math.Max(count, _radii.Length * 2);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _anchored, size);
            Array.Resize(ref _onArea, size);
        }
    }

    /// <summary>The cell, as wide as the widest pair can reach (<paramref name="cell"/>), holding a ground coordinate.</summary>
    private static int PartnerCell(float coordinate, float cell) => (int)MathF.Floor(coordinate / cell);

    private static int Hash(int x, int z, int mask) => (int)(((uint)x * 0x8DA6B343u) ^ ((uint)z * 0xD8163841u)) & mask;
}
