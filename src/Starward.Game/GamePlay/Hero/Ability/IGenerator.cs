namespace Starward.Game;

/// <summary>The changes screens make to the current hero: upgrades, unlocks, star-ups and coins.</summary>
public interface IGenerator
{
    HeroUpgradeCost CurrentCost { get; }

    void UpgradeBasePower(BasePowerType type, out float currentAmount, out float nextAmount);

    void UnlockAbility(int index);

    void StarUp(out int starLevel);

    long AddCoin(long amount);

    bool UseCoin(long amount);
}
