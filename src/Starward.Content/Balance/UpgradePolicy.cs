using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>
/// The fair spending rule, shared by the autoplay bot (which presses the upgrade tab's buttons for each
/// choice) and the balance report (which has the bot do its spending): while the coins last, it first
/// unlocks the lowest locked ability card when the coins cover its price, and otherwise buys one level
/// of the cheapest base power (attack, health, energy; a tie goes to that order). It stops when neither
/// a card nor the cheapest level is affordable.
/// </summary>
public static class UpgradePolicy
{
    private static readonly BasePowerType[] Powers = { BasePowerType.Attack, BasePowerType.Health, BasePowerType.Energy };

    /// <summary>What to buy next with <paramref name="coins"/>, or null when nothing the rule buys is affordable.</summary>
    public static UpgradeChoice? Next(IReader hero, long coins, int cardCount)
    {
        ArgumentNullException.ThrowIfNull(hero);
        for (int i = 0; i < cardCount; i++)
        {
            if (!hero.IsAbilityUnlock(i))
            {
                if (hero.GetUnlockCost(i) <= coins)
                {
                    return UpgradeChoice.ForCard(i);
                }

                break;
            }
        }

        BasePowerType cheapest = Cheapest(hero);
        return hero.GetUpgradeCost(cheapest) <= coins ? UpgradeChoice.ForPower(cheapest) : null;
    }

    /// <summary>How many cards the rule considers for a hero: one per card ability its record keeps a flag for.</summary>
    public static int CardCount(HeroSetting setting, HeroData record)
    {
        ArgumentNullException.ThrowIfNull(setting);
        ArgumentNullException.ThrowIfNull(record);
        return Math.Min(setting.powers.Length, record.abilitiesState.Count);
    }

    private static BasePowerType Cheapest(IReader hero)
    {
        BasePowerType best = Powers[0];
        long bestCost = hero.GetUpgradeCost(best);
        for (int i = 1; i < Powers.Length; i++)
        {
            long cost = hero.GetUpgradeCost(Powers[i]);
            if (cost < bestCost)
            {
                best = Powers[i];
                bestCost = cost;
            }
        }

        return best;
    }
}
