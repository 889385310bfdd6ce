using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private Vector2[] _positions = new Vector2[64];
    private Vector2[] _starts = new Vector2[64];
    private Vector2[] _headings = new Vector2[64];
    private Vector2 _goalAsked;
    private Vector2 _goalFound;
    private int _goalPiece;
    private int _goalVersion = -1;

    protected override void AfterUpdate()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f || _agents.Count == 0)
        {
            return;
        }

        EnsureGraph();
        int count = _agents.Count;
        if (_positions.Length < count)
        {
            int size = Math.Max(count, _positions.Length * 2);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _starts, size);
            Array.Resize(ref _headings, size);
        }

        EnsureAgentData(count);

        for (int i = 0; i < count; i++)
        {
            Walk(i, dt);
        }

        Separate(count);
        for (int i = 0; i < count; i++)
        {
            Place(i, dt);
        }
    }

    /// <summary>Puts agent <paramref name="i"/> on the ground and moves it along its way by one step.</summary>
    private void Walk(int i, float dt)
    {
        NavAgent agent = _agents[i];
        Vector3 position = agent.Transform.Position;
        var p = new Vector2(position.X, position.Z);
        _starts[i] = p;
        _headings[i] = Vector2.Zero;
        int piece = _graph.Count == 0 ? -1 : _graph.Nearest(ref p);
        agent.IsOnArea = piece >= 0;
        _positions[i] = p;
        // What a push needs of the agent is copied here, once a step, while the agent is at hand:
        // nothing a push changes decides how wide it is, whether it is anchored or on the ground.
        _radii[i] = agent.Radius;
        _anchored[i] = agent.IsAnchored;
        _onArea[i] = piece >= 0;
        if (piece < 0 || !agent.HasDestination)
        {
            agent.RemainingDistance = 0f;
            return;
        }

        Vector3 destination = agent.Destination;
        var goal = new Vector2(destination.X, destination.Z);
        int goalPiece = NearestToGoal(ref goal);
        FollowCorridor(agent, piece, p, goalPiece, goal);
        if (agent.Corridor[^1] != goalPiece)
        {
            goal = _graph[agent.Corridor[^1]].ClosestPoint(goal);
        }

        _search.Funnel(_graph, agent.Corridor, p, goal, _corners);
        float remaining = Vector2.Distance(p, _corners[0]);
        for (int c = 1; c < _corners.Count; c++)
        {
            remaining += Vector2.Distance(_corners[c - 1], _corners[c]);
        }

        agent.RemainingDistance = remaining;
        if (agent.IsAnchored || remaining <= agent.StoppingDistance)
        {
            return;
        }

        float step = MathF.Min(agent.Speed * dt, remaining - agent.StoppingDistance);
        agent.RemainingDistance = remaining - step;
        Vector2 before = p;
        for (int c = 0; c < _corners.Count && step > 0f; c++)
        {
            float leg = Vector2.Distance(p, _corners[c]);
            if (leg <= step)
            {
                p = _corners[c];
                step -= leg;
            }
            else
            {
                p += (_corners[c] - p) * (step / leg);
                step = 0f;
            }
        }

        _positions[i] = p;
        Vector2 walked = p - before;
        float length = walked.Length();
        _headings[i] = length > 1e-6f ? walked / length : Vector2.Zero;
    }

    /// <summary>
    /// The ground point and piece nearest a destination, as <see cref="NavGraph.Nearest"/>; a crowd
    /// mostly walks to one point, so the answer for the last destination asked is kept while the
    /// ground stays the same.
    /// </summary>
    private int NearestToGoal(ref Vector2 goal)
    {
        if (_goalVersion != _graphVersion || !SameBits(goal, _goalAsked))
        {
            _goalAsked = goal;
            _goalFound = goal;
            _goalPiece = _graph.Nearest(ref _goalFound);
            _goalVersion = _graphVersion;
        }

        goal = _goalFound;
        return _goalPiece;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X) &&
        BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y);

    /// <summary>Keeps the agent's corridor: trimmed while it walks along it, searched again when the goal's piece changes, the agent leaves it or the ground changes.</summary>
    private void FollowCorridor(NavAgent agent, int piece, Vector2 p, int goalPiece, Vector2 goal)
    {
        List<int> corridor = agent.Corridor;
        int at = agent.CorridorVersion == _graphVersion && agent.CorridorGoal == goalPiece ? corridor.IndexOf(piece) : -1;
        if (at < 0)
        {
            _search.FindCorridor(_graph, piece, p, goalPiece, goal, corridor);
            agent.CorridorVersion = _graphVersion;
            agent.CorridorGoal = goalPiece;
        }
        else if (at > 0)
        {
            corridor.RemoveRange(0, at);
        }
    }

    /// <summary>Writes the agent's new place (on the ground, at its height), its velocity and its turn.</summary>
    private void Place(int i, float dt)
    {
        NavAgent agent = _agents[i];
        if (!agent.IsOnArea)
        {
            agent.Velocity = Vector3.Zero;
            return;
        }

        Vector2 p = _positions[i];
        int piece = _graph.Nearest(ref p);
        Transform transform = agent.Transform;
        Vector2 moved = p - _starts[i];
        agent.Velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        Vector2 heading = _headings[i];
        bool turns = agent.UpdateRotation && heading != Vector2.Zero;
        // The turn is read before the place is written: a read after it would work out the whole
        // placement again only for the turn's write to mark it stale once more.
        Quaternion turned = turns ? Rotation.RotateTowards(transform.Rotation, agent.FacingAlong(heading), agent.AngularSpeed * dt) : default;
        var placed = new Vector3(p.X, _graph[piece].Height, p.Y);
        if (placed != transform.Position)
        {
            transform.Position = placed;
        }

        if (turns)
        {
            transform.Rotation = turned;
        }
    }
}
