namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    /// <summary>Particles alive now.</summary>
    public int ParticleCount => State.Count;

    /// <summary>Copies the live particles, oldest first, into <paramref name="buffer"/>; returns how many it copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return GetParticles(buffer.AsSpan());
    }

    public int GetParticles(Span<Particle> buffer)
    {
        int n = Math.Min(State.Count, buffer.Length);
        State.Particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>
    /// Replaces the live particles with the first <paramref name="count"/> of <paramref name="particles"/>,
    /// in order; those with no remaining lifetime are dropped at once. More than
    /// <see cref="MaxParticles"/> is refused, and nothing changes.
    /// </summary>
    public void SetParticles(Particle[] particles, int count)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if ((uint)count > (uint)particles.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"The buffer holds {particles.Length} particles.");
        }

        SetParticles(particles.AsSpan(0, count));
    }

    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        if (particles.Length > _maxParticles)
        {
            throw new ArgumentOutOfRangeException(nameof(particles), particles.Length,
                $"The particle effect on '{SceneObject?.Name}' holds at most {_maxParticles} particles.");
        }

        EnsureCapacity(particles.Length);
        int write = 0;
        foreach (ref readonly Particle p in particles)
        {
            if (p.RemainingLifetime > 0f)
            {
                State.Particles[write++] = p;
            }
        }

        State.Count = write;
        if (State.Count == 0 && !State.Emitting)
        {
            State.Playing = false;
        }

        WakeIfAlive();
    }
}
