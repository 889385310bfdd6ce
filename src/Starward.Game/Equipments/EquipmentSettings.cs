namespace Starward.Game;

/// <summary>
/// The equipment catalogue: every definition in designer order (the order of the player's records
/// and of the chest pools) and the four numbers of the linear upgrade price.
/// </summary>
public sealed class EquipmentSettings
{
    /// <summary>Gems for the first upgrade.</summary>
    public int GemCostBase { get; set; }

    /// <summary>Extra gems per level index.</summary>
    public int GemCostPerLevel { get; set; }

    /// <summary>Tokens for the first upgrade.</summary>
    public int TokenCostBase { get; set; }

    /// <summary>Extra tokens per level index.</summary>
    public int TokenCostPerLevel { get; set; }

    public EquipmentInfo[] EquipmentInfos { get; set; } = Array.Empty<EquipmentInfo>();

    /// <summary>Gems and tokens to go from level index <paramref name="levelIndex"/> to the next.</summary>
    public (int gemCost, int tokenCost) GetUpgradeCost(int levelIndex) =>
        (unchecked(GemCostBase + levelIndex * GemCostPerLevel), unchecked(TokenCostBase + levelIndex * TokenCostPerLevel));

    /// <summary>The first definition of the category with the id, or null.</summary>
    public EquipmentInfo? GetEquipmentInfo(EquipmentCategoryType categoryType, int id)
    {
        foreach (EquipmentInfo info in EquipmentInfos)
        {
            if (info.ID == id && info.CategoryType == categoryType)
            {
                return info;
            }
        }

        return null;
    }
}
