/*
 * Assembles the chest from four primitive shapes that share two materials. Build makes an empty
 * root and calls Shape for each part, placing it relative to that root, so moving the root moves
 * the whole chest. The chest is returned inactive, and the caller has to activate it to show it.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Content.Scenes;

/// <summary>The chest that stands ahead of the hero after a won battle: a wooden box with a gold band and lock.</summary>
internal static class WinRewardChest
{
    public static SceneObject Build()
    {
        var chest = new SceneObject("Win Reward");
        var wood = new Material("Chest wood", new Color(0.55f, 0.32f, 0.16f));
        var gold = new Material("Chest gold", new Color(1f, 0.8f, 0.25f));
        Shape(chest, ShapeKind.Box, new Vector3(2.2f, 1.3f, 1.5f), new Vector3(0f, 0.65f, 0f), wood);
        // Turned 90 degrees about z, the cylinder lies along x: its 2.2 length matches the box's
        // width, and its centre at the box's top (0.65 + 1.3 / 2 = 1.3) leaves the upper half
        // showing as a rounded lid.
        Shape(chest, ShapeKind.Cylinder, new Vector3(1.5f, 2.2f, 1.5f), new Vector3(0f, 1.3f, 0f), wood, new Vector3(0f, 0f, 90f));
        Shape(chest, ShapeKind.Box, new Vector3(2.3f, 0.18f, 1.6f), new Vector3(0f, 1.25f, 0f), gold);
        Shape(chest, ShapeKind.Box, new Vector3(0.35f, 0.45f, 0.12f), new Vector3(0f, 1.05f, -0.8f), gold);
        chest.SetActive(false);
        return chest;
    }

    private static void Shape(SceneObject owner, ShapeKind shape, Vector3 size, Vector3 centre, Material material, Vector3? euler = null)
    {
        var part = new SceneObject(shape.ToString(), owner.Transform);
        part.Transform.LocalPosition = centre;
        if (euler is { } angles)
        {
            part.Transform.LocalEulerAngles = angles;
        }

        part.AddComponent(new ShapeRenderer { Shape = shape, Size = size, SharedMaterial = material });
    }
}
