using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starward.Engine.Particles;

/// <summary>
/// One frame of an awake effect: moves, ages and colours its live particles, then has the effect
/// emit what this step's slice of its cycle asks for. It works on the state the awake list holds,
/// so an effect that only has particles to age (footstep dust, a spent burst) is never visited.
/// </summary>
internal static class ParticleStep
{
    public static void Run(ref ParticleEffect.StepState s, ParticleEffect effect, float gameDelta, float realDelta)
    {
        if (!s.Playing && s.Count == 0)
        {
            return;
        }

        float delta = (s.UseRealTime ? realDelta : gameDelta) * s.SimulationSpeed;
        if (delta > 0f)
        {
            Simulate(ref s, effect, delta);
            if (s.Emitting && !PassesQuietly(ref s, delta))
            {
                effect.EmitOver(delta);
            }
        }

        if (!s.Emitting && s.Count == 0)
        {
            s.Playing = false;
        }
    }

    /// <summary>
    /// Moves the cycle on when this step emits nothing (no rate, no burst due before it ends, the
    /// cycle not over), as a one-shot burst's remaining second does, without visiting the effect:
    /// exactly what <see cref="ParticleEffect.EmitOver"/> would do then.
    /// </summary>
    private static bool PassesQuietly(ref ParticleEffect.StepState s, float delta)
    {
        float to = s.Time + delta;
        if (s.Rate != 0f || !(to < s.Duration) || !(to <= s.NextBurstAt) || s.BurstEdits != ParticleBurst.Edits)
        {
            return false;
        }

        s.Time = to;
        return true;
    }

    private static void Simulate(ref ParticleEffect.StepState s, ParticleEffect effect, float delta)
    {
        float pull = -ParticleEffect.Gravity * s.GravityModifier;
        Vector3 velocityStep = s.Space == ParticleSimulationSpace.Local && pull != 0f
            ? effect.LocalPull(pull) * delta
            : new Vector3(0f, pull, 0f) * delta;
        ColorGradient.Segment[]? gradient = ColorSegments(ref s, effect);
        Span<Particle> particles = s.Particles.AsSpan(0, s.Count);
        s.Count = gradient switch
        {
            null => Age(particles, delta, velocityStep, default(NoLifeColour)),
            { Length: 2 } when gradient[1].Span == 1f => Age(particles, delta, velocityStep, new WholeLifeFade(gradient)),
            { Length: 2 } => Age(particles, delta, velocityStep, new TwoKeyLifeColour(gradient)),
            _ => Age(particles, delta, velocityStep, new AnyLifeColour(gradient)),
        };
    }

    /// <summary>Moves, ages and colours the particles, closing up the dead; returns how many live on.</summary>
    private static int Age<TColour>(Span<Particle> particles, float delta, Vector3 velocityStep, TColour colour)
        where TColour : struct, ILifeColour
    {
        int write = 0;
        for (int read = 0; read < particles.Length; read++)
        {
            ref Particle p = ref particles[read];
            float remaining = p.RemainingLifetime - delta;
            if (remaining <= 0f)
            {
                continue;
            }

            // A particle closing up over the dead is copied before any of it is written, then written
            // in its new place: copying one just written would wait for its own stores to land.
            ref Particle to = ref particles[write];
            if (write != read)
            {
                to = p;
            }

            // Worked in locals rather than read back from the particle: the same sums, fewer loads.
            Vector3 velocity = p.Velocity + velocityStep;
            to.RemainingLifetime = remaining;
            to.Velocity = velocity;
            to.Position = p.Position + velocity * delta;
            if (colour.Tints)
            {
                float life = p.StartLifetime;
                float age = life > 0f ? Mathf.Clamp01(1f - remaining / life) : 1f;
                // The start colour times the tint in one four-lane multiply: the same products as
                // ParticleEffect.Tint, without waiting to split the tint into its channels first.
                to.Color = Unsafe.BitCast<Vector4, Color>(Unsafe.BitCast<Color, Vector4>(p.StartColor) * colour.At(age));
            }

            write++;
        }

        return write;
    }

    /// <summary>
    /// The colour over lifetime's segments without a visit to the gradient (or the effect) each
    /// frame; taken again only after some gradient gained a key, which the game does while building.
    /// </summary>
    private static ColorGradient.Segment[]? ColorSegments(ref ParticleEffect.StepState s, ParticleEffect effect)
    {
        int edits = ColorGradient.Edits;
        if (s.SegmentsEdit != edits)
        {
            s.Segments = effect.ColorOverLifetime?.Segments;
            s.SegmentsEdit = edits;
        }

        return s.Segments;
    }
}
