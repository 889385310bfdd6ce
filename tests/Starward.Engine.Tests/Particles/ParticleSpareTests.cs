using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;
using Starward.Engine.Pooling;

namespace Starward.Engine.Tests.Particles;

/// <summary>
/// An effect on a pooled spare built asleep takes its buffer and random ahead; woken, it must play
/// exactly the particles of the same effect built at its take, its random seeded in the same turn.
/// </summary>
public sealed class ParticleSpareTests
{
    private static readonly ObjectTemplate Impact = new("impact", static root =>
    {
        var effect = new ParticleEffect
        {
            Duration = 1f,
            RateOverTime = 0f,
            StartLifetime = new ValueRange(0.5f, 2f),
            StartSpeed = new ValueRange(1f, 3f),
            MaxParticles = 12,
            Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere },
        };
        effect.Bursts.Add(new ParticleBurst(0f, 12));
        root.AddComponent(effect);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_woken_spares_effect_plays_the_particles_of_one_built_at_the_take(int takenBefore)
    {
        Assert.Equal(Play(prewarm: false, takenBefore), Play(prewarm: true, takenBefore));
    }

    /// <summary>Takes <paramref name="takenBefore"/> impacts and puts them back, starts an unrelated effect, then takes one more and lets it play.</summary>
    private static List<(Vector3, Vector3, float)> Play(bool prewarm, int takenBefore)
    {
        using var host = new HeadlessHost(0.125f);
        ObjectPool pool = host.Runtime.Pool;
        if (prewarm)
        {
            pool.Prewarm(Impact, takenBefore + 1);
        }

        for (int i = 0; i < takenBefore; i++)
        {
            pool.Return(Pool.Take(Impact, Vector3.Zero, Quaternion.Identity));
        }

        ParticleEmissionTests.Burst(3).Play();
        var taken = new List<SceneObject>();
        for (int i = 0; i <= takenBefore; i++)
        {
            taken.Add(Pool.Take(Impact, new Vector3(i, 0f, 0f), Quaternion.Identity));
        }

        host.RunFrames(3);
        var seen = new List<(Vector3, Vector3, float)>();
        var buffer = new Particle[16];
        foreach (SceneObject obj in taken)
        {
            ParticleEffect effect = obj.GetComponent<ParticleEffect>()!;
            int count = effect.GetParticles(buffer);
            Assert.Equal(12, count);
            seen.AddRange(buffer.Take(count).Select(p => (p.Position, p.Velocity, p.RemainingLifetime)));
        }

        return seen;
    }
}
