using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Anything a throw handler launches: a projectile or a summon. The launcher hands itself over, then
/// the base power when it has one, then plays the launched object with or without a target.
/// </summary>
public interface IProjectile
{
    /// <summary>Launches straight from the fire point, without a target.</summary>
    void Play();

    /// <summary>Launches at <paramref name="target"/>.</summary>
    void Play(SceneObject target);

    /// <summary>The thrower's attack power and the per cent of it the launched object deals.</summary>
    void HasAttackBasePower(float basePower, float amount);

    /// <summary>Remembers the launcher, which the object tells when it has hit.</summary>
    void Init(IThrowHandler throwHandler);

    /// <summary>A support ability of the thrower reaching the launched object (a heal, a shield).</summary>
    void SupportProjectile(AbilityDetails ability);
}
