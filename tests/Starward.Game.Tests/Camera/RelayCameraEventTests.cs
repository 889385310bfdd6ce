/*
 * Drives an AnimationEventRelay by event name or direct call and checks what reaches the scene.
 * CameraRig supplies the host, the noise component and the shake controller, and each test reads
 * the result back from those or from the host's clock. The relay is never handed a camera or a
 * cinematic, so the tests also cover how it copes when neither is there.
 */
using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game.Tests.BattleCamera;

/// <summary>The animation relay's camera-shake and slow-motion events reach the scene's camera and cinematic.</summary>
public sealed class RelayCameraEventTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly CameraRig _rig = new(Frame);
    /// <summary>
    /// Field initialisers run in textual order, so the rig and its host exist before the skin
    /// object is created.
    /// </summary>
    private readonly AnimationEventRelay _relay = new SceneObject("skin").AddComponent<AnimationEventRelay>();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A shake reaches its peak at half its duration and is over at the full duration. For the hard
    /// shake, 0.3 s is 6 frames of 0.05 s, so the gains are read after 3 frames and the end after
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(AnimationEventRelay.HardCameraShakeEvent, 3f, 2f, 0.3f)]
    [InlineData(AnimationEventRelay.SoftCameraShakeEvent, 5f, 1.2f, 0.5f)]
    public void Shake_events_play_the_fixed_shakes_with_their_values(string eventName, float peakAmplitude, float peakFrequency, float duration)
    {
        _relay.OnAnimationEvent(eventName, AnimationEventArgument.None);

        _rig.Host.RunSeconds(duration / 2f);
        Assert.Equal(peakAmplitude, _rig.Noise.AmplitudeGain, 1e-4f);
        Assert.Equal(peakFrequency, _rig.Noise.FrequencyGain, 1e-4f);
        _rig.Host.RunSeconds(duration / 2f);
        Assert.False(_rig.Controller.IsShaking);
    }

    [Fact]
    public void A_custom_shake_event_plays_the_settings_it_carries_with_the_profile_they_name()
    {
        var settings = new CameraNoiseSettings { noiseSettings = "rumble", intensity = 6f, targetFrequency = 2.5f, duration = 1f };

        _relay.OnAnimationEvent(AnimationEventRelay.CustomCameraShakeEvent, AnimationEventArgument.FromObject(settings));
        Assert.Same(_rig.Rumble, _rig.Noise.Profile);
        _rig.Host.RunSeconds(0.5);

        Assert.Equal(6f, _rig.Noise.AmplitudeGain, 1e-4f);
        Assert.Equal(2.5f, _rig.Noise.FrequencyGain, 1e-4f);
    }

    /// <summary>
    /// The two refusals differ: an unknown profile name raises KeyNotFoundException, while a string
    /// argument in place of the settings raises ArgumentException. Both must come before the noise
    /// is touched, so the idle profile stays.
    /// </summary>
    [Fact]
    public void A_custom_shake_naming_an_unknown_profile_or_carrying_no_settings_is_refused_and_changes_nothing()
    {
        var settings = new CameraNoiseSettings { noiseSettings = "missing", intensity = 6f, targetFrequency = 2.5f, duration = 1f };

        Assert.Throws<KeyNotFoundException>(() => _relay.CustomCameraShake(settings));
        Assert.Throws<ArgumentException>(() => _relay.OnAnimationEvent(AnimationEventRelay.CustomCameraShakeEvent, AnimationEventArgument.FromString("rumble")));
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
        Assert.False(_rig.Controller.IsShaking);
    }

    [Fact]
    public void The_slow_motion_event_starts_the_cinematic()
    {
        var slow = new SceneObject("slow motion").AddComponent<CinematicSlowMotion>();

        _relay.OnAnimationEvent(AnimationEventRelay.SlowMotionEvent, AnimationEventArgument.None);

        Assert.True(slow.IsPlaying);
        _rig.Host.RunFrames(2);
        Assert.True(_rig.Host.Clock.TimeScale < 1f);
    }

    [Fact]
    public void Without_a_camera_or_a_cinematic_in_the_scene_the_events_do_nothing()
    {
        // The frame after Destroy lets the removal take effect before the relay is called.
        SceneObject.Destroy(_rig.Controller.SceneObject);
        _rig.Host.RunFrames(1);

        _relay.HardCameraShake();
        _relay.SoftCameraShake();
        _relay.CustomCameraShake(new CameraNoiseSettings { noiseSettings = "rumble", duration = 1f });
        _relay.PlaySlowMotion();
        _rig.Host.RunFrames(2);

        Assert.Equal(1f, _rig.Host.Clock.TimeScale);
    }
}
