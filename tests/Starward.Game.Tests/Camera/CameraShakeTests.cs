/*
 * Drives the camera controller of a `CameraRig` frame by frame and checks the noise gains and
 * profile it leaves behind. A test starts a shake, runs the host for a counted number of frames,
 * and compares the gains through `AssertGains` with values worked out from the shake's length.
 * xUnit builds a new instance for each test case, so a test begins with the rig at its default
 * gains and idle profile. `Shake` records a whole gain curve, so that two runs can be compared
 * value by value.
 */
namespace Starward.Game.Tests.BattleCamera;

/// <summary>Hard, soft and custom shakes: the gain curves at their key times, on game time, one shake at a time.</summary>
public sealed class CameraShakeTests : IDisposable
{
    /// <summary>
    /// The frame counts in the tests rest on this step: 0.3 s is 6 frames and 1 s is 20. Changing
    /// it moves the sampled points off the peaks and corners of the curves.
    /// </summary>
    private const float Frame = 0.05f;
    private const float Tolerance = 1e-4f;
    private readonly CameraRig _rig = new(Frame);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The three cases peak after 3, 5 and 10 frames. The peak frequency is not passed to the
    /// shake: it is 2 for the hard kind and 1.2 for the soft one, whatever the intensity.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 0.3f, 2f)]
    [InlineData(false, 5f, 0.5f, 1.2f)]
    [InlineData(true, 6f, 1f, 2f)]
    public void Fixed_shakes_rise_to_their_peak_over_half_the_duration_and_fall_back_to_the_defaults(bool hard, float intensity, float duration, float peakFrequency)
    {
        if (hard)
        {
            _rig.Controller.HardShake(intensity, duration);
        }
        else
        {
            _rig.Controller.SoftShake(intensity, duration);
        }

        Assert.Same(hard ? _rig.Hard : _rig.Soft, _rig.Noise.Profile);
        // Rounds before the cast because 0.05 has no exact binary form: a quotient just under 3
        // would be cut to 2 and shift the later checks.
        int halfFrames = (int)MathF.Round(duration / 2f / Frame);

        _rig.Host.RunFrames(1);
        // The rise is linear, so one frame covers 1/halfFrames of the way from the defaults to the
        // peak, a third of it for the 0.3 s shake.
        float first = 1f / halfFrames;
        AssertGains(CameraRig.DefaultAmplitude + (intensity - CameraRig.DefaultAmplitude) * first, CameraRig.DefaultFrequency + (peakFrequency - CameraRig.DefaultFrequency) * first);

        _rig.Host.RunFrames(halfFrames - 1);
        AssertGains(intensity, peakFrequency);
        Assert.True(_rig.Controller.IsShaking);

        // One frame short of the end the amplitude must still be above the default, which shows
        // that the fall takes as long as the rise.
        _rig.Host.RunFrames(halfFrames - 1);
        Assert.True(_rig.Controller.IsShaking);
        Assert.True(_rig.Noise.AmplitudeGain > CameraRig.DefaultAmplitude);

        _rig.Host.RunFrames(1);
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
        Assert.False(_rig.Controller.IsShaking);
    }

    [Fact]
    public void The_default_hard_shake_peaks_at_3_and_2_after_0_15_s_and_is_over_at_0_3_s()
    {
        _rig.Controller.HardShake();
        _rig.Host.RunSeconds(0.15);
        AssertGains(3f, 2f);
        _rig.Host.RunSeconds(0.15);
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
    }

    [Fact]
    public void Shakes_run_on_game_time_so_slow_motion_stretches_them_in_real_time()
    {
        _rig.Host.Clock.TimeScale = 0.5f;
        _rig.Controller.HardShake(3f, 0.3f);

        // At half speed 0.3 real seconds are 0.15 game seconds, the moment of the peak; the same
        // again brings the end.
        _rig.Host.RunRealSeconds(0.3);
        AssertGains(3f, 2f);
        _rig.Host.RunRealSeconds(0.3);
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
    }

