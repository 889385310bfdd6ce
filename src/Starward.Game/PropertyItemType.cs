namespace Starward.Game;

/// <summary>The resource kinds that fly to the menu counters (there is no value 1).</summary>
public enum PropertyItemType
{
    Coin = 0,
    Gem = 2,
}
