namespace Starward.Game;

/// <summary>Prices, upgrades, unlocks, star-ups and coins of the current hero.</summary>
public sealed partial class HeroPower
{
    private const int AttackBasePrice = 7;
    private const int HealthBasePrice = 3;
    private const int EnergyBasePrice = 5;

    /// <summary>The star rank of the last cost row: no star-up goes past it.</summary>
    public int LastStar => _setting.costs.Length - 1;

    /// <summary>Coins for the next level of a base power (4 times dearer per star rank); 0 for other types.</summary>
    public long GetUpgradeCost(BasePowerType type)
    {
        HeroData data = Record;
        return Economy.GetCost(CurrentLevel(data, type) - 1, GetBasePrice(type), data.currentStar);
    }

    /// <summary>The price factor of a base power's levels: 7 for attack, 3 for health, 5 for energy, 0 for other types.</summary>
    public static int GetBasePrice(BasePowerType type) => type switch
    {
        BasePowerType.Attack => AttackBasePrice,
        BasePowerType.Health => HealthBasePrice,
        BasePowerType.Energy => EnergyBasePrice,
        _ => 0,
    };

    /// <summary>Coins to unlock ability card <paramref name="index"/> at the current rank.</summary>
    public int GetUnlockCost(int index) => index <= 1 ? _currentCost.unlockAbility02Cost : _currentCost.unlockAbility03Cost;

    public bool IsAbilityUnlock(int index)
    {
        List<bool> states = Record.abilitiesState;
        return index >= 0 && index < states.Count && states[index];
    }

    public void UnlockAbility(int index) => _heroPowerData.UnlockAbility(index);

    /// <summary>Raises a base power by one level (stored) and announces its new value without equipment.</summary>
    public void UpgradeBasePower(BasePowerType type, out float currentAmount, out float nextAmount)
    {
        _heroPowerData.UpgradeBasePower(type, out int level);
        currentAmount = GetPowerValue(type, level);
        nextAmount = GetPowerValue(type, level + 1);
        OnChangeBasePower?.Invoke(type, currentAmount);
    }

    /// <summary>
    /// Moves the hero to its next star rank (record restarted, one more player star, stored) and
    /// announces it. At the last rank there is no next row, so nothing changes and no event is raised.
    /// </summary>
    public void StarUp(out int starLevel)
    {
        int star = Record.currentStar;
        if (star >= LastStar)
        {
            starLevel = star;
            return;
        }

        _heroPowerData.StarUp(out starLevel);
        UpdateCost();
        OnStarUp?.Invoke(starLevel);
    }

    public long AddCoin(long amount) => _heroPowerData.AddCoin(amount);

    public bool UseCoin(long amount) => _heroPowerData.UseCoin(amount);
}
