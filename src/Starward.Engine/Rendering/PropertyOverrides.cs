namespace Starward.Engine.Rendering;

/// <summary>
/// A set of property values to lay over a renderer's materials without touching the shared
/// materials (a hit flash, a freeze tint). Fill one, hand it to
/// <see cref="ShapeRenderer.SetPropertyOverrides(PropertyOverrides?, int)"/>, which copies the
/// values, and reuse it for the next change.
/// </summary>
public sealed class PropertyOverrides
{
    private readonly PropertyTable _values = new();

    public bool IsEmpty => _values.Count == 0;

    internal PropertyTable Values => _values;

    public void SetColor(string name, Color color) => _values.SetColor(Material.PropertyToId(name), color);

    public void SetColor(int id, Color color) => _values.SetColor(id, color);

    public void SetFloat(string name, float value) => _values.SetFloat(Material.PropertyToId(name), value);

    public void SetFloat(int id, float value) => _values.SetFloat(id, value);

    public bool TryGetColor(int id, out Color color) => _values.TryGetColor(id, out color);

    public bool TryGetFloat(int id, out float value) => _values.TryGetFloat(id, out value);

    public bool HasProperty(int id) => _values.Has(id);

    public void Clear() => _values.Clear();
}
