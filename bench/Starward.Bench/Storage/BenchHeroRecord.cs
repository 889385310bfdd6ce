/*
 * Plain data for the storage benchmarks, which save a filled sample and pass a default instance as
 * the fallback when loading.
 */
namespace Starward.Bench.Storage;

/// <summary>A record the size of a stored hero: star, levels, coins, flags and ability unlocks.</summary>
public sealed class BenchHeroRecord
{
    public string id = string.Empty;
    public int currentStar;
    public int attackLevel = 1;
    public int healthLevel = 1;
    public int energyLevel = 1;
    public long coinAmount;
    public long pendingCoins;
    public bool isUnlock;
    public bool isEquip;
    public bool firstWinChestTaken;
    public bool hasWonAtThisStar;
    public bool hasLostAtThisStar;
    public List<bool> unlockedAbilities = new();

    /// <summary>
    /// Builds a new object on each call, so a caller may change it freely, as the save benchmark
    /// does with the coins. Flags not set here stay false.
    /// </summary>
    public static BenchHeroRecord Sample() => new()
    {
        id = "Knight",
        currentStar = 3,
        attackLevel = 5,
        healthLevel = 4,
        energyLevel = 6,
        coinAmount = 125_000,
        pendingCoins = 340,
        isUnlock = true,
        isEquip = true,
        unlockedAbilities = new List<bool> { true, true, true, false, false },
    };
}
