namespace Starward.Content;

/// <summary>chests.json: every chest offer (shop, free and won chests).</summary>
internal sealed class ChestsFile
{
    public List<ChestData>? Chests { get; set; }
}
