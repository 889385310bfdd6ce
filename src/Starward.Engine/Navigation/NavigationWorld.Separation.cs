using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private const float GoldenTurn = 2.3999631f;
    private const int SeparationPasses = 4;

    /// <summary>Crowds from this size on search their pairs in ranges; a smaller one costs less on one thread.</summary>
    private const int SharePairsFrom = 160;

    private const int PairGrain = 24;

    private PairJob? _pairJob;
    private bool _denseGrid;
    private int _pairCrowd;
    private bool _pushesSummed;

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

        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            if (!PushPass(count, reach * 2f, crew))
            {
                break; // nobody overlaps any more: the later rounds would find nothing either
            }
        }
    }

    /// <summary>
    /// One round of pushes from the current places; false when nobody needed a push. The pairs are
    /// found and their pushes worked out in ranges of agents; when there is more than one range, the
    /// pushes are then summed here agent by agent in the very order one range would have summed them,
    /// so every float adds up the same however the crowd was shared out.
    /// </summary>
    private bool PushPass(int count, float cell, WorkerCrew crew)
    {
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

        _denseGrid = FillDenseGrid(count, minX, minZ, maxX, maxZ);
        if (!_denseGrid)
        {
            FillHashedGrid(count);
        }

        _pairCrowd = count;
        _pushesSummed = false;
        crew.For(count, count < SharePairsFrom ? count : PairGrain, _pairJob ??= new PairJob(this));
        if (!_pushesSummed)
        {
            SumRecordedPushes(count);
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
    /// Finds the partners of a range of agents and what each pair pushes. The whole crowd in one range
    /// sums the pushes straight away; a part of it keeps them in its own buffer for the asking thread
    /// to sum, as the push on a partner belongs to another range's agent.
    /// </summary>
    private void FindPairs(int slice, int start, int end)
    {
        ref PairPush[] buffer = ref _pairBuffers[slice];
        bool whole = start == 0 && end == _pairCrowd;
        bool[] onArea = _onArea;
        int at = 0;
        for (int i = start; i < end; i++)
        {
            if (!onArea[i])
            {
                _pairCount[i] = 0;
                continue;
            }

            int found = _denseGrid ? FindDensePartners(i, ref buffer, at) : FindHashedPartners(i, ref buffer, at);
            if (whole)
            {
                PushPairs(i, buffer, found);
                continue;
            }

            bool anchoredI = _anchored[i];
            for (int n = at; n < at + found; n++)
            {
                ref PairPush pair = ref buffer[n];
                PairPushes(i, pair.Partner, anchoredI, out pair.OnAgent, out pair.OnPartner);
            }

            _pairSlice[i] = slice;
            _pairFirst[i] = at;
            _pairCount[i] = found;
            at += found;
        }

        if (whole)
        {
            _pushesSummed = true;
        }
    }

    /// <summary>Sums the pushes of agent <paramref name="i"/>'s <paramref name="found"/> partners (listed first in <paramref name="partners"/>) into both sides at once.</summary>
    private void PushPairs(int i, PairPush[] partners, int found)
    {
        Vector2[] pushes = _pushes;
        bool anchoredI = _anchored[i];
        Vector2 pushOnI = pushes[i];
        for (int n = 0; n < found; n++)
        {
            int j = partners[n].Partner;
            PairPushes(i, j, anchoredI, out Vector2 onI, out Vector2 onJ);
            pushOnI += onI;
            pushes[j] += onJ;
        }

        pushes[i] = pushOnI;
    }

    /// <summary>
    /// Sums the pushes the ranges kept, agent by agent and partner by partner as one range would have.
    /// (A push left out, as between two anchored agents, is kept as zero: adding zero to a sum that
    /// started at zero changes none of its bits.)
    /// </summary>
    private void SumRecordedPushes(int count)
    {
        Vector2[] pushes = _pushes;
        for (int i = 0; i < count; i++)
        {
            int found = _pairCount[i];
            if (found == 0)
            {
                continue;
            }

            PairPush[] buffer = _pairBuffers[_pairSlice[i]];
            int first = _pairFirst[i];
            Vector2 pushOnI = pushes[i];
            for (int n = first; n < first + found; n++)
            {
                ref readonly PairPush pair = ref buffer[n];
                pushOnI += pair.OnAgent;
                pushes[pair.Partner] += pair.OnPartner;
            }

            pushes[i] = pushOnI;
        }
    }

    /// <summary>
    /// The pushes that part agent <paramref name="i"/> and its partner <paramref name="j"/> (after it,
    /// closer than the sum of their radii): on i and on j; the one on an anchored agent is zero.
    /// </summary>
    private void PairPushes(int i, int j, bool anchoredI, out Vector2 onI, out Vector2 onJ)
    {
        onI = Vector2.Zero;
        onJ = Vector2.Zero;
        bool anchoredJ = _anchored[j];
        if (anchoredI & anchoredJ)
        {
            return;
        }

        Vector2 apart = _positions[i] - _positions[j];
        float distance = MathF.Sqrt(apart.LengthSquared());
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

        float overlap = _radii[i] + _radii[j] - distance;
        if (anchoredJ)
        {
            // One of them holds its place: the walker steps around it instead of only being held back.
            onI = AroundAnchored(_headings[i], direction) * overlap;
        }
        else if (anchoredI)
        {
            onJ = AroundAnchored(_headings[j], -direction) * overlap;
        }
        else
        {
            Vector2 half = direction * (overlap * 0.5f);
            onI = half;
            onJ = -half;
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

    /// <summary>The cell, as wide as the widest pair can reach (<paramref name="cell"/>), holding a ground coordinate.</summary>
    private static int PartnerCell(float coordinate, float cell) => (int)MathF.Floor(coordinate / cell);

    /// <summary>A partner found for an agent, and what their pair pushes on each.</summary>
    private struct PairPush
    {
        public int Partner;
        public Vector2 OnAgent;
        public Vector2 OnPartner;
    }

    /// <summary>Finds the pairs of a range of agents; see <see cref="FindPairs"/>.</summary>
    private sealed class PairJob(NavigationWorld world) : IRangeJob
    {
        public void Run(int slice, int start, int end) => world.FindPairs(slice, start, end);
    }
}
