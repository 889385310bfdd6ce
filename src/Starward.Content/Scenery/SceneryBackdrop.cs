using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game;
using static Starward.Content.Scenery.SceneryShapes;
using Range = Starward.Game.Range;

namespace Starward.Content.Scenery;

/// <summary>The far shapes on the horizon: a ring of hills, peaks or dunes well away from the road and past its end.</summary>
internal static class SceneryBackdrop
{
    private const int SideCount = 5;
    private const int AheadCount = 4;

    /// <summary>Where a hill beside the road stands: how far out, on the ground, and how far off its even spacing along the road.</summary>
    private static readonly RangeInfo SideSpread = new(new Range(55f, 85f), new Range(0f, 0f), new Range(-8f, 8f));

    /// <summary>Where a hill past the road's end stands: how far off its even spacing across, on the ground, and how far beyond the end.</summary>
    private static readonly RangeInfo AheadSpread = new(new Range(-8f, 8f), new Range(0f, 0f), new Range(60f, 90f));

    public static void Build(BackdropStyle style, SceneObject root, SceneryPalette palette, int seed)
    {
        var random = new GameRandom(seed);
        var backdrop = new SceneObject("Backdrop", root.Transform);
        Material body = palette[style.Color], cap = palette[style.Cap];
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < SideCount; i++)
            {
                float z = -10f + i * 52f + SideSpread.zRange.Pick(random);
                Far(backdrop, style.Kind, new Vector3(side * SideSpread.xRange.Pick(random), 0f, z), random, body, cap);
            }
        }

        for (int i = 0; i < AheadCount; i++)
        {
            float x = -75f + i * 50f + AheadSpread.xRange.Pick(random);
            Far(backdrop, style.Kind, new Vector3(x, 0f, WorldLayout.RoadAhead + AheadSpread.zRange.Pick(random)), random, body, cap);
        }
    }

    private static void Far(SceneObject backdrop, BackdropKind kind, Vector3 at, GameRandom random, Material body, Material cap)
    {
        var far = new SceneObject(kind.ToString(), backdrop.Transform);
        far.Transform.LocalPosition = at;
        float width = random.Range(26f, 44f);
        switch (kind)
        {
            case BackdropKind.Mountains:
                float height = random.Range(24f, 42f);
                Shape(far, ShapeKind.Cone, new Vector3(width, height, width), new Vector3(0f, height * 0.5f, 0f), body);
                Shape(far, ShapeKind.Cone, new Vector3(width * 0.35f, height * 0.35f, width * 0.35f), new Vector3(0f, height * 0.825f, 0f), cap);
                break;
            case BackdropKind.Dunes:
                Shape(far, ShapeKind.Sphere, new Vector3(width * 1.4f, random.Range(6f, 10f), width * 0.6f), Vector3.Zero, body);
                Shape(far, ShapeKind.Sphere, new Vector3(width * 0.7f, 3f, width * 0.3f), new Vector3(0f, 2.4f, 0f), cap);
                break;
            default:
                Shape(far, ShapeKind.Sphere, new Vector3(width, random.Range(10f, 18f), width * 0.8f), Vector3.Zero, body);
                Shape(far, ShapeKind.Sphere, new Vector3(width * 0.5f, random.Range(8f, 12f), width * 0.4f), new Vector3(width * 0.2f, 1f, 0f), cap);
                break;
        }
    }
}
