using System.Runtime.InteropServices;
using Raylib_cs;

namespace Starward.Bench.Desktop;

/// <summary>
/// Waits until the graphics driver has finished everything handed to it (raylib's pending batch
/// included), so a pass can be timed on its own: a driver queues work and does it later, at a
/// flush or the swap, so without the wait a pass's cost lands in whichever comes after it.
/// </summary>
internal static class GpuWait
{
    private static readonly GlFinish Finish = Load();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GlFinish();

    public static void ForAll()
    {
        Rlgl.DrawRenderBatchActive();
        Finish();
    }

    private static GlFinish Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, "glFinish", out IntPtr export)
            ? Marshal.GetDelegateForFunctionPointer<GlFinish>(export)
            : throw new InvalidOperationException("glFinish is not available, so passes cannot be timed apart.");
    }
}
