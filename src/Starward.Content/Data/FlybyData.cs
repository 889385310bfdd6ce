using Starward.Content.Scenery;

namespace Starward.Content;

/// <summary>A scenery's flyby as written in the data; <see cref="Path"/> holds [x, y, z] points from the hero's spawn point.</summary>
internal sealed class FlybyData
{
    public FlybyKind? Kind { get; set; }
    public string? Color { get; set; }
    public string? Accent { get; set; }
    public float Speed { get; set; }
    public float RestEvery { get; set; }
    public float RestSeconds { get; set; }
    public bool Closed { get; set; }
    public List<float[]>? Path { get; set; }
}
