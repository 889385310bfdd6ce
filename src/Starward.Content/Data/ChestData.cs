using Starward.Game;

namespace Starward.Content;

internal sealed class ChestData
{
    public string? Id { get; set; }
    public ItemRarity? Rarity { get; set; }
    public int GemCost { get; set; }
    public int FreeTimeAfterDay { get; set; }
    public List<ChestEntryData>? Entries { get; set; }
}
