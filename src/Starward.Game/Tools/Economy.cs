using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Coin prices of hero progression. A level's price starts at the base price times the star factor
/// (4 to the power of the star rank) and climbs in steps of that factor; a star-up has a fixed price
/// per rank.
/// </summary>
public static class Economy
{
    private static readonly int[] DefaultStarUpCost = { 5000, 40000, 150000, 600000, 2500000 };

    static Economy() => StaticResets.Register(() => StarUpCost = (int[])DefaultStarUpCost.Clone());

    /// <summary>Coin price of a star-up from each star rank; ranks past the end pay the last price.</summary>
    public static int[] StarUpCost { get; set; } = (int[])DefaultStarUpCost.Clone();

    /// <summary>
    /// The price of the level after <paramref name="level"/> + 1. The step grows by the star factor
    /// and holds for 1, 2, 3, 4, 5 levels, then 6 levels each; a level below 1 adds nothing.
    /// </summary>
    public static long GetCost(int level, int baseValue, int star)
    {
        int factor = (int)MathF.Pow(2f, 2 * star);
        long cost = unchecked(factor * baseValue);
        long step = factor;
        int counter = 0;
        int run = 1;
        for (int i = 1; i <= level; i++)
        {
            if (counter != run && counter < 6)
            {
                counter++;
            }
            else
            {
                step += factor;
                counter = 1;
                run++;
            }

            cost += step;
        }

        return cost;
    }

    /// <summary>The star-up price at star rank <paramref name="level"/>, the rank clamped to the price table.</summary>
    public static long GetStarUpCost(int level)
    {
        int[] prices = StarUpCost;
        if (prices.Length == 0)
        {
            throw new InvalidOperationException("The star-up price table is empty.");
        }

        return prices[Math.Clamp(level, 0, prices.Length - 1)];
    }
}
