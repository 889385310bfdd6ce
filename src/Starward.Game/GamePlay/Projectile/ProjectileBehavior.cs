using System.Collections;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Decides when a projectile hits and whom, by its <see cref="behaviorType"/>: a growing line test
/// every frame (<c>Raycast</c>), a countdown (<c>Timed</c>) or the mover's arrival (<c>Distance</c>).
/// A hit shows <see cref="impact"/> for three seconds and reports the struck objects through
/// <see cref="OnHit"/>. <c>Collision</c> and <c>Spawner</c> projectiles never hit: they are spent
/// when their flight ends or after <see cref="lifetime"/>, and so is a line-test or arrival projectile
/// that has not gone off by then, so nothing flies on for ever.
/// </summary>
public sealed partial class ProjectileBehavior : Component, IProjectileBehavior
{
    /// <summary>Seconds an impact effect stays.</summary>
    public const float ImpactSeconds = 3f;

    /// <summary>Shown where the projectile hits; none shows nothing.</summary>
    public ObjectTemplate? impact;

    /// <summary>How hits are found.</summary>
    public ProjectileBehaviorType behaviorType;

    /// <summary>The layers a line test or a timed area test considers.</summary>
    public LayerMask targetLayers = LayerMask.DefaultQueryLayers;

    /// <summary>Seconds until a timed projectile goes off.</summary>
    public float delay = 1f;

    /// <summary>Seconds after a launch when a projectile that has not gone off is spent without a hit; 0 never.</summary>
    public float lifetime = 10f;

    private readonly List<SceneObject> _enemies = new();
    private IHomingMovement? _homingMovement;
    private IMovement? _movement;
    private Vector3 _prevPos;
    private SceneObject? _ignoreTarget;
    private AbilityDetails[] _abilities = Array.Empty<AbilityDetails>();
    private bool _isHiming;
    private SceneObject? _target;
    private Routine? _routine;
    private WaitForSeconds? _wait;
    private Action<SceneObject?>? _onImpact;
    private Action<SceneObject?>? _onFlightEnd;
    private float _flown;
    private bool _sawMoving;

    public event Action<List<SceneObject>>? OnHit;

    /// <summary>Raised when the projectile is done without a hit (its flight ended or its lifetime ran out).</summary>
    public event Action? OnSpent;

    /// <summary>The object struck last.</summary>
    public SceneObject? IgnoreTarget => _ignoreTarget;

    /// <summary>Where the line test starts: one unit behind the projectile at its last launch without a target.</summary>
    public Vector3 LineStart => _prevPos;

    protected override void Awake()
    {
        _movement = GetComponent<IMovement>();
        _homingMovement = GetComponent<IHomingMovement>();
        if (_homingMovement is null)
        {
            return;
        }

        if (behaviorType == ProjectileBehaviorType.Distance)
        {
            _onImpact = OnImpact;
            _homingMovement.OnRetchedToTarget += _onImpact;
        }
        else if (behaviorType is ProjectileBehaviorType.Collision or ProjectileBehaviorType.Spawner)
        {
            _onFlightEnd = FlightEnded;
            _homingMovement.OnRetchedToTarget += _onFlightEnd;
        }
    }

    public void Init(AbilityDetails[] abilities)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        _abilities = abilities;
        _prevPos = Transform.Position - Transform.Forward;
        _enemies.Clear();
        _isHiming = false;
        Launched();
    }

    public void Init(SceneObject target, AbilityDetails[] abilities)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        _abilities = abilities;
        _target = target;
        _isHiming = true;
        Launched();
    }

    protected override void Update()
    {
        switch (behaviorType)
        {
            case ProjectileBehaviorType.Raycast:
                LineTest();
                break;
            case ProjectileBehaviorType.Collision:
            case ProjectileBehaviorType.Spawner:
                WatchFlight();
                break;
        }

        CountLifetime();
    }

    protected override void OnDestroy()
    {
        if (_homingMovement is null)
        {
            return;
        }

        if (_onImpact is not null)
        {
            _homingMovement.OnRetchedToTarget -= _onImpact;
        }

        if (_onFlightEnd is not null)
        {
            _homingMovement.OnRetchedToTarget -= _onFlightEnd;
        }
    }

    private void Launched()
    {
        _flown = 0f;
        _sawMoving = false;
        if (behaviorType == ProjectileBehaviorType.Timed && IsActiveAndEnabled)
        {
            StopRoutine(_routine);
            _routine = StartRoutine(Countdown());
        }
    }

    private IEnumerator Countdown()
    {
        if (_wait is null || _wait.Seconds != delay)
        {
            _wait = new WaitForSeconds(delay);
        }

        yield return _wait;
        TimedHit();
    }
}
