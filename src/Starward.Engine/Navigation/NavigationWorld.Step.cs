using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Agents in a range of a shared phase; sharing a smaller crowd costs more than it saves.</summary>
    private const int WalkGrain = 48;

    private const int GroundGrain = 96;

    private WalkJob? _walkJob;
    private GroundJob? _groundJob;
    private float _stepTime;

    protected override void AfterUpdate()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f || _agents.Count == 0)
        {
            return;
        }

        EnsureGraph();
        int count = _agents.Count;
        WorkerCrew crew = Runtime.Workers;
        EnsureCapacity(count, crew);
        // The world places are read here, on this thread: a read may refresh a transform's cache and
        // link it into its parent's, which two ranges must not do side by side.
        for (int i = 0; i < count; i++)
        {
            Vector3 position = _agents[i].Transform.Position;
            _starts[i] = new Vector2(position.X, position.Z);
        }

        _stepTime = dt;
        crew.For(count, WalkGrain, _walkJob ??= new WalkJob(this));
        Separate(count, crew);
        crew.For(count, GroundGrain, _groundJob ??= new GroundJob(this));
        for (int i = 0; i < count; i++)
        {
            Place(i, dt);
        }
    }

    /// <summary>Puts agent <paramref name="i"/> on the ground and moves it along its way by one step, in its range's <paramref name="scratch"/>.</summary>
    private void Walk(int i, float dt, NavWalkScratch scratch)
    {
        NavAgent agent = _agents[i];
        var p = _starts[i];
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
        int goalPiece = scratch.NearestToGoal(_graph, _graphVersion, ref goal);
        FollowCorridor(agent, piece, p, goalPiece, goal, scratch.Search);
        if (agent.Corridor[^1] != goalPiece)
        {
            goal = _graph[agent.Corridor[^1]].ClosestPoint(goal);
        }

        List<Vector2> corners = scratch.Corners;
        scratch.Search.Funnel(_graph, agent.Corridor, p, goal, corners);
        float remaining = Vector2.Distance(p, corners[0]);
        for (int c = 1; c < corners.Count; c++)
        {
            remaining += Vector2.Distance(corners[c - 1], corners[c]);
        }

        agent.RemainingDistance = remaining;
        if (agent.IsAnchored || remaining <= agent.StoppingDistance)
        {
            return;
        }

        float step = MathF.Min(agent.Speed * dt, remaining - agent.StoppingDistance);
        agent.RemainingDistance = remaining - step;
        Vector2 before = p;
        for (int c = 0; c < corners.Count && step > 0f; c++)
        {
            float leg = Vector2.Distance(p, corners[c]);
            if (leg <= step)
            {
                p = corners[c];
                step -= leg;
            }
            else
            {
                p += (corners[c] - p) * (step / leg);
                step = 0f;
            }
        }

        _positions[i] = p;
        Vector2 walked = p - before;
        float length = walked.Length();
        _headings[i] = length > 1e-6f ? walked / length : Vector2.Zero;
    }

    /// <summary>Keeps the agent's corridor: trimmed while it walks along it, searched again when the goal's piece changes, the agent leaves it or the ground changes.</summary>
    private void FollowCorridor(NavAgent agent, int piece, Vector2 p, int goalPiece, Vector2 goal, NavSearch search)
    {
        List<int> corridor = agent.Corridor;
        int at = agent.CorridorVersion == _graphVersion && agent.CorridorGoal == goalPiece ? corridor.IndexOf(piece) : -1;
        if (at < 0)
        {
            search.FindCorridor(_graph, piece, p, goalPiece, goal, corridor);
            agent.CorridorVersion = _graphVersion;
            agent.CorridorGoal = goalPiece;
        }
        else if (at > 0)
        {
            corridor.RemoveRange(0, at);
        }
    }

    /// <summary>Moves agent <paramref name="i"/>'s pushed place back onto the ground and notes the ground's height there.</summary>
    private void Ground(int i)
    {
        if (!_onArea[i])
        {
            return;
        }

        Vector2 p = _positions[i];
        int piece = _graph.Nearest(ref p);
        _positions[i] = p;
        _heights[i] = _graph[piece].Height;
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
        Transform transform = agent.Transform;
        Vector2 moved = p - _starts[i];
        agent.Velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        Vector2 heading = _headings[i];
        bool turns = agent.UpdateRotation && heading != Vector2.Zero;
        // The turn is read before the place is written: a read after it would work out the whole
        // placement again only for the turn's write to mark it stale once more.
        Quaternion turned = turns ? Rotation.RotateTowards(transform.Rotation, agent.FacingAlong(heading), agent.AngularSpeed * dt) : default;
        var placed = new Vector3(p.X, _heights[i], p.Y);
        if (placed != transform.Position)
        {
            transform.Position = placed;
        }

        if (turns)
        {
            transform.Rotation = turned;
        }
    }

    /// <summary>Walks a range of agents: each reads its own place and writes only its own way and step.</summary>
    private sealed class WalkJob(NavigationWorld world) : IRangeJob
    {
        public void Run(int slice, int start, int end)
        {
            NavWalkScratch scratch = world._walkers[slice];
            float dt = world._stepTime;
            for (int i = start; i < end; i++)
            {
                world.Walk(i, dt, scratch);
            }
        }
    }

    /// <summary>Puts a range of pushed places back on the ground; the transforms are written after, on the asking thread, as they tell their observers.</summary>
    private sealed class GroundJob(NavigationWorld world) : IRangeJob
    {
        public void Run(int slice, int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                world.Ground(i);
            }
        }
    }
}
