using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>Questions about the current runtime's walkable ground; see <see cref="NavigationWorld"/>.</summary>
public static class NavMesh
{
    private static NavigationWorld World => Runtime.Current.GetSystem<NavigationWorld>();

    /// <summary>The walkable point nearest <paramref name="position"/>, at the ground's height; false when there is no ground.</summary>
    public static bool SamplePosition(Vector3 position, out Vector3 nearest) => World.SamplePosition(position, out nearest);

    /// <summary>The way from one point to another as corners (start, bends, end); true when it reaches the end.</summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => World.FindPath(from, to, corners);
}
