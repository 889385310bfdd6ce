using Starward.Engine;
using Starward.Engine.Pooling;

namespace Starward.Game;

/// <summary>
/// The launched side of a throw: it starts the behaviour and the mover, and when the behaviour reports
/// a hit it applies every ability entry to every struck object, tells the launcher and goes back to
/// the pool. With a base power from the thrower an attack deals attack power times the thrower's per
/// cent (a hero's 150 % of 40 is 60, an enemy's 100 % its whole attack); without one, the entry's own
/// amount. The base power stays with the pooled instance for later launches.
/// </summary>
public sealed class ProjectileController : Component, IProjectile
{
    /// <summary>What a hit does, applied in order.</summary>
    public AbilityDetails[] abilities = Array.Empty<AbilityDetails>();

    private IMovement? _movement;
    private IHomingMovement? _homingMovement;
    private IProjectileBehavior? _projectileBehavior;
    private IDamageHandler? _damageHandler;
    private PooledObject? _objectPool;
    private IThrowHandler? _throwHandler;
    private IEffectHandler? _effectHandler;
    private bool _hasBasePower;
    private float _basePowerAmount;
    private float _attackAmount;
    private Action<List<SceneObject>>? _onHit;
    private Action? _onSpent;

    /// <summary>The damage an attack entry deals per struck object.</summary>
    public float AttackDamage(AbilityDetails entry) => _hasBasePower ? _basePowerAmount * (_attackAmount / 100f) : entry.amount;

    protected override void Awake()
    {
        _movement = GetComponent<IMovement>();
        _projectileBehavior = GetComponent<IProjectileBehavior>()
            ?? throw new InvalidOperationException($"The projectile '{Name}' carries no behaviour that finds its hits.");
        _projectileBehavior.Init(abilities);
        _onHit = OnHit;
        _projectileBehavior.OnHit += _onHit;
        if (_projectileBehavior is ProjectileBehavior behavior)
        {
            _onSpent = OnSpent;
            behavior.OnSpent += _onSpent;
        }

        _damageHandler = GetComponent<IDamageHandler>();
        _homingMovement = GetComponent<IHomingMovement>();
        _effectHandler = GetComponent<IEffectHandler>();
    }

    public void Play()
    {
        _projectileBehavior!.Init(abilities);
        _movement?.StartMove();
    }

    public void Play(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _projectileBehavior!.Init(target, abilities);
        _homingMovement?.StartMove(target);
    }

    public void HasAttackBasePower(float basePower, float amount)
    {
        if (!float.IsFinite(basePower) || !float.IsFinite(amount))
        {
            throw new ArgumentOutOfRangeException(nameof(basePower), $"The projectile '{Name}' needs a finite attack power ({basePower}) and per cent ({amount}).");
        }

        _hasBasePower = true;
        _basePowerAmount = basePower;
        _attackAmount = amount;
    }

    public void Init(IThrowHandler throwHandler) => _throwHandler = throwHandler;

    public void SupportProjectile(AbilityDetails ability)
    {
        switch (ability.supportType)
        {
            case SupportType.Health:
                GetComponent<IHealth>()?.ApplyHeal(ability.amount, ability.calculateType);
                break;
            case SupportType.Defence:
            case SupportType.AttackPower:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(ability), ability.supportType, $"A support of the projectile '{Name}' raises nothing known.");
        }
    }

    protected override void OnDestroy()
    {
        if (_projectileBehavior is null)
        {
            return;
        }

        _projectileBehavior.OnHit -= _onHit;
        if (_projectileBehavior is ProjectileBehavior behavior)
        {
            behavior.OnSpent -= _onSpent;
        }
    }

    private void OnHit(List<SceneObject> enemies)
    {
        if (_damageHandler is not null)
        {
            _damageHandler.IsProjectile = true;
        }

        for (int i = 0; i < enemies.Count; i++)
        {
            SceneObject struck = enemies[i];
            for (int e = 0; e < abilities.Length; e++)
            {
                AbilityDetails entry = abilities[e];
                switch (entry.abilityType)
                {
                    case AbilityType.Attack:
                        _damageHandler?.ApplyDamage(entry, AttackDamage(entry), struck);
                        break;
                    case AbilityType.Support:
                        break;
                    case AbilityType.Effect:
                        _effectHandler?.ApplyEffect(entry, struck);
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(enemies), entry.abilityType, $"Entry {e} of the projectile '{Name}' has no known kind.");
                }
            }
        }

        Finish();
    }

    private void OnSpent() => Finish();

    /// <summary>Leaves the launcher's list and goes back to the pool (or away, when it never came from one).</summary>
    private void Finish()
    {
        _throwHandler?.RemoveProjectile(this);
        // The pool adds its handle after the instance is built, so it is looked up on first use.
        _objectPool ??= GetComponent<PooledObject>();
        if (_objectPool.Exists())
        {
            _objectPool.Return();
        }
        else
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
