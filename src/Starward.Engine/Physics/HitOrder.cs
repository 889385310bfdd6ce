using System.Runtime.InteropServices;

namespace Starward.Engine.Collisions;

/// <summary>
/// Puts hits in query order: by distance, ties by the colliders' registration order. An insertion
/// sort in place: hit lists are short, it is stable, and it allocates nothing (a sort taking a
/// comparer would wrap it in a new delegate on every call).
/// </summary>
internal static class HitOrder
{
    public static void Sort(List<PhysicsHit> hits)
    {
        Span<PhysicsHit> span = CollectionsMarshal.AsSpan(hits);
        for (int i = 1; i < span.Length; i++)
        {
            PhysicsHit hit = span[i];
            int j = i - 1;
            while (j >= 0 && Before(hit, span[j]))
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = hit;
        }
    }

    private static bool Before(PhysicsHit a, PhysicsHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Ordinal < b.Collider.Ordinal);
}
