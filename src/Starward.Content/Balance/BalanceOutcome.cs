namespace Starward.Content.Balance;

/// <summary>How one balance battle ended.</summary>
public enum BalanceOutcome
{
    Win,
    Loss,

    /// <summary>Neither side had won when the game-time limit ran out; the run gave up.</summary>
    Timeout,
}
