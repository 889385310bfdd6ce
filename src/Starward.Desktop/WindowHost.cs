using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Audio;
using Starward.Desktop.CommandLine;
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Desktop;

/// <summary>
/// The native window: drives the engine's frame loop from the window's frame time, draws each
/// frame, handles the host keys (F11 full screen, F12 screenshot) and the timed exit and screenshot.
/// </summary>
internal sealed class WindowHost
{
    private const int DefaultWidth = 576;
    private const int DefaultHeight = 1024;
    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly string _dataFolder;
    private readonly WindowSizeMemory _sizeMemory;
    private bool _screenshotTaken;

    public WindowHost(Runtime runtime, DesktopOptions options, string dataFolder)
    {
        _runtime = runtime;
        _options = options;
        _dataFolder = dataFolder;
        _sizeMemory = new WindowSizeMemory(dataFolder);
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        (int width, int height) = _options.WindowWidth is { } w && _options.WindowHeight is { } h
            ? (w, h)
            : _sizeMemory.Load() ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, "Starward");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available? try xvfb-run or --headless).");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_runtime.App.TargetFrameRate);
        if (_options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }

        _runtime.DrawHandler = _ => DrawFrame();
        using var audio = new RaylibAudio();
        _runtime.GetSystem<PlatformServices>().Audio = audio;
        try
        {
            while (!Raylib.WindowShouldClose() && !_runtime.App.QuitRequested)
            {
                HandleHostKeys();
                _runtime.Step(Raylib.GetFrameTime());
                audio.Update();
                if (_options.Seconds is { } limit && _runtime.Clock.RealTime >= limit)
                {
                    break;
                }
            }

            if (_options.ScreenshotFile is not null && !_screenshotTaken)
            {
                SaveScreenshot(_options.ScreenshotFile);
            }
        }
        finally
        {
            if (!Raylib.IsWindowFullscreen())
            {
                _sizeMemory.Save(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            Raylib.CloseWindow();
        }

        return 0;
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleFullscreen();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            string folder = Path.Combine(_dataFolder, "screenshots");
            SaveScreenshot(Path.Combine(folder, $"starward-{_runtime.Clock.FrameCount}.png"));
        }
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(120, 170, 230, 255));
        var camera = new Camera3D(new Vector3(0f, 12f, -16f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Raylib.DrawGrid(20, 1f);
        Raylib.EndMode3D();
        Raylib.DrawText("Starward", 20, 20, 32, Raylib_cs.Color.White);
        Raylib.EndDrawing();

        if (_options.ScreenshotFile is { } file && _options.ScreenshotAt is { } at && !_screenshotTaken && _runtime.Clock.RealTime >= at)
        {
            SaveScreenshot(file);
        }
    }

    private void SaveScreenshot(string file)
    {
        string full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"Could not write the screenshot to {full}.");
                return;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        _screenshotTaken = true;
        Log.Info($"Screenshot saved to {full}.");
    }
}
