namespace Starward.Engine.Rendering;

/// <summary>
/// The runtime's drawing model (nothing is drawn here): the enabled shape renderers in the order
/// they were enabled, the sky material and the three-colour ambient light (sky from above,
/// equator from the sides, ground from below). The desktop reads it every frame; the settings
/// persist across scene loads until something sets them again.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private static readonly Color DefaultAmbient = new(0.5f, 0.5f, 0.5f);
    private readonly LiveSet<ShapeRenderer> _renderers = new();

    /// <summary>The sky; its "_TopColor", "_HorizonColor" and "_BottomColor" make the backdrop gradient.</summary>
    public Material? SkyMaterial { get; set; }

    public Color AmbientSkyColor { get; set; } = DefaultAmbient;

    public Color AmbientEquatorColor { get; set; } = DefaultAmbient;

    public Color AmbientGroundColor { get; set; } = DefaultAmbient;

    /// <summary>Enabled renderers on active objects.</summary>
    public int RendererCount => _renderers.LiveCount;

    public void SetAmbientLight(Color sky, Color equator, Color ground)
    {
        AmbientSkyColor = sky;
        AmbientEquatorColor = equator;
        AmbientGroundColor = ground;
    }

    /// <summary>The backdrop colours: the sky material's, each falling back to the matching ambient colour.</summary>
    public void GetSkyColors(out Color top, out Color horizon, out Color bottom)
    {
        Material? sky = SkyMaterial;
        top = sky is not null && sky.TryGetColor(RenderSettings.SkyTopColorId, out Color t) ? t : AmbientSkyColor;
        horizon = sky is not null && sky.TryGetColor(RenderSettings.SkyHorizonColorId, out Color h) ? h : AmbientEquatorColor;
        bottom = sky is not null && sky.TryGetColor(RenderSettings.SkyBottomColorId, out Color b) ? b : AmbientGroundColor;
    }

    /// <summary>Adds every enabled renderer with a material, in order, to <paramref name="results"/>.</summary>
    public void GetRenderers(List<ShapeRenderer> results) => GetRenderers(~0, results);

    /// <summary>Adds the visible renderers whose object's layer is in <paramref name="cullingMask"/> (bit n = layer n).</summary>
    public void GetRenderers(int cullingMask, List<ShapeRenderer> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _renderers.Count; i++)
        {
            ShapeRenderer? renderer = _renderers[i];
            if (renderer is not null && renderer.MaterialCount > 0 && (cullingMask & (1 << (renderer.SceneObject.Layer & 31))) != 0)
            {
                results.Add(renderer);
            }
        }
    }

    internal void Register(ShapeRenderer renderer) => _renderers.Add(renderer);

    internal void Unregister(ShapeRenderer renderer) => _renderers.Remove(renderer);

    protected override void AfterLateUpdate() => _renderers.Tidy();
}
