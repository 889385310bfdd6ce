/*
 * Pins the numbers of the two price functions in Economy: the upgrade price by level, base price
 * and star, and the price of a star-up.
 */
namespace Starward.Game.Tests;

public sealed class EconomyTests
{
    [Theory]
    [InlineData(0, new long[] { 100, 101, 103, 105, 108, 111, 114, 118, 122, 126, 130 })]
    [InlineData(1, new long[] { 400, 404, 412, 420, 432 })]
    public void Level_prices_climb_in_runs_of_the_star_factor(int star, long[] prices)
    {
        // At star 0 the steps are 1, 2, 2, 3, 3, 3 and so on, so level 3 costs 100 + 1 + 2 + 2 =
        // 105. Star 1 multiplies the whole sum by four, giving 420.
        for (int level = 0; level < prices.Length; level++)
        {
            Assert.Equal(prices[level], Economy.GetCost(level, 100, star));
        }
    }

    [Fact]
    public void From_the_sixth_run_every_step_holds_for_six_levels()
    {
        // With base price 0 and star 0 the difference between neighbouring levels is the bare
        // step. Runs of 1 to 6 levels and then two more of 6 make up the 33 steps.
        var steps = new List<long>();
        for (int level = 1; level <= 33; level++)
        {
            steps.Add(Economy.GetCost(level, 0, 0) - Economy.GetCost(level - 1, 0, 0));
        }

        long[] expected = { 1, 2, 2, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 5, 6, 6, 6, 6, 6, 6, 7, 7, 7, 7, 7, 7, 8, 8, 8, 8, 8, 8 };
        Assert.Equal(expected, steps);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 16)]
    [InlineData(3, 64)]
    [InlineData(5, 1024)]
    public void The_star_factor_is_four_to_the_star(int star, long factor) =>
        Assert.Equal(factor * 7, Economy.GetCost(0, 7, star));

    [Fact]
    public void A_level_below_one_adds_nothing() => Assert.Equal(100, Economy.GetCost(-3, 100, 0));

    /// <summary>
    /// Stars below 0 pay the first price, and stars above 4 pay the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 5000)]
    [InlineData(0, 5000)]
    [InlineData(1, 40000)]
    [InlineData(2, 150000)]
    [InlineData(3, 600000)]
    [InlineData(4, 2500000)]
    [InlineData(5, 2500000)]
    public void Star_up_prices_clamp_to_the_table(int star, long price) => Assert.Equal(price, Economy.GetStarUpCost(star));
}
