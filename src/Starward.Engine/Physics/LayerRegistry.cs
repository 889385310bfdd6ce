using System.Text;

namespace Starward.Engine.Collisions;

/// <summary>
/// The names of the 32 object layers of one runtime. The usual built-in names are there from the
/// start ("Default" = 0, "TransparentFX" = 1, "Ignore Raycast" = 2, "Water" = 4, "UI" = 5); the game
/// names the rest once at start-up with <see cref="Define"/>. Names are exact (case-sensitive).
/// </summary>
public sealed class LayerRegistry : EngineSystem
{
    /// <summary>The layer that the default query layers leave out.</summary>
    public const int IgnoreRaycastLayer = 2;

    private readonly string[] _names = new string[32];

    public LayerRegistry()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[IgnoreRaycastLayer] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>
    /// Names layer <paramref name="layer"/>. Naming a layer again with the same name does nothing;
    /// renaming a named layer, or giving a second layer a name already in use, is refused.
    /// </summary>
    public void Define(int layer, string name)
    {
        CheckLayer(layer);
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A layer name cannot be empty.", nameof(name));
        }

        if (_names[layer] == name)
        {
            return;
        }

        if (_names[layer].Length > 0)
        {
            throw new InvalidOperationException($"Layer {layer} is already named '{_names[layer]}'; it cannot also be '{name}'.");
        }

        if (TryGetLayer(name, out int other))
        {
            throw new InvalidOperationException($"The layer name '{name}' is already used by layer {other}.");
        }

        _names[layer] = name;
    }

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return _names[layer];
    }

    public bool TryGetLayer(string name, out int layer)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _names.Length; i++)
        {
            if (_names[i].Length > 0 && _names[i] == name)
            {
                layer = i;
                return true;
            }
        }

        layer = -1;
        return false;
    }

    /// <summary>The index of a named layer; an unknown name is refused with an error naming it.</summary>
    public int NameToLayer(string name) =>
        TryGetLayer(name, out int layer) ? layer : throw new ArgumentException(UnknownMessage($"'{name}'"), nameof(name));

    /// <summary>A mask of the named layers; every unknown name is listed in the error.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        StringBuilder? unknown = null;
        foreach (string name in layerNames)
        {
            if (name is not null && TryGetLayer(name, out int layer))
            {
                mask |= 1 << layer;
                continue;
            }

            unknown ??= new StringBuilder();
            unknown.Append(unknown.Length > 0 ? ", " : string.Empty).Append(name is null ? "(null)" : $"'{name}'");
        }

        return unknown is null ? new LayerMask(mask) : throw new ArgumentException(UnknownMessage(unknown.ToString()), nameof(layerNames));
    }

    private string UnknownMessage(string names)
    {
        var known = new StringBuilder();
        foreach (string name in _names)
        {
            if (name.Length > 0)
            {
                known.Append(known.Length > 0 ? ", " : string.Empty).Append(name);
            }
        }

        return $"Unknown layer name(s): {names}. Known layers: {known}.";
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31u)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0..31.");
        }
    }
}
