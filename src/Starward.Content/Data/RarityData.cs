/*
 * Ties one rarity to its two icons, each null when omitted.
 */
using Starward.Game;

namespace Starward.Content;

internal sealed class RarityData
{
    public ItemRarity? Rarity { get; set; }
    public string? LabelIcon { get; set; }
    public string? FrameIcon { get; set; }
}
