using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>
/// Physics queries on the current runtime's <see cref="PhysicsWorld"/>.
///
/// What is found: colliders that are running (enabled, object active in the hierarchy) and whose
/// object's layer is in the mask; without a mask, <see cref="DefaultQueryLayers"/>. Shapes that only
/// touch count. A collider is reported at most once per query; an object with two colliders in
/// reach is reported twice.
///
/// Result order, which game rules may rely on: by distance along the query, ties by collider
/// registration order (the order in which colliders were first enabled; a collider that is disabled
/// and enabled again keeps its place). An overlap has no travel, so its results come in registration
/// order; a sweep lists what touches it at the start (distance 0) first.
///
/// Bad input finds nothing rather than throwing: a radius that is not positive, a zero-length line,
/// a zero direction for a ray, or any value that is not finite. Result lists are the caller's and
/// are cleared before filling, so hot paths allocate nothing.
/// </summary>
public static class Physics
{
    private static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    /// <summary>The layers queries search when no mask is given.</summary>
    public static LayerMask DefaultQueryLayers
    {
        get => World.DefaultQueryLayers;
        set => World.DefaultQueryLayers = value;
    }

    /// <summary>Colliders overlapping or touching the sphere, in registration order; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask) =>
        World.OverlapSphere(center, radius, results, mask);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results) =>
        World.OverlapSphere(center, radius, results, World.DefaultQueryLayers);

    /// <summary>True when any collider overlaps or touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, LayerMask mask) => World.CheckSphere(center, radius, mask);

    public static bool CheckSphere(Vector3 center, float radius) => World.CheckSphere(center, radius, World.DefaultQueryLayers);

    /// <summary>
    /// A sphere moved along <paramref name="direction"/> without a distance limit (unless given): what
    /// touches it at the start, then what it meets, nearest first.
    /// </summary>
    public static int SweepSphere(Vector3 origin, float radius, Vector3 direction, List<PhysicsHit> results, LayerMask mask, float maxDistance = float.PositiveInfinity) =>
        World.SweepSphere(origin, radius, direction, results, mask, maxDistance);

    public static int SweepSphere(Vector3 origin, float radius, Vector3 direction, List<PhysicsHit> results) =>
        World.SweepSphere(origin, radius, direction, results, World.DefaultQueryLayers);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>, with point and normal.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out PhysicsHit hit, LayerMask mask) => World.Linecast(start, end, out hit, mask);

    public static bool Linecast(Vector3 start, Vector3 end, out PhysicsHit hit) => World.Linecast(start, end, out hit, World.DefaultQueryLayers);

    /// <summary>The first collider on the ray within <paramref name="maxDistance"/>, with point and normal.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance, LayerMask mask) =>
        World.Raycast(origin, direction, out hit, maxDistance, mask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, out hit, maxDistance, World.DefaultQueryLayers);
}
