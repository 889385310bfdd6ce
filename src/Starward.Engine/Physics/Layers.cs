namespace Starward.Engine.Collisions;

/// <summary>Layer names of the current runtime; see <see cref="LayerRegistry"/>.</summary>
public static class Layers
{
    private static LayerRegistry Registry => Runtime.Current.GetSystem<LayerRegistry>();

    /// <summary>Names a layer; the game calls this once per layer it uses, at start-up.</summary>
    public static void Define(int layer, string name) => Registry.Define(layer, name);

    /// <summary>The index of a named layer; an unknown name is refused with an error naming it.</summary>
    public static int NameToLayer(string name) => Registry.NameToLayer(name);

    public static bool TryGetLayer(string name, out int layer) => Registry.TryGetLayer(name, out layer);

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) => Registry.LayerToName(layer);
}
