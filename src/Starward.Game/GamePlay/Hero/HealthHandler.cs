using System.Collections;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The hit points of a hero, enemy, summon or projectile. Every blow ends in <see cref="Damage"/>,
/// which takes <c>_defence</c> per cent of the raw damage, keeps the hit points whole (ties to the
/// even neighbour) and within 0 to <see cref="MaxHealth"/>, shows the raw damage as a number and
/// tells the unit's controller. Elimination happens once and is never undone.
/// </summary>
public sealed class HealthHandler : Component, IHealth
{
    /// <summary>Current hit points; a designer value until <see cref="Init"/> runs, whole after every change.</summary>
    public float hp;

    /// <summary>Played while a defence is applied; stopped at elimination.</summary>
    public ParticleEffect? defenceEffect;

    private float _defence = 100f;
    private Routine? _routine;
    private WaitForSeconds? _defenceWait;

    public bool IsEliminate { get; private set; }

    public float MaxHealth { get; private set; }

    public float HeathAmount => hp;

    public event Action? OnEliminate;

    public event Action<DamagePack>? OnDamage;

    /// <summary>A unit that is never initialised (a projectile) keeps its designer hit points as its cap.</summary>
    protected override void Awake()
    {
        if (MaxHealth <= 0f && hp > 0f)
        {
            MaxHealth = hp;
        }
    }

    public void Init(float maxHp)
    {
        if (!float.IsFinite(maxHp) || maxHp < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxHp), maxHp, $"The health of '{Name}' needs a finite maximum of 0 or more.");
        }

        MaxHealth = maxHp;
        hp = maxHp;
        _defence = 100f;
    }

    public void Damage(DamagePack damagePack)
    {
        if (float.IsNaN(damagePack.damage))
        {
            throw new ArgumentException($"A blow on '{Name}' carried no number as its damage.", nameof(damagePack));
        }

        if (IsEliminate)
        {
            hp = 0f;
            return;
        }

        hp += damagePack.damage * (_defence / -100f);
        if (hp <= 0f)
        {
            IsEliminate = true;
            if (defenceEffect.Exists())
            {
                defenceEffect.Stop();
            }

            OnEliminate?.Invoke();
        }

        hp = WholeHitPoints(hp, MaxHealth);
        DamagePopupManager.Instance?.CreatePopup(damagePack.damage, Transform.Position, Color.White, false);
        OnDamage?.Invoke(damagePack);
    }

    public void ApplyHeal(float amount, CalculateType calculateType = CalculateType.Plus)
    {
        if (float.IsNaN(amount))
        {
            throw new ArgumentException($"A heal of '{Name}' carried no number as its amount.", nameof(amount));
        }

        if (amount < 0f)
        {
            return;
        }

        float value = calculateType switch
        {
            CalculateType.Multiplier => hp * amount,
            CalculateType.Percentage => hp + MaxHealth * amount / 100f,
            CalculateType.Plus => hp + amount,
            CalculateType.Seconds => hp,
            _ => throw new ArgumentOutOfRangeException(nameof(calculateType), calculateType, $"Unknown heal kind for '{Name}'."),
        };
        hp = WholeHitPoints(value, MaxHealth);
    }

    public void ApplyDefence(float amount, float delay)
    {
        if (IsEliminate)
        {
            return;
        }

        if (!float.IsFinite(amount))
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"The defence of '{Name}' needs a finite percentage.");
        }

        StopRoutine(_routine);
        if (defenceEffect.Exists())
        {
            defenceEffect.Play();
        }

        _defence = amount;
        _routine = StartRoutine(DefenceDelay(delay));
    }

    public bool CanDie(float damageAmount) => hp + _defence / -100f * damageAmount <= 0f;

    public void Kill() => Damage(new DamagePack(null, Vector3.Zero, false, hp * 10f));

    /// <summary>Clamps to 0..<paramref name="max"/>, rounds half to even and keeps the value a 32-bit whole number.</summary>
    internal static float WholeHitPoints(float value, float max)
    {
        float clamped = value > max ? max : value;
        if (!(clamped > 0f))
        {
            return 0f;
        }

        float rounded = MathF.Round(clamped, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : (int)rounded;
    }

    private IEnumerator DefenceDelay(float delay)
    {
        if (_defenceWait is null || _defenceWait.Seconds != delay)
        {
            _defenceWait = new WaitForSeconds(delay);
        }

        yield return _defenceWait;
        _defence = 100f;
    }
}
