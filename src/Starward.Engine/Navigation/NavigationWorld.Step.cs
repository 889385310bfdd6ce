using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>
    /// Crowds from this size on step in ranges shared out over the worker crew (walking, the pair
    /// search, settling), in ranges of about <see cref="StepGrain"/> agents. A smaller crowd costs more
    /// shared than on one thread: each share costs microseconds, ranges fetch what another core wrote,
    /// and in the battle at 300 enemies sharing lost a fifth of the time it was to save.
    /// </summary>
    internal const int ShareCrowdFrom = 600;

    private const int StepGrain = 64;

    private WalkJob? _walkJob;
    private SettleJob? _settleJob;
    private float _stepTime;
    private bool _turnsAhead; // turns are worked out in the shared settling, not while placing on this thread

    /// <summary>Whether a crowd of <paramref name="count"/> steps in ranges shared out over <paramref name="crew"/>.</summary>
    private static bool SharesOut(int count, WorkerCrew crew) => count >= ShareCrowdFrom && crew.Workers > 0;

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
        // The transforms are read here, on this thread: a world read may refresh a transform's cache
        // and link it into its parent's, which two ranges must not do side by side; and a transform
        // the ranges only read is not fetched back from their caches when it is written below.
        bool shared = SharesOut(count, crew);
        for (int i = 0; i < count; i++)
        {
            Transform transform = _agentTransforms[i];
            Vector3 position = transform.Position;
            _starts[i] = new Vector2(position.X, position.Z);
            if (shared)
            {
                _isRoot[i] = transform.Parent is null;
                _turnedFrom[i] = transform.LocalRotation;
            }
        }

        _stepTime = dt;
        _turnsAhead = shared;
        int grain = shared ? StepGrain : count;
        crew.For(count, grain, _walkJob ??= new WalkJob(this));
        Separate(count, crew);
        crew.For(count, grain, _settleJob ??= new SettleJob(this));
        for (int i = 0; i < count; i++)
        {
            Place(i);
        }
    }

    /// <summary>Puts agent <paramref name="i"/> on the ground and moves it along its way by one step, in its range's <paramref name="scratch"/>.</summary>
    private void Walk(int i, float dt, NavWalkScratch scratch)
    {
        NavAgent agent = _agents[i];
        var p = _starts[i];
        _headings[i] = Vector2.Zero;
        // What a push needs of the agent is copied here, once a step, while the agent is at hand:
        // nothing a push changes decides how wide it is, whether it is anchored or on the ground.
        _radii[i] = agent.Radius;
        bool anchored = _anchored[i] = agent.IsAnchored;
        Vector3 destination = agent.Destination;
        var asked = new Vector2(destination.X, destination.Z);
        _held[i] = anchored && agent.HasDestination && agent.Held.Holds(p, asked, _graphVersion);
        if (_held[i])
        {
            agent.IsOnArea = true;
            _onArea[i] = true;
            _positions[i] = agent.Held.Walked;
            agent.RemainingDistance = agent.Held.Remaining;
            return;
        }

        agent.Held.Forget();
        int piece = _graph.Count == 0 ? -1 : _graph.Nearest(ref p);
        agent.IsOnArea = piece >= 0;
        _positions[i] = p;
        _onArea[i] = piece >= 0;
        if (piece < 0 || !agent.HasDestination)
        {
            agent.RemainingDistance = 0f;
            return;
        }

        var goal = asked;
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
        if (anchored || remaining <= agent.StoppingDistance)
        {
            // A held agent that starts its corridor where it stands searches nothing next step either.
            if (anchored && agent.Corridor[0] == piece)
            {
                agent.Held.Walk(_starts[i], asked, _graphVersion, p, remaining);
            }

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

    /// <summary>
    /// Works out what placing agent <paramref name="i"/> will write: its pushed place moved back onto
    /// the ground and the ground's height there, its velocity, and the turn toward where it walked.
    /// When the crowd is shared out, the turn is worked out here too for an object at the top of its
    /// scene, whose world rotation is its own; a child's depends on its parents, which the placing
    /// before it may move.
    /// </summary>
    private void Settle(int i, float dt)
    {
        NavAgent agent = _agents[i];
        if (!_onArea[i])
        {
            agent.Velocity = Vector3.Zero;
            return;
        }

        Vector2 p = _positions[i];
        if (_held[i] && Bits.Same(p, agent.Held.Walked))
        {
            p = _positions[i] = agent.Held.Settled;
            _heights[i] = agent.Held.Height;
        }
        else
        {
            // A held agent is never pushed; should one have been moved all the same, its kept
            // step no longer holds.
            bool keep = agent.Held.Walking && Bits.Same(p, agent.Held.Walked);
            if (!keep)
            {
                agent.Held.Forget();
            }

            int piece = _graph.Nearest(ref p);
            _positions[i] = p;
            _heights[i] = _graph[piece].Height;
            if (keep)
            {
                agent.Held.Settle(p, _heights[i]);
            }
        }

        Vector2 moved = p - _starts[i];
        agent.Velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        Vector2 heading = _headings[i];
        if (!agent.UpdateRotation || heading == Vector2.Zero)
        {
            _turns[i] = Turn.None;
            return;
        }

        Quaternion facing = _facings[i] = agent.FacingAlong(heading);
        float limit = _turnLimits[i] = agent.AngularSpeed * dt;
        if (_turnsAhead && _isRoot[i])
        {
            _turned[i] = Rotation.RotateTowards(_turnedFrom[i], facing, limit);
            _turns[i] = Turn.WorkedOut;
        }
        else
        {
            _turns[i] = Turn.OnPlacing;
        }
    }

    /// <summary>Writes the agent's new place (on the ground, at its height) and its turn.</summary>
    private void Place(int i)
    {
        if (!_onArea[i])
        {
            return;
        }

        Transform transform = _agentTransforms[i];
        Turn turn = _turns[i];
        // The turn is read before the place is written: a read after it would work out the whole
        // placement again only for the turn's write to mark it stale once more. A turn worked out
        // ahead holds unless the rotation changed since (another agent on the same object turned it).
        Quaternion turned = default;
        if (turn != Turn.None)
        {
            Quaternion from = transform.Rotation;
            turned = turn == Turn.WorkedOut && Bits.Same(from, _turnedFrom[i]) ? _turned[i] : Rotation.RotateTowards(from, _facings[i], _turnLimits[i]);
        }

        Vector2 p = _positions[i];
        var placed = new Vector3(p.X, _heights[i], p.Y);
        if (placed != transform.Position)
        {
            transform.Position = placed;
        }

        if (turn != Turn.None)
        {
            transform.Rotation = turned;
        }
    }

    /// <summary>Whether an agent turns this step, and whether its turn was worked out ahead of placing.</summary>
    private enum Turn : byte
    {
        None,
        WorkedOut,
        OnPlacing,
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

    /// <summary>Settles a range of agents; the transforms are written after, on the asking thread, as a write tells the transform's observers.</summary>
    private sealed class SettleJob(NavigationWorld world) : IRangeJob
    {
        public void Run(int slice, int start, int end)
        {
            float dt = world._stepTime;
            for (int i = start; i < end; i++)
            {
                world.Settle(i, dt);
            }
        }
    }
}
