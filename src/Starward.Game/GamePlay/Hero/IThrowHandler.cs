using Starward.Engine;

namespace Starward.Game;

/// <summary>Launches projectiles and summons from a unit's fire points and keeps the launched ones for support abilities.</summary>
public interface IThrowHandler
{
    /// <summary>Launches from fire point <paramref name="skinIndex"/>; an index outside the fire points keeps the current one.</summary>
    void SetFirePoint(int skinIndex);

    /// <summary>Launches an instance of <paramref name="template"/> without a target.</summary>
    void Throw(ObjectTemplate template);

    /// <summary>Launches an instance of <paramref name="template"/> at <paramref name="target"/>.</summary>
    void Throw(SceneObject target, ObjectTemplate template);

    /// <summary>Passes a support ability to every launched object still in flight or alive.</summary>
    void Support(AbilityDetails ability);

    /// <summary>Forgets a launched object (it has hit).</summary>
    void RemoveProjectile(IProjectile projectile);

    /// <summary>From now on every launch deals <paramref name="amount"/> per cent of <paramref name="attackBasePower"/>.</summary>
    void SetAttackBasePower(float amount, float attackBasePower);

    /// <summary>The template of the last throw.</summary>
    ObjectTemplate? Projectile { get; }
}
