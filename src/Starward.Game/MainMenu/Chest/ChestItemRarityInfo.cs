namespace Starward.Game;

/// <summary>A node of the weighted tree that stands for one rarity.</summary>
public sealed class ChestItemRarityInfo : ChestItemInfo
{
    public ItemRarity ItemRarity { get; set; }
}
