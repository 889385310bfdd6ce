namespace Starward.Content;

/// <summary>decorations.json: the sceneries the levels are fought in, in the order the scene holds them.</summary>
internal sealed class DecorationsFile
{
    public List<SceneryData>? Sceneries { get; set; }
}
