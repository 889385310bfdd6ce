namespace Starward.Game;

/// <summary>The known reward kinds.</summary>
public sealed class RewardListSettings
{
    public RewardInfo[] RewardInfos { get; set; } = Array.Empty<RewardInfo>();
}
