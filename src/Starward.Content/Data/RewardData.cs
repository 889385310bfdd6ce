/*
 * Pairs a reward type with a long count that reads 0 when omitted.
 */
using Starward.Game;

namespace Starward.Content;

internal sealed class RewardData
{
    public RewardType? Type { get; set; }
    public long Count { get; set; }
    public bool FirstClear { get; set; }
}
