namespace Starward.Game;

/// <summary>A node of a chest's weighted tree: its weight among its siblings and its children (none for a leaf).</summary>
public class ChestItemInfo
{
    /// <summary>Relative weight for the weighted picker.</summary>
    public float ItemWeight { get; set; } = 1f;

    public ChestItemInfo[] ChestItemInfos { get; set; } = Array.Empty<ChestItemInfo>();
}
