namespace Starward.Game;

/// <summary>Owns one hero's record in memory and writes it to the save store after every change.</summary>
public interface IHeroPowerData
{
    /// <summary>A copy of the record.</summary>
    HeroData HeroData { get; }

    void SaveData(HeroData data);

    void UpgradeBasePower(BasePowerType type, out int value);

    void StarUp(out int starIndex);

    void UnlockAbility(int index);

    long AddCoin(long amount);

    bool UseCoin(long amount);

    void SetReward(long coinAmount);

    void WinGame();

    void GetReward(int index);
}
