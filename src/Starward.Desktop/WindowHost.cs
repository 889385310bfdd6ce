using Raylib_cs;
using Starward.Desktop.Audio;
using Starward.Desktop.CommandLine;
using Starward.Desktop.Diagnostics;
using Starward.Desktop.Drawing;
using Starward.Desktop.Drawing.Text;
using Starward.Desktop.Drawing.Ui;
using Starward.Desktop.Haptics;
using Starward.Desktop.Input;
using Starward.Desktop.Notifications;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Desktop;

/// <summary>
/// The native window: before each frame it tells the engine the window's size and hands it the
/// input, then runs one engine frame of the window's frame time (the engine caps a stall), which
/// draws the world and the interface, then waits out the rest of the frame-rate cap itself so the
/// frame's own work can be timed (<see cref="FrameStats"/>); it handles the host keys (F3 frame
/// statistics, F11 full screen, F12 screenshot),
/// the timed exit and the timed screenshot. A minimised window counts as the application in the
/// background. On close the game is told it goes to the background, then the window size is saved and
/// the graphics, the sound device and the window are released, in that order.
/// </summary>
internal sealed partial class WindowHost
{
    private const int DefaultWidth = 576;
    private const int DefaultHeight = 1024;
    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly string _screenshotFolder;
    private readonly WindowSizeMemory _sizeMemory;
    private readonly DesktopScreen _screen;
    private readonly FrameStats _stats = new();
    private readonly FrameStatsOverlay _overlay = new();
    private SceneRenderer? _scene;
    private FontFace? _font;
    private UiRenderer? _ui;
    private ToastPainter? _toasts;
    private PlatformServices? _services;
    private string? _screenshotDue;
    private readonly ScreenshotSeries? _series;
    private bool _timedShotTaken;
    private int _shotsTaken;
    private string? _raylibCopy;
    private int _frameRate;

    public WindowHost(Runtime runtime, DesktopOptions options, string dataFolder)
    {
        _runtime = runtime;
        _options = options;
        _screenshotFolder = Path.Combine(dataFolder, "screenshots");
        _series = options.ScreenshotEvery is { } every && options.ScreenshotEveryDirectory is { } folder ? new ScreenshotSeries(every, folder) : null;
        _sizeMemory = new WindowSizeMemory(dataFolder);
        _screen = new DesktopScreen(runtime);
    }

    public int Run()
    {
        if (!OpenWindow())
        {
            return 1;
        }

        using X11PointerTaps? serverTaps = X11PointerTaps.TryOpen();
        var input = new WindowInput(_runtime, serverTaps);
        RaylibAudio? audio = null;
        using var notifications = new DesktopNotifications(_runtime.DeviceClock);
        using var haptics = new GamepadHaptics(() => _runtime.Clock.RealTime);
        try
        {
            _scene = new SceneRenderer();
            _font = new FontFace(FontFile.Find());
            _ui = new UiRenderer(_font, Path.Combine(AppContext.BaseDirectory, "content"));
            _toasts = new ToastPainter(_font);
            _runtime.GetSystem<UiSystem>().TextMeasurer = new FontMeasurer(_font);
            audio = new RaylibAudio();
            PlatformServices services = _services = _runtime.GetSystem<PlatformServices>();
            services.Audio = audio;
            services.Screen = _screen.Screen;
            services.Notifications = notifications;
            services.Haptics = haptics;
            _runtime.DrawHandler = _ => DrawFrame();
            bool timeUp = false;
            while (!timeUp && !Raylib.WindowShouldClose() && !_runtime.App.QuitRequested)
            {
                long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
                _screen.Sync(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                FollowApplicationState();
                HandleHostKeys();
                input.Feed(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                _runtime.Step(Raylib.GetFrameTime());
                audio.Update();
                notifications.Update();
                RemoveRaylibCopy();
                timeUp = IsLastFrame();
                _stats.Record(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, _scene.LastDrawCalls);
                FramePacer.WaitForFrameEnd(frameStart, _frameRate);
            }

            // Closing is going to the background for good: the game gets to save and schedule its reminders.
            _runtime.SetApplicationPaused(true);
            if (_options.ScreenshotFile is { } file && !_timedShotTaken)
            {
                // The run ended before the frame that would have taken it (window closed, quit): draw the last state once more.
                _screenshotDue = file;
                DrawFrame();
            }
        }
        finally
        {
            _runtime.DrawHandler = null;
            if (!IsFullscreen())
            {
                _sizeMemory.Save(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            _ui?.Dispose();
            _font?.Dispose();
            _scene?.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }

        if (_series is { Taken: > 0 } series)
        {
            Log.Info($"{series.Taken} numbered screenshots saved in {Path.GetFullPath(_options.ScreenshotEveryDirectory!)}.");
        }

        if (_options.FrameStats)
        {
            foreach (string line in _stats.SummaryLines())
            {
                Console.WriteLine(line);
            }
        }

        return 0;
    }

    private bool IsLastFrame() => _options.Seconds is { } limit && _runtime.Clock.RealTime >= limit;

    private void DrawFrame()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _scene!.Draw(_runtime, width, height);
        _ui!.Draw(_runtime, height);
        FocusMarkPainter.Draw(_runtime, height);
        _toasts!.Draw(_services!.Toasts, _runtime.Clock.RealTime, _screen.Screen.SafeArea, width, height);
        _overlay.Draw(_stats, _font!, _runtime.Clock.RealTime);
        TakeDueScreenshot();
        Raylib.EndDrawing();
    }

    private void TakeDueScreenshot()
    {
        if (_options.ScreenshotFile is { } file && !_timedShotTaken && _screenshotDue is null &&
            (_options.ScreenshotAt is { } at ? _runtime.Clock.RealTime >= at : IsLastFrame()))
        {
            _screenshotDue = file;
        }

        if (_series?.Due(_runtime.Clock.RealTime) is { } numbered && !ScreenCapture.Save(numbered, announce: false))
        {
            Log.Warning("A numbered screenshot was not saved.");
        }

        if (_screenshotDue is not { } due)
        {
            return;
        }

        _screenshotDue = null;
        bool saved = ScreenCapture.Save(due);
        if (due == _options.ScreenshotFile)
        {
            _timedShotTaken = true;
        }

        if (!saved)
        {
            Log.Warning("The screenshot was not saved.");
        }
    }
}
