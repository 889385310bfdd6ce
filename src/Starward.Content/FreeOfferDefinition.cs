using Starward.Game;

namespace Starward.Content;

/// <summary>A free offer that grants resources: its id in the save keys, its period in whole days and what it grants.</summary>
public sealed class FreeOfferDefinition
{
    public string Id { get; init; } = "";

    public int FreeTimeAfterDay { get; init; }

    public RewardInfoData[] Rewards { get; init; } = Array.Empty<RewardInfoData>();

    public override string ToString() => Id;
}
