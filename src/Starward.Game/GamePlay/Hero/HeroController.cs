using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game;

/// <summary>
/// The hero in battle. The level controller builds it from the hero's template at every restart and
/// calls <see cref="Init"/>: it wires the fighting parts found on the hero's object (animation,
/// health and bar, damage dealing, finder, attack timer and finishing-blow rule, throw and effect
/// handlers, mover, hit flash) and gives them the hero's powers. From <see cref="Play"/> on the hero
/// walks ahead while nobody is in reach, stops and fights when its finder reports enemies, plays its
/// automatic attack and the cards, carries out each ability at the animation's hit moment and tells
/// the level controller when it dies. A missing part is simply absent: the steps that need it are skipped.
/// </summary>
public sealed partial class HeroController : Component, IHero, IHeroController
{
    /// <summary>The hero's definition; set in the hero's template.</summary>
    public HeroSetting? setting;

    /// <summary>The hero's models, one per star rank; only the current rank's is shown.</summary>
    public SceneObject[] skins = Array.Empty<SceneObject>();

    private IAnimatorController? _animator;
    private IEnemyFinder? _enemyFinder;
    private IDamageHandler? _damageHandler;
    private IHealth? _health;
    private IMovement? _movement;
    private IAttack? _regularAttack;
    private IHitFlash? _hitFlash;
    private IHealthBar? _healthBar;
    private IThrowHandler? _throwHandler;
    private IEffectHandler? _effectHandler;
    private ILevelController? _levelController;
    private ISpecialAttack? _specialAttack;
    private IReader? _reader;
    private float _attackPower;
    private bool _isAttacking;

    /// <summary>The hero has died.</summary>
    public bool IsEliminate { get; private set; }

    /// <summary>Raised once, at death.</summary>
    public event Action? OnPlayerEliminate;

    /// <summary>The owner of the hero's record, given by <see cref="Init"/>.</summary>
    public IHeroPowerData HeroPowerData { get; private set; } = null!;

    public HeroSetting Setting =>
        setting ?? throw new InvalidOperationException($"The hero '{Name}' has no hero definition in its template.");

    public IHero Hero => this;

    public SceneObject HeroObject => SceneObject;

    public float Hp => _health?.HeathAmount ?? 0f;

    public float MaxHp => _health?.MaxHealth ?? 0f;

    /// <summary>The hero's final attack power, equipment included, as last read.</summary>
    public float AttackPower => _attackPower;

    /// <summary>An ability animation is running.</summary>
    public bool IsAttacking => _isAttacking;

    public void Init(ILevelController levelController, IHeroPowerData heroPowerData)
    {
        ArgumentNullException.ThrowIfNull(levelController);
        ArgumentNullException.ThrowIfNull(heroPowerData);
        HeroSetting definition = Setting;
        IReader reader = HeroPower.reader
            ?? throw new InvalidOperationException($"The hero '{Name}' was set up before its hero model was built.");
        Unsubscribe();
        _waiting.Clear();
        _levelController = levelController;
        HeroPowerData = heroPowerData;

        _animator = GetComponent<IAnimatorController>();
        if (_animator is not null)
        {
            SetUpAnimation(definition, heroPowerData.HeroData.currentStar);
            _animator.OnExecuteAbility += ExecuteAbility;
            _animator.EndOfAttack += EndOfAttack;
        }

        _health = GetComponent<IHealth>();
        if (_health is not null)
        {
            _health.Init(FinalPower(reader, BasePowerType.Health));
            _health.OnEliminate += Eliminate;
            _health.OnDamage += Damage;
        }

        _movement = GetComponent<IMovement>();
        _damageHandler = GetComponent<IDamageHandler>();
        if (_damageHandler is not null)
        {
            _damageHandler.OnTargetLock += LockEnemy;
        }

        _enemyFinder = GetComponent<IEnemyFinder>();
        _regularAttack = GetComponent<IAttack>();
        _specialAttack = GetComponent<ISpecialAttack>();
        if (_regularAttack is not null && _specialAttack is not null)
        {
            InitAttack(definition);
            _regularAttack.OnAttack += PlayAbility;
        }

        _healthBar = GetComponent<IHealthBar>();
        if (_healthBar is not null && _health is not null)
        {
            _healthBar.Initialize(_health.HeathAmount);
        }

        _hitFlash = GetComponent<IHitFlash>();
        _throwHandler = GetComponent<IThrowHandler>();
        _effectHandler = GetComponent<IEffectHandler>();
        _attackPower = FinalPower(reader, BasePowerType.Attack);
        _reader = reader;
        reader.OnChangeBasePower += OnChangeBasePower;
    }

    /// <summary>Battle start (and once more after a win): walk, take the powers afresh and start the finder.</summary>
    public void Play()
    {
        _movement?.StartMove();
        RefreshPowers();
        if (_enemyFinder is not null)
        {
            _enemyFinder.Init();
            _enemyFinder.OnFindEnemy -= FindEnemy;
            _enemyFinder.NoEnemy -= NoEnemy;
            _enemyFinder.OnFindEnemy += FindEnemy;
            _enemyFinder.NoEnemy += NoEnemy;
        }
    }

    /// <summary>Reads the attack and health powers again, so equipment changed in the menu counts from this battle on.</summary>
    public void RefreshPowers()
    {
        IReader reader = RequireReader();
        _attackPower = FinalPower(reader, BasePowerType.Attack);
        if (_regularAttack is not null && _specialAttack is not null)
        {
            InitAttack(Setting);
        }

        float health = FinalPower(reader, BasePowerType.Health);
        _health?.Init(health);
        _healthBar?.Initialize(health);
    }

    /// <summary>Walks while a battle runs, stands otherwise.</summary>
    public void CheckMove()
    {
        if (LevelController.IsPlay)
        {
            _movement?.StartMove();
        }
        else
        {
            _movement?.StopMove();
        }
    }

    /// <summary>Removes the hero's object.</summary>
    public void Destroy() => SceneObject.Destroy(SceneObject);

    protected override void Update()
    {
        StartWaitingAbility();
        _animator?.Walk(_movement is { IsMoving: true } && LevelController.IsPlay);
    }

    protected override void OnDestroy() => Unsubscribe();
}
