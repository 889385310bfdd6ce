namespace Starward.Game;

/// <summary>One reward to grant: its kind, how much, and whether its tile shows the first-clear marker.</summary>
public sealed class RewardInfoData
{
    public RewardInfo? rewardInfo;

    public long count;

    public bool firstClear;
}
