namespace Starward.Game;

/// <summary>One entry of a chest: a piece of this rarity with <see cref="Min"/> to <see cref="Max"/> tokens.</summary>
public sealed class ChestEquipmentInfo : ChestItemInfo
{
    public ItemRarity ItemRarity { get; set; }

    /// <summary>Fewest tokens the entry gives.</summary>
    public int Min { get; set; }

    /// <summary>Most tokens the entry gives (inclusive).</summary>
    public int Max { get; set; }
}
