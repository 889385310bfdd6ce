namespace Starward.Game;

/// <summary>
/// The battle as the menu, the hero, the cards and the presentation see it: start, restart, the
/// hero's death, leaving early, the card lock, and the four end-of-battle events.
/// </summary>
public interface ILevelController
{
    /// <summary>Plays an ability card: spends its energy and has the hero perform it.</summary>
    void UsePower(HeroAbilityData data);

    /// <summary>Makes <paramref name="settings"/> the equipped hero and rebuilds it at the spawn point.</summary>
    void SpawnHero(HeroSetting settings);

    /// <summary>Starts a battle with the equipped hero.</summary>
    void Play();

    /// <summary>Clears the battlefield and rebuilds the hero; <paramref name="forceReset"/> also refreshes the coin counters and the scenery.</summary>
    void RestartLevel(bool forceReset);

    /// <summary>The hero in the scene; null until a hero has been spawned.</summary>
    IHeroController? HeroController { get; }

    /// <summary>The hero died: the battle is lost (after the death animation when <paramref name="withAnimation"/>).</summary>
    void OnHeroDie(bool withAnimation = true);

    /// <summary>The player left a running battle (the menu has already restarted the level).</summary>
    void LeaveGame();

    /// <summary>The current level has been won but its first-win chest is still waiting, and the player has a star.</summary>
    bool CanShowWinReward { get; }

    /// <summary>Blocks every ability card for <paramref name="duration"/> seconds.</summary>
    void LockCards(float duration = 0.5f);

    /// <summary>The last step of a win, before <see cref="OnEndGame"/>.</summary>
    event Action? OnWinGame;

    /// <summary>The last step of a loss, before <see cref="OnEndGame"/>.</summary>
    event Action? OnLossGame;

    /// <summary>The end of <see cref="Play"/>: a battle has begun.</summary>
    event Action? OnPlay;

    /// <summary>After a win or a loss, and when the player leaves a battle.</summary>
    event Action? OnEndGame;
}
