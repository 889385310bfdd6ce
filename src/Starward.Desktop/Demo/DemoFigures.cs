/*
 * Each figure is described as an object template and instantiated at once, so the method returns a
 * finished scene object standing at the requested spot. Body, head and arms hang from the root,
 * while the weapon hangs from the right arm and horns from the head, so they follow those parts.
 * Skin and steel are shared by the figures one instance builds; the cloth material is made anew on
 * each call.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Demo;

/// <summary>Low-poly figures built from a few shapes: a body, a head, two arms and a weapon, with a blob shadow.</summary>
internal sealed class DemoFigures
{
    private readonly Material _skin = new("Demo skin", new Color(0.96f, 0.78f, 0.62f));
    private readonly Material _steel = new("Demo steel", new Color(0.78f, 0.8f, 0.85f));

    /// <summary>A figure standing at <paramref name="feet"/>, facing along <paramref name="facing"/> degrees about y.</summary>
    public SceneObject Build(string name, Vector3 feet, float facing, Color body, float scale = 1f, bool horns = false)
    {
        var cloth = new Material($"{name} cloth", body);
        var template = new ObjectTemplate(name, root =>
        {
            // Scales the offsets of the parts as well as their shapes: at 1.5 the head centre
            // rises from 1.55 to 2.325 above the feet.
            root.Transform.LocalScale = new Vector3(scale);
            root.AddComponent(new BlobShadow { Radius = 0.55f, GroundHeight = feet.Y });
            Part(root, "Body", ShapeKind.Capsule, new Vector3(0.7f, 1.1f, 0.55f), new Vector3(0f, 0.75f, 0f), cloth);
            SceneObject head = Part(root, "Head", ShapeKind.Sphere, new Vector3(0.5f), new Vector3(0f, 1.55f, 0f), horns ? cloth : _skin);
            Part(root, "Left arm", ShapeKind.Capsule, new Vector3(0.2f, 0.7f, 0.2f), new Vector3(-0.45f, 0.85f, 0f), _skin);
            SceneObject arm = Part(root, "Right arm", ShapeKind.Capsule, new Vector3(0.2f, 0.7f, 0.2f), new Vector3(0.45f, 0.85f, 0.05f), _skin);
            arm.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
            // The arm is the parent, so both pitches add up about x: -35 + 70 leaves the weapon 35
            // degrees from the root's upright.
            Part(arm, "Weapon", ShapeKind.Box, new Vector3(0.08f, 0.9f, 0.16f), new Vector3(0f, -0.55f, 0.25f), _steel)
                .Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
            if (horns)
            {
                Part(head, "Left horn", ShapeKind.Cone, new Vector3(0.12f, 0.35f, 0.12f), new Vector3(-0.18f, 0.28f, 0f), _steel);
                Part(head, "Right horn", ShapeKind.Cone, new Vector3(0.12f, 0.35f, 0.12f), new Vector3(0.18f, 0.28f, 0f), _steel);
            }
        });
        return template.Instantiate(feet, Rotation.FromEuler(0f, facing, 0f));
    }

    /// <summary>
    /// The size goes to the renderer and not to the transform's scale, so a child such as the
    /// weapon or a horn is not stretched by its parent's dimensions.
    /// </summary>
    public static SceneObject Part(SceneObject parent, string name, ShapeKind shape, Vector3 size, Vector3 position, Material material)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Shape = shape, Size = size, SharedMaterial = material });
        return part;
    }
}
