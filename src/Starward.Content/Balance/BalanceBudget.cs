namespace Starward.Content.Balance;

/// <summary>
/// The coins the report hands a hero before each rank's battle: a fixed amount for every rank, or
/// what the hero's win at the rank before paid (nothing when that battle was lost, and nothing before
/// rank 0), since a star-up empties the hero's purse and the next rank starts from that battle's coins.
/// </summary>
public sealed record BalanceBudget
{
    private BalanceBudget(long? coins) => Coins = coins;

    /// <summary>The fixed amount; null in the earned mode.</summary>
    public long? Coins { get; }

    public bool IsEarned => Coins is null;

    public static BalanceBudget Earned { get; } = new((long?)null);

    public static BalanceBudget Fixed(long coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        return new BalanceBudget(coins);
    }

    /// <summary>The coins for the next rank, given the row of the rank before (null at rank 0).</summary>
    public long For(BalanceRow? previous) =>
        Coins ?? (previous is { Outcome: BalanceOutcome.Win } ? previous.CoinsEarned : 0);

    public override string ToString() => Coins is { } coins ? $"{coins} coins before every level" : "the previous rank's win";
}
