using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// The designer's description of a standing figure: its height, colours, weapon and the pieces it
/// wears. A hero's six ranks are six looks that grow grander; each enemy kind is one look.
/// </summary>
public sealed class HumanoidLook
{
    /// <summary>Standing height in world units, head included (a hero is about 1.8).</summary>
    public float Height { get; init; } = 1.8f;

    /// <summary>Width of the body and shoulders against a hero's (1).</summary>
    public float Bulk { get; init; } = 1f;

    public Color Cloth { get; init; } = new(0.3f, 0.4f, 0.7f);
    public Color Skin { get; init; } = new(0.96f, 0.78f, 0.62f);
    public Color Legs { get; init; } = new(0.25f, 0.22f, 0.2f);
    public Color Accent { get; init; } = new(0.85f, 0.7f, 0.3f);

    public WeaponKind Weapon { get; init; } = WeaponKind.None;
    public Color WeaponColor { get; init; } = new(0.8f, 0.82f, 0.88f);

    /// <summary>Size of the weapon against the usual one (1).</summary>
    public float WeaponSize { get; init; } = 1f;

    /// <summary>Pieces worn, each shown when its colour is set.</summary>
    public Color? Cape { get; init; }
    public Color? Shoulders { get; init; }
    public Color? Helmet { get; init; }
    public Color? Hood { get; init; }
    public Color? Crest { get; init; }
    public Color? Crown { get; init; }
    public Color? Horns { get; init; }

    /// <summary>Eyes that shine in this colour (enemies and spirits).</summary>
    public Color? Eyes { get; init; }

    /// <summary>A shimmer of particles around the figure in this colour.</summary>
    public Color? Glow { get; init; }
}
