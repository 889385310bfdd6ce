using Starward.Engine;
using Starward.Engine.Navigation;

namespace Starward.Game;

/// <summary>
/// Walks an enemy over the level's walkable ground toward the hero: every physics step while it is
/// moving, the agent's destination becomes the hero's position. Freeze and slow-down scale the
/// agent's template speed through <see cref="WalkPercentage"/>, which always reads 1, so the walk
/// animation keeps following <see cref="IsMoving"/> even while frozen.
/// </summary>
public sealed class NavMeshMovement : Component, IMovement
{
    private NavAgent? _navMeshAgent;
    private Transform? _player;
    private float _tmpWalkSpeed;
    private bool _moving;

    public NavMeshMovement() => IsIdle = true;

    /// <summary>False until <see cref="StartMove"/>; the agent walks only while set.</summary>
    public bool IsMoving
    {
        get => _moving;
        private set
        {
            if (_moving == value)
            {
                return;
            }

            _moving = value;
            // A mover standing still has nothing to send in its physics steps.
            IsIdle = !value;
            MovingChanged?.Invoke();
        }
    }

    /// <summary>Raised when <see cref="IsMoving"/> turns, so the enemy's walk is looked at then and not in every frame.</summary>
    public event Action? MovingChanged;

    /// <summary>Write: the agent's speed becomes its template speed times the value (0 freezes). Read: always 1.</summary>
    public float WalkPercentage
    {
        get => 1f;
        set
        {
            // Nothing to slow before Init has taken the agent.
            if (_navMeshAgent is not null)
            {
                _navMeshAgent.Speed = _tmpWalkSpeed * value;
            }
        }
    }

    /// <summary>The agent this mover drives, once <see cref="Init"/> has run.</summary>
    public NavAgent? Agent => _navMeshAgent;

    /// <summary>Takes the agent on this object and its template speed, and walks toward <paramref name="player"/> from now on.</summary>
    public void Init(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _navMeshAgent = GetComponent<NavAgent>()
            ?? throw new InvalidOperationException($"'{Name}' walks on the navigation area but carries no navigation agent.");
        _player = player;
        _tmpWalkSpeed = _navMeshAgent.Speed;
        WalkPercentage = 1f;
    }

    public void StopMove()
    {
        IsMoving = false;
        if (_navMeshAgent is { IsActiveAndEnabled: true })
        {
            _navMeshAgent.Stop();
        }
    }

    public void StartMove()
    {
        IsMoving = true;
        _navMeshAgent?.Resume();
    }

    protected override void FixedUpdate()
    {
        if (IsMoving && _navMeshAgent is not null && _player.Exists())
        {
            _navMeshAgent.SetDestination(_player.Position);
        }
    }
}
