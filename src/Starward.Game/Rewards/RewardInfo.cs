namespace Starward.Game;

/// <summary>A kind of reward: what it grants, and the frame and icon of its tile.</summary>
public sealed class RewardInfo
{
    public RewardType Type { get; set; }

    /// <summary>Chooses the tile frame.</summary>
    public ItemRarity itemRarity;

    /// <summary>Name of the tile icon.</summary>
    public string icon = "";

    /// <summary>An equipment category, for equipment rewards (carried, not granted).</summary>
    public EquipmentCategoryType ItemCategoryType { get; set; }

    /// <summary>An equipment definition, for equipment rewards (carried, not granted).</summary>
    public EquipmentInfo? EquipmentInfo { get; set; }

    public ItemRarity GetRarity() => itemRarity;

    public string GetIcon() => icon;
}
