using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable ground toward a destination, once per frame in game time
/// (after Update): around corners of the ground, at <see cref="Speed"/>, until it is within
/// <see cref="StoppingDistance"/> along the way. It stands at the ground's height, never leaves the
/// ground (it is put back on it when moved off), and keeps <see cref="Radius"/> away from other
/// agents. A stopped or frozen (speed 0) agent holds its place: others walk around it and cannot push
/// it. A destination off the ground means the nearest ground point; one that cannot be reached means
/// the nearest reachable point. Changes of speed, stop and destination count from the next step.
/// </summary>
public sealed partial class NavAgent : Component
{
    private float _speed = 3.5f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _angularSpeed = 720f;
    private Vector3 _destination;
    private NavigationWorld? _world;

    /// <summary>World units per second along the way; 0 freezes the agent in place.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = NotNegative(value, nameof(Speed));
    }

    /// <summary>The agent stops once the way left to its destination is this short.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NotNegative(value, nameof(StoppingDistance));
    }

    /// <summary>Half the distance two agents keep between their centres (each keeps its own radius).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = NotNegative(value, nameof(Radius));
    }

    /// <summary>Degrees per second the agent turns toward where it walks, when <see cref="UpdateRotation"/> is set.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NotNegative(value, nameof(AngularSpeed));
    }

    /// <summary>Turn the object around the vertical axis to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Held in place while set; the destination and way are kept for <see cref="Resume"/>.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    /// <summary>Where the agent is going, as given; it walks to the nearest reachable ground point.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Length of the way left to the destination at the last step; 0 without a destination.</summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>How far the agent moved in the last step per second of game time (ground plane).</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Whether the last step found any walkable ground to put the agent on.</summary>
    public bool IsOnArea { get; internal set; }

    /// <summary>Walk to <paramref name="destination"/>; a point that is not finite is refused.</summary>
    public void SetDestination(Vector3 destination)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Y) || !float.IsFinite(destination.Z))
        {
            throw new ArgumentException($"The destination of the agent on '{Name}' must be finite: {destination}.", nameof(destination));
        }

        _destination = destination;
        HasDestination = true;
    }

    /// <summary>Forgets the destination: the agent stands.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        RemainingDistance = 0f;
        Corridor.Clear();
        Held.Forget();
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent at the walkable point nearest <paramref name="position"/> now; false (and nothing moves) when there is no ground.</summary>
    public bool Warp(Vector3 position)
    {
        NavigationWorld world = _world ?? SceneObject.Runtime.GetSystem<NavigationWorld>();
        if (!world.SamplePosition(position, out Vector3 onGround))
        {
            return false;
        }

        Transform.Position = onGround;
        Corridor.Clear();
        Held.Forget();
        return true;
    }

    protected override void OnEnable()
    {
        _world = SceneObject.Runtime.GetSystem<NavigationWorld>();
        _world.AddAgent(this);
    }

    protected override void OnDisable()
    {
        _world?.RemoveAgent(this);
        Velocity = Vector3.Zero;
    }

    private float NotNegative(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} of the agent on '{SceneObject?.Name}' must be a finite number of at least 0.");
        }

        return value;
    }
}
