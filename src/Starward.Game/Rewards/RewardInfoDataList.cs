namespace Starward.Game;

/// <summary>A list of rewards kept together in designer data.</summary>
public sealed class RewardInfoDataList
{
    public RewardInfoData[] RewardInfoData { get; set; } = Array.Empty<RewardInfoData>();
}
