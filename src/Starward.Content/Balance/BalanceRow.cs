namespace Starward.Content.Balance;

/// <summary>One hero at one star rank: what was bought before the battle and how the battle went.</summary>
public sealed record BalanceRow
{
    public required string Hero { get; init; }

    public required int Rank { get; init; }

    /// <summary>A fresh player's very first battle (the tutorial wave), not the rank's own level.</summary>
    public bool FirstBattle { get; init; }

    /// <summary>Coins handed to the hero before the battle.</summary>
    public required long Budget { get; init; }

    public required UpgradePurchase Purchase { get; init; }

    public required BalanceOutcome Outcome { get; init; }

    /// <summary>Game seconds from the play button to the moment the battle was decided (or the limit).</summary>
    public required double BattleSeconds { get; init; }

    /// <summary>Coins the battle paid into the hero's record.</summary>
    public required long CoinsEarned { get; init; }

    public required float HealthLeft { get; init; }

    public required float MaxHealth { get; init; }

    /// <summary>Enemies of the level, and how many of them fell.</summary>
    public required int Enemies { get; init; }

    public required int EnemiesDown { get; init; }

    public required int CardsPlayed { get; init; }

    /// <summary>Gems the player holds once the bot has been through the menu after the battle.</summary>
    public long Gems { get; init; }

    /// <summary>Chests the bot opened in the menu after the battle (won, free or bought).</summary>
    public int ChestsOpened { get; init; }

    /// <summary>Equipment tokens the player holds by then.</summary>
    public int TokensGranted { get; init; }

    /// <summary>The frame, counted from the play button, on which each enemy fell, in the order they fell.</summary>
    public IReadOnlyList<int> KillFrames { get; init; } = Array.Empty<int>();

    /// <summary>The equipment bonus the hero fought with.</summary>
    public GearWorn Gear { get; init; } = GearWorn.None;
}
