namespace Starward.Game;

/// <summary>
/// One hero's stored progress: its star rank, the levels of its three powers, its unlocked
/// abilities, its own coins and the reward flags of its current rank. Saved whole under
/// "heroData" + the hero's name.
/// </summary>
public sealed class HeroData
{
    /// <summary>How many ability flags a record keeps.</summary>
    public const int AbilityCount = 3;

    /// <summary>The level of the current star rank has been won.</summary>
    public bool WinGame;

    /// <summary>The first-win chest of this rank has been taken.</summary>
    public bool Reward1Collected;

    /// <summary>Coins of the last battle, waiting to be credited in the menu.</summary>
    public long Reward2;

    /// <summary>Star rank 0 to 5.</summary>
    public int currentStar;

    /// <summary>Kept at 0; nothing reads it.</summary>
    public int levelIndex;

    public int attackLevel = 1;
    public int healthLevel = 1;
    public int energyLevel = 1;

    /// <summary>The hero's coins, shown as the player's coins while the hero is equipped.</summary>
    public long coinAmount;

    /// <summary>Per ability index: unlocked. Only the first is unlocked in a fresh record.</summary>
    public List<bool> abilitiesState = new() { true, false, false };

    /// <summary>The record of a hero that has none stored, or that has just starred up to <paramref name="currentStar"/>.</summary>
    public static HeroData CreateFresh(int currentStar = 0) => new() { currentStar = currentStar };

    /// <summary>A deep copy, so the caller cannot change the owner's record by accident.</summary>
    public HeroData Copy()
    {
        var copy = (HeroData)MemberwiseClone();
        copy.abilitiesState = new List<bool>(abilitiesState ?? new List<bool>());
        return copy;
    }

    /// <summary>
    /// Brings a record read from the store back inside its rules (levels at least 1, star rank not
    /// negative, three ability flags, a missing first flag unlocked as in a fresh record), so a partly
    /// damaged record still plays.
    /// </summary>
    public HeroData Repaired()
    {
        HeroData copy = Copy();
        copy.currentStar = Math.Max(0, copy.currentStar);
        copy.attackLevel = Math.Max(1, copy.attackLevel);
        copy.healthLevel = Math.Max(1, copy.healthLevel);
        copy.energyLevel = Math.Max(1, copy.energyLevel);
        copy.coinAmount = Math.Max(0, copy.coinAmount);
        copy.Reward2 = Math.Max(0, copy.Reward2);
        while (copy.abilitiesState.Count < AbilityCount)
        {
            copy.abilitiesState.Add(copy.abilitiesState.Count == 0);
        }

        return copy;
    }
}
