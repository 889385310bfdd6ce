using System.Runtime.InteropServices;

namespace Starward.Desktop;

/// <summary>
/// Whether a window can be opened at all: raylib's window library crashes the process when there is no
/// display, so the game asks first (an X display that answers, or a Wayland session) and explains itself.
/// </summary>
internal static partial class DisplayCheck
{
    public const string Advice =
        "Play without a window with --headless, or run the game under Xvfb: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Starward.Desktop";

    /// <summary>Null when a display can be used, otherwise what is missing.</summary>
    public static string? Problem()
    {
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            return X11Answers() ? null : $"the X display {x11} does not answer";
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
            : null;
    }

    private static bool X11Answers()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot use X either; let it try and report.
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
