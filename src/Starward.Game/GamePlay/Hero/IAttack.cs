namespace Starward.Game;

/// <summary>
/// The attack timer of a unit in contact: fires every cool-down while running. The hero's timer says
/// which ability to play; enemies and summons only hear that it is time to attack.
/// </summary>
public interface IAttack
{
    /// <summary>Runs the timer on from where it stood.</summary>
    void StartAttack();

    /// <summary>Stops the timer and clears it, so the next start waits a whole cool-down.</summary>
    void StopAttack();

    /// <summary>Runs the timer and fires on the next frame.</summary>
    void ForceAttack();

    /// <summary>The hero's attack: the regular ability, or the special one when a finishing blow is possible.</summary>
    event Action<HeroAbilityData>? OnAttack;

    /// <summary>The attack of a unit without ability data.</summary>
    event Action? OnPlayAttack;

    /// <summary>Gives the timer the hero's regular and special abilities and the finishing-blow rule.</summary>
    void Init(HeroAbilityData abilityData, HeroAbilityData specialAbilityData, ISpecialAttack specialAttack);
}
