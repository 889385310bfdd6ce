using System.Numerics;

namespace Starward.Engine.Particles;

/// <summary>
/// One frame of an awake effect, in three parts so that the middle one can run on the worker crew:
/// <see cref="Prepare"/> (main thread) works out what the step reads off the effect and its transform,
/// <see cref="Age"/> moves, ages and colours its live particles touching nothing but its own state,
/// and <see cref="Finish"/> (main thread, in slot order) has the effect emit what this step's slice of
/// its cycle asks for. It works on the state the awake list holds, so an effect that only has particles
/// to age (footstep dust, a spent burst) is never visited.
/// </summary>
internal static class ParticleStep
{
    public static AgeOrder Prepare(ref ParticleEffect.StepState s, ParticleEffect effect, float gameDelta, float realDelta)
    {
        if (!s.Playing && s.Count == 0)
        {
            return default;
        }

        float delta = (s.UseRealTime ? realDelta : gameDelta) * s.SimulationSpeed;
        if (!(delta > 0f))
        {
            return new AgeOrder(AgeOrder.Stands, delta, default);
        }

        // The transform is read here, on the main thread: reading a world value may refresh its cache.
        float pull = -ParticleEffect.Gravity * s.GravityModifier;
        Vector3 velocityStep = s.Space == ParticleSimulationSpace.Local && pull != 0f
            ? effect.LocalPull(pull) * delta
            : new Vector3(0f, pull, 0f) * delta;
        RefreshColorSegments(ref s, effect);
        return new AgeOrder(AgeOrder.Moves, delta, velocityStep);
    }

    /// <summary>Moves, ages and colours the effect's live particles, closing up the dead; reads and writes only <paramref name="s"/> and its buffer.</summary>
    public static void Age(ref ParticleEffect.StepState s, in AgeOrder order)
    {
        ColorGradient.Segment[]? gradient = s.Segments;
        Span<Particle> particles = s.Particles.AsSpan(0, s.Count);
        s.Count = gradient switch
        {
            null => Age(particles, order.Delta, order.VelocityStep, default(NoLifeColour)),
            { Length: 2 } => Age(particles, order.Delta, order.VelocityStep, new TwoKeyLifeColour(gradient)),
            _ => Age(particles, order.Delta, order.VelocityStep, new AnyLifeColour(gradient)),
        };
    }

    public static void Finish(ref ParticleEffect.StepState s, ParticleEffect effect, in AgeOrder order)
    {
        if (order.Kind == AgeOrder.Moves && s.Emitting && !PassesQuietly(ref s, order.Delta))
        {
            effect.EmitOver(order.Delta);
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

            // Worked in locals rather than read back from the particle: the same sums, fewer loads.
            p.RemainingLifetime = remaining;
            Vector3 velocity = p.Velocity + velocityStep;
            p.Velocity = velocity;
            p.Position += velocity * delta;
            if (colour.Tints)
            {
                float life = p.StartLifetime;
                float age = life > 0f ? Mathf.Clamp01(1f - remaining / life) : 1f;
                p.Color = ParticleEffect.Tint(p.StartColor, colour.At(age));
            }

            if (write != read)
            {
                particles[write] = p;
            }

            write++;
        }

        return write;
    }

    /// <summary>
    /// The colour over lifetime's segments without a visit to the gradient (or the effect) each
    /// frame; taken again only after some gradient gained a key, which the game does while building.
    /// </summary>
    private static void RefreshColorSegments(ref ParticleEffect.StepState s, ParticleEffect effect)
    {
        int edits = ColorGradient.Edits;
        if (s.SegmentsEdit != edits)
        {
            s.Segments = effect.ColorOverLifetime?.Segments;
            s.SegmentsEdit = edits;
        }
    }
}