    [Fact]
    public void A_custom_shake_restarts_the_pattern_fades_in_holds_fades_out_and_settles_on_the_defaults()
    {
        // Lets the idle noise advance first, otherwise the check that the shake resets the noise
        // time to 0 would pass without any reset.
        _rig.Host.RunFrames(10);
        Assert.True(_rig.Noise.NoiseTime > 0);

        _rig.Controller.CustomShake(_rig.Rumble, 4f, 3f, 1f);
        Assert.Equal(0, _rig.Noise.NoiseTime);
        Assert.Same(_rig.Rumble, _rig.Noise.Profile);
        AssertGains(0f, 0f);

        // The 1 s shake is 20 frames: 4 to fade in, 12 to hold and 4 to fade out. Two frames into
        // the fade the gains are half of 4 and 3.
        _rig.Host.RunFrames(2);
        AssertGains(2f, 1.5f);
        _rig.Host.RunFrames(2);
        AssertGains(4f, 3f);

        _rig.Host.RunFrames(12);
        AssertGains(4f, 3f);

        _rig.Host.RunFrames(2);
        AssertGains(2f, 1.5f);
        _rig.Host.RunFrames(2);
        AssertGains(0f, 0f);
        // The idle profile comes back while the gains are 0, so the change of pattern can't be
        // seen. The shake still counts as running for the 2 frames in which the gains climb to the
        // defaults.
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
        Assert.True(_rig.Controller.IsShaking);

        _rig.Host.RunFrames(2);
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
        Assert.False(_rig.Controller.IsShaking);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_custom_shake_too_short_to_hold_goes_straight_from_fade_in_to_fade_out(float duration)
    {
        _rig.Controller.CustomShake(_rig.Rumble, 4f, 3f, duration);
        // Covers the shake itself, the 0.1 s of settling on the defaults, and one spare frame.
        // With a duration of 0 that is 0.15 s in all.
        _rig.Host.RunSeconds(duration + 0.1f + Frame);

        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
        Assert.False(_rig.Controller.IsShaking);
    }

    [Fact]
    public void A_new_shake_stops_the_old_one_and_sets_its_own_gains()
    {
        _rig.Controller.CustomShake(_rig.Rumble, 8f, 3f, 2f);
        // Eight frames is 0.4 s into a 2 s shake, so the old one is cut off while it holds its
        // full gains.
        _rig.Host.RunFrames(8);
        AssertGains(8f, 3f);

        _rig.Controller.HardShake(3f, 0.3f);
        Assert.Same(_rig.Hard, _rig.Noise.Profile);
        _rig.Host.RunFrames(3);
        AssertGains(3f, 2f);
        _rig.Host.RunFrames(3);
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);

        // Runs past the time at which the 2 s custom shake would have ended; if it were still
        // alive, its fade-out or settling would have disturbed the gains on the way.
        _rig.Host.RunSeconds(2.5);
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
    }

    /// <summary>
    /// The 0.5 s hard shake lasts 10 frames, so the first case lets it finish and the second cuts
    /// it off during its rise. The third case puts a soft shake before the hard one.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(true, 2)]
    [InlineData(false, 4)]
    public void A_shake_started_after_another_ended_or_was_cut_short_rises_and_falls_exactly_as_a_first_one(bool hardBefore, int framesBefore)
    {
        // Taken before any other shake has touched the rig. The shake needs 6 of the 10 frames, so
        // the list also holds 4 frames at rest.
        List<(float, float)> first = Shake(hard: true, frames: 10);
        if (hardBefore)
        {
            _rig.Controller.HardShake(5f, 0.5f);
        }
        else
        {
            _rig.Controller.SoftShake();
        }

        _rig.Host.RunFrames(framesBefore);
        // Compares the lists exactly, without `Tolerance`, so even a tiny remainder left by the
        // earlier shake fails the test.
        Assert.Equal(first, Shake(hard: true, frames: 10));
        Assert.False(_rig.Controller.IsShaking);
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
    }

    private List<(float, float)> Shake(bool hard, int frames)
    {
        if (hard)
        {
            _rig.Controller.HardShake(3f, 0.3f);
        }
        else
        {
            _rig.Controller.SoftShake(5f, 0.5f);
        }

        var gains = new List<(float, float)>();
        for (int i = 0; i < frames; i++)
        {
            _rig.Host.RunFrames(1);
            gains.Add((_rig.Noise.AmplitudeGain, _rig.Noise.FrequencyGain));
        }

        return gains;
    }

    [Theory]
    [InlineData(float.NaN, 0.3f)]
    [InlineData(3f, -0.1f)]
    [InlineData(3f, float.PositiveInfinity)]
    public void Shakes_refuse_values_that_are_not_usable_and_leave_the_camera_as_it_was(float intensity, float duration)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Controller.HardShake(intensity, duration));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Controller.CustomShake(_rig.Rumble, intensity, 1f, duration));
        // Both calls must reject their values before they change anything: the gains and the
        // profile are still those of a camera at rest.
        AssertGains(CameraRig.DefaultAmplitude, CameraRig.DefaultFrequency);
        Assert.Same(_rig.Idle, _rig.Noise.Profile);
    }

    [Fact]
    public void Profiles_for_custom_shakes_are_found_by_exact_name()
    {
        Assert.Same(_rig.Rumble, _rig.Controller.FindNoiseProfile("rumble"));
        Assert.Same(_rig.Hard, _rig.Controller.FindNoiseProfile("hard"));
        // Only the capital letter differs from the name found above, so the lookup is
        // case-sensitive. A miss throws instead of returning null, and the message quotes the name
        // asked for.
        KeyNotFoundException missing = Assert.Throws<KeyNotFoundException>(() => _rig.Controller.FindNoiseProfile("Rumble"));
        Assert.Contains("'Rumble'", missing.Message);
    }

    private void AssertGains(float amplitude, float frequency)
    {
        Assert.Equal(amplitude, _rig.Noise.AmplitudeGain, Tolerance);
        Assert.Equal(frequency, _rig.Noise.FrequencyGain, Tolerance);
    }
}
