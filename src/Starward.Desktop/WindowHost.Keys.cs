using System.Globalization;
using Raylib_cs;
using Starward.Desktop.Drawing;

namespace Starward.Desktop;

internal sealed partial class WindowHost
{
    /// <summary>Opens the window at the asked, remembered or default size; false (said on standard error) when there is no display.</summary>
    private bool OpenWindow()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Starward cannot open its window: {problem}. {DisplayCheck.Advice}");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        (int width, int height) = _options.WindowWidth is { } w && _options.WindowHeight is { } h
            ? (w, h)
            : _sizeMemory.Load() ?? (DefaultWidth, DefaultHeight);
        GraphicsDriver.OpenWindow(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint, () => OpenInScreenshotFolder(width, height));
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Starward could not open its window. {DisplayCheck.Advice}");
            return false;
        }

        Raylib.SetWindowMinSize(200, 200);
        Raylib.SetExitKey(KeyboardKey.Null);
        _frameRate = _runtime.App.TargetFrameRate;
        // The host waits out the frame itself (see FramePacer), so raylib's own wait is off.
        Raylib.SetTargetFPS(0);
        if (_options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    /// <summary>
    /// raylib saves its own copy of the picture on F12 into the folder the process was in when the
    /// window opened; opening it from the screenshot folder keeps that copy out of the player's
    /// working folder, and <see cref="RemoveRaylibCopy"/> deletes it once written.
    /// </summary>
    private void OpenInScreenshotFolder(int width, int height)
    {
        string previous = Environment.CurrentDirectory;
        bool moved = false;
        try
        {
            Directory.CreateDirectory(_screenshotFolder);
            Environment.CurrentDirectory = _screenshotFolder;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Starward.Engine.Log.Warning($"Could not make the screenshot folder {_screenshotFolder}: {e.Message}");
        }

        try
        {
            Raylib.InitWindow(width, height, "Starward");
        }
        finally
        {
            if (moved)
            {
                Environment.CurrentDirectory = previous;
            }
        }
    }

    /// <summary>Follows the game's frame-rate target, and tells it when the window is minimised or back.</summary>
    private void FollowApplicationState()
    {
        int target = _runtime.App.TargetFrameRate;
        _frameRate = target;

        _runtime.SetApplicationPaused(Raylib.IsWindowMinimized());
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            _raylibCopy = Path.Combine(_screenshotFolder, string.Create(CultureInfo.InvariantCulture, $"screenshot{_shotsTaken++:000}.png"));
            string stamp = _runtime.DeviceClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            _screenshotDue = Path.Combine(_screenshotFolder, $"starward-{stamp}-{_runtime.Clock.FrameCount}.png");
        }
    }

    /// <summary>Deletes the picture raylib wrote for an F12 press (it numbers them from 000 in each run) once it is there.</summary>
    private void RemoveRaylibCopy()
    {
        if (_raylibCopy is not { } copy || !File.Exists(copy))
        {
            return;
        }

        _raylibCopy = null;
        try
        {
            File.Delete(copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Starward.Engine.Log.Warning($"Could not remove raylib's copy of the screenshot {copy}: {e.Message}");
        }
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
}
