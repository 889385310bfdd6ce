namespace Starward.Game;

/// <summary>The artwork of every rarity, as the tiles and dialogs look it up.</summary>
public sealed class RaritySettings
{
    public RarityInfo[] RarityInfos { get; set; } = Array.Empty<RarityInfo>();

    /// <summary>The first artwork entry of the rarity, or null when it has none.</summary>
    public RarityInfo? GetRarityInfo(ItemRarity rarity)
    {
        foreach (RarityInfo info in RarityInfos)
        {
            if (info.Rarity == rarity)
            {
                return info;
            }
        }

        return null;
    }
}
