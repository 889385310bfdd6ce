namespace Starward.Game;

/// <summary>
/// One hero's record in memory. It is read from the store when built (a fresh record when none is
/// stored or the stored one cannot be read) and written whole after every change, except
/// <see cref="UseCoin"/>, whose spending is written by the purchase that follows it.
/// </summary>
public sealed class HeroPowerData : IHeroPowerData
{
    private readonly string _heroName;
    private HeroData _heroData;

    public HeroPowerData(string heroName)
    {
        ArgumentException.ThrowIfNullOrEmpty(heroName);
        _heroName = heroName;
        _heroData = Property.GetHeroData(heroName);
    }

    public HeroData HeroData => _heroData.Copy();

    /// <summary>The record itself, for readers in this assembly that only look (no copy per read in battle).</summary>
    internal HeroData Live => _heroData;

    public void SaveData(HeroData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveManager.Save(SaveManager.HERO_DATA + _heroName, data);
    }

    /// <summary>Raises one power level; a type outside the three changes nothing and reports 0.</summary>
    public void UpgradeBasePower(BasePowerType type, out int value)
    {
        switch (type)
        {
            case BasePowerType.Attack:
                value = ++_heroData.attackLevel;
                break;
            case BasePowerType.Health:
                value = ++_heroData.healthLevel;
                break;
            case BasePowerType.Energy:
                value = ++_heroData.energyLevel;
                break;
            default:
                value = 0;
                break;
        }

        Save();
    }

    /// <summary>Restarts the record at the next star rank and gives the player one star.</summary>
    public void StarUp(out int starIndex)
    {
        int star = _heroData.currentStar + 1;
        _heroData = HeroData.CreateFresh(star);
        Property.AddStar(1);
        Save();
        starIndex = star;
    }

    /// <summary>Unlocks one ability; an index the record has no flag for changes nothing.</summary>
    public void UnlockAbility(int index)
    {
        if (index < 0 || index >= _heroData.abilitiesState.Count)
        {
            return;
        }

        _heroData.abilitiesState[index] = true;
        Save();
    }

    public long AddCoin(long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        _heroData.coinAmount += amount;
        Save();
        return _heroData.coinAmount;
    }

    /// <summary>Spends coins in memory; false, with nothing changed, when the balance is short.</summary>
    public bool UseCoin(long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (_heroData.coinAmount < amount)
        {
            return false;
        }

        _heroData.coinAmount -= amount;
        return true;
    }

    /// <summary>Keeps the coins of the battle just ended, replacing any earlier amount.</summary>
    public void SetReward(long coinAmount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coinAmount);
        _heroData.Reward2 = coinAmount;
        Save();
    }

    public void WinGame()
    {
        _heroData.WinGame = true;
        Save();
    }

    /// <summary>0 takes the first-win chest, 1 clears the battle coins; other indexes change nothing.</summary>
    public void GetReward(int index)
    {
        if (index == 0)
        {
            _heroData.Reward1Collected = true;
        }
        else if (index == 1)
        {
            _heroData.Reward2 = 0;
        }

        Save();
    }

    private void Save() => SaveData(_heroData.Copy());
}
