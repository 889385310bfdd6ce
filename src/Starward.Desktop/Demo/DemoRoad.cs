/*
 * The ground and its props are laid out by formula from the start point, without random numbers,
 * so the same start gives the same scenery. One ground object carries the grass, road and edges,
 * and fourteen prop objects follow along z, their kind, side and distance taken from their index.
 * Shape adds the renderers, several to one object, offset by their centre instead of by child
 * objects.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Demo;

/// <summary>The demo's ground: grass, a sandy road running along +z, rocks, crates and trees beside it.</summary>
internal static class DemoRoad
{
    private const float Length = 120f;

    public static void Build(Vector3 start)
    {
        var grass = new Material("Demo grass", new Color(0.42f, 0.7f, 0.34f));
        var road = new Material("Demo road", new Color(0.86f, 0.74f, 0.52f));
        var edge = new Material("Demo road edge", new Color(0.7f, 0.58f, 0.4f));
        var rock = new Material("Demo rock", new Color(0.6f, 0.6f, 0.64f));
        var crate = new Material("Demo crate", new Color(0.72f, 0.5f, 0.3f));
        var trunk = new Material("Demo trunk", new Color(0.5f, 0.34f, 0.2f));
        var leaves = new Material("Demo leaves", new Color(0.2f, 0.55f, 0.3f));

        var ground = new SceneObject("Ground");
        // Puts the centre 50 units ahead, so the 120-unit road runs from 10 behind the start to
        // 110 ahead. The grass lies 0.01 below the start height and the road 0.005 above the
        // grass, which keeps the two planes from flickering into each other.
        ground.Transform.Position = start + new Vector3(0f, -0.01f, Length * 0.5f - 10f);
        Shape(ground, ShapeKind.Plane, new Vector3(400f, 1f, Length * 3f), Vector3.Zero, grass);
        Shape(ground, ShapeKind.Plane, new Vector3(5f, 1f, Length), new Vector3(0f, 0.005f, 0f), road);
        // Half the height as the centre rests the kerb on the ground. It spans 2.45 to 2.75 from
        // the middle, overlapping the road's edge at 2.5 so no gap shows.
        Shape(ground, ShapeKind.Box, new Vector3(0.3f, 0.12f, Length), new Vector3(-2.6f, 0.06f, 0f), edge);
        Shape(ground, ShapeKind.Box, new Vector3(0.3f, 0.12f, Length), new Vector3(2.6f, 0.06f, 0f), edge);

        for (int i = 0; i < 14; i++)
        {
            float z = -6f + i * 6.5f;
            float side = i % 2 == 0 ? -1f : 1f;
            var obj = new SceneObject($"Prop {i}");
            // The remainder that picks the prop also sets its distance: rocks stand at 4.2, crates
            // at 5.5 and trees at 6.8, clear of the kerb.
            obj.Transform.Position = start + new Vector3(side * (4.2f + i % 3 * 1.3f), 0f, z);
            obj.Transform.LocalEulerAngles = new Vector3(0f, i * 37f, 0f);
            switch (i % 3)
            {
                case 0:
                    Shape(obj, ShapeKind.Sphere, new Vector3(1.4f, 0.9f, 1.2f), new Vector3(0f, 0.3f, 0f), rock);
                    break;
                case 1:
                    Shape(obj, ShapeKind.Box, new Vector3(1f, 1f, 1f), new Vector3(0f, 0.5f, 0f), crate);
                    // Centre 1.35 less half of 0.7 puts its underside at 1, on top of the lower
                    // crate.
                    Shape(obj, ShapeKind.Box, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0.2f, 1.35f, 0.1f), crate);
                    break;
                default:
                    Shape(obj, ShapeKind.Cylinder, new Vector3(0.35f, 1.4f, 0.35f), new Vector3(0f, 0.7f, 0f), trunk);
                    Shape(obj, ShapeKind.Cone, new Vector3(1.8f, 2.6f, 1.8f), new Vector3(0f, 2.4f, 0f), leaves);
                    break;
            }
        }
    }

    private static void Shape(SceneObject owner, ShapeKind shape, Vector3 size, Vector3 center, Material material) =>
        owner.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Center = center, SharedMaterial = material });
}
