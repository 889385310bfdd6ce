using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using static Starward.Content.Scenery.SceneryShapes;

namespace Starward.Content.Scenery;

/// <summary>The far shapes on the horizon: a ring of hills, peaks or dunes well away from the road and past its end.</summary>
internal static class SceneryBackdrop
{
    private const int SideCount = 5;
    private const int AheadCount = 4;

    public static void Build(BackdropStyle style, SceneObject root, SceneryPalette palette, int seed)
    {
        var random = new GameRandom(seed);
        var backdrop = new SceneObject("Backdrop", root.Transform);
        Material body = palette[style.Color], cap = palette[style.Cap];
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < SideCount; i++)
            {
                float z = -10f + i * 52f + random.Range(-8f, 8f);
                Far(backdrop, style.Kind, new Vector3(side * random.Range(55f, 85f), 0f, z), random, body, cap);
            }
        }

        for (int i = 0; i < AheadCount; i++)
        {
            float x = -75f + i * 50f + random.Range(-8f, 8f);
            Far(backdrop, style.Kind, new Vector3(x, 0f, WorldLayout.RoadAhead + random.Range(60f, 90f)), random, body, cap);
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
