/*
 * Checks how many coins a budget grants for the next rank, by building a fixed or earned budget
 * and an optional previous row from each case and comparing the result.
 */
using Starward.Content.Balance;

namespace Starward.Content.Tests.Balance;

/// <summary>What the report hands a hero before each rank: a fixed amount, or what the rank before paid when it was won.</summary>
public sealed class BalanceBudgetTests
{
    [Theory]
    [InlineData(null, null, 0L)]
    [InlineData(null, BalanceOutcome.Win, 8790L)]
    [InlineData(null, BalanceOutcome.Loss, 0L)]
    [InlineData(null, BalanceOutcome.Timeout, 0L)]
    [InlineData(500L, null, 500L)]
    [InlineData(500L, BalanceOutcome.Win, 500L)]
    public void The_budget_of_the_next_rank(long? fixedCoins, BalanceOutcome? previous, long expected)
    {
        BalanceBudget budget = fixedCoins is { } coins ? BalanceBudget.Fixed(coins) : BalanceBudget.Earned;
        // Loss and timeout rows also carry 8790 coins, so their expected 0 shows that the outcome
        // decides the payout, not the amount; a null row stands for no previous rank.
        BalanceRow? row = previous is { } outcome ? Row(outcome, coinsEarned: 8790) : null;

        Assert.Equal(expected, budget.For(row));
        // Independent of the case data, so it repeats with each case.
        Assert.Throws<ArgumentOutOfRangeException>(() => BalanceBudget.Fixed(-1));
    }

    private static BalanceRow Row(BalanceOutcome outcome, long coinsEarned) => new()
    {
        Hero = "Knight",
        Rank = 0,
        Budget = 0,
        Purchase = UpgradePurchase.None,
        Outcome = outcome,
        BattleSeconds = 40,
        CoinsEarned = coinsEarned,
        HealthLeft = 0,
        MaxHealth = 745,
        Enemies = 12,
        EnemiesDown = 12,
        CardsPlayed = 3,
    };
}
