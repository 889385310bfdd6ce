using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// The runtime's walkable ground (every running <see cref="NavArea"/>) and its agents. Once per
/// frame, after Update, routines and tweens, every running agent takes one step in game time: it
/// follows its way, then agents that came too close are pushed apart, then each is put back on the
/// ground. Agents step in the order they were enabled, so a frame always plays out the same way.
/// </summary>
public sealed partial class NavigationWorld : EngineSystem
{
    private readonly List<NavArea> _areas = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<Transform> _agentTransforms = new(); // each agent's, kept beside it so placing need not look into the agent
    private readonly NavGraph _graph = new();
    private readonly NavSearch _search = new();
    private readonly List<Vector2> _corners = new();
    private readonly List<int> _pieces = new();
    private readonly List<int> _corridor = new();
    private bool _graphDirty;
    private int _graphVersion;

    /// <summary>Agents that step now.</summary>
    public int AgentCount => _agents.Count;

    /// <summary>The walkable point nearest <paramref name="position"/> (at the ground's height); false when there is no ground.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 nearest)
    {
        EnsureGraph();
        var p = new Vector2(position.X, position.Z);
        int piece = float.IsFinite(p.X) && float.IsFinite(p.Y) ? _graph.Nearest(ref p) : -1;
        nearest = piece < 0 ? position : new Vector3(p.X, _graph[piece].Height, p.Y);
        return piece >= 0;
    }

    /// <summary>
    /// The way an agent would walk from <paramref name="from"/> to <paramref name="to"/>: fills
    /// <paramref name="corners"/> (cleared first) with the start, every bend and the end, all on the
    /// ground. Returns true when it reaches the walkable point nearest <paramref name="to"/>; false when
    /// there is no ground or the way stops short (the corners then lead as near as the ground allows).
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        EnsureGraph();
        var start = new Vector2(from.X, from.Z);
        var goal = new Vector2(to.X, to.Z);
        if (!IsFinite(start) || !IsFinite(goal) || _graph.Count == 0)
        {
            return false;
        }

        int startPiece = _graph.Nearest(ref start);
        int goalPiece = _graph.Nearest(ref goal);
        bool reached = _search.FindCorridor(_graph, startPiece, start, goalPiece, goal, _corridor);
        if (!reached)
        {
            goal = _graph[_corridor[^1]].ClosestPoint(goal);
        }

        _search.Funnel(_graph, _corridor, start, goal, _corners, _pieces);
        corners.Add(new Vector3(start.X, _graph[startPiece].Height, start.Y));
        for (int i = 0; i < _corners.Count; i++)
        {
            corners.Add(new Vector3(_corners[i].X, _graph[_corridor[_pieces[i]]].Height, _corners[i].Y));
        }

        return reached;
    }

    internal void AddArea(NavArea area)
    {
        if (!_areas.Contains(area))
        {
            _areas.Add(area);
            _graphDirty = true;
        }
    }

    internal void RemoveArea(NavArea area)
    {
        if (_areas.Remove(area))
        {
            _graphDirty = true;
        }
    }

    internal void AreaChanged() => _graphDirty = true;

    internal void AddAgent(NavAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
            _agentTransforms.Add(agent.Transform);
        }
    }

    internal void RemoveAgent(NavAgent agent)
    {
        int index = _agents.IndexOf(agent);
        if (index >= 0)
        {
            _agents.RemoveAt(index);
            _agentTransforms.RemoveAt(index);
        }
    }

    private void EnsureGraph()
    {
        if (_graphDirty)
        {
            _graph.Build(_areas);
            _graphDirty = false;
            _graphVersion++;
        }
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
