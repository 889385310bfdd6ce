namespace Starward.Game;

/// <summary>
/// The receiving side of a fighting unit: hit points, the damage-taken percentage and elimination.
/// Every blow, projectile, burn tick and kill of a battle ends in <see cref="Damage"/>.
/// </summary>
public interface IHealth
{
    /// <summary>Sets the cap and refills the hit points; defence back to full damage taken.</summary>
    void Init(float maxHp);

    /// <summary>Raised once, by the first damage that leaves the hit points at 0 or below.</summary>
    event Action? OnEliminate;

    /// <summary>Raised after every accepted damage, once elimination listeners have run.</summary>
    event Action<DamagePack>? OnDamage;

    /// <summary>Takes a blow: reduces the hit points by the damage times the defence percentage.</summary>
    void Damage(DamagePack damagePack);

    bool IsEliminate { get; }

    /// <summary>The current hit points, always a whole number once set.</summary>
    float HeathAmount { get; }

    float MaxHealth { get; }

    /// <summary>Adds hit points the way <paramref name="calculateType"/> says; a negative amount is ignored.</summary>
    void ApplyHeal(float amount, CalculateType calculateType = CalculateType.Plus);

    /// <summary>Takes <paramref name="amount"/> per cent of incoming damage for <paramref name="delay"/> seconds.</summary>
    void ApplyDefence(float amount, float delay);

    /// <summary>Whether a blow of <paramref name="damageAmount"/> would leave the hit points at 0 or below.</summary>
    bool CanDie(float damageAmount);

    /// <summary>Deals ten times the remaining hit points.</summary>
    void Kill();
}
