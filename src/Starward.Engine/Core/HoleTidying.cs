namespace Starward.Engine;

/// <summary>When a list that leaves holes at removals should close them.</summary>
internal static class HoleTidying
{
    /// <summary>
    /// Closing is worth it when few members sit after the first hole, or holes make up an eighth of
    /// the list; a crowd's deaths leave a few holes a frame anywhere in a long list, and closing them
    /// every frame moved nearly every member every frame, so the walks step over them a while instead.
    /// </summary>
    public static bool WorthClosing(int count, int firstHole, int holes) =>
        holes > 0 && (count - firstHole <= holes * 8 || holes * 8 >= count);
}
