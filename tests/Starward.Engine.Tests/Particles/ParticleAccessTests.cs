/*
 * Checks the round trip of live particles through GetParticles and SetParticles: what is read,
 * changed and written back must be what the simulation carries on from. Tests make an effect with
 * ParticleEmissionTests.Burst, fill it by playing or by writing particles straight in, and run
 * frames of 0.125 s between reads. A host has to exist before an effect is made, since the effect
 * is attached to a scene object. Order matters throughout: particles are read oldest first, and
 * survivors keep their order when others are removed.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;

namespace Starward.Engine.Tests.Particles;

/// <summary>Reading and writing live particles, as a coin flight steers them toward a counter.</summary>
public sealed class ParticleAccessTests
{
    /// <summary>
    /// One eighth of a second is exact in binary, so times added up over frames carry no rounding
    /// error and can be compared exactly.
    /// </summary>
    private const float Frame = 0.125f;

    [Fact]
    public void Written_particles_read_back_exactly_in_the_same_order()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(5, lifetime: 4f);
        effect.Play();
        host.RunFrames(1);
        var buffer = new Particle[1000];
        int count = effect.GetParticles(buffer);

        for (int i = 0; i < count; i++)
        {
            buffer[i].Position = new Vector3(i, 2f * i, 0f);
            // Gives 0.5 to 4.5 s, different for each particle so that a swap would show. The last
            // exceeds the start lifetime of 4 s and must still read back as 4.5, not cut down.
            // None is zero, which would remove the particle.
            buffer[i].RemainingLifetime = 0.5f + i;
        }

        effect.SetParticles(buffer, count);
        var read = new Particle[1000];

        Assert.Equal(5, effect.GetParticles(read));
        Assert.Equal(buffer.AsSpan(0, 5).ToArray(), read.AsSpan(0, 5).ToArray());
    }

    [Fact]
    public void A_particle_written_with_no_lifetime_left_vanishes()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(3, lifetime: 4f);
        effect.Play();
        host.RunFrames(1);
        var buffer = new Particle[3];
        effect.GetParticles(buffer);
        buffer[1].RemainingLifetime = 0f;
        buffer[2].Position = new Vector3(9f, 9f, 9f);

        effect.SetParticles(buffer, 3);

        // The removal happens within SetParticles, as no frame has run since. The particle written
        // at index 2 moves down to index 1, which the read below confirms.
        Assert.Equal(2, effect.ParticleCount);
        effect.GetParticles(buffer);
        Assert.Equal(new Vector3(9f, 9f, 9f), buffer[1].Position);

        effect.Stop();
        Assert.True(effect.IsPlaying); // emission is over, the particles still play out
        // Writing zero particles clears the effect, and with emission already stopped it ceases to
        // play at once, without waiting for a frame.
        effect.SetParticles(Array.Empty<Particle>(), 0);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Written_positions_keep_moving_from_where_they_were_put()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(1, lifetime: 4f);
        effect.Play();
        host.RunFrames(1);
        var buffer = new Particle[1];
        effect.GetParticles(buffer);
        buffer[0].Position = new Vector3(1f, 0f, 0f);
        buffer[0].Velocity = new Vector3(8f, 0f, 0f);
        effect.SetParticles(buffer, 1);

        host.RunFrames(1);

        effect.GetParticles(buffer);
        // One frame adds 8 × 0.125 = 1 to the written x of 1.
        Assert.Equal(new Vector3(2f, 0f, 0f), buffer[0].Position);
    }

    [Fact]
    public void A_small_buffer_gets_the_oldest_particles()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(1, lifetime: 10f, looping: true);
        effect.Play();
        host.RunFrames(17); // bursts at 0, 1 and 2 s

        var two = new Particle[2];
        Assert.Equal(2, effect.GetParticles(two));
        // Bursts fall in frames 1, 9 and 17, and a particle does not age in the frame it is born.
        // The two oldest therefore have 8 and 9 s left, and the newest, with 10 s, does not fit.
        Assert.True(two[0].RemainingLifetime < two[1].RemainingLifetime);
    }

    [Fact]
    public void Writing_more_than_the_maximum_or_the_buffer_is_refused_and_changes_nothing()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = ParticleEmissionTests.Burst(2, lifetime: 4f);
        effect.MaxParticles = 10;
        effect.Play();
        host.RunFrames(1);
        var many = new Particle[20];
        Array.Fill(many, new Particle { RemainingLifetime = 1f, StartLifetime = 1f });

        // The array holds 20, so only the maximum of 10 can refuse this write. The next call stays
        // under the maximum but asks for 4 from an array of 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.SetParticles(many, 11));
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.SetParticles(new Particle[3], 4));
        Assert.Equal(2, effect.ParticleCount);
    }

    [Fact]
    public void Particles_closing_up_over_the_dead_carry_on_exactly_as_they_would_alone()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect crowded = Fading("Crowded");
        ParticleEffect alone = Fading("Alone");
        Particle Made(float remaining, float x) => new()
        {
            Position = new Vector3(x, 1f, -x),
            Velocity = new Vector3(0.3f * x, 2f, 0.1f),
            RemainingLifetime = remaining,
            StartLifetime = 3f,
            StartSize = 0.1f * x,
            StartColor = new Color(0.9f, 0.2f * x, 0.4f, 0.7f),
            Color = Color.White,
        };

        // The oldest and a middle one die in the first frame, the others close up over them.
        crowded.SetParticles(new[] { Made(0.1f, 1f), Made(2.5f, 2f), Made(0.05f, 3f), Made(2.9f, 4f), Made(1.7f, 5f) });
        // Holds just the survivors, in the same order. Neither effect is played, so the written
        // particles are the whole population, and after three frames (0.375 s) the shortest-lived
        // of these still has 1.325 s left.
        alone.SetParticles(new[] { Made(2.5f, 2f), Made(2.9f, 4f), Made(1.7f, 5f) });
        host.RunFrames(3);

        var left = new Particle[5];
        var right = new Particle[5];
        Assert.Equal(3, crowded.GetParticles(left));
        Assert.Equal(3, alone.GetParticles(right));
        // Exact equality catches a field left behind in a dead particle's slot, since the
        // differing x values give each particle its own position, velocity, size and start colour.
        Assert.Equal(right.AsSpan(0, 3).ToArray(), left.AsSpan(0, 3).ToArray());
    }

    /// <summary>
    /// Emits nothing itself. Gravity and a fading colour make velocity, position and colour change
    /// as particles age, so a mix-up between slots would show.
    /// </summary>
    private static ParticleEffect Fading(string name)
    {
        ParticleEffect effect = ParticleEmissionTests.Burst(0, name: name);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.GravityModifier = 0.5f;
        effect.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Red.WithAlpha(0f));
        return effect;
    }
}
