namespace Starward.Engine.Rendering;

/// <summary>The enabled blob shadows on active objects, in the order they were enabled; the desktop draws them.</summary>
public sealed class ShadowSystem : EngineSystem
{
    private readonly LiveSet<BlobShadow> _shadows = new();

    public int ShadowCount => _shadows.LiveCount;

    /// <summary>Adds the shadows whose object's layer is in <paramref name="cullingMask"/> (bit n = layer n) to <paramref name="results"/>.</summary>
    public void GetShadows(int cullingMask, List<BlobShadow> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _shadows.Count; i++)
        {
            BlobShadow? shadow = _shadows[i];
            if (shadow is not null && (cullingMask & (1 << (shadow.SceneObject.Layer & 31))) != 0)
            {
                results.Add(shadow);
            }
        }
    }

    internal void Register(BlobShadow shadow) => _shadows.Add(shadow);

    internal void Unregister(BlobShadow shadow) => _shadows.Remove(shadow);

    protected override void AfterLateUpdate() => _shadows.Tidy();
}
