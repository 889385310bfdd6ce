namespace Starward.Game;

/// <summary>
/// One star rank of a hero: card unlock prices, the three powers at level 1 and per level, and the
/// strength of every enemy kind at this rank (indexed by the kind's row).
/// </summary>
public sealed class HeroUpgradeCost
{
    /// <summary>Coin price of ability cards 0 and 1.</summary>
    public int unlockAbility02Cost;

    /// <summary>Coin price of ability cards 2 and above.</summary>
    public int unlockAbility03Cost;

    public float baseAttackAmount;
    public float upgradeAttackAmount;
    public float baseHealthAmount;
    public float upgradeHealthAmount;

    /// <summary>Energy gained per second at level 1.</summary>
    public float baseEnergyAmount;

    public float upgradeEnergyAmount;

    /// <summary>Enemy strength at this rank, one row per enemy kind.</summary>
    public EnemyPower[] enemiesPower = Array.Empty<EnemyPower>();
}
