namespace Starward.Engine;

/// <summary>A small number per engine system type, fixed for the process, for a runtime's slot array.</summary>
internal static class SystemSlot
{
    private static int _next;

    internal static int Take() => Interlocked.Increment(ref _next) - 1;
}

/// <summary>The slot of system type <typeparamref name="T"/>.</summary>
internal static class SystemSlot<T> where T : EngineSystem
{
    public static readonly int Index = SystemSlot.Take();
}
