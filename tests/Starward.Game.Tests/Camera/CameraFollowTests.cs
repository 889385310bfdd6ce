/*
 * Checks how the battle camera moves towards its target plus the current view offset. Init names
 * the target, ZoomIn and ZoomOut choose the offset, and each frame closes a share of the remaining
 * distance equal to frame time times speed. xUnit makes a new instance for each case, so every
 * case has its own rig and hero.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Game.Tests.BattleCamera;

/// <summary>Following the target on real time, and the close, wide and chosen views.</summary>
public sealed class CameraFollowTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly CameraRig _rig = new(Frame);
    /// <summary>
    /// Declared after the rig because field initialisers run in order, and the rig's host has to
    /// exist before the hero is created.
    /// </summary>
    private readonly SceneObject _hero = new("hero");

    public CameraFollowTests() => _hero.Transform.Position = new Vector3(10f, 0f, 20f);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_camera_is_created_with_the_close_view_and_stands_still_until_it_has_a_target()
    {
        Assert.Same(_rig.Controller, CameraController.Instance);
        Assert.Equal(_rig.Controller.zoomPivot, _rig.Controller.currentPivot);

        _rig.Host.RunFrames(5);
        Assert.Equal(Vector3.Zero, _rig.Controller.Transform.Position);
    }

    /// <summary>
    /// The share is 0.05 * 5 = 0.25, so 0.75 of the way remains after one frame and 0.5625 after
    /// two. A time scale of 0 must give the same result, because the movement uses real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void Each_frame_the_camera_closes_a_share_of_real_frame_time_times_speed_whatever_the_time_scale(float timeScale)
    {
        _rig.Host.Clock.TimeScale = timeScale;
        _rig.Controller.Init(_hero.Transform);

        _rig.Host.RunFrames(1);

        Vector3 goal = _hero.Transform.Position + _rig.Controller.zoomPivot;
        AssertNear(goal * 0.25f, _rig.Controller.Transform.Position);
        _rig.Host.RunFrames(1);
        AssertNear(goal * (1f - 0.75f * 0.75f), _rig.Controller.Transform.Position);
    }

    /// <summary>
    /// The two speeds give shares of 1 and 25. The larger must be capped at 1, or the camera would
    /// shoot past its goal.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(500f)]
    public void When_frame_time_times_speed_reaches_1_the_camera_lands_exactly_on_the_target_plus_the_offset(float speed)
    {
        _rig.Controller.speed = speed;
        _rig.Controller.Init(_hero.Transform);

        _rig.Host.RunFrames(1);

        Assert.Equal(_hero.Transform.Position + _rig.Controller.zoomPivot, _rig.Controller.Transform.Position);
    }

    /// <summary>
    /// A speed of 100 makes the share 5, so one frame is enough to land on each new view.
    /// </summary>
    [Fact]
    public void Zoom_out_takes_the_battle_view_zoom_in_the_close_or_a_chosen_view()
    {
        _rig.Controller.speed = 100f;
        _rig.Controller.Init(_hero.Transform);

        _rig.Controller.ZoomOut();
        _rig.Host.RunFrames(1);
        Assert.Equal(_hero.Transform.Position + _rig.Controller.pivot, _rig.Controller.Transform.Position);

        var chosen = new Vector3(1f, 2f, -3f);
        _rig.Controller.ZoomIn(chosen);
        _rig.Host.RunFrames(1);
        Assert.Equal(_hero.Transform.Position + chosen, _rig.Controller.Transform.Position);

        _rig.Controller.ZoomIn();
        _rig.Host.RunFrames(1);
        Assert.Equal(_hero.Transform.Position + _rig.Controller.zoomPivot, _rig.Controller.Transform.Position);
    }

    /// <summary>
    /// A destroyed target must neither throw nor move the camera, and a later Init has to bring it
    /// back to following.
    /// </summary>
    [Fact]
    public void A_new_target_is_followed_and_a_destroyed_one_leaves_the_camera_where_it_was()
    {
        _rig.Controller.speed = 100f;
        _rig.Controller.Init(_hero.Transform);
        _rig.Host.RunFrames(1);
        Vector3 there = _rig.Controller.Transform.Position;

        SceneObject.Destroy(_hero);
        _rig.Host.RunFrames(3);
        Assert.Equal(there, _rig.Controller.Transform.Position);

        var next = new SceneObject("next hero");
        next.Transform.Position = new Vector3(-4f, 1f, 2f);
        _rig.Controller.Init(next.Transform);
        _rig.Host.RunFrames(1);
        Assert.Equal(next.Transform.Position + _rig.Controller.zoomPivot, _rig.Controller.Transform.Position);
    }

    /// <summary>
    /// The refusal comes from AddComponent itself, not from the first frame.
    /// </summary>
    [Fact]
    public void A_camera_without_a_virtual_camera_is_refused_with_a_clear_message()
    {
        var bare = new SceneObject("bare");
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => bare.AddComponent<CameraController>());
        Assert.Contains("virtual camera", error.Message);
    }

    /// <summary>
    /// Partial steps are rounded in floating point and need a tolerance; tests that land on the
    /// goal compare exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
