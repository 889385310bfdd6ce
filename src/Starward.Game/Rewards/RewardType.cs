namespace Starward.Game;

/// <summary>The kinds of reward that are granted as resources.</summary>
public enum RewardType
{
    Coin = 0,
    Gem = 1,
}
