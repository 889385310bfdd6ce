using Starward.Engine;

namespace Starward.Game;

/// <summary>A scenery of the scene and the lighting asset it belongs to.</summary>
public sealed class DecorationItem
{
    public DecorationInfo? DecorationInfo { get; set; }

    /// <summary>The root object of the scenery, shown or hidden as a whole.</summary>
    public SceneObject? Scenery { get; set; }
}
