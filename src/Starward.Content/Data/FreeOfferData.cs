/*
 * Holds one free offer; an omitted FreeTimeAfterDay reads as 0.
 */
namespace Starward.Content;

internal sealed class FreeOfferData
{
    public string? Id { get; set; }
    public int FreeTimeAfterDay { get; set; }
    public List<RewardData>? Rewards { get; set; }
}
