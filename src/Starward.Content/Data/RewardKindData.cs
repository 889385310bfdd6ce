/*
 * Ties a reward type to a rarity and icon, each null when omitted.
 */
using Starward.Game;

namespace Starward.Content;

internal sealed class RewardKindData
{
    public RewardType? Type { get; set; }
    public ItemRarity? Rarity { get; set; }
    public string? Icon { get; set; }
}
