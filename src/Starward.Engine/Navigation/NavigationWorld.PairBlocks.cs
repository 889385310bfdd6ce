using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Agents in a block of the shared pair search, about.</summary>
    private const int PairGrain = 24;

    private PairBlock[] _pairBlocks = Array.Empty<PairBlock>();
    private int[] _blockOf = Array.Empty<int>();
    private int _blocks;
    private int _blockCrowd;
    private FindPairsJob? _findPairsJob;
    private SumPushesJob? _sumPushesJob;

    /// <summary>
    /// One round of pushes in blocks of agents, in two shared steps. First each block finds its agents'
    /// partners after them and works out what each pair pushes, keeping the push on each agent itself
    /// and sending the push on each partner to the partner's block (in the order it found them). Then
    /// each block sums, for each of its agents, the pushes sent to it from the blocks up to its own, in
    /// block order, then its own pushes: exactly the order of <see cref="PushWholeCrowd"/>, where an
    /// agent takes the pushes of every agent before it, in their order, and then its own.
    /// </summary>
    private bool PushInBlocks(int count, WorkerCrew crew)
    {
        int blocks = Math.Clamp(count / PairGrain, 2, Math.Min(crew.MaxSlices, _pairBlocks.Length));
        if (blocks != _blocks || count != _blockCrowd)
        {
            _blocks = blocks;
            _blockCrowd = count;
            for (int b = 0; b < blocks; b++)
            {
                Array.Fill(_blockOf, b, BlockStart(b), BlockStart(b + 1) - BlockStart(b));
            }
        }

        crew.For(blocks, 1, _findPairsJob ??= new FindPairsJob(this));
        crew.For(blocks, 1, _sumPushesJob ??= new SumPushesJob(this));
        bool pushed = false;
        for (int b = 0; b < blocks; b++)
        {
            pushed |= _pairBlocks[b].Pushed;
        }

        return pushed;
    }

    private int BlockStart(int block) => (int)((long)_blockCrowd * block / _blocks);

    /// <summary>The first step for block <paramref name="b"/>: its pairs, and the pushes it sends on to its partners' blocks.</summary>
    private void FindPairsOfBlock(int b)
    {
        PairBlock block = _pairBlocks[b];
        int at = 0;
        for (int i = BlockStart(b), end = BlockStart(b + 1); i < end; i++)
        {
            _pairFirst[i] = at;
            if (!_onArea[i])
            {
                _pairCount[i] = 0;
                continue;
            }

            int found = _denseGrid ? FindDensePartners(i, ref block.Pairs, at) : FindHashedPartners(i, ref block.Pairs, at);
            Vector2 place = _positions[i];
            float radius = _radii[i];
            bool anchoredI = _anchored[i];
            for (int n = at; n < at + found; n++)
            {
                ref PairPush pair = ref block.Pairs[n];
                int j = pair.Partner;
                Vector2 apart = place - _positions[j];
                pair.OnAgent = Vector2.Zero;
                pair.OnPartner = Vector2.Zero;
                PushApart(i, j, apart, apart.LengthSquared(), radius + _radii[j], anchoredI, ref pair.OnAgent, ref pair.OnPartner);
            }

            _pairCount[i] = found;
            at += found;
        }

        // The pushes on partners, grouped by the partner's block and in the order they were found
        // within each group.
        int[] sentStart = block.SentStart;
        Array.Clear(sentStart, 0, _blocks + 1);
        for (int n = 0; n < at; n++)
        {
            sentStart[_blockOf[block.Pairs[n].Partner] + 1]++;
        }

        int[] cursor = block.Cursor;
        for (int d = 0; d < _blocks; d++)
        {
            sentStart[d + 1] += sentStart[d];
            cursor[d] = sentStart[d];
        }

        if (block.Sent.Length < at)
        {
            block.Sent = new SentPush[block.Pairs.Length];
        }

        for (int n = 0; n < at; n++)
        {
            ref readonly PairPush pair = ref block.Pairs[n];
            block.Sent[cursor[_blockOf[pair.Partner]]++] = new SentPush(pair.Partner, pair.OnPartner);
        }
    }

    /// <summary>The second step for block <paramref name="d"/>: its agents' sums, in one thread's order, their moves and their new cells.</summary>
    private void SumPushesOfBlock(int d)
    {
        Vector2[] pushes = _pushes;
        for (int b = 0; b <= d; b++)
        {
            PairBlock from = _pairBlocks[b];
            SentPush[] sent = from.Sent;
            for (int k = from.SentStart[d], end = from.SentStart[d + 1]; k < end; k++)
            {
                pushes[sent[k].Agent] += sent[k].Push;
            }
        }

        PairPush[] pairs = _pairBlocks[d].Pairs;
        int start = BlockStart(d);
        int stop = BlockStart(d + 1);
        for (int i = start; i < stop; i++)
        {
            Vector2 pushOnI = pushes[i];
            for (int n = _pairFirst[i], last = n + _pairCount[i]; n < last; n++)
            {
                pushOnI += pairs[n].OnAgent;
            }

            pushes[i] = pushOnI;
        }

        _pairBlocks[d].Pushed = ApplyPushes(start, stop);
        _pairBlocks[d].Cells = FindCells(start, stop);
    }

    /// <summary>The cells the crowd spans, from what each block noted as it moved its agents.</summary>
    private CellBounds FoundCellBounds()
    {
        CellBounds bounds = _pairBlocks[0].Cells;
        for (int b = 1; b < _blocks; b++)
        {
            bounds = bounds.Union(_pairBlocks[b].Cells);
        }

        return bounds;
    }

    /// <summary>A block's scratch: its pairs, the pushes it sends to the partners' blocks, and whether any of its agents moved.</summary>
    private sealed class PairBlock(int maxBlocks)
    {
        public PairPush[] Pairs = new PairPush[512];
        public SentPush[] Sent = new SentPush[512];
        public readonly int[] SentStart = new int[maxBlocks + 1];
        public readonly int[] Cursor = new int[maxBlocks];
        public bool Pushed;
        public CellBounds Cells;

        // Made last, so a block's scratch and the next one's never share a cache line.
        private readonly byte[] _gap = new byte[128];
    }

    /// <summary>A push on an agent, sent from the block of the agent it was paired with.</summary>
    private readonly record struct SentPush(int Agent, Vector2 Push);

    private sealed class FindPairsJob(NavigationWorld world) : IRangeJob
    {
        public void Run(int slice, int start, int end)
        {
            for (int b = start; b < end; b++)
            {
                world.FindPairsOfBlock(b);
            }
        }
    }

    private sealed class SumPushesJob(NavigationWorld world) : IRangeJob
    {
        public void Run(int slice, int start, int end)
        {
            for (int b = start; b < end; b++)
            {
                world.SumPushesOfBlock(b);
            }
        }
    }
}
