using System.Numerics;
using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>Flaps a wing up and down about the body's long axis; the two wings of a bird beat mirrored.</summary>
public sealed class WingBeat : Component
{
    /// <summary>Beats per second.</summary>
    public float beatsPerSecond = 2.5f;

    /// <summary>Degrees above and below level at the top and bottom of a beat.</summary>
    public float amplitude = 35f;

    /// <summary>1 for the right wing, −1 for the left, so both rise together.</summary>
    public float side = 1f;

    /// <summary>Where in the beat this wing starts, 0 to 1, so a flock does not flap in step.</summary>
    public float phase;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float angle = amplitude * MathF.Sin((_time * beatsPerSecond + phase) * MathF.Tau);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, side * angle);
    }
}
