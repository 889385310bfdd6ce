namespace Starward.Content;

/// <summary>rewards.json: the kinds of resource reward and the free offers that grant resources.</summary>
internal sealed class RewardsFile
{
    public List<RewardKindData>? RewardKinds { get; set; }
    public List<FreeOfferData>? FreeOffers { get; set; }
}
