namespace Starward.Engine.Collisions;

/// <summary>How a collider's world shape is stored: a capsule (a sphere has a zero-length segment) or a turned box.</summary>
internal enum ShapeKind
{
    Capsule = 0,
    Box = 1,
}
