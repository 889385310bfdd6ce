using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Scenery;

/// <summary>
/// One scenery of decorations.json: the lighting asset its levels name (<see cref="Decoration"/>)
/// and the theme the <see cref="SceneryBuilder"/> lays out beside the road.
/// </summary>
public sealed class SceneryDefinition
{
    public SceneryDefinition(
        DecorationInfo decoration,
        Color ground,
        Color road,
        Color verge,
        BackdropStyle backdrop,
        IReadOnlyList<TreeStyle> trees,
        RockStyle rocks,
        IReadOnlyList<PropStyle> props)
    {
        Decoration = decoration;
        Ground = ground;
        Road = road;
        Verge = verge;
        Backdrop = backdrop;
        Trees = trees;
        Rocks = rocks;
        Props = props;
    }

    public string Name => Decoration.Name;

    /// <summary>The sky and ambient light, the very asset the levels of this scenery hold.</summary>
    public DecorationInfo Decoration { get; }

    public Color Ground { get; }

    public Color Road { get; }

    /// <summary>The strips along both road edges.</summary>
    public Color Verge { get; }

    public BackdropStyle Backdrop { get; }

    public IReadOnlyList<TreeStyle> Trees { get; }

    public RockStyle Rocks { get; }

    public IReadOnlyList<PropStyle> Props { get; }

    /// <summary>What travels over the scenery on its own path, if anything.</summary>
    public FlybyStyle? Flyby { get; init; }

    /// <summary>How many trees, rocks and props stand along the road in all.</summary>
    public int ItemCount
    {
        get
        {
            int count = Rocks.Count;
            foreach (TreeStyle tree in Trees)
            {
                count += tree.Count;
            }

            foreach (PropStyle prop in Props)
            {
                count += prop.Count;
            }

            return count;
        }
    }

    public override string ToString() => Name;
}
