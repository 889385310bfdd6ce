using Starward.Content.Balance;

namespace Starward.Content.Tests.Balance;

/// <summary>
/// The shipped numbers are fair to a newcomer: with the autoplay bot at the controls, a fresh hero wins
/// a fresh player's very first battle (the tutorial wave) and then its first rank's own level, with no
/// upgrade bought. Each battle is the real game scene with the real templates on the headless host.
/// </summary>
public sealed class FairnessTests
{
    [Theory]
    [InlineData("Knight")]
    [InlineData("Pyra")]
    [InlineData("Sylva")]
    public void A_fresh_hero_wins_the_first_battle_and_the_first_rank(string hero)
    {
        BalanceRow first = BalanceBattle.RunFirstBattle(hero, timeLimit: 120);
        Assert.True(first.Outcome == BalanceOutcome.Win, $"{hero}'s first battle: {BalanceReport.Format(first)}");
        Assert.Equal(first.Enemies, first.EnemiesDown);
        Assert.True(first.CoinsEarned > 0);

        BalanceRow rank0 = BalanceBattle.RunRank(hero, 0, budget: 0, timeLimit: 120);
        Assert.True(rank0.Outcome == BalanceOutcome.Win, $"{hero} at rank 0: {BalanceReport.Format(rank0)}");
        Assert.Equal(UpgradePurchase.None, rank0.Purchase);
        Assert.True(rank0.HealthLeft > 0);
    }
}
