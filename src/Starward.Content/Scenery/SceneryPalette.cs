using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Content.Scenery;

/// <summary>One shared material per colour of a scenery, so its few hundred shapes use a handful of materials.</summary>
internal sealed class SceneryPalette
{
    private readonly string _scenery;
    private readonly Dictionary<Color, Material> _materials = new();

    public SceneryPalette(string scenery) => _scenery = scenery;

    public Material this[Color colour]
    {
        get
        {
            if (!_materials.TryGetValue(colour, out Material? material))
            {
                material = new Material($"{_scenery} {_materials.Count}", colour);
                _materials.Add(colour, material);
            }

            return material;
        }
    }
}
