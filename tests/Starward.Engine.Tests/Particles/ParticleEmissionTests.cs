/*
 * Checks when a particle effect emits, how its particles move, age and take colour, and when it
 * stops playing. Burst builds the effect under test, which stays idle until Play, so tests can
 * still set rate, shape, seed or gradient first. Tests then advance a headless host in frames of
 * 0.125 s and read the count or the particles themselves. The expected numbers rest on two rules:
 * a burst at time 0 fires in the first frame after Play, and a particle neither ages nor moves in
 * the frame it is born.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;

namespace Starward.Engine.Tests.Particles;

public sealed class ParticleEmissionTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// With no rate, no start speed and a point shape, the single burst at time 0 is the one source
    /// of particles and they stay where they are born. The duration of 1 s is also the cycle length
    /// when looping. A count of 0 gives an effect that emits nothing until a test sets a rate or
    /// writes particles.
    /// </summary>
    internal static ParticleEffect Burst(int count, float lifetime = 1f, bool looping = false, string name = "Sparks")
    {
        var obj = new SceneObject(name);
        var effect = new ParticleEffect
        {
            PlayOnEnable = false,
            Looping = looping,
            Duration = 1f,
            RateOverTime = 0f,
            StartLifetime = lifetime,
            StartSpeed = 0f,
            Shape = new ParticleShape { Kind = ParticleShapeKind.Point },
        };
        effect.Bursts.Add(new ParticleBurst(0f, count));
        return obj.AddComponent(effect);
    }

    [Fact]
    public void A_burst_emits_its_count_on_the_first_frame_and_the_count_can_be_changed()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(5, lifetime: 10f);

        effect.Play();
        Assert.True(effect.IsPlaying);
        host.RunFrames(1);
        Assert.Equal(5, effect.ParticleCount);

        // Nine frames reach 1.125 s, past the 1 s duration, so the next Play starts a new cycle.
        // The first 5 particles live 10 s and are kept, which gives 5 + 20 = 25.
        host.RunFrames(8);
        effect.Bursts[0].Count = 20;
        effect.Play();
        host.RunFrames(1);
        Assert.Equal(25, effect.ParticleCount);
    }

    [Fact]
    public void Emission_beyond_the_maximum_is_dropped()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(50);
        effect.MaxParticles = 20;

        effect.Play();
        host.RunFrames(1);

        Assert.Equal(20, effect.ParticleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out_and_the_effect_then_stops_playing()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(5, lifetime: 1f);
        effect.Play();
        host.RunFrames(1);

        // Seven frames after birth use up 0.875 of the 1 s lifetime, so the particles are still
        // there. The eighth brings the age to exactly 1 s and removes them.
        host.RunFrames(7);
        Assert.Equal(5, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        host.RunFrames(1);
        Assert.Equal(0, effect.ParticleCount);
        // Playing ends here because the effect does not loop, its 1 s duration is over and no
        // particle is left.
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_bursts_again_every_cycle()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(3, lifetime: 10f, looping: true);

        effect.Play();
        host.RunFrames(20); // 2.5 s: bursts at 0, 1 and 2 s

        // Three bursts of 3, with the 10 s lifetime keeping the earlier ones in the count. Time is
        // counted within the cycle, so 2.5 s reads as 0.5.
        Assert.Equal(9, effect.ParticleCount);
        Assert.Equal(0.5f, effect.Time, 5);
    }

    [Theory]
    [InlineData(8f, 1f, 8)]
    [InlineData(10f, 0.5f, 5)]
    [InlineData(0f, 1f, 0)]
    public void Rate_over_time_emits_steadily(float rate, float seconds, int expected)
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(0, lifetime: 10f, looping: true);
        effect.RateOverTime = rate;

        effect.Play();
        host.RunSeconds(seconds);

        Assert.Equal(expected, effect.ParticleCount);
    }

    [Fact]
    public void Start_speed_carries_particles_along_the_shape_and_gravity_bends_them_down()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(1, lifetime: 10f);
        effect.StartSpeed = 10f;
        effect.GravityModifier = 1f;
        effect.Play();
        host.RunFrames(1); // born

        host.RunFrames(4);

        var buffer = new Particle[4];
        Assert.Equal(1, effect.GetParticles(buffer));
        float expectedVelocity = 10f - 4 * Frame * ParticleEffect.Gravity;
        float expectedHeight = 0f;
        for (int n = 1; n <= 4; n++)
        {
            // Each step lowers the velocity first and then moves by the new velocity, so the
            // height after four frames is 5 - 0.15625 × Gravity. The continuous formula would give
            // 5 - 0.125 × Gravity and fail at four decimals.
            expectedHeight += (10f - n * Frame * ParticleEffect.Gravity) * Frame;
        }

        Assert.Equal(expectedVelocity, buffer[0].Velocity.Y, 4);
        Assert.Equal(expectedHeight, buffer[0].Position.Y, 4);
        Assert.Equal(0f, buffer[0].Position.X, 5);
    }

    [Fact]
    public void Colour_over_lifetime_tints_the_start_colour_by_age()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect effect = Burst(1, lifetime: 1f);
        effect.StartColor = new Color(1f, 0.5f, 0f);
        effect.ColorOverLifetime = Starward.Engine.Particles.ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        effect.Play();
        host.RunFrames(1);
        var buffer = new Particle[1];
        effect.GetParticles(buffer);
        // Read in the birth frame, at age 0, where the gradient is still fully opaque.
        Assert.Equal(1f, buffer[0].Color.A, 5);

        host.RunFrames(4); // half its life

        effect.GetParticles(buffer);
        // Four frames are 0.5 s of a 1 s life, so the gradient's alpha is 0.5. The colour read
        // from the particle is already tinted, and the start colour's channels stay as set because
        // the gradient is white.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), buffer[0].Color);
        Assert.Equal(0.5f, buffer[0].NormalizedAge, 5);
    }

    /// <summary>
    /// Key times for the gradient test: keys at both ends, keys that leave ages outside them, two
    /// keys at one time with a span of no width between them, and more than two keys.
    /// </summary>
    public static TheoryData<float[]> GradientKeys => new()
    {
        new[] { 0f, 1f },
        new[] { 0.25f, 0.75f },
        new[] { 0.5f, 0.5f },
        new[] { 0.3f, 0.6f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(GradientKeys))]
    public void Each_frame_a_particle_shows_its_start_colour_times_the_gradient_at_its_age(float[] keys)
    {
        using var host = new HeadlessHost(Frame);
        // A life of 1.1 s puts the ages at multiples of about 0.114, from 0 to 0.795 over the
        // eight frames. They fall before, between and after the keys at 0.25 and 0.75, and step
        // across 0.5 without landing on it, while the particle stays alive throughout.
        ParticleEffect effect = Burst(1, lifetime: 1.1f);
        effect.StartColor = new Color(0.9f, 0.6f, 0.3f, 0.8f);
        var gradient = new ColorGradient();
        for (int i = 0; i < keys.Length; i++)
        {
            gradient.AddKey(keys[i], new Color(1f - 0.3f * i, 0.2f + 0.25f * i, 0.7f, 1f - 0.4f * i));
        }

        effect.ColorOverLifetime = gradient;
        effect.Play();
        var buffer = new Particle[1];
        for (int frame = 1; frame <= 8; frame++)
        {
            host.RunFrames(1);
            Assert.Equal(1, effect.GetParticles(buffer));
            Color g = gradient.Evaluate(buffer[0].NormalizedAge);
            Color s = effect.StartColor;
            Assert.Equal(new Color(s.R * g.R, s.G * g.G, s.B * g.B, s.A * g.A), buffer[0].Color);
        }
    }

    [Fact]
    public void Local_particles_travel_with_their_object_and_world_ones_stay_behind()
    {
        using var host = new HeadlessHost(Frame);
        ParticleEffect local = Burst(1, lifetime: 10f, name: "Aura");
        ParticleEffect world = Burst(1, lifetime: 10f, name: "Trail");
        world.SimulationSpace = ParticleSimulationSpace.World;
        local.Play();
        world.Play();
        host.RunFrames(1);

        // Moved after birth, so the particles were born at the origin in both spaces. The local
        // one then maps to 5 along x through its object, while the world one stays at zero.
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(1);

        var buffer = new Particle[1];
        local.GetParticles(buffer);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.SimulationToWorld(buffer[0].Position));
        world.GetParticles(buffer);
        Assert.Equal(Vector3.Zero, world.SimulationToWorld(buffer[0].Position));
    }

    [Fact]
    public void Each_effect_has_its_own_repeatable_random_sequence_that_leaves_the_games_alone()
    {
        using var host = new HeadlessHost(Frame, seed: 99);
        // The first draw of a fresh generator with the host's seed. The host's own generator must
        // still give this value at the end, which shows that the effects drew nothing from it.
        int before = new GameRandom(99).Range(0, 1_000_000);
        ParticleEffect a = Burst(10, lifetime: 10f, name: "A");
        ParticleEffect b = Burst(10, lifetime: 10f, name: "B");
        foreach (ParticleEffect effect in new[] { a, b })
        {
            // Set before Play, so both effects start from the same seed. Random speeds and a
            // sphere shape make the particles depend on the draws, and if the two effects shared
            // one sequence, their particles would differ.
            effect.RandomSeed = 7;
            effect.StartSpeed = new ValueRange(1f, 5f);
            effect.Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = 2f };
            effect.Play();
        }

        host.RunFrames(3);

        var first = new Particle[10];
        var second = new Particle[10];
        a.GetParticles(first);
        b.GetParticles(second);
        Assert.Equal(first, second);
        Assert.Equal(before, host.Runtime.Random.Range(0, 1_000_000));
    }
}
