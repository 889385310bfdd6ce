namespace Starward.Game;

/// <summary>How rare an equipment piece or a chest is; the value names are also shown as text.</summary>
public enum ItemRarity
{
    Common = 0,
    Great = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
