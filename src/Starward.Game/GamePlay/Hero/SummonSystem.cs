using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.Particles;

namespace Starward.Game;

/// <summary>
/// The controller of a summoned unit, which fights on the hero's side. The hero's throw handler
/// takes it from the pool and launches it like a projectile; <see cref="Play()"/> sets it up beside
/// the road with half the hero's health and blows that scale with the hero's attack. It then walks
/// ahead while nobody is in reach, attacks the nearest enemy, dies and sinks, dies with the hero,
/// and is removed at once when the level restarts. Enemy blows reach it because it carries
/// <see cref="IHero"/>. A template lacking a part this controller needs is refused when it is built.
/// </summary>
public sealed partial class SummonSystem : Component, IHero, IProjectile
{
    /// <summary>How far beyond the fire point's depth a summon is placed.</summary>
    public const float DepthAhead = 2.2f;

    /// <summary>
    /// Where a summon launched beside a hero is placed across the road (x) and above it (y); its depth is
    /// the fire point's plus <see cref="DepthAhead"/>. The template sets it from the world's layout;
    /// without one the summon keeps the x and height it was launched at.
    /// </summary>
    public Vector2? roadSpot;

    /// <summary>What each blow does, run in order at every hit moment.</summary>
    public AbilityDetails[] abilities = Array.Empty<AbilityDetails>();

    /// <summary>Played when hit by anything but a projectile, and at death.</summary>
    public ParticleEffect? hitImpact;

    private readonly List<Collider> _colliders = new(1);
    private readonly List<IEnemy> _struck = new(4);
    private HealthHandler? _healthHandler;
    private IAnimatorController? _animator;
    private IEnemyFinder? _enemyFinder;
    private IMovement? _movement;
    private IDamageHandler? _damageHandler;
    private IAttack? _attack;
    private IHealthBar? _healthBar;
    private IThrowHandler? _throwHandler;
    private IHitFlash? _hitFlash;
    private NavAgent? _agent;
    private bool _hasAttackBasePower;
    private float _baseAttackPower;
    private IHero? _heroController;
    private float _attackAmountAttack;
    private ILevelGenerator? _levelGenerator;
    private float _templateHp;
    private bool _attached;
    private bool _removed;
    private bool _isPlay;

    /// <summary>The summon's own object, so blows aimed at the hero's side find it.</summary>
    public SceneObject HeroObject => SceneObject;

    public float Hp => _healthHandler?.HeathAmount ?? 0f;

    public bool IsEliminate => _healthHandler?.IsEliminate ?? false;

    public float MaxHp => _healthHandler?.MaxHealth ?? 0f;

    /// <summary>Raised once, when the summon dies.</summary>
    public event Action? OnPlayerEliminate;

    /// <summary>True once set up and until destroyed.</summary>
    public bool IsPlaying => _isPlay;

    /// <summary>The damage of one melee blow: the given share of the hero's attack, else the entry's own amount.</summary>
    public float BlowAmount(AbilityDetails entry) =>
        _hasAttackBasePower ? _baseAttackPower * (_attackAmountAttack / 100f) : entry.amount;

    /// <inheritdoc/>
    public void HasAttackBasePower(float basePower, float amount)
    {
        if (!float.IsFinite(basePower) || !float.IsFinite(amount))
        {
            throw new ArgumentOutOfRangeException(nameof(basePower), $"Summon '{Name}' was given a base power of {basePower} × {amount} %; both must be numbers.");
        }

        _hasAttackBasePower = true;
        _baseAttackPower = basePower;
        _attackAmountAttack = amount;
    }

    /// <summary>A summon keeps no launcher: it never reports a hit, so it stays in the launcher's list.</summary>
    public void Init(IThrowHandler throwHandler)
    {
    }

    /// <summary>The same as <see cref="Play()"/>; a summon picks its own targets.</summary>
    public void Play(SceneObject target) => Play();

    /// <summary>Sets the summon up: parts, health from the hero, listeners, placement beside the road.</summary>
    public void Play()
    {
        FindParts();
        Detach();
        _removed = false;
        _heroController = FindHero();

        _animator!.Init(playRandom: false);
        _animator.OnExecuteAbility += ExecuteAbility;

        float maxHp = _heroController is not null ? _heroController.MaxHp * 0.5f : _templateHp;
        _healthHandler!.Init(maxHp);
        _healthHandler.OnEliminate += Eliminate;
        _healthHandler.OnDamage += Damage;

        _enemyFinder!.Init();
        _enemyFinder.OnFindEnemy += FindEnemy;
        _enemyFinder.NoEnemy += NoEnemy;

        _damageHandler!.OnTargetLock += TargetLock;
        _attack!.OnPlayAttack += PlayAttack;
        _healthBar!.Initialize(maxHp);

        if (_heroController is not null)
        {
            _heroController.OnPlayerEliminate += PlayerEliminate;
            Vector3 launched = Transform.Position;
            Transform.Position = roadSpot is { } spot
                ? new Vector3(spot.X, spot.Y, launched.Z + DepthAhead)
                : launched with { Z = launched.Z + DepthAhead };
        }

        _levelGenerator = LevelGenerator.instance;
        if (_levelGenerator is not null)
        {
            _levelGenerator.OnRestart += ForceDestroy;
        }

        _attached = true;
        _isPlay = true;
    }

    /// <summary>Refuses a template that lacks a required part, at the moment it is built, and keeps its own hit points for a summon without a hero.</summary>
    protected override void Awake()
    {
        FindParts();
        _templateHp = _healthHandler!.MaxHealth > 0f ? _healthHandler.MaxHealth : _healthHandler.hp;
    }

    /// <summary>The battle's hero: the level controller's when it has one still in the scene, else the first in the scene.</summary>
    private static IHero? FindHero()
    {
        if (LevelController.instance?.HeroController is { } controller && controller.SceneObject.Exists())
        {
            return controller.Hero;
        }

        return SceneObject.FindFirstOfType<HeroController>();
    }

    protected override void Update()
    {
        if (_isPlay)
        {
            _animator!.Walk(_movement!.IsMoving);
        }
    }

    protected override void OnDestroy()
    {
        Detach();
        _isPlay = false;
        _removed = true;
    }

    private void Detach()
    {
        if (!_attached)
        {
            return;
        }

        _animator!.OnExecuteAbility -= ExecuteAbility;
        _healthHandler!.OnEliminate -= Eliminate;
        _healthHandler.OnDamage -= Damage;
        _enemyFinder!.OnFindEnemy -= FindEnemy;
        _enemyFinder.NoEnemy -= NoEnemy;
        _damageHandler!.OnTargetLock -= TargetLock;
        _attack!.OnPlayAttack -= PlayAttack;
        if (_heroController is not null)
        {
            _heroController.OnPlayerEliminate -= PlayerEliminate;
        }

        if (_levelGenerator is not null)
        {
            _levelGenerator.OnRestart -= ForceDestroy;
        }

        _attached = false;
    }
}
