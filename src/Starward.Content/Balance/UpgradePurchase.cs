namespace Starward.Content.Balance;

/// <summary>What the upgrade policy bought with a budget.</summary>
public sealed record UpgradePurchase(int AttackLevels, int HealthLevels, int EnergyLevels, int CardsUnlocked, long CoinsSpent)
{
    public static UpgradePurchase None { get; } = new(0, 0, 0, 0, 0);

    public int Upgrades => AttackLevels + HealthLevels + EnergyLevels + CardsUnlocked;
}
