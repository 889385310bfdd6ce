using System.Runtime.InteropServices;
using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>
/// Which OpenGL driver draws the window, read from the driver itself once a window is open: a
/// software rasteriser (Mesa's llvmpipe or softpipe, as under Xvfb, or a virtual machine's) is told
/// apart from a graphics card, because multisampling costs it most of a frame.
/// </summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software" };

    /// <summary>
    /// Opens the window through <paramref name="open"/> with <paramref name="flags"/>, and with 4x
    /// multisampling unless a software renderer draws it. It opens hidden and without multisampling
    /// first, to ask the driver: a software renderer pays the multisampled fill four times over (a
    /// battle fell from 60 frames a second to under 30), so it keeps that window; a graphics card
    /// gets it again with multisampling. raylib only ever adds configuration flags, so the hidden
    /// one is cleared by showing the window.
    /// </summary>
    public static void OpenWindow(ConfigFlags flags, Action open)
    {
        ArgumentNullException.ThrowIfNull(open);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | flags);
        open();
        if (Raylib.IsWindowReady() && !IsSoftware())
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            open();
        }

        if (Raylib.IsWindowReady())
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    /// <summary>The renderer's name as the driver gives it, or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        if (Export("glGetString") is not { } export)
        {
            return null;
        }

        unsafe
        {
            var getString = (delegate* unmanaged<uint, IntPtr>)export;
            IntPtr text = getString(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
    }

    private static IntPtr? Export(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, name, out IntPtr export) ? export : null;
    }

    /// <summary>True when the current window is drawn by a software rasteriser.</summary>
    public static bool IsSoftware()
    {
        string? renderer = Renderer();
        if (renderer is null)
        {
            return false;
        }

        foreach (string name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
