using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// One collider struck by a sweep or a line test: where it was touched, the surface normal there
/// and how far the query had travelled. A shape already touching at the start has distance 0, the
/// point of it nearest the start and the normal opposite to the query's direction. The default value
/// (what a query that found nothing leaves in its out parameter) has no collider.
/// </summary>
public readonly record struct PhysicsHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
