using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>
/// The fair spending rule of the balance report, run through the hero model's own purchases (coins
/// taken with <see cref="HeroPower.UseCoin"/>, then the upgrade or unlock): while the coins last, it
/// first unlocks the lowest locked ability card when the coins cover its price, and otherwise buys one
/// level of the cheapest base power (attack, health, energy; a tie goes to that order). It stops
/// when neither a card nor the cheapest level is affordable.
/// </summary>
public static class UpgradePolicy
{
    private static readonly BasePowerType[] Powers = { BasePowerType.Attack, BasePowerType.Health, BasePowerType.Energy };

    /// <summary>Spends the hero's coins by the rule above and reports what was bought.</summary>
    public static UpgradePurchase Spend(HeroPower hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        int attack = 0, health = 0, energy = 0, cards = 0;
        long spent = 0;
        int cardCount = Math.Min(hero.Setting.powers.Length, hero.HeroData.abilitiesState.Count);
        while (true)
        {
            int card = AffordableCard(hero, cardCount);
            if (card >= 0)
            {
                long price = hero.GetUnlockCost(card);
                if (!hero.UseCoin(price))
                {
                    break;
                }

                hero.UnlockAbility(card);
                spent += price;
                cards++;
                continue;
            }

            BasePowerType cheapest = Cheapest(hero);
            long cost = hero.GetUpgradeCost(cheapest);
            if (cost > hero.GetCoin || !hero.UseCoin(cost))
            {
                break;
            }

            hero.UpgradeBasePower(cheapest, out _, out _);
            spent += cost;
            switch (cheapest)
            {
                case BasePowerType.Attack:
                    attack++;
                    break;
                case BasePowerType.Health:
                    health++;
                    break;
                default:
                    energy++;
                    break;
            }
        }

        return new UpgradePurchase(attack, health, energy, cards, spent);
    }

    private static int AffordableCard(HeroPower hero, int cardCount)
    {
        for (int i = 0; i < cardCount; i++)
        {
            if (!hero.IsAbilityUnlock(i))
            {
                return hero.GetUnlockCost(i) <= hero.GetCoin ? i : -1;
            }
        }

        return -1;
    }

    private static BasePowerType Cheapest(HeroPower hero)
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
