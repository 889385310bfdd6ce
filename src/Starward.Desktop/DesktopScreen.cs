using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Desktop;

/// <summary>Keeps the engine's screen service, its cameras and its interface at the window's size (the whole window is the safe area).</summary>
internal sealed class DesktopScreen
{
    private readonly CameraSystem _cameras;
    private readonly UiSystem _ui;

    public DesktopScreen(Runtime runtime)
    {
        _cameras = runtime.GetSystem<CameraSystem>();
        _ui = runtime.GetSystem<UiSystem>();
    }

    public HeadlessScreen Screen { get; } = new();

    /// <summary>Called before every frame; a minimised window (no pixels) keeps the last size.</summary>
    public void Sync(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        if (width != Screen.Width || height != Screen.Height)
        {
            Screen.SetSize(width, height);
        }

        if (width != _cameras.ScreenWidth || height != _cameras.ScreenHeight)
        {
            _cameras.SetScreenSize(width, height);
        }

        var size = new System.Numerics.Vector2(width, height);
        if (_ui.ScreenSize != size)
        {
            _ui.ScreenSize = size;
        }
    }
}
