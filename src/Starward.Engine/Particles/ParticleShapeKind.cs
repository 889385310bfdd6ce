namespace Starward.Engine.Particles;

/// <summary>
/// Where new particles start and which way they fly, in the effect object's space (y up):
/// a point firing up; inside a sphere or upper hemisphere firing outward; from a disc firing up
/// within a cone; inside a box firing up; or from a flat disc on the ground firing outward.
/// </summary>
public enum ParticleShapeKind
{
    Point = 0,
    Sphere = 1,
    Hemisphere = 2,
    Cone = 3,
    Box = 4,
    Circle = 5,
}
