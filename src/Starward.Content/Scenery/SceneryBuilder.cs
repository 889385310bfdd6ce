using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game;
using static Starward.Content.Scenery.SceneryShapes;

namespace Starward.Content.Scenery;

/// <summary>
/// Builds the scene's sceneries, one hidden root each, for the decoration controller to switch
/// between: the ground, the road with its verges, hills on the horizon, and trees, rocks and props
/// beside the whole road. The layout comes from a seed fixed per scenery, so every run (and every
/// build) shows the same scenery; nothing stands on the road, and nothing has a collider, so no
/// decoration can block a unit.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Width of the verge strip on each side of the road; pieces stand beyond it.</summary>
    public const float VergeWidth = 1.5f;

    private const float GroundDepth = 0.02f;
    private const float RoadLift = 0.01f;

    /// <summary>Every scenery under <paramref name="parent"/>, inactive, paired with its lighting asset in the given order.</summary>
    public static DecorationItem[] BuildAll(IReadOnlyList<SceneryDefinition> sceneries, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(sceneries);
        ArgumentNullException.ThrowIfNull(parent);
        var items = new DecorationItem[sceneries.Count];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = new DecorationItem { DecorationInfo = sceneries[i].Decoration, Scenery = Build(sceneries[i], parent) };
        }

        return items;
    }

    /// <summary>One scenery's root, inactive, standing at the hero's spawn point on the ground.</summary>
    public static SceneObject Build(SceneryDefinition scenery, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(scenery);
        var root = new SceneObject("Scenery " + scenery.Name, parent);
        root.SetActive(false);
        root.Transform.Position = WorldLayout.HeroSpawn;
        var palette = new SceneryPalette(scenery.Name);
        BuildGround(scenery, root, palette);
        SceneryBackdrop.Build(scenery.Backdrop, root, palette, Seed(scenery.Name) ^ 0x5eed);
        SceneryLayout.Place(Pieces(scenery, palette), new SceneObject("Props", root.Transform), Seed(scenery.Name));
        if (scenery.Flyby is { } flyby)
        {
            FlybyBuilder.Build(flyby, root, palette);
        }

        return root;
    }

    /// <summary>A seed from the scenery's name that stays the same from run to run (unlike string hashes).</summary>
    internal static int Seed(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        return (int)hash;
    }

    private static void BuildGround(SceneryDefinition scenery, SceneObject root, SceneryPalette palette)
    {
        const float length = WorldLayout.RoadBehind + WorldLayout.RoadAhead;
        const float middle = (WorldLayout.RoadAhead - WorldLayout.RoadBehind) * 0.5f;
        const float edge = WorldLayout.RoadWidth * 0.5f;
        var ground = new SceneObject("Ground", root.Transform);
        Shape(ground, ShapeKind.Plane, new Vector3(420f, 1f, length + 300f), new Vector3(0f, -GroundDepth, middle + 60f), palette[scenery.Ground]);
        Shape(ground, ShapeKind.Plane, new Vector3(WorldLayout.RoadWidth, 1f, length), new Vector3(0f, RoadLift, middle), palette[scenery.Road]);
        Material verge = palette[scenery.Verge];
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(ground, ShapeKind.Plane, new Vector3(VergeWidth, 1f, length), new Vector3(side * (edge + VergeWidth * 0.5f), RoadLift * 0.5f, middle), verge);
            Shape(ground, ShapeKind.Box, new Vector3(0.25f, 0.12f, length), new Vector3(side * (edge + 0.125f), 0.06f, middle), verge);
        }
    }

    private static List<SceneryPiece> Pieces(SceneryDefinition scenery, SceneryPalette palette)
    {
        var pieces = new List<SceneryPiece>(scenery.ItemCount);
        foreach (TreeStyle tree in scenery.Trees)
        {
            Add(pieces, SceneryPieces.Tree(tree, palette), tree.Count);
        }

        Add(pieces, SceneryPieces.Rock(scenery.Rocks, palette), scenery.Rocks.Count);
        foreach (PropStyle prop in scenery.Props)
        {
            Add(pieces, SceneryPieces.Prop(prop, palette), prop.Count);
        }

        return pieces;
    }

    private static void Add(List<SceneryPiece> pieces, SceneryPiece piece, int count)
    {
        for (int i = 0; i < count; i++)
        {
            pieces.Add(piece);
        }
    }
}
