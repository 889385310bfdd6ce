using System.Collections;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Game;

/// <summary>The hard and soft shakes' gains, kept in one object played again by every such shake.</summary>
public sealed partial class CameraController
{
    /// <summary>
    /// Gains rise from the defaults to (intensity, frequency) over half the duration, one step a frame on
    /// game time, fall back over the other half, then the defaults are restored. A routine body written
    /// out by hand so the object can be played again by the next shake instead of being made anew.
    /// </summary>
    private sealed class RiseAndFallShake(CameraController camera) : IEnumerator
    {
        private const int Starting = 0;
        private const int Rising = 1;
        private const int Falling = 2;
        private const int Done = 3;

        private NoiseProfile? _profile;
        private float _intensity;
        private float _frequency;
        private float _half;
        private float _elapsed;
        private int _state = Done;

        public object? Current => null;

        /// <summary>Sets the shake up to play from its start at the next step.</summary>
        public RiseAndFallShake Begin(NoiseProfile? profile, float intensity, float frequency, float duration)
        {
            _profile = profile;
            _intensity = intensity;
            _frequency = frequency;
            _half = duration / 2f;
            _state = Starting;
            return this;
        }

        public bool MoveNext()
        {
            CameraController c = camera;
            switch (_state)
            {
                case Starting:
                    c._perlin.Profile = _profile;
                    _elapsed = 0f;
                    return RiseOrFall();
                case Rising:
                {
                    _elapsed += Time.DeltaTime;
                    float t = Progress(_elapsed, _half);
                    c.SetGains(c._defaultAmplitude + (_intensity - c._defaultAmplitude) * t, c._defaultFrequency + (_frequency - c._defaultFrequency) * t);
                    return RiseOrFall();
                }

                case Falling:
                {
                    _elapsed += Time.DeltaTime;
                    float t = Progress(_elapsed, _half);
                    c.SetGains(_intensity + (c._defaultAmplitude - _intensity) * t, _frequency + (c._defaultFrequency - _frequency) * t);
                    return FallOrEnd();
                }

                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("A shake is set up again with Begin.");

        private bool RiseOrFall()
        {
            if (Progress(_elapsed, _half) < 1f)
            {
                _state = Rising;
                return true;
            }

            _elapsed = 0f;
            return FallOrEnd();
        }

        private bool FallOrEnd()
        {
            if (Progress(_elapsed, _half) < 1f)
            {
                _state = Falling;
                return true;
            }

            _state = Done;
            camera.RestoreDefaults();
            return false;
        }
    }
}
