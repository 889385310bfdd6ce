namespace Starward.Engine.Rendering;

public sealed partial class ShapeRenderer
{
    private static readonly Material?[] NoMaterials = Array.Empty<Material?>();
    private Material?[] _materials = NoMaterials;
    private bool[] _ownCopies = Array.Empty<bool>();
    private PropertyTable?[] _slotOverrides = Array.Empty<PropertyTable?>();
    private PropertyTable? _allOverrides;

    public int MaterialCount => _materials.Length;

    /// <summary>The material of the first slot; setting it on a renderer without slots makes one.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                SharedMaterials = new[] { value };
            }
            else
            {
                SetSharedMaterial(0, value);
            }
        }
    }

    /// <summary>The materials of every slot (a copy); setting replaces the slots and forgets their overrides.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is null || value.Length == 0 ? NoMaterials : (Material?[])value.Clone();
            _ownCopies = new bool[_materials.Length];
            _slotOverrides = new PropertyTable?[_materials.Length];
        }
    }

    /// <summary>The first slot's material as this renderer's own copy; see <see cref="GetMaterial"/>.</summary>
    public Material Material => GetMaterial(0);

    public Material? GetSharedMaterial(int slot) => _materials[RequireSlot(slot)];

    public void SetSharedMaterial(int slot, Material? material)
    {
        _materials[RequireSlot(slot)] = material;
        _ownCopies[slot] = false;
    }

    /// <summary>
    /// The slot's material as this renderer's own copy, made from the shared one on first use (an
    /// empty slot gets a fresh white material), so changing it changes this renderer alone.
    /// </summary>
    public Material GetMaterial(int slot)
    {
        RequireSlot(slot);
        if (!_ownCopies[slot] || _materials[slot] is null)
        {
            Material? shared = _materials[slot];
            _materials[slot] = shared is null ? new Material($"{SceneObject?.Name} material", Color.White) : new Material(shared);
            _ownCopies[slot] = true;
        }

        return _materials[slot]!;
    }

    /// <summary>Lays copies of the values in <paramref name="overrides"/> over every slot; null or empty clears them.</summary>
    public void SetPropertyOverrides(PropertyOverrides? overrides) => Store(ref _allOverrides, overrides);

    /// <summary>Lays copies of the values over one slot only; null or empty clears that slot's overrides.</summary>
    public void SetPropertyOverrides(PropertyOverrides? overrides, int slot) => Store(ref _slotOverrides[RequireSlot(slot)], overrides);

    /// <summary>Copies the overrides for every slot into <paramref name="destination"/>.</summary>
    public void GetPropertyOverrides(PropertyOverrides destination) => Load(_allOverrides, destination);

    public void GetPropertyOverrides(PropertyOverrides destination, int slot) => Load(_slotOverrides[RequireSlot(slot)], destination);

    public bool HasPropertyOverrides => _allOverrides is { Count: > 0 } || Array.Exists(_slotOverrides, static t => t is { Count: > 0 });

    /// <summary>The colour a slot shows for a property: the slot's override, the renderer-wide one, or the material's.</summary>
    public bool TryGetColor(int slot, int propertyId, out Color color)
    {
        RequireSlot(slot);
        if (_slotOverrides[slot]?.TryGetColor(propertyId, out color) == true || _allOverrides?.TryGetColor(propertyId, out color) == true)
        {
            return true;
        }

        color = default;
        return _materials[slot]?.TryGetColor(propertyId, out color) == true;
    }

    /// <summary>The base colour a slot shows after overrides; white when nothing sets one.</summary>
    public Color GetBaseColor(int slot = 0) => TryGetColor(slot, Material.BaseColorId, out Color color) ? color : Color.White;

    private static void Store(ref PropertyTable? target, PropertyOverrides? overrides)
    {
        if (overrides is null || overrides.IsEmpty)
        {
            // Emptied, not dropped: a slot that is tinted again and again (a hit flash) reuses its table.
            target?.Clear();
            return;
        }

        target ??= new PropertyTable();
        target.CopyFrom(overrides.Values);
    }

    private static void Load(PropertyTable? source, PropertyOverrides destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        destination.Clear();
        if (source is not null)
        {
            destination.Values.Merge(source);
        }
    }

    private int RequireSlot(int slot)
    {
        if ((uint)slot >= (uint)_materials.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"Renderer on '{SceneObject?.Name}' has {_materials.Length} material slot(s).");
        }

        return slot;
    }
}
