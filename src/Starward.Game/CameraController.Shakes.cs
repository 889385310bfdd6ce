using System.Collections;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>The shakes: each drives the noise channel's gains and profile over game time and leaves them at the defaults.</summary>
public sealed partial class CameraController
{
    private const float HardShakeFrequency = 2f;
    private const float SoftShakeFrequency = 1.2f;
    private const float SettleTime = 0.1f;

    /// <summary>A short sharp shake: gains rise to (intensity, 2) over half the duration and fall back over the other half.</summary>
    public void HardShake(float intensity = 3f, float duration = 0.3f) =>
        StartShake(RiseAndFall(hardShakeSetting, intensity, HardShakeFrequency, duration), intensity, duration);

    private RiseAndFallShake? _riseAndFall;

    // The shakes' routine object, kept past the end of a shake so the next one runs in it.
    private Routine? _shakeRunner;

    /// <summary>A gentler, slower shake: gains rise to (intensity, 1.2) and fall back, as the hard one.</summary>
    public void SoftShake(float intensity = 5f, float duration = 0.5f) =>
        StartShake(RiseAndFall(softShakeSetting, intensity, SoftShakeFrequency, duration), intensity, duration);

    /// <summary>
    /// A shake from data: the pattern restarts, the gains fade in from zero over a fifth of the
    /// duration, hold, fade out over another fifth, then settle back on the defaults within 0.1 s.
    /// </summary>
    public void CustomShake(NoiseProfile setting, float intensity, float targetFrequency, float duration)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (!(targetFrequency >= 0f) || !float.IsFinite(targetFrequency))
        {
            throw new ArgumentOutOfRangeException(nameof(targetFrequency), targetFrequency, "A shake's frequency must be finite and 0 or more.");
        }

        StartShake(FadeHoldFade(setting, intensity, targetFrequency, duration), intensity, duration);
    }

    private void StartShake(IEnumerator shake, float intensity, float duration)
    {
        if (!float.IsFinite(intensity))
        {
            throw new ArgumentOutOfRangeException(nameof(intensity), intensity, "A shake's intensity must be finite.");
        }

        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A shake's duration must be finite and 0 or more.");
        }

        StopRoutine(_shakeRoutine);
        if (!IsActiveAndEnabled)
        {
            _shakeRoutine = null;
            return;
        }

        _shakeRoutine = _shakeRunner = RestartRoutine(_shakeRunner, shake);
    }

    /// <summary>The kept rise-and-fall shake, set up for these figures; it runs no step until its routine starts it.</summary>
    private IEnumerator RiseAndFall(NoiseProfile? profile, float intensity, float frequency, float duration) =>
        (_riseAndFall ??= new RiseAndFallShake(this)).Begin(profile, intensity, frequency, duration);

    private IEnumerator FadeHoldFade(NoiseProfile profile, float intensity, float frequency, float duration)
    {
        _perlin.Restart();
        float fade = MathF.Min(0.2f * duration, 0.5f * duration);
        float hold = duration - 2f * fade;
        SetGains(0f, 0f);
        _perlin.Profile = profile;

        float elapsed = 0f;
        while (Progress(elapsed, fade) < 1f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = Progress(elapsed, fade);
            SetGains(intensity * t, frequency * t);
        }

        if (hold > 0f)
        {
            yield return Wait.Seconds(hold);
        }

        float startAmplitude = _perlin.AmplitudeGain;
        float startFrequency = _perlin.FrequencyGain;
        elapsed = 0f;
        while (Progress(elapsed, fade) < 1f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = 1f - Progress(elapsed, fade);
            SetGains(startAmplitude * t, startFrequency * t);
        }

        SetGains(0f, 0f);
        _perlin.Profile = _defaultNoise;
        elapsed = 0f;
        while (Progress(elapsed, SettleTime) < 1f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float k = MathF.Min(elapsed * 10f, 1f);
            SetGains(_perlin.AmplitudeGain + (_defaultAmplitude - _perlin.AmplitudeGain) * k, _perlin.FrequencyGain + (_defaultFrequency - _perlin.FrequencyGain) * k);
        }

        RestoreDefaults();
    }

    /// <summary>How far through a stretch of <paramref name="span"/> seconds we are, 0..1; a span of 0 is already over.</summary>
    private static float Progress(float elapsed, float span)
    {
        if (span <= 0f || elapsed >= span - Clock.TimeTolerance)
        {
            return 1f;
        }

        return MathF.Min(elapsed / span, 1f);
    }

    private void SetGains(float amplitude, float frequency)
    {
        _perlin.AmplitudeGain = amplitude;
        _perlin.FrequencyGain = MathF.Max(0f, frequency);
    }

    private void RestoreDefaults()
    {
        SetGains(_defaultAmplitude, _defaultFrequency);
        _perlin.Profile = _defaultNoise;
        _shakeRoutine = null;
    }
}
