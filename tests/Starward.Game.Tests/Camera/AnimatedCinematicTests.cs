/*
 * Runs the path from animation events to their effects: the animator plays a one-second clip, the
 * relay on the same object receives its events, and these start the slow motion and the camera
 * shake. The test waits for each effect in turn and then checks that time and camera are back to
 * normal.
 */
using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game.Tests.BattleCamera;

/// <summary>A finishing-blow clip whose events shake the camera and start slow motion, played by a real animator.</summary>
public sealed class AnimatedCinematicTests : IDisposable
{
    /// <summary>
    /// The events at 0.25 s and 0.5 s of the clip fall exactly on frames 8 and 16 at normal speed.
    /// </summary>
    private const float Frame = 1f / 32f;
    private readonly CameraRig _rig = new(Frame);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_clip_events_shake_the_camera_and_bend_time_then_everything_returns_to_normal()
    {
        var slow = new SceneObject("slow motion").AddComponent(new CinematicSlowMotion { targetSlowTime = 0.25f });
        var clip = new AnimationClip("finisher", 1f, isLooping: false)
            .AddEventAtFraction(0.25f, AnimationEventRelay.SlowMotionEvent, AnimationEventArgument.None)
            .AddEventAtFraction(0.5f, AnimationEventRelay.HardCameraShakeEvent, AnimationEventArgument.None);
        var controller = new AnimatorControllerAsset("finisher");
        controller.BaseLayer.AddState("Finisher", clip);
        var skin = new SceneObject("skin");
        skin.AddComponent(new Animator { Controller = controller });
        skin.AddComponent<AnimationEventRelay>();

        Assert.True(_rig.Host.RunUntil(() => slow.IsPlaying, maxRealSeconds: 1));
        Assert.True(_rig.Host.RunUntil(() => _rig.Controller.IsShaking, maxRealSeconds: 2));
        // The shake must begin while time is still slowed, so that both effects overlap.
        Assert.True(_rig.Host.Clock.TimeScale < 1f);

        _rig.Host.RunRealSeconds(3);
        Assert.False(slow.IsPlaying);
        Assert.False(_rig.Controller.IsShaking);
        Assert.Equal(1f, _rig.Host.Clock.TimeScale);
        Assert.Equal(0.02f, _rig.Host.Clock.FixedDeltaTime);
        Assert.Equal(CameraRig.DefaultAmplitude, _rig.Noise.AmplitudeGain);
    }
}
