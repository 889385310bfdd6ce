using System.Diagnostics;

namespace Starward.Desktop.Diagnostics;

/// <summary>
/// Holds the window to its frame-rate cap after the frame's own work is done, so that work can be
/// timed on its own: sleeps most of what is left of the frame and spins the last stretch, since a
/// sleep may overrun by a millisecond or more.
/// </summary>
internal static class FramePacer
{
    private const double SpinMilliseconds = 1.5;

    /// <summary>Waits until <paramref name="startTimestamp"/> plus one frame at <paramref name="framesPerSecond"/>; no wait for 0 or less.</summary>
    public static void WaitForFrameEnd(long startTimestamp, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            return;
        }

        double frameMilliseconds = 1000.0 / framesPerSecond;
        double left = frameMilliseconds - Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        if (left > SpinMilliseconds)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(left - SpinMilliseconds));
        }

        while (Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds < frameMilliseconds)
        {
            Thread.SpinWait(64);
        }
    }
}
