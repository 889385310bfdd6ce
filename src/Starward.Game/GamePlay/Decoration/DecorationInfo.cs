using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Game;

/// <summary>One scenery's lighting: its sky and the three colours of its ambient light (mid grey unless set).</summary>
public sealed class DecorationInfo
{
    private static readonly Color MidGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The scenery's name in the designer data.</summary>
    public string Name { get; set; } = "";

    /// <summary>The sky drawn behind the scenery; none leaves the sky empty.</summary>
    public Material? SkyboxMaterial { get; set; }

    public Color SkyColor { get; set; } = MidGrey;
    public Color EquatorColor { get; set; } = MidGrey;
    public Color GroundColor { get; set; } = MidGrey;

    /// <summary>Makes this scenery's sky and ambient colours the scene's, when its scenery is shown.</summary>
    public void ApplyLightingEnvironment()
    {
        RenderSettings.SkyMaterial = SkyboxMaterial;
        RenderSettings.AmbientSkyColor = SkyColor;
        RenderSettings.AmbientEquatorColor = EquatorColor;
        RenderSettings.AmbientGroundColor = GroundColor;
    }

    public override string ToString() => Name;
}
