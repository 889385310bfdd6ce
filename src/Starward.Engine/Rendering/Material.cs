namespace Starward.Engine.Rendering;

/// <summary>
/// How a surface looks: named colour and float properties, above all the base colour
/// "_BaseColor" that the desktop's lighting shader tints the shape with. A material is shared by
/// every renderer that uses it, so changing it changes them all; for a change on one renderer
/// only, use that renderer's own <see cref="ShapeRenderer.Material"/> copy or its property overrides.
/// </summary>
public sealed class Material
{
    public const string BaseColorProperty = "_BaseColor";

    private readonly PropertyTable _properties = new();

    /// <summary>A material without properties (it has no base colour until one is set).</summary>
    public Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public Material(string name, Color baseColor)
        : this(name) => _properties.SetColor(BaseColorId, baseColor);

    /// <summary>A copy of <paramref name="source"/> with all its values; later changes to either stay apart.</summary>
    public Material(Material source)
        : this(source?.Name ?? throw new ArgumentNullException(nameof(source))) => _properties.CopyFrom(source._properties);

    /// <summary>The id of "_BaseColor".</summary>
    public static int BaseColorId { get; } = PropertyToId(BaseColorProperty);

    public string Name { get; set; }

    /// <summary>The base colour; white when the material has none.</summary>
    public Color Color
    {
        get => _properties.TryGetColor(BaseColorId, out Color color) ? color : Color.White;
        set => _properties.SetColor(BaseColorId, value);
    }

    internal PropertyTable Properties => _properties;

    /// <summary>The id of a property name, to keep in a static and use instead of the name.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return NameHash.Compute(name);
    }

    public bool HasProperty(string name) => _properties.Has(PropertyToId(name));

    public bool HasProperty(int id) => _properties.Has(id);

    public void SetColor(string name, Color color) => _properties.SetColor(PropertyToId(name), color);

    public void SetColor(int id, Color color) => _properties.SetColor(id, color);

    public bool TryGetColor(int id, out Color color) => _properties.TryGetColor(id, out color);

    /// <summary>A colour property; one the material lacks is refused, naming it.</summary>
    public Color GetColor(string name) =>
        _properties.TryGetColor(PropertyToId(name), out Color color)
            ? color
            : throw new InvalidOperationException($"Material '{Name}' has no colour property '{name}'.");

    public Color GetColor(int id) =>
        _properties.TryGetColor(id, out Color color)
            ? color
            : throw new InvalidOperationException($"Material '{Name}' has no colour property with id {id}.");

    public void SetFloat(string name, float value) => _properties.SetFloat(PropertyToId(name), value);

    public void SetFloat(int id, float value) => _properties.SetFloat(id, value);

    public bool TryGetFloat(int id, out float value) => _properties.TryGetFloat(id, out value);

    public float GetFloat(string name) =>
        _properties.TryGetFloat(PropertyToId(name), out float value)
            ? value
            : throw new InvalidOperationException($"Material '{Name}' has no float property '{name}'.");

    public override string ToString() => Name;
}
