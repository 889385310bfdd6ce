namespace Starward.Engine.Collisions;

/// <summary>Sorts hits by distance along the query, ties by the colliders' registration order.</summary>
internal sealed class HitOrder : IComparer<PhysicsHit>
{
    public static readonly HitOrder Instance = new();

    public int Compare(PhysicsHit x, PhysicsHit y)
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.Ordinal.CompareTo(y.Collider.Ordinal);
    }
}
