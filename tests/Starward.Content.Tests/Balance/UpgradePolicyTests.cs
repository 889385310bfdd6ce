using Starward.Content.Balance;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Tests.Balance;

/// <summary>The report's spending rule, on the shipped heroes' own prices.</summary>
public sealed class UpgradePolicyTests
{
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(0, 2L)]
    [InlineData(0, 1500L)]
    [InlineData(2, 40000L)]
    public void The_budget_goes_on_cards_first_then_the_cheapest_levels_until_nothing_is_affordable(int rank, long budget)
    {
        using var host = new HeadlessHost();
        SaveManager.SetStore(Platform.Saves);
        HeroSetting knight = GameBoot.Load().Content.FindHero("Knight")!;
        var hero = new HeroPower(knight, new HeroPowerData(knight.heroName));
        for (int i = 0; i < rank; i++)
        {
            hero.StarUp(out _);
        }

        hero.AddCoin(budget);
        UpgradePurchase bought = Spend(hero);

        HeroData record = hero.HeroData;
        Assert.Equal(budget - bought.CoinsSpent, record.coinAmount);
        Assert.Equal((1 + bought.AttackLevels, 1 + bought.HealthLevels, 1 + bought.EnergyLevels), (record.attackLevel, record.healthLevel, record.energyLevel));
        Assert.Equal(bought.CardsUnlocked, record.abilitiesState.Count(unlocked => unlocked) - 1);
        long cheapest = Math.Min(hero.GetUpgradeCost(BasePowerType.Attack), Math.Min(hero.GetUpgradeCost(BasePowerType.Health), hero.GetUpgradeCost(BasePowerType.Energy)));
        Assert.True(record.coinAmount < cheapest, "a level the coins still cover was left unbought");
        for (int i = 0; i < record.abilitiesState.Count; i++)
        {
            Assert.True(record.abilitiesState[i] || hero.GetUnlockCost(i) > record.coinAmount, $"card {i} was affordable but left locked");
        }

        // Health is the cheapest power, so a budget that buys anything buys it at least as often as the others.
        Assert.True(bought.HealthLevels >= bought.AttackLevels && bought.HealthLevels >= bought.EnergyLevels);
    }

    /// <summary>Spends the hero's coins by the rule straight through the hero model (no screen), as the bot does through the buttons, and reports what was bought.</summary>
    private static UpgradePurchase Spend(HeroPower hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var tally = new UpgradeTally();
        int cardCount = UpgradePolicy.CardCount(hero.Setting, hero.HeroData);
        while (UpgradePolicy.Next(hero, hero.GetCoin, cardCount) is { } choice)
        {
            long price = choice.IsCard ? hero.GetUnlockCost(choice.Card) : hero.GetUpgradeCost(choice.Power);
            if (!hero.UseCoin(price))
            {
                break;
            }

            if (choice.IsCard)
            {
                hero.UnlockAbility(choice.Card);
            }
            else
            {
                hero.UpgradeBasePower(choice.Power, out _, out _);
            }

            tally.Add(choice, price);
        }

        return tally.Purchase;
    }
}
