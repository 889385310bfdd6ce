/*
 * Creates a new scene object for each collider through Make, which sets layer, position and
 * rotation before the collider is added, so the component starts out in its final place. The
 * collider is returned, and its object stays reachable through it.
 */
using System.Numerics;
using Starward.Engine.Collisions;

namespace Starward.Engine.Tests.Collisions;

/// <summary>Builds scene objects carrying one collider, for query tests.</summary>
internal static class Shapes
{
    public static SphereCollider Sphere(Vector3 position, float radius = 0.5f, int layer = 0) =>
        Make(position, Vector3.Zero, layer).AddComponent(new SphereCollider { Radius = radius });

    public static BoxCollider Box(Vector3 position, Vector3 size, Vector3 euler = default, int layer = 0) =>
        Make(position, euler, layer).AddComponent(new BoxCollider { Size = size });

    /// <summary>
    /// The height is measured from end to end with both caps included: radius 0.5 and height 2
    /// leave a straight part of 1.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, CapsuleAxis axis = CapsuleAxis.Y, int layer = 0) =>
        Make(position, Vector3.Zero, layer).AddComponent(new CapsuleCollider { Radius = radius, Height = height, Direction = axis });

    /// <summary>
    /// The comparison is strict and false for NaN, so a vector with a NaN part fails the assertion.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static SceneObject Make(Vector3 position, Vector3 euler, int layer)
    {
        var obj = new SceneObject("shape") { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj;
    }
}
