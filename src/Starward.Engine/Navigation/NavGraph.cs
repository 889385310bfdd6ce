/*
 * Flattens the pieces of the given areas into one numbered list and records which pieces border
 * which, so that a search can work on plain indices. Build copies the areas' lists, so indices and
 * links describe the state at the last Build and change meaning after the next one. Locate and
 * Nearest turn a ground point into a piece index, and LinksOf gives the ways out of that piece.
 * Everything is tested in the ground plane; the height of a piece plays no part in linking or
 * locating.
 */
using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// Every walkable piece of the running areas, in area then piece order, with the links where their
/// edges meet. Rebuilt when an area comes, goes or changes.
/// </summary>
internal sealed class NavGraph
{
    private readonly List<NavPolygon> _polygons = new();
    /// <summary>
    /// Links of piece i run from _linkStart[i] up to, not including, _linkStart[i + 1], hence one
    /// entry more than there are pieces. Pieces with 2, 0 and 1 links give 0, 2, 2, 3.
    /// </summary>
    private int[] _linkStart = { 0 };
    private NavLink[] _links = Array.Empty<NavLink>();

    public int Count => _polygons.Count;

    public NavPolygon this[int index] => _polygons[index];

    public ReadOnlySpan<NavLink> LinksOf(int polygon) => _links.AsSpan(_linkStart[polygon], _linkStart[polygon + 1] - _linkStart[polygon]);

    public void Build(List<NavArea> areas)
    {
        _polygons.Clear();
        foreach (NavArea area in areas)
        {
            _polygons.AddRange(area.Polygons);
        }

        var links = new List<NavLink>[_polygons.Count];
        for (int i = 0; i < links.Length; i++)
        {
            links[i] = new List<NavLink>();
        }

        for (int a = 0; a < _polygons.Count; a++)
        {
            for (int b = a + 1; b < _polygons.Count; b++)
            {
                Connect(a, b, links);
            }
        }

        _linkStart = new int[_polygons.Count + 1];
        var all = new List<NavLink>();
        for (int i = 0; i < links.Length; i++)
        {
            _linkStart[i] = all.Count;
            all.AddRange(links[i]);
        }

        _linkStart[_polygons.Count] = all.Count;
        _links = all.ToArray();
    }

    /// <summary>The first piece holding the ground point, or -1.</summary>
    public int Locate(Vector2 p)
    {
        // A point on a shared edge is held by several pieces; the lowest index wins.
        for (int i = 0; i < _polygons.Count; i++)
        {
            if (_polygons[i].Contains(p))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The piece holding the point, or else the one with the nearest edge point (moved into <paramref name="p"/>); -1 when there is no ground.</summary>
    public int Nearest(ref Vector2 p)
    {
        int inside = Locate(p);
        if (inside >= 0)
        {
            return inside;
        }

        int best = -1;
        float bestSq = float.PositiveInfinity;
        Vector2 bestPoint = p;
        for (int i = 0; i < _polygons.Count; i++)
        {
            Vector2 q = _polygons[i].ClosestPoint(p);
            float dSq = Vector2.DistanceSquared(p, q);
            if (dSq < bestSq)
            {
                bestSq = dSq;
                best = i;
                bestPoint = q;
            }
        }

        p = bestPoint;
        return best;
    }

    private void Connect(int a, int b, List<NavLink>[] links)
    {
        NavPolygon pa = _polygons[a];
        NavPolygon pb = _polygons[b];
        float slack = NavPolygon.Tolerance;
        // Neighbours' boxes may only touch, so the slack widens the boxes here; a strict test
        // could drop real links to rounding.
        if (pa.Max.X < pb.Min.X - slack || pb.Max.X < pa.Min.X - slack || pa.Max.Y < pb.Min.Y - slack || pb.Max.Y < pa.Min.Y - slack)
        {
            return;
        }

        ReadOnlySpan<Vector2> ca = pa.CornerSpan;
        ReadOnlySpan<Vector2> cb = pb.CornerSpan;
        for (int i = 0; i < ca.Length; i++)
        {
            for (int j = 0; j < cb.Length; j++)
            {
                if (NavGeometry.SharedStretch(ca[i], ca[(i + 1) % ca.Length], cb[j], cb[(j + 1) % cb.Length], out Vector2 right, out Vector2 left))
                {
                    // Walking the other way swaps the sides, so the return link has its ends
                    // exchanged.
                    links[a].Add(new NavLink(b, right, left));
                    links[b].Add(new NavLink(a, left, right));
                }
            }
        }
    }
}
