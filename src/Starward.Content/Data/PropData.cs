using Starward.Content.Scenery;

namespace Starward.Content;

/// <summary>One kind of prop beside the road (fence, crate, lantern ...), its two colours and its count.</summary>
internal sealed class PropData
{
    public PropKind? Kind { get; set; }
    public string? Color { get; set; }
    public string? Accent { get; set; }
    public int Count { get; set; }
}
