/*
 * Gives static access to the sky and ambient light held by the current runtime's RenderSystem.
 * Each setting forwards its reads and writes there, so no colour or material is stored here. The
 * sky ids are hashed once from the property names and shared by CreateSkyMaterial, which writes
 * the colours, and RenderSystem.GetSkyColors, which reads them.
 */
namespace Starward.Engine.Rendering;

/// <summary>The current runtime's sky and ambient light; see <see cref="RenderSystem"/>.</summary>
public static class RenderSettings
{
    public const string SkyTopColorProperty = "_TopColor";
    public const string SkyHorizonColorProperty = "_HorizonColor";
    public const string SkyBottomColorProperty = "_BottomColor";

    public static int SkyTopColorId { get; } = Material.PropertyToId(SkyTopColorProperty);

    public static int SkyHorizonColorId { get; } = Material.PropertyToId(SkyHorizonColorProperty);

    public static int SkyBottomColorId { get; } = Material.PropertyToId(SkyBottomColorProperty);

    /// <summary>
    /// With null, or a material lacking one of the three sky colours, GetSkyColors uses the
    /// matching ambient colour instead.
    /// </summary>
    public static Material? SkyMaterial
    {
        get => System.SkyMaterial;
        set => System.SkyMaterial = value;
    }

    public static Color AmbientSkyColor
    {
        get => System.AmbientSkyColor;
        set => System.AmbientSkyColor = value;
    }

    public static Color AmbientEquatorColor
    {
        get => System.AmbientEquatorColor;
        set => System.AmbientEquatorColor = value;
    }

    public static Color AmbientGroundColor
    {
        get => System.AmbientGroundColor;
        set => System.AmbientGroundColor = value;
    }

    /// <summary>
    /// Looked up on every access, so the settings follow a change of Runtime.Current.
    /// </summary>
    private static RenderSystem System => Runtime.Current.GetSystem<RenderSystem>();

    /// <summary>A sky material whose gradient runs from <paramref name="top"/> through <paramref name="horizon"/> to <paramref name="bottom"/>.</summary>
    public static Material CreateSkyMaterial(string name, Color top, Color horizon, Color bottom)
    {
        // The material is only built and returned; it shapes the backdrop once assigned to
        // SkyMaterial.
        var sky = new Material(name);
        sky.SetColor(SkyTopColorId, top);
        sky.SetColor(SkyHorizonColorId, horizon);
        sky.SetColor(SkyBottomColorId, bottom);
        return sky;
    }
}
