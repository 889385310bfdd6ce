/*
 * Holds one chest offer read from JSON, where a missing GemCost fails the read but a missing
 * Rarity stays null.
 */
using System.Text.Json.Serialization;
using Starward.Game;

namespace Starward.Content;

internal sealed class ChestData
{
    public string? Id { get; set; }
    public ItemRarity? Rarity { get; set; }
    [JsonRequired]
    public int GemCost { get; set; }
    public int FreeTimeAfterDay { get; set; }
    public List<ChestEntryData>? Entries { get; set; }
}
