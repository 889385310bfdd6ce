/*
 * Describes one equipment piece with nullable members, so an omitted Id reads as null and not as
 * 0.
 */
using Starward.Game;

namespace Starward.Content;

internal sealed class EquipmentPieceData
{
    public int? Id { get; set; }
    public EquipmentCategoryType? Category { get; set; }
    public ItemRarity? Rarity { get; set; }
    public string? ItemName { get; set; }
    public string? Icon { get; set; }
    public List<EquipmentPowerData>? Powers { get; set; }
}
