using System.Numerics;
using Starward.Content.Scenes;
using Starward.Engine.Cameras;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// What the camera of the real game scene shows once it has settled on a view: the hero from behind
/// and above, standing clear of the interface at the bottom, large enough to read, with the horizon
/// and the sky along the top, in the phone window and in a wide one.
/// </summary>
public sealed class CameraFramingTests : IDisposable
{
    private const float FigureHeight = 2f;
    private GameScene _scene = null!;

    public enum View
    {
        Menu,
        Battle,
        SlowMotion,
    }

    [Theory]
    [InlineData(576, 1024, View.Menu, 0.2f)]
    [InlineData(576, 1024, View.Battle, 0.12f)]
    [InlineData(576, 1024, View.SlowMotion, 0.15f)]
    [InlineData(1280, 720, View.Menu, 0.2f)]
    [InlineData(1280, 720, View.Battle, 0.12f)]
    [InlineData(1280, 720, View.SlowMotion, 0.15f)]
    public void The_view_shows_the_hero_low_and_large_with_the_road_ahead_and_the_sky_above(int width, int height, View view, float minFigureShare)
    {
        _scene = new GameScene();
        CameraSystem cameras = _scene.Host.Runtime.GetSystem<CameraSystem>();
        cameras.SetScreenSize(width, height);
        Vector3 feet = Settle(view);
        Camera camera = cameras.Main!;

        Vector3 foot = camera.WorldToViewportPoint(feet);
        Vector3 head = camera.WorldToViewportPoint(feet + new Vector3(0f, FigureHeight, 0f));
        Vector3 horizon = camera.WorldToViewportPoint(feet + new Vector3(0f, 0f, 2000f));
        Vector3 roadAhead = camera.WorldToViewportPoint(feet + new Vector3(0f, 0f, 30f));

        // Viewport y runs up from the bottom: the cards and the energy bar take about the lowest fifth.
        Assert.InRange(foot.X, 0.45f, 0.55f);
        Assert.InRange(foot.Y, 0.2f, 0.5f);
        Assert.True(head.Y - foot.Y >= minFigureShare, $"the hero is {head.Y - foot.Y:P0} of the screen high");
        Assert.InRange(horizon.Y, 0.7f, 0.95f);
        Assert.InRange(roadAhead.Y, head.Y, horizon.Y);
    }

    [Fact]
    public void A_hard_shake_in_battle_moves_the_drawn_view_but_keeps_the_hero_in_frame_and_then_settles()
    {
        _scene = new GameScene();
        Settle(View.Battle);
        Camera camera = _scene.Host.Runtime.GetSystem<CameraSystem>().Main!;
        float calm = WidestNoise(camera, 15);

        CameraController.Instance!.HardShake();
        float shaken = WidestNoise(camera, 15);

        Assert.True(shaken > 2f * calm + 0.01f, $"the shake moved the drawn view {shaken:0.000} units, no more than the calm {calm:0.000}");
        _scene.Host.RunFrames(25);
        Assert.False(CameraController.Instance.IsShaking);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Runs <paramref name="frames"/> frames and returns how far the drawn view strayed from the rig (the
    /// noise), checking in each that the hero stays well inside the picture.
    /// </summary>
    private float WidestNoise(Camera camera, int frames)
    {
        float widest = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            _scene.Host.RunFrames(1);
            widest = MathF.Max(widest, Vector3.Distance(camera.RenderPosition, camera.Transform.Position));
            Vector3 hero = camera.WorldToViewportPoint(_scene.Hero.Transform.Position);
            Assert.InRange(hero.X, 0.3f, 0.7f);
            Assert.InRange(hero.Y, 0.15f, 0.55f);
        }

        return widest;
    }

    /// <summary>Switches to <paramref name="view"/>, lets the camera close in and returns where the hero stands.</summary>
    private Vector3 Settle(View view)
    {
        if (view != View.Menu)
        {
            Assert.True(_scene.Handles.playButton!.Press());
        }

        if (view == View.SlowMotion)
        {
            CameraController.Instance!.ZoomIn(CameraRigBuilder.SlowMotionPivot);
        }

        // Three seconds: the camera trails a walking hero by a fraction of a unit at most.
        _scene.Host.RunFrames(150);
        return _scene.Hero.Transform.Position;
    }
}
