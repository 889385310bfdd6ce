using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Content.Scenery;

/// <summary>Adds the shapes pieces are made of: straight on the piece's own object, or tilted on a child.</summary>
internal static class SceneryShapes
{
    public static void Shape(SceneObject owner, ShapeKind shape, Vector3 size, Vector3 center, Material material) =>
        owner.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Center = center, SharedMaterial = material });

    /// <summary>A shape on a child standing at <paramref name="at"/> and turned by <paramref name="euler"/> degrees, its base at the child's origin.</summary>
    public static void Tilted(SceneObject owner, ShapeKind shape, Vector3 size, Vector3 at, Vector3 euler, Material material)
    {
        var part = new SceneObject(owner.Name + " part", owner.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        Shape(part, shape, size, new Vector3(0f, size.Y * 0.5f, 0f), material);
    }
}
