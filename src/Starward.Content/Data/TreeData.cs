using Starward.Content.Scenery;

namespace Starward.Content;

/// <summary>One kind of tree beside the road, its colours and how many stand along the whole road.</summary>
internal sealed class TreeData
{
    public TreeKind? Kind { get; set; }
    public string? Trunk { get; set; }
    public string? Leaves { get; set; }
    public int Count { get; set; }
}
