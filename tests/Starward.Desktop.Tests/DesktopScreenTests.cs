/*
 * Feeds window sizes to DesktopScreen.Sync and checks that the screen service, the camera system
 * and the UI system all report the same size.
 */
using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Desktop.Tests;

public sealed class DesktopScreenTests
{
    [Fact]
    public void The_screen_service_cameras_and_interface_follow_the_window_and_a_minimised_window_changes_nothing()
    {
        using var host = new HeadlessHost();
        var screen = new DesktopScreen(host.Runtime);
        screen.Sync(1280, 720);
        // A zero size must be ignored: the assertions below still expect 1280 by 720 and a safe
        // area covering that window.
        screen.Sync(0, 0); // minimised

        CameraSystem cameras = host.Runtime.GetSystem<CameraSystem>();
        Assert.Equal((1280, 720), (screen.Screen.Width, screen.Screen.Height));
        Assert.Equal((1280, 720), (cameras.ScreenWidth, cameras.ScreenHeight));
        Assert.Equal(new Vector2(1280f, 720f), host.Runtime.GetSystem<UiSystem>().ScreenSize);
        Assert.Equal(new Starward.Engine.Services.ScreenArea(0f, 0f, 1280f, 720f), screen.Screen.SafeArea);
    }
}
