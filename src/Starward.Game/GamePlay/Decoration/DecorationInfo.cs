using Starward.Engine;

namespace Starward.Game;

/// <summary>One scenery's lighting: the three colours of its ambient light (mid grey unless set).</summary>
public sealed class DecorationInfo
{
    private static readonly Color MidGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The scenery's name in the designer data.</summary>
    public string Name { get; set; } = "";

    public Color SkyColor { get; set; } = MidGrey;
    public Color EquatorColor { get; set; } = MidGrey;
    public Color GroundColor { get; set; } = MidGrey;

    public override string ToString() => Name;
}
