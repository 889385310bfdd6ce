namespace Starward.Engine.Collisions;

/// <summary>
/// A set of layers as bits (bit n = layer n), used by physics queries and camera culling. Converts
/// to and from a plain int; build one from names with <see cref="GetMask"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>Every layer except "Ignore Raycast": what queries use when no mask is given.</summary>
    public static LayerMask DefaultQueryLayers => new(~(1 << LayerRegistry.IgnoreRaycastLayer));

    /// <summary>The mask of the named layers of the current runtime; unknown names are refused, all of them named in the error.</summary>
    public static LayerMask GetMask(params string[] layerNames) => Runtime.Current.GetSystem<LayerRegistry>().GetMask(layerNames);

    /// <summary>The mask holding only <paramref name="layer"/> (0..31).</summary>
    public static LayerMask FromLayer(int layer) =>
        (uint)layer <= 31u ? new LayerMask(1 << layer) : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0..31.");

    /// <summary>True when the mask holds <paramref name="layer"/>; false for anything outside 0..31.</summary>
    public bool Contains(int layer) => (uint)layer <= 31u && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
