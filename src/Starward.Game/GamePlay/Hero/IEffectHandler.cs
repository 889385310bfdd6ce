using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The dealing side of status effects (knock-back, freeze, slow-down, burn): it checks the range
/// and the receiver's side and hands the effect to the receiver's matching component. A receiver
/// without that component is immune. <c>T</c> marks which objects count as receivers.
/// </summary>
public interface IEffectHandler
{
    /// <summary>Puts the entry's effect on <paramref name="target"/> when it carries <typeparamref name="T"/> and stands within the entry's range.</summary>
    void ApplyEffect<T>(AbilityDetails ability, SceneObject target) where T : class;

    /// <summary>Puts the entry's effect on every receiver of side <typeparamref name="T"/> within the entry's range.</summary>
    void ApplyEffectToArea<T>(AbilityDetails ability) where T : class;

    /// <summary>Puts the entry's effect on each target within range, whatever its side, in order.</summary>
    void ApplyEffect(AbilityDetails ability, SceneObject[] targets);

    /// <summary>Puts the entry's effect on <paramref name="target"/> when it stands within range, whatever its side.</summary>
    void ApplyEffect(AbilityDetails ability, SceneObject target);

    /// <summary>The damage a burn's ticks are a share of: the hero's attack power, or 100 on projectiles.</summary>
    float BaseDamage { get; set; }
}
