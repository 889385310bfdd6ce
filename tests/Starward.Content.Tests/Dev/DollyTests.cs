/*
 * Drives a loaded scene with the arrow keys and compares the camera's pivot before and after, once
 * with DevTools attached before the load and once without.
 */
using System.Numerics;
using Starward.Content.Dev;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Game;

namespace Starward.Content.Tests.Dev;

public sealed class DollyTests
{
    [Theory]
    [InlineData(Key.Up, 1)]
    [InlineData(Key.Down, -1)]
    public void With_the_development_switch_an_arrow_moves_the_camera_along_its_view(Key key, int direction)
    {
        using var scene = new GameScene(beforeLoad: () => DevTools.Attach(Runtime.Current));
        CameraController camera = CameraController.Instance!;
        Vector3 before = camera.currentPivot;
        KeyboardSystem keys = scene.Host.Runtime.GetSystem<KeyboardSystem>();

        keys.Press(key);
        scene.Host.RunRealSeconds(0.5);
        keys.Release(key);
        scene.Host.RunFrames(2);
        // Measured after the release but before the second wait, so the last assertion can show
        // that the camera stays where the key left it.
        Vector3 moved = camera.currentPivot - before;
        scene.Host.RunRealSeconds(0.5);

        // Half a second at about 6 units per second gives 3 units; the tolerance of 0.3 leaves
        // room for the frames around the press and release.
        Assert.Equal(3f, moved.Length(), 0.3f);
        Assert.Equal(direction, MathF.Sign(Vector3.Dot(moved, camera.Transform.Forward)));
        Assert.Equal(before + moved, camera.currentPivot);
    }

    [Fact]
    public void A_player_s_game_has_no_dolly_and_the_arrows_leave_the_camera_alone()
    {
        using var scene = new GameScene();
        CameraController camera = CameraController.Instance!;
        Vector3 before = camera.currentPivot;

        scene.Host.Runtime.GetSystem<KeyboardSystem>().Press(Key.Up);
        scene.Host.RunRealSeconds(0.5);

        Assert.Null(SceneObject.FindFirstOfType<DollySequenceMover>());
        Assert.Equal(before, camera.currentPivot);
    }
}
