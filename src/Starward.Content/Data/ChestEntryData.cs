/*
 * Carries one rarity with nullable bounds and a weight that stays 1 when omitted.
 */
using Starward.Game;

namespace Starward.Content;

internal sealed class ChestEntryData
{
    public ItemRarity? Rarity { get; set; }
    public int? Min { get; set; }
    public int? Max { get; set; }
    public float Weight { get; set; } = 1f;
}
