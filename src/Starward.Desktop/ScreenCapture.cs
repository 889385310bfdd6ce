using Raylib_cs;
using Starward.Engine;

namespace Starward.Desktop;

/// <summary>
/// Saves what the window shows as a PNG. It reads the frame just drawn, before it is shown, so call
/// it after the last drawing of a frame and before the frame ends.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Writes the current frame to <paramref name="file"/>; false (with the reason on standard error) when
    /// it could not. A series of pictures passes <paramref name="announce"/> false to keep the log short.
    /// </summary>
    public static bool Save(string file, bool announce = true)
    {
        string full = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to {full}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"Could not write the screenshot to {full}.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        if (announce)
        {
            Log.Info($"Screenshot saved to {full}.");
        }
        return true;
    }
}
