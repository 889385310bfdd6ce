namespace Starward.Game;

/// <summary>The row of ability cards: built per battle, refreshed on every energy change, lockable for a while.</summary>
public interface ICardsController
{
    /// <summary>A card was played: its cool-down starts and the level controller carries it out.</summary>
    void OnCallPower(HeroAbilityData data);

    /// <summary>Battle start: shows the hero's abilities and sends played cards to <paramref name="controller"/>.</summary>
    void Init(ILevelController controller, HeroSetting setting);

    /// <summary>The energy count changed: cards become playable or blocked.</summary>
    void RefreshCards(int energyAmount);

    /// <summary>Blocks every card for <paramref name="duration"/> seconds, replacing a running block.</summary>
    void StartCoolDown(float duration);
}
