using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Grants coin and gem rewards: each is added to the player's resources once, flies to its counter,
/// and the granted ones can be shown in the reward list. Reached through <see cref="Current"/>; a newer
/// manager replaces an older one.
/// </summary>
public sealed class RewardManager : Component
{
    public RewardListSettings? rewardListSettings;

    public EquipmentSettings? equipmentSetting;

    public RewardListPanel? rewardListPanel;

    static RewardManager() => StaticResets.Register(static () => Current = null);

    public static RewardManager? Current { get; private set; }

    /// <summary>True when both are the same resource kind (coin or gem).</summary>
    public static bool ComparisonRewardInfos(RewardInfo? a, RewardInfo? b) =>
        a is not null && b is not null && a.Type == b.Type && a.Type is RewardType.Coin or RewardType.Gem;

    public void AddReward(RewardInfoData rewardInfoData, bool showDialog, Action? onEndShow)
    {
        ArgumentNullException.ThrowIfNull(rewardInfoData);
        AddRewards(new[] { rewardInfoData }, showDialog, onEndShow);
    }

    /// <summary>
    /// Adds every coin and gem reward in order, each with its flight to the counter; anything else is
    /// skipped. Then shows the granted ones in the reward list (whose close calls
    /// <paramref name="onEndShow"/>), or calls it at once without the list.
    /// </summary>
    public void AddRewards(RewardInfoData[] rewardInfoData, bool showDialog, Action? onEndShow)
    {
        ArgumentNullException.ThrowIfNull(rewardInfoData);
        var granted = new List<RewardInfoData>(rewardInfoData.Length);
        foreach (RewardInfoData reward in rewardInfoData)
        {
            if (reward?.rewardInfo is not { } kind || reward.count < 0)
            {
                continue;
            }

            switch (kind.Type)
            {
                case RewardType.Gem:
                    Property.AddGem(reward.count);
                    Fly(PropertyItemType.Gem, reward.count);
                    break;
                case RewardType.Coin:
                    Property.AddCoin(reward.count);
                    Fly(PropertyItemType.Coin, reward.count);
                    break;
                default:
                    continue;
            }

            granted.Add(reward);
        }

        if (showDialog && rewardListPanel.Exists())
        {
            rewardListPanel.ShowPanel(granted.ToArray(), onEndShow);
        }
        else
        {
            onEndShow?.Invoke();
        }
    }

    /// <summary>The known kind that compares equal to <paramref name="rewardInfo"/>, or the argument itself.</summary>
    public RewardInfo GetRewardInfoFromSettings(RewardInfo rewardInfo)
    {
        ArgumentNullException.ThrowIfNull(rewardInfo);
        foreach (RewardInfo known in rewardListSettings?.RewardInfos ?? Array.Empty<RewardInfo>())
        {
            if (ComparisonRewardInfos(known, rewardInfo))
            {
                return known;
            }
        }

        return rewardInfo;
    }

    protected override void Awake()
    {
        if (Current is { } older && older != this && older.Exists())
        {
            SceneObject.Destroy(older.SceneObject);
        }

        Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    private static void Fly(PropertyItemType kind, long count) =>
        ParticleAnimationManager.Current?.PlayParticleAnimation(kind, count, Vector3.Zero, Vector3.Zero, true, null);
}
