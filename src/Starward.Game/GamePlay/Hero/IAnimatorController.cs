using Starward.Engine.Animation;

namespace Starward.Game;

/// <summary>
/// Drives a unit's animation state machine through its named parameters and turns the clips' hit
/// moments into <see cref="OnExecuteAbility"/>, which the unit's controller answers with the blow.
/// </summary>
public interface IAnimatorController
{
    /// <summary>An ability animation has ended (its cool-down passed, or the clip said so).</summary>
    event Action? EndOfAttack;

    /// <summary>The hit moment of an attack or ability animation, with the animation's number.</summary>
    event Action<int>? OnExecuteAbility;

    /// <summary>Finds the animator on the unit and sets it idle; with <paramref name="playRandom"/> the idle restarts at a random point after a second.</summary>
    void Init(bool playRandom = false);

    /// <summary>Drives <paramref name="animator"/> (the active skin's) and sets it idle.</summary>
    void Init(Animator animator);

    /// <summary>Plays the ability's animation, which occupies the unit for the ability's cool-down.</summary>
    void PlayAbilityAnimation(HeroAbilityData ability);

    /// <summary>An ability animation has started and its hit moment has not come yet.</summary>
    bool IsWindingUp { get; }

    /// <summary>Seconds from the start of the ability's animation to its hit moment, from its clip; null without one.</summary>
    float? HitMomentOf(HeroAbilityData ability);

    /// <summary>Plays the regular attack, or the finishing blow when <paramref name="isSpecial"/>.</summary>
    void PlayAttack(bool isSpecial = false);

    void PlayHit();

    void Walk(bool status);

    void PlayDeath();

    /// <summary>Plays the unit's own clips in place of the shared ones.</summary>
    void OverrideAnimation(AnimatorOverrideSet overrideController);

    /// <summary>Playback speed; 1 is normal.</summary>
    void SetSpeed(float amount);

    /// <summary>Stops a pending attack or ability start; the animation itself plays on.</summary>
    void ForceStop();

    void PlayRoar();
}
