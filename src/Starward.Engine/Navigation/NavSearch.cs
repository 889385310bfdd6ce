/*
 * Searches a NavGraph by piece index and leaves the chain, start first, in the caller's list, each
 * piece linked to the next as Funnel requires. FindCorridor has Prepare void the previous search,
 * then takes pieces from a binary heap through Push and Pop, and finally follows the parents back
 * from the piece it settled on. The scratch arrays belong to the instance and every search
 * overwrites them, so one instance cannot run two searches at once.
 */
using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// Finds the chain of walkable pieces from one point to another (A* over pieces, each step costed
/// from the middle of the shared edge it crosses). When the goal cannot be reached the chain ends at
/// the reachable piece nearest to it. Scratch arrays are reused, so a search allocates nothing once
/// they have grown to the graph.
/// </summary>
internal sealed partial class NavSearch
{
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private Vector2[] _at = Array.Empty<Vector2>();
    /// <summary>
    /// A piece is opened or closed only if its entry equals _stamp, so raising the stamp empties
    /// both sets without clearing the arrays.
    /// </summary>
    private int[] _opened = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private (float Priority, int Node)[] _heap = new (float, int)[16];
    private int _heapCount;
    private int _stamp;

    /// <summary>Fills <paramref name="corridor"/> with the pieces from <paramref name="start"/> to <paramref name="goal"/> (or toward it); true when it ends at the goal's piece.</summary>
    public bool FindCorridor(NavGraph graph, int start, Vector2 from, int goal, Vector2 to, List<int> corridor)
    {
        corridor.Clear();
        if (start == goal)
        {
            corridor.Add(start);
            return true;
        }

        Prepare(graph.Count);
        _cost[start] = 0f;
        _parent[start] = -1;
        _at[start] = from;
        _opened[start] = _stamp;
        Push(Vector2.Distance(from, to), start);
        int nearest = start;
        float nearestSq = float.PositiveInfinity;
        while (_heapCount > 0)
        {
            int node = Pop();
            // A cheaper way pushes a piece again instead of moving its old heap entry; the
            // outdated entry surfaces later and is dropped here.
            if (_closed[node] == _stamp)
            {
                continue;
            }

            _closed[node] = _stamp;
            if (node == goal)
            {
                nearest = goal;
                break;
            }

            // If the heap runs dry, every reachable piece has been measured here, so nearest is
            // the best fallback.
            float gapSq = Vector2.DistanceSquared(graph[node].ClosestPoint(to), to);
            if (gapSq < nearestSq)
            {
                nearestSq = gapSq;
                nearest = node;
            }

            foreach (NavLink link in graph.LinksOf(node))
            {
                if (_closed[link.To] == _stamp)
                {
                    continue;
                }

                Vector2 crossing = (link.Left + link.Right) * 0.5f;
                // From (0, 0) over an edge from (4, -1) to (4, 1) the crossing is (4, 0) and the
                // cost 4; with the goal at (10, 0) the priority is 4 + 6 = 10.
                float cost = _cost[node] + Vector2.Distance(_at[node], crossing);
                // The stamp is tested first because _cost may still hold a value from an earlier
                // search.
                if (_opened[link.To] != _stamp || cost < _cost[link.To])
                {
                    _opened[link.To] = _stamp;
                    _cost[link.To] = cost;
                    _parent[link.To] = node;
                    _at[link.To] = crossing;
                    Push(cost + Vector2.Distance(crossing, to), link.To);
                }
            }
        }

        // The start's parent of -1 ends the walk, which runs backwards and is therefore reversed.
        for (int node = nearest; node >= 0; node = _parent[node])
        {
            corridor.Add(node);
        }

        corridor.Reverse();
        return nearest == goal;
    }

    private void Prepare(int count)
    {
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _at = new Vector2[count];
            _opened = new int[count];
            _closed = new int[count];
            _stamp = 0;
        }

        // Fresh arrays hold 0, so the stamp must be at least 1; before it can overflow, the marks
        // are cleared and counting restarts.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_opened);
            Array.Clear(_closed);
            _stamp = 1;
        }

        _heapCount = 0;
    }

    private void Push(float priority, int node)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }

        int i = _heapCount++;
        // Parents with a larger priority slide down until the new entry fits; the smallest stays
        // at index 0.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].Priority <= priority)
            {
                break;
            }

            _heap[i] = _heap[parent];
            i = parent;
        }

        _heap[i] = (priority, node);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry refills the gap at the root, sinking below smaller
    /// children.
    /// </summary>
    private int Pop()
    {
        int top = _heap[0].Node;
        (float Priority, int Node) last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heap[child + 1].Priority < _heap[child].Priority)
            {
                child++;
            }

            if (_heap[child].Priority >= last.Priority)
            {
                break;
            }

            _heap[i] = _heap[child];
            i = child;
        }

        if (_heapCount > 0)
        {
            _heap[i] = last;
        }

        return top;
    }
}
