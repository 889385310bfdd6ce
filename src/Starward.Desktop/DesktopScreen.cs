using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Services;

namespace Starward.Desktop;

/// <summary>Keeps the engine's screen service and its cameras at the window's size (the whole window is the safe area).</summary>
internal sealed class DesktopScreen
{
    private readonly CameraSystem _cameras;

    public DesktopScreen(Runtime runtime) => _cameras = runtime.GetSystem<CameraSystem>();

    public HeadlessScreen Screen { get; } = new();

    /// <summary>Called before every frame; a minimised window (no pixels) keeps the last size.</summary>
    public void Sync(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Screen.Width && height == Screen.Height && width == _cameras.ScreenWidth && height == _cameras.ScreenHeight))
        {
            return;
        }

        Screen.SetSize(width, height);
        _cameras.SetScreenSize(width, height);
    }
}
