using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The attack timer: while running it fires every <see cref="coolDown"/> seconds of game time. With
/// the hero's abilities it asks the finishing-blow rule and raises <see cref="OnAttack"/> with the
/// special or the regular ability; without (enemies, summons) it raises <see cref="OnPlayAttack"/>.
/// </summary>
public sealed class RegularAttack : Component, IAttack
{
    /// <summary>The timer value that makes a forced attack fire on the next frame for any cool-down up to 100 s.</summary>
    private const float ForcedTimer = 100f;

    /// <summary>Seconds between attacks; replaced by the regular ability's cool-down at <see cref="Init"/>.</summary>
    public float coolDown;

    private bool _isAttack;
    private float _timer;
    private HeroAbilityData? _abilityData;
    private HeroAbilityData? _specialData;
    private ISpecialAttack? _specialAttack;
    private float _currentBaseAttack;

    // The timer is called only while it runs, so a crowd walking in costs no calls.
    public RegularAttack() => IsIdle = true;

    public event Action<HeroAbilityData>? OnAttack;

    public event Action? OnPlayAttack;

    /// <summary>True while the timer runs.</summary>
    public bool IsAttacking => _isAttack;

    public void Init(HeroAbilityData abilityData, HeroAbilityData specialAbilityData, ISpecialAttack specialAttack)
    {
        ArgumentNullException.ThrowIfNull(abilityData);
        ArgumentNullException.ThrowIfNull(specialAbilityData);
        ArgumentNullException.ThrowIfNull(specialAttack);
        IReader reader = HeroPower.reader
            ?? throw new InvalidOperationException($"The attack of '{Name}' was set up before any hero was spawned, so there is no attack power.");
        _abilityData = abilityData;
        _specialData = specialAbilityData;
        _specialAttack = specialAttack;
        coolDown = abilityData.coolDown;
        reader.GetFinalCurrentBasePower(BasePowerType.Attack, out _currentBaseAttack, out _);
    }

    public void StartAttack() => Running = true;

    public void ForceAttack()
    {
        Running = true;
        _timer = ForcedTimer;
    }

    public void StopAttack()
    {
        Running = false;
        _timer = 0f;
    }

    private bool Running
    {
        set
        {
            _isAttack = value;
            IsIdle = !value;
        }
    }

    protected override void Update()
    {
        if (!_isAttack)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer < coolDown)
        {
            return;
        }

        if (_abilityData is not null)
        {
            bool special = _specialAttack!.CanDoSpecialAttack(_abilityData.abilities, _currentBaseAttack);
            OnAttack?.Invoke(special ? _specialData! : _abilityData);
            _timer = 0f;
        }
        else
        {
            _timer = 0f;
            OnPlayAttack?.Invoke();
        }
    }
}
