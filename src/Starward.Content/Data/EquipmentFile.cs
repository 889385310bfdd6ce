namespace Starward.Content;

/// <summary>equipment.json: the upgrade price numbers and every piece, in catalogue order.</summary>
internal sealed class EquipmentFile
{
    public int? GemCostBase { get; set; }
    public int? GemCostPerLevel { get; set; }
    public int? TokenCostBase { get; set; }
    public int? TokenCostPerLevel { get; set; }
    public List<EquipmentPieceData>? Pieces { get; set; }
}
