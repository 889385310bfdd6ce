namespace Starward.Game;

/// <summary>The artwork of one rarity: the banner of item dialogs and the frame of every tile.</summary>
public sealed class RarityInfo
{
    public ItemRarity Rarity { get; set; }

    /// <summary>Name of the rarity's title banner.</summary>
    public string LabelIcon { get; set; } = "";

    /// <summary>Name of the rarity's tile frame.</summary>
    public string FrameIcon { get; set; } = "";
}
