/*
 * Plays the slow-motion effect on a `CameraRig` and checks the clock, the camera pivot and the
 * sound count after counted frames. In real time the effect eases down for 0.5 s, holds the target
 * scale until 2 s, then eases back to normal by 2.5 s, which is 40 frames. Sample n of a recorded
 * list is taken after n + 1 frames, so sample 7 is the end of the ease down. The clock, the static
 * `instance` and the platform audio are state outside the effect, and the tests read the results
 * there.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game.Tests.BattleCamera;

/// <summary>The slow-motion cinematic: its real-time length, the time scale and physics step, the camera views and the return sound.</summary>
public sealed class SlowMotionTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so 40 frames add up to exactly 2.5 s and the
    /// effect ends on a known frame.
    /// </summary>
    private const float Frame = 1f / 16f;
    private readonly CameraRig _rig = new(Frame);
    private readonly CinematicSlowMotion _slow;

    /// <summary>
    /// The rig's field initialiser has already run here, so the host exists before the effect's
    /// object is created.
    /// </summary>
    public SlowMotionTests()
    {
        _slow = new SceneObject("slow motion").AddComponent(new CinematicSlowMotion { targetSlowTime = 0.2f, cameraPivot = new Vector3(2f, 3f, -4f) });
    }

    private HeadlessAudioManager Audio => (HeadlessAudioManager)Platform.Audio;

    private Clock Clock => _rig.Host.Clock;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void With_the_defaults_it_lasts_2_5_real_seconds_and_ends_at_normal_speed_and_step()
    {
        Assert.Same(_slow, CinematicSlowMotion.instance);
        _slow.Action();
        Assert.True(_slow.IsPlaying);

        // One frame short of the end the scale must still be below 1, which pins the end to frame
        // 40.
        _rig.Host.RunFrames(39);
        Assert.True(_slow.IsPlaying);
        Assert.True(Clock.TimeScale < 1f);

        _rig.Host.RunFrames(1);
        Assert.False(_slow.IsPlaying);
        Assert.Equal(2.5, Clock.RealTime, 6);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(0.02f, Clock.FixedDeltaTime);
    }

    [Fact]
    public void The_time_scale_eases_down_holds_and_eases_back_with_the_physics_step_at_0_02_times_the_scale_throughout()
    {
        _slow.Action();
        var scales = new List<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            _rig.Host.RunFrames(1);
            scales.Add(Clock.TimeScale);
            Assert.Equal(0.02f * Clock.TimeScale, Clock.FixedDeltaTime, 1e-6f);
        }

        // Two of the 8 easing frames have passed, so 0.75 of the way remains. The curve is
        // quadratic and slows towards its end: 1 - 0.75 * 0.75 = 0.4375 of the drop of 0.8 is
        // done, which gives a scale of 0.65.
        Assert.Equal(1f - 0.8f * (1f - 0.75f * 0.75f), scales[1], 1e-4f);
        Assert.Equal(0.2f, scales[7], 1e-5f);
        for (int frame = 8; frame < 31; frame++)
        {
            Assert.Equal(0.2f, scales[frame], 1e-5f);
        }

        Assert.True(scales[32] > 0.2f && scales[32] < scales[35]);
        // Compared without a tolerance: the effect must end on exactly 1, or each use would leave
        // the game slightly off speed.
        Assert.Equal(1f, scales[39]);
    }

    [Fact]
    public void Game_time_runs_slowly_while_real_time_does_not()
    {
        _slow.Action();
        _rig.Host.RunRealSeconds(2.5);

        Assert.Equal(2.5, Clock.RealTime, 6);
        // The hold gives 1.5 * 0.2 = 0.3 game seconds. The two eases last 1 real second together
        // at a scale between 0.2 and 1, so they add 0.2 to 1, and the total lies between 0.5 and
        // 1.3.
        Assert.InRange(Clock.GameTime, 0.2 * 1.5 + 0.2, 1.3);
    }

    [Fact]
    public void The_camera_takes_the_cinematic_view_then_the_battle_view_when_time_returns()
    {
        _slow.Action();
        Assert.Equal(_slow.cameraPivot, _rig.Controller.currentPivot);

        _rig.Host.RunFrames(31);
        Assert.Equal(_slow.cameraPivot, _rig.Controller.currentPivot);

        _rig.Host.RunFrames(2);
        Assert.Equal(_rig.Controller.pivot, _rig.Controller.currentPivot);
    }

    [Fact]
    public void The_return_sound_plays_once_as_time_starts_to_return()
    {
        _slow.Action();
        // Frame 32 is the 2 s mark where time starts to return, so after 31 frames the sound must
        // not have been heard.
        _rig.Host.RunFrames(31);
        Assert.Equal(0, Audio.PlayCount(AudioLibrarySounds.FinSlowMotion));

        _rig.Host.RunFrames(1);
        Assert.Equal(1, Audio.PlayCount(AudioLibrarySounds.FinSlowMotion));

        // Runs past the end of the effect to show that the sound isn't repeated during the ease
        // back.
        _rig.Host.RunFrames(20);
        Assert.Equal(1, Audio.PlayCount(AudioLibrarySounds.FinSlowMotion));
    }

    [Fact]
    public void The_return_sound_is_not_started_again_while_it_is_still_playing()
    {
        // Ten seconds outlasts the whole effect, so the sound started by hand is still playing
        // when time returns. The one counted play is that one.
        Audio.SetClipLength(AudioLibrarySounds.FinSlowMotion, 10f);
        Audio.PlaySound(AudioLibrarySounds.FinSlowMotion);

        _slow.Action();
        _rig.Host.RunFrames(40);

        Assert.Equal(1, Audio.PlayCount(AudioLibrarySounds.FinSlowMotion));
    }

    [Fact]
    public void A_second_action_during_the_effect_starts_over_from_the_current_time_scale()
    {
        _slow.Action();
        // One second in, the effect is holding its target scale and has not yet reached its return
        // sound.
        _rig.Host.RunFrames(16);
        Assert.Equal(0.2f, Clock.TimeScale, 1e-5f);

        _slow.Action();
        _rig.Host.RunFrames(1);
        // An ease that began again from 1 would show about 0.81 here; staying at 0.2 proves that
        // it starts from the current scale.
        Assert.Equal(0.2f, Clock.TimeScale, 1e-5f);
        // With the frame above this makes 39, so the second action gets its full 2.5 s and not
        // just what was left of the first.
        _rig.Host.RunFrames(38);
        Assert.True(_slow.IsPlaying);

        _rig.Host.RunFrames(1);
        Assert.False(_slow.IsPlaying);
        Assert.Equal(1f, Clock.TimeScale);
        // The first run was replaced before its return, so only the second one plays the sound.
        Assert.Equal(1, Audio.PlayCount(AudioLibrarySounds.FinSlowMotion));
    }

    [Fact]
    public void Removing_the_effect_mid_way_puts_time_back_to_normal()
    {
        _slow.Action();
        // Stops during the hold, where the clock is at its slowest. Without a reset on removal,
        // nothing would bring the time scale back.
        _rig.Host.RunFrames(10);

        SceneObject.Destroy(_slow.SceneObject);
        _rig.Host.RunFrames(1);

        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(0.02f, Clock.FixedDeltaTime);
        Assert.Null(CinematicSlowMotion.instance);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.5f)]
    public void A_later_slow_motion_gives_the_first_ones_time_scales_and_steps_bit_for_bit_or_its_new_target(bool retarget, float target)
    {
        _slow.Action();
        List<(float Scale, float Step)> first = Play(40);
        _rig.Host.RunFrames(3);

        // The target is changed between two runs of the same component, so the second must read it
        // afresh and not reuse the first run's values.
        _slow.targetSlowTime = target;
        _slow.Action();
        List<(float Scale, float Step)> second = Play(40);

        Assert.False(_slow.IsPlaying);
        if (retarget)
        {
            // Sample 15 is 1 s into the run, in the middle of the hold.
            Assert.Equal(target, second[15].Scale, 1e-5f);
        }
        else
        {
            // Exact equality of scales and steps: nothing from the first run or the idle frames
            // between may leak into the second.
            Assert.Equal(first, second);
        }

        Assert.Equal(2, Audio.PlayCount(AudioLibrarySounds.FinSlowMotion));
    }

    private List<(float Scale, float Step)> Play(int frames)
    {
        var seen = new List<(float, float)>();
        for (int frame = 0; frame < frames; frame++)
        {
            _rig.Host.RunFrames(1);
            seen.Add((Clock.TimeScale, Clock.FixedDeltaTime));
        }

        return seen;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_target_time_scale_that_would_stop_or_reverse_time_is_refused(float target)
    {
        _slow.targetSlowTime = target;

        // Setting the field is accepted; the check comes when the effect is started, and it throws
        // before the clock is touched.
        Assert.Throws<InvalidOperationException>(_slow.Action);
        Assert.False(_slow.IsPlaying);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
