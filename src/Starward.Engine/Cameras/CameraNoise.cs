using System.Numerics;

namespace Starward.Engine.Cameras;

/// <summary>
/// The noise channel of a virtual camera: plays a <see cref="NoiseProfile"/> with its offsets
/// multiplied by <see cref="AmplitudeGain"/> and its time running <see cref="FrequencyGain"/>
/// times as fast as game time (so it stops while the game is paused). The offsets move the drawn
/// camera only; the camera object's transform stays where the game put it.
/// </summary>
public sealed class CameraNoise
{
    private float _amplitudeGain = 1f;
    private float _frequencyGain = 1f;

    public NoiseProfile? Profile { get; set; }

    public float AmplitudeGain
    {
        get => _amplitudeGain;
        set => _amplitudeGain = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The amplitude gain must be finite.");
    }

    public float FrequencyGain
    {
        get => _frequencyGain;
        set => _frequencyGain = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The frequency gain must be finite and 0 or more.");
    }

    /// <summary>Picks which variation of a profile's pattern this channel plays.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds of noise time played since the last restart.</summary>
    public double NoiseTime { get; private set; }

    /// <summary>The position offset of the last update, in the camera's own axes.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>The rotation offset of the last update, in degrees about the camera's x, y and z axes.</summary>
    public Vector3 RotationOffsetDegrees { get; private set; }

    public Quaternion RotationOffset => Rotation.FromEuler(RotationOffsetDegrees);

    /// <summary>Starts the pattern again from its beginning: noise time and offsets back to zero.</summary>
    public void Restart()
    {
        NoiseTime = 0;
        PositionOffset = Vector3.Zero;
        RotationOffsetDegrees = Vector3.Zero;
    }

    /// <summary>Moves noise time on by <paramref name="deltaTime"/> game seconds and recomputes the offsets.</summary>
    internal void Advance(float deltaTime)
    {
        NoiseTime += deltaTime * _frequencyGain;
        if (Profile is null || _amplitudeGain == 0f)
        {
            PositionOffset = Vector3.Zero;
            RotationOffsetDegrees = Vector3.Zero;
            return;
        }

        Profile.Evaluate(NoiseTime, Seed, out Vector3 position, out Vector3 rotation);
        PositionOffset = position * _amplitudeGain;
        RotationOffsetDegrees = rotation * _amplitudeGain;
    }
}
