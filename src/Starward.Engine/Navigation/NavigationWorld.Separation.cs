using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private const float GoldenTurn = 2.3999631f;
    private const int SeparationPasses = 4;

    private bool _denseGrid;
    private float _cellSize;
    private bool _cellsFound; // the blocks that moved the agents noted their new cells too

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
    private void Separate(int count, WorkerCrew crew)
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

        _cellSize = reach * 2f;
        _cellsFound = false;
        _gridKept = false; // the agents, their places and which are on the ground are this step's
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            if (!PushPass(count, crew))
            {
                break; // nobody overlaps any more: the later rounds would find nothing either
            }
        }
    }

    /// <summary>
    /// One round of pushes from the current places; false when nobody needed a push. A crowd large
    /// enough is shared out in blocks of agents (see <see cref="PushInBlocks"/>), which sum every push
    /// in the very order the whole crowd on one thread does, so every float adds up the same.
    /// </summary>
    private bool PushPass(int count, WorkerCrew crew)
    {
        CellBounds bounds = _cellsFound ? FoundCellBounds() : FindCells(0, count);
        (int minX, int minZ, int maxX, int maxZ) = bounds;
        _denseGrid = FillDenseGrid(count, minX, minZ, maxX, maxZ);
        if (!_denseGrid)
        {
            FillHashedGrid(count);
        }

        if (SharesOut(count, crew))
        {
            _cellsFound = true;
            return PushInBlocks(count, crew);
        }

        PushWholeCrowd(count);
        return ApplyPushes(0, count);
    }

    /// <summary>Notes the cells of agents <paramref name="start"/> to <paramref name="end"/> - 1 at their current places; returns the cells they span.</summary>
    private CellBounds FindCells(int start, int end)
    {
        float cell = _cellSize;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = start; i < end; i++)
        {
            // Both coordinates are divided at once: a vector's lanes divide exactly as each alone.
            Vector2 cells = _positions[i] / cell;
            int x = _cellX[i] = (int)MathF.Floor(cells.X);
            int z = _cellZ[i] = (int)MathF.Floor(cells.Y);
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z);
            maxZ = Math.Max(maxZ, z);
        }

        return new CellBounds(minX, minZ, maxX, maxZ);
    }

    /// <summary>Finds every pair agent by agent and sums each push into both sides straight away.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)] // kept whole, so the pushes within it are inlined
    private void PushWholeCrowd(int count)
    {
        ref PairPush[] hashed = ref _pairBlocks[0].Pairs;
        int[] partners = _partners;
        Vector2[] positions = _positions;
        float[] radii = _radii;
        Vector2[] pushes = _pushes;
        for (int i = 0; i < count; i++)
        {
            if (!_onArea[i])
            {
                continue;
            }

            int met;
            if (_denseGrid)
            {
                met = FindDensePartnersInOrder(i, partners);
            }
            else
            {
                // A crowd spread wide is rare and thin: its partners are listed as a block lists them.
                met = FindHashedPartners(i, ref hashed, 0);
                for (int n = 0; n < met; n++)
                {
                    partners[n] = hashed[n].Partner;
                }
            }

            Vector2 place = positions[i];
            float radius = radii[i];
            bool anchoredI = _anchored[i];
            Vector2 pushOnI = pushes[i];
            for (int n = 0; n < met; n++)
            {
                int j = partners[n];
                Vector2 apart = place - positions[j];
                PushApart(i, j, apart, apart.LengthSquared(), radius + radii[j], anchoredI, ref pushOnI, ref pushes[j]);
            }

            pushes[i] = pushOnI;
        }
    }

    /// <summary>
    /// Moves agents <paramref name="start"/> to <paramref name="end"/> - 1 by their summed pushes, each
    /// at most its radius, and empties the sums for the next round; true when any moved.
    /// </summary>
    private bool ApplyPushes(int start, int end)
    {
        bool pushed = false;
        for (int i = start; i < end; i++)
        {
            Vector2 push = _pushes[i];
            _pushes[i] = Vector2.Zero;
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
    /// Pushes apart agents <paramref name="i"/> and <paramref name="j"/> (j after i), found
    /// <paramref name="apart"/> from each other and closer than <paramref name="keep"/>: adds the push
    /// on each to its sum (none on an anchored one). The sums start at zero, and a sum that started at
    /// zero is never -0, so a push kept aside as zero plus the push adds up to the very same bits.
    /// </summary>
    private void PushApart(int i, int j, Vector2 apart, float distanceSq, float keep, bool anchoredI, ref Vector2 pushOnI, ref Vector2 pushOnJ)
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
            pushOnJ += AroundAnchored(_headings[j], -direction) * overlap;
        }
        else
        {
            pushOnI += direction * (overlap * 0.5f);
            pushOnJ -= direction * (overlap * 0.5f);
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

    /// <summary>The cells a crowd spans, corner to corner.</summary>
    private readonly record struct CellBounds(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public CellBounds Union(CellBounds other) =>
            new(Math.Min(MinX, other.MinX), Math.Min(MinZ, other.MinZ), Math.Max(MaxX, other.MaxX), Math.Max(MaxZ, other.MaxZ));
    }

    /// <summary>A partner found for an agent, and what their pair pushes on each.</summary>
    private struct PairPush
    {
        public int Partner;
        public Vector2 OnAgent;
        public Vector2 OnPartner;
    }
}
