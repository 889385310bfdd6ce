using System.Numerics;

namespace Starward.Engine.Cameras;

/// <summary>
/// A designer asset describing a camera shake: for each of the camera's three position axes and
/// three rotation axes, a sum of smooth waves, each with a frequency (per second) and an amplitude
/// (world units for positions, degrees for rotations). A noise channel plays it scaled by its gains.
/// </summary>
public sealed class NoiseProfile
{
    private readonly List<NoiseWave>[] _channels = { new(), new(), new(), new(), new(), new() };

    public NoiseProfile(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>A ready-made shake: two waves on every axis, the second twice as fast and half as strong.</summary>
    public static NoiseProfile Shake(string name, float positionAmplitude, float rotationDegrees, float frequency)
    {
        var profile = new NoiseProfile(name);
        foreach (NoiseAxis axis in new[] { NoiseAxis.X, NoiseAxis.Y, NoiseAxis.Z })
        {
            profile.AddPosition(axis, frequency, positionAmplitude).AddPosition(axis, frequency * 2.1f, positionAmplitude * 0.5f);
            profile.AddRotation(axis, frequency, rotationDegrees).AddRotation(axis, frequency * 2.3f, rotationDegrees * 0.5f);
        }

        return profile;
    }

    public NoiseProfile AddPosition(NoiseAxis axis, float frequency, float amplitude) => Add((int)axis, frequency, amplitude);

    public NoiseProfile AddRotation(NoiseAxis axis, float frequency, float amplitudeDegrees) => Add(3 + (int)axis, frequency, amplitudeDegrees);

    public IReadOnlyList<NoiseWave> PositionWaves(NoiseAxis axis) => _channels[(int)axis];

    public IReadOnlyList<NoiseWave> RotationWaves(NoiseAxis axis) => _channels[3 + (int)axis];

    /// <summary>The offsets at noise time <paramref name="time"/>, before any gain.</summary>
    public void Evaluate(double time, int seed, out Vector3 position, out Vector3 rotationDegrees)
    {
        position = new Vector3(Channel(0, time, seed), Channel(1, time, seed), Channel(2, time, seed));
        rotationDegrees = new Vector3(Channel(3, time, seed), Channel(4, time, seed), Channel(5, time, seed));
    }

    public override string ToString() => Name;

    private float Channel(int channel, double time, int seed)
    {
        List<NoiseWave> waves = _channels[channel];
        float sum = 0f;
        for (int i = 0; i < waves.Count; i++)
        {
            NoiseWave w = waves[i];
            sum += w.Amplitude * SmoothNoise.Sample(time * w.Frequency + SmoothNoise.Phase(seed, channel, i));
        }

        return sum;
    }

    private NoiseProfile Add(int channel, float frequency, float amplitude)
    {
        if (!(frequency >= 0f) || !float.IsFinite(frequency) || !float.IsFinite(amplitude))
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Noise profile '{Name}' needs a finite frequency of 0 or more and a finite amplitude.");
        }

        _channels[channel].Add(new NoiseWave(frequency, amplitude));
        return this;
    }
}
