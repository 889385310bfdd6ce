/*
 * Checks how a virtual camera rig drives the main camera and adds noise to it. Rig creates the
 * camera and a separate rig object; each frame the live rig passes its pose and lens to the camera
 * and hands over the shake as separate offsets. The camera's transform therefore stays steady,
 * while the render position and the point conversions include the shake. Noise depends on the
 * profile, the two gains and a running noise time, so runs can be compared only when they cover
 * the same stretch of that time.
 */
using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.Tests.Rendering;

namespace Starward.Engine.Tests.Cameras;

public sealed class VirtualCameraNoiseTests
{
    private const float Frame = 0.02f;
    private static readonly NoiseProfile Hard = NoiseProfile.Shake("Hard", positionAmplitude: 0.3f, rotationDegrees: 2f, frequency: 3f);

    /// <summary>
    /// A null profile falls back to Hard, so a test that wants no profile has to clear it on the
    /// rig afterwards.
    /// </summary>
    private static (VirtualCamera Rig, Camera Camera) Rig(float amplitude = 1f, float frequency = 1f, NoiseProfile? profile = null)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        var rigObject = new SceneObject("Battle rig");
        rigObject.Transform.Position = new Vector3(116f, 20f, -10f);
        VirtualCamera rig = rigObject.AddComponent<VirtualCamera>();
        rig.Noise.Profile = profile ?? Hard;
        rig.Noise.AmplitudeGain = amplitude;
        rig.Noise.FrequencyGain = frequency;
        return (rig, camera);
    }

    [Fact]
    public void The_live_virtual_camera_places_the_main_camera_and_shakes_only_what_is_drawn()
    {
        using var host = new HeadlessHost(Frame);
        var (rig, camera) = Rig();
        rig.FieldOfView = 40f;

        host.RunFrames(10);

        Assert.True(rig.IsLive);
        // The transform matches the rig exactly even though a shake is active, because the noise
        // is never written into it.
        Assert.Equal(rig.Transform.Position, camera.Transform.Position);
        Assert.Equal(40f, camera.FieldOfView);
        Assert.NotEqual(Vector3.Zero, camera.NoisePositionOffset);
        Assert.NotEqual(camera.Transform.Position, camera.RenderPosition);
        // The offset is given in the camera's own axes, so it is turned by the camera's rotation
        // before it is added.
        Vector3 expected = camera.Transform.Position + Vector3.Transform(rig.Noise.PositionOffset, camera.Transform.Rotation);
        Assert.Equal(expected, camera.RenderPosition, new Vector3Comparer());
    }

    [Fact]
    public void Conversions_see_the_shake_the_desktop_draws()
    {
        using var host = new HeadlessHost(Frame);
        var (rig, camera) = Rig(amplitude: 0f);
        var target = new Vector3(116f, 10f, 20f);
        host.RunFrames(1);
        // With zero amplitude this is the unshaken place of the target, kept for comparison.
        Vector3 still = camera.WorldToScreenPoint(target);

        rig.Noise.AmplitudeGain = 1f;
        host.RunFrames(10);

        Assert.NotEqual(still, camera.WorldToScreenPoint(target));
        // Both directions must use the same shaken pose, or the point would not come back to where
        // it started.
        Assert.Equal(target, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(target)), new Vector3Comparer(2e-3f));
    }

    [Fact]
    public void No_profile_or_zero_amplitude_means_no_shake()
    {
        using var host = new HeadlessHost(Frame);
        var (rig, camera) = Rig(amplitude: 0f);

        host.RunFrames(10);
        Assert.Equal(Vector3.Zero, camera.NoisePositionOffset);

        rig.Noise.AmplitudeGain = 1f;
        rig.Noise.Profile = null;
        // A frame has to run before the camera receives the changed noise settings.
        host.RunFrames(1);
        Assert.Equal(Quaternion.Identity, camera.NoiseRotationOffset);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void The_amplitude_gain_scales_the_offsets(float gain)
    {
        using var host = new HeadlessHost(Frame);
        var (rig, _) = Rig();
        host.RunFrames(10);
        Vector3 position = rig.Noise.PositionOffset;
        Vector3 rotation = rig.Noise.RotationOffsetDegrees;

        // Going back to the start makes the second run sample the same ten frames as the first, so
        // the gain is the only difference. A gain of -1 mirrors the shake.
        rig.Noise.Restart();
        rig.Noise.AmplitudeGain = gain;
        host.RunFrames(10);

        Assert.Equal(position * gain, rig.Noise.PositionOffset, new Vector3Comparer());
        Assert.Equal(rotation * gain, rig.Noise.RotationOffsetDegrees, new Vector3Comparer());
    }

    [Fact]
    public void The_frequency_gain_runs_the_pattern_faster_and_zero_freezes_it()
    {
        using var host = new HeadlessHost(Frame);
        var (rig, _) = Rig(frequency: 2f);

        host.RunFrames(10);
        // Ten frames of 0.02 s at double speed give 10 × 0.02 × 2 = 0.4.
        Assert.Equal(0.4, rig.Noise.NoiseTime, 5);

        rig.Noise.FrequencyGain = 0f;
        Vector3 held = rig.Noise.PositionOffset;
        host.RunFrames(5);
        // With a frequency gain of 0 the noise time stops, so the offset keeps its last value and
        // does not fall back to zero.
        Assert.Equal(held, rig.Noise.PositionOffset);
    }

    [Fact]
    public void Restart_plays_the_pattern_again_from_its_beginning()
    {
        using var host = new HeadlessHost(Frame);
        var (rig, _) = Rig();
        var first = new List<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            host.RunFrames(1);
            first.Add(rig.Noise.PositionOffset);
        }

        // These frames move the pattern on, so the later match cannot come from simply continuing
        // it.
        host.RunFrames(7);
        rig.Noise.Restart();
        // Restart clears both time and offset at once, before any frame runs.
        Assert.Equal(0, rig.Noise.NoiseTime);
        Assert.Equal(Vector3.Zero, rig.Noise.PositionOffset);
        for (int i = 0; i < 5; i++)
        {
            host.RunFrames(1);
            // The comparison is exact: the same steps added up from zero must give the same
            // values.
            Assert.Equal(first[i], rig.Noise.PositionOffset);
        }
    }

    [Fact]
    public void Swapping_the_profile_changes_the_shake_and_a_paused_game_holds_it()
    {
        using var host = new HeadlessHost(Frame);
        var (rig, _) = Rig();
        host.RunFrames(5);
        Vector3 hard = rig.Noise.PositionOffset;

        // The new profile moves along X alone, so a Y offset of exactly 0 shows that nothing of
        // the old one is left.
        rig.Noise.Profile = new NoiseProfile("Sway").AddPosition(NoiseAxis.X, 0.5f, 5f);
        host.RunFrames(1);
        Vector3 sway = rig.Noise.PositionOffset;
        Assert.NotEqual(hard, sway);
        Assert.Equal(0f, sway.Y);

        // A paused game adds no noise time, so the shake freezes in place.
        host.Clock.TimeScale = 0f;
        host.RunFrames(3);
        Assert.Equal(sway, rig.Noise.PositionOffset);
    }

    [Fact]
    public void The_higher_priority_rig_drives_the_camera_and_the_later_one_wins_a_tie()
    {
        using var host = new HeadlessHost(Frame);
        var (menu, camera) = Rig();
        var battleObject = new SceneObject("Battle");
        battleObject.Transform.Position = new Vector3(0f, 50f, 0f);
        // Both rigs have the default priority here, so the one enabled later takes the camera.
        VirtualCamera battle = battleObject.AddComponent<VirtualCamera>();

        host.RunFrames(1);
        Assert.True(battle.IsLive);
        Assert.Equal(new Vector3(0f, 50f, 0f), camera.Transform.Position);

        // A higher priority outweighs the order of enabling, and the change takes effect in the
        // next frame.
        menu.Priority = 11;
        host.RunFrames(1);
        Assert.True(menu.IsLive);
        Assert.Equal(menu.Transform.Position, camera.Transform.Position);
    }
}
