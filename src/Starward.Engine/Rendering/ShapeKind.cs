namespace Starward.Engine.Rendering;

/// <summary>
/// The shapes a <see cref="ShapeRenderer"/> draws. Each is a unit shape centred on the origin,
/// stretched by the renderer's size: a box of 1×1×1; a sphere of diameter 1; a capsule, cylinder
/// and cone of diameter 1 (in x and z) and height 1 along y (the cone's base at the bottom, its
/// tip at the top); a plane of 1×1 in x and z facing up (+y).
/// </summary>
public enum ShapeKind
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
    Cylinder = 3,
    Cone = 4,
    Plane = 5,
}
