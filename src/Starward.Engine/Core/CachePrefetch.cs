using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Starward.Engine;

/// <summary>
/// Asks the processor to start loading an object it will soon be given, so a walk over a crowd
/// scattered in memory does not wait for one miss at a time. Only a hint: a prefetch never faults,
/// so an address a collection has moved since costs nothing, and where there is no such instruction
/// it does nothing.
/// </summary>
internal static class CachePrefetch
{
    /// <summary>The start of <paramref name="target"/> (its first cache line, or its first <paramref name="lines"/>).</summary>
    public static unsafe void Start(object? target, int lines = 1)
    {
        if (!Sse.IsSupported || target is null)
        {
            return;
        }

        byte* at = (byte*)Unsafe.As<object, nint>(ref target);
        for (int line = 0; line < lines; line++)
        {
            Sse.Prefetch0(at + line * 64);
        }
    }
}
