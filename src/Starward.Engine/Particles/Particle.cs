using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>
/// One live particle as <see cref="ParticleEffect.GetParticles(Span{Particle})"/> hands it out.
/// Positions and velocities are in the effect's simulation space: world space, or the effect
/// object's own space for local simulation. Setting <see cref="RemainingLifetime"/> to 0 or less
/// and writing it back removes the particle.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    /// <summary>Units per second, in the simulation space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Seconds the particle still lives.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>Seconds the particle was born to live.</summary>
    public float StartLifetime { get; set; }

    public float StartSize { get; set; }

    public Color StartColor { get; set; }

    /// <summary>The colour it shows now: the start colour times the colour over lifetime.</summary>
    public Color Color { get; set; }

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Mathf.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
