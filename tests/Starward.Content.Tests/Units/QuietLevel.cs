/*
 * Lets UnitWorld.Hero initialise a hero without a real level: it passes powers on to the assigned
 * hero, records a death, and ignores the other calls.
 */
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>A level controller that only remembers whether the hero died.</summary>
internal sealed class QuietLevel : ILevelController
{
    public IHeroController? HeroController { get; set; }

    public bool CanShowWinReward => false;

    public bool HeroDied { get; private set; }

    /// <summary>
    /// The empty accessors satisfy the interface but keep no handler, so subscribers are never
    /// called.
    /// </summary>
    public event Action? OnWinGame { add { } remove { } }

    public event Action? OnLossGame { add { } remove { } }

    public event Action? OnPlay { add { } remove { } }

    public event Action? OnEndGame { add { } remove { } }

    /// <summary>
    /// Without an assigned HeroController the power is dropped.
    /// </summary>
    public void UsePower(HeroAbilityData data) => HeroController?.PlayAbility(data);

    public void SpawnHero(HeroSetting settings)
    {
    }

    public void Play()
    {
    }

    public void RestartLevel(bool forceReset)
    {
    }

    public void OnHeroDie(bool withAnimation = true) => HeroDied = true;

    public void LeaveGame()
    {
    }

    public void LockCards(float duration = 0.5f)
    {
    }
}
