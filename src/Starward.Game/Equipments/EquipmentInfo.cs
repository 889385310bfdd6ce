namespace Starward.Game;

/// <summary>
/// One equipment definition. The pair (<see cref="ID"/>, <see cref="CategoryType"/>) identifies it;
/// its rarity decides its chest pool and how much its powers grow per upgrade level.
/// </summary>
public sealed class EquipmentInfo
{
    public int ID { get; set; }

    public ItemRarity Rarity { get; set; }

    public EquipmentCategoryType CategoryType { get; set; }

    public string ItemName { get; set; } = "";

    /// <summary>Name of the piece's icon.</summary>
    public string Icon { get; set; } = "";

    /// <summary>The piece's powers at level index 0.</summary>
    public EquipmentPower[] Powers { get; set; } = Array.Empty<EquipmentPower>();

    public override string ToString() => $"{ItemName} ({CategoryType} {ID})";
}
