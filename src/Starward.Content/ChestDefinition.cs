using Starward.Game;

namespace Starward.Content;

/// <summary>
/// A chest as an offer holds it: its look (rarity), its price in gems (0 for free and won chests), the
/// days before a free offer returns, and the entries the roll turns into pieces.
/// </summary>
public sealed class ChestDefinition
{
    public string Id { get; init; } = "";

    public ItemRarity Rarity { get; init; }

    public int GemCost { get; init; }

    /// <summary>Whole days before a free offer of this chest is ready again; 0 when it is not a free offer.</summary>
    public int FreeTimeAfterDay { get; init; }

    public ChestEquipmentInfo[] Entries { get; init; } = Array.Empty<ChestEquipmentInfo>();

    public override string ToString() => Id;
}
