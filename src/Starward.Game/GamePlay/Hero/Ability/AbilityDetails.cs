using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// One step of an ability, run at its hit moment: deal damage (directly or by launching
/// <see cref="projectile"/>), support (heal, defence, rage) or put a status effect. What
/// <see cref="amount"/> means depends on the branch: per cent of attack power for attacks, the heal
/// for health support, seconds for freeze and slow-down, push strength for knock-back, per cent of
/// base damage per second for burn.
/// </summary>
public struct AbilityDetails
{
    public AbilityType abilityType;
    public AttackType attackType;
    public EffectType effectType;
    public SupportType supportType;
    public CalculateType calculateType;

    /// <summary>Support on the unit itself; otherwise on its launched projectiles and summons.</summary>
    public bool selfSupport;

    public DamageType damageType;
    public float amount;

    /// <summary>The projectile or summon a throw launches, or the visual of a burn.</summary>
    public ObjectTemplate? projectile;

    /// <summary>A throw launched without a target, straight from the fire point.</summary>
    public bool freeThrow;

    /// <summary>Radius of area damage and area effects, and the farthest an effect reaches.</summary>
    public float range;
}
