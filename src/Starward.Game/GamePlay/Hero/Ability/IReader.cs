/*
 * Gives callers the current hero's state through HeroPower.reader, which
 * AbilityCardController.Init requires to be set before a battle starts.
 */
namespace Starward.Game;

/// <summary>What screens and battle read about the current hero: powers, prices, unlocks and coins.</summary>
public interface IReader
{
    event Action<BasePowerType, float>? OnChangeBasePower;

    event Action<int>? OnStarUp;

    HeroData HeroData { get; }

    long GetCoin { get; }

    IHeroPowerData HeroPowerData { get; }

    /// <summary>
    /// Takes the zero-based card slot, matching HeroSetting.powers; the cards ask only during Init,
    /// so a later unlock appears at the next Init.
    /// </summary>
    bool IsAbilityUnlock(int index);

    void GetFinalCurrentBasePower(BasePowerType type, out float current, out float next);

    void GetCurrentBasePower(BasePowerType type, out float current, out float next);

    void GetBasePower(BasePowerType type, int level, out float current, out float next);

    long GetUpgradeCost(BasePowerType type);

    void GetNextStarUpPower(out float attackPower, out float healthPower);

    int GetUnlockCost(int index);
}
