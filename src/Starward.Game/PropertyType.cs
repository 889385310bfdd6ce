namespace Starward.Game;

/// <summary>The player's three resources, as carried by the resource change events.</summary>
public enum PropertyType
{
    Coin = 0,
    Gem = 1,
    Star = 2,
}
