using System.Numerics;

namespace Starward.Engine.Navigation;

internal sealed partial class NavSearch
{
    private Vector2[] _lefts = new Vector2[16];
    private Vector2[] _rights = new Vector2[16];

    /// <summary>
    /// The shortest way through the corridor: pulls a string from <paramref name="from"/> to
    /// <paramref name="to"/> through the shared edges and fills <paramref name="corners"/> with where it
    /// bends, then the end point (the start itself is not listed). With <paramref name="pieces"/>, also
    /// the corridor index of the piece each corner belongs to.
    /// </summary>
    public void Funnel(NavGraph graph, List<int> corridor, Vector2 from, Vector2 to, List<Vector2> corners, List<int>? pieces = null)
    {
        corners.Clear();
        pieces?.Clear();
        if (corridor.Count == 1)
        {
            // Within one piece the string runs straight to the end: the funnel below would give just that.
            corners.Add(to);
            pieces?.Add(0);
            return;
        }

        int count = corridor.Count + 1;
        if (_lefts.Length < count)
        {
            _lefts = new Vector2[count * 2];
            _rights = new Vector2[count * 2];
        }

        _lefts[0] = _rights[0] = from;
        for (int i = 1; i < corridor.Count; i++)
        {
            NavLink link = LinkBetween(graph, corridor[i - 1], corridor[i]);
            _lefts[i] = link.Left;
            _rights[i] = link.Right;
        }

        _lefts[count - 1] = _rights[count - 1] = to;
        Vector2 apex = from;
        Vector2 left = from;
        Vector2 right = from;
        int leftIndex = 0;
        int rightIndex = 0;
        for (int i = 1; i < count; i++)
        {
            Vector2 nextLeft = _lefts[i];
            Vector2 nextRight = _rights[i];

            // The right side closes in when the new right end is not outside the funnel's right edge.
            if (NavGeometry.Side(apex, right, nextRight) >= 0f)
            {
                if (apex == right || NavGeometry.Side(apex, left, nextRight) < 0f)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    // It crossed the left edge: the string bends around the left end.
                    Bend(left, apex, leftIndex, corners, pieces, corridor.Count);
                    apex = right = left;
                    rightIndex = i = leftIndex;
                    continue;
                }
            }

            if (NavGeometry.Side(apex, left, nextLeft) <= 0f)
            {
                if (apex == left || NavGeometry.Side(apex, right, nextLeft) > 0f)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    Bend(right, apex, rightIndex, corners, pieces, corridor.Count);
                    apex = left = right;
                    leftIndex = i = rightIndex;
                }
            }
        }

        // The last bend may already be the end: on the final portal both ends are the end point.
        if (corners.Count == 0 || corners[^1] != to)
        {
            corners.Add(to);
            pieces?.Add(corridor.Count - 1);
        }
    }

    /// <summary>Lists a bend; a bend at the apex itself only restarts the funnel (one of its sides had shrunk to nothing).</summary>
    private static void Bend(Vector2 corner, Vector2 apex, int portal, List<Vector2> corners, List<int>? pieces, int corridorCount)
    {
        if (corner != apex && (corners.Count == 0 || corners[^1] != corner))
        {
            corners.Add(corner);
            pieces?.Add(Math.Min(portal, corridorCount - 1));
        }
    }

    private static NavLink LinkBetween(NavGraph graph, int from, int to)
    {
        foreach (NavLink link in graph.LinksOf(from))
        {
            if (link.To == to)
            {
                return link;
            }
        }

        throw new InvalidOperationException($"Walkable pieces {from} and {to} are not connected.");
    }
}
