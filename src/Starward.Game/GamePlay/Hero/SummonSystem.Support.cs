using Starward.Engine;

namespace Starward.Game;

public sealed partial class SummonSystem
{
    /// <summary>Seconds a defence support from the hero lasts on a summon.</summary>
    public const float DefenceSeconds = 5f;

    /// <summary>
    /// A support ability of the hero reaching this summon: a heal, or a defence (the damage-taken
    /// percentage for 5 s, shown on the bar's cool-down ring); attack power does nothing. A summon
    /// that has been removed, is being removed or was never set up is not reached, and a dead one
    /// is not healed or shielded; a support of an unknown kind is an error.
    /// </summary>
    public void SupportProjectile(AbilityDetails ability)
    {
        if (ability.supportType is not (SupportType.Health or SupportType.Defence or SupportType.AttackPower))
        {
            throw new ArgumentOutOfRangeException(nameof(ability), ability.supportType, $"A support reaching summon '{Name}' raises nothing known.");
        }

        if (!Reachable)
        {
            return;
        }

        switch (ability.supportType)
        {
            case SupportType.Health:
                _healthHandler!.ApplyHeal(ability.amount, ability.calculateType);
                _healthBar!.SetHealth(_healthHandler.HeathAmount);
                break;
            case SupportType.Defence:
                _healthHandler!.ApplyDefence(ability.amount, DefenceSeconds);
                _healthBar!.StartCoolDown(DefenceSeconds);
                break;
        }
    }

    /// <summary>Set up, still in the scene, not on its way out and alive.</summary>
    private bool Reachable => _isPlay && !_removed && !IsDestroyed && !SceneObject.IsDestroyed && !_healthHandler!.IsEliminate;
}
