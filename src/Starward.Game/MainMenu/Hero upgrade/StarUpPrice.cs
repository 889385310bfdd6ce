namespace Starward.Game;

/// <summary>
/// Whether a hero can star up from a rank and what it costs. The last rank is the hero's last cost row
/// (5 for every shipped hero); from there no star-up exists, so there is no price to pay.
/// </summary>
public static class StarUpPrice
{
    /// <summary>The highest star rank of <paramref name="setting"/>.</summary>
    public static int LastStar(HeroSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return Math.Max(0, setting.costs.Length - 1);
    }

    /// <summary>The coins for the star-up from <paramref name="currentStar"/>; false at (or past) the last rank.</summary>
    public static bool TryGetCost(HeroSetting setting, int currentStar, out long cost)
    {
        if (currentStar >= LastStar(setting))
        {
            cost = 0;
            return false;
        }

        cost = Economy.GetStarUpCost(currentStar);
        return true;
    }
}
