using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.Particles;

namespace Starward.Game;

/// <summary>
/// The controller of an enemy. The level generator places the enemy and calls <see cref="Init"/>
/// with its power row; from then on the enemy stands until its finder first reports, walks toward
/// the hero while nobody is in reach, stops and attacks what is in reach, shows its hit reactions,
/// and at death drops its coins, sinks into the ground and is removed 8 seconds later. Once the hero
/// is dead it stops for good. A template lacking a part this controller needs is refused when it is
/// built, naming the template and every missing part.
/// </summary>
public sealed partial class EnemySystem : Component, IEnemy
{
    /// <summary>What each attack does, run in order at every hit moment of the attack animation.</summary>
    public AbilityDetails[] abilities = Array.Empty<AbilityDetails>();

    /// <summary>Played when hit by anything but a projectile, and at death.</summary>
    public ParticleEffect? hitImpact;

    /// <summary>Coin objects dropped at death.</summary>
    public int coinParticleAmount = 10;

    private readonly List<Collider> _colliders = new(1);
    private readonly List<IHero> _struck = new(1);
    private HealthHandler? _healthHandler;
    private AnimatorController? _animator;
    private EnemyFinder? _enemyFinder;
    private NavMeshMovement? _movement;
    private DamageHandler? _damageHandler;
    private IAttack? _attack;
    private IHealthBar? _healthBar;
    private IThrowHandler? _throwHandler;
    private IHitFlash? _hitFlash;
    private IHero? _hero;
    private ISpecialAttack? _specialAttack;
    private NavAgent? _agent;
    private EnemyPower _power;
    private bool _initialized;
    private WalkShown _walkShown;
    private readonly Action<int> _executeAbility;
    private readonly Action _eliminate;
    private readonly Action<DamagePack> _damage;
    private readonly EnemiesFound _findEnemy;
    private readonly Action _noEnemy;
    private readonly Action<SceneObject> _targetLock;
    private readonly Action _playAttack;
    private readonly Action _walkMayTurn;

    /// <summary>The handlers are made once with the enemy, so starting it (often long after it was built) allocates none.</summary>
    public EnemySystem()
    {
        _executeAbility = ExecuteAbility;
        _eliminate = Eliminate;
        _damage = Damage;
        _findEnemy = FindEnemy;
        _noEnemy = NoEnemy;
        _targetLock = TargetLock;
        _playAttack = PlayAttack;
        _walkMayTurn = WakeForWalk;
        _removal = new RemovalRoutine(this);
    }

    /// <summary>The power row given to <see cref="Init"/>.</summary>
    public EnemyPower Power => _power;

    /// <summary>The hero this enemy walks toward, once initialised.</summary>
    public IHero? Hero => _hero;

    public void Init(EnemyPower power)
    {
        FindParts();
        Detach();
        _power = power;

        _animator!.Init(playRandom: true);
        _animator.OnExecuteAbility += _executeAbility;

        _healthHandler!.Init(power.healthPoint);
        _healthHandler.OnEliminate += _eliminate;
        _healthHandler.OnDamage += _damage;

        _enemyFinder!.Init();
        _enemyFinder.OnFindEnemy += _findEnemy;
        _enemyFinder.NoEnemy += _noEnemy;

        _damageHandler!.OnTargetLock += _targetLock;
        _specialAttack?.Init(_enemyFinder, _damageHandler);
        _attack!.OnPlayAttack += _playAttack;
        _movement!.MovingChanged += _walkMayTurn;

        IHero hero = FindHero()
            ?? throw new InvalidOperationException($"Enemy '{Name}' was started with no hero in the scene to walk to.");
        _hero = hero;
        GetComponent<NavMeshMovement>()!.Init(hero.HeroObject.Transform);
        HeroDownRelay.Join(hero, this);

        _healthBar!.Initialize(power.healthPoint);
        GetComponent<IRoar>()?.Init(_animator);
        _walkShown = WalkShown.Unknown;
        _initialized = true;
        WakeForWalk();
    }

    /// <summary>
    /// The battle's hero: the level controller's, which is the new one even in the frame a restart
    /// replaced it (the old one is removed only at the end of that frame); else the first in the scene.
    /// </summary>
    private static IHero? FindHero()
    {
        if (LevelController.instance?.HeroController is { } controller && controller.SceneObject.Exists())
        {
            return controller.Hero;
        }

        return SceneObject.FindFirstOfType<HeroController>();
    }

    /// <summary>Refuses a template that lacks a required part, at the moment it is built.</summary>
    protected override void Awake() => FindParts();

    /// <summary>
    /// Tells the animator whether the enemy walks when that changed, then rests: the movement wakes it when
    /// it starts or stops, as do starting and switching on, so a crowd standing or walking on costs no calls.
    /// </summary>
    protected override void Update()
    {
        IsIdle = true;
        if (!_initialized)
        {
            return;
        }

        WalkShown moving = _movement!.IsMoving ? WalkShown.Walking : WalkShown.Standing;
        if (moving != _walkShown)
        {
            _animator!.Walk(moving == WalkShown.Walking);
            _walkShown = moving;
        }
    }

    /// <summary>An animator coming back on may have put its parameters back to their defaults, so the walk is told again.</summary>
    protected override void OnEnable()
    {
        _walkShown = WalkShown.Unknown;
        WakeForWalk();
    }

    private void WakeForWalk() => IsIdle = false;

    protected override void OnDestroy() => Detach();

    /// <summary>True when this enemy or the hero is dead: the enemy then ignores its finder, timer and target lock.</summary>
    private bool OutOfPlay => _healthHandler!.IsEliminate || _hero!.IsEliminate;

    private void Detach()
    {
        if (!_initialized)
        {
            return;
        }

        _animator!.OnExecuteAbility -= _executeAbility;
        _healthHandler!.OnEliminate -= _eliminate;
        _healthHandler.OnDamage -= _damage;
        _enemyFinder!.OnFindEnemy -= _findEnemy;
        _enemyFinder.NoEnemy -= _noEnemy;
        _damageHandler!.OnTargetLock -= _targetLock;
        _attack!.OnPlayAttack -= _playAttack;
        _movement!.MovingChanged -= _walkMayTurn;
        if (_hero is not null)
        {
            HeroDownRelay.Leave(_hero, this);
        }

        _initialized = false;
    }

    private enum WalkShown : byte
    {
        Unknown,
        Standing,
        Walking,
    }
}
