using Starward.Engine;
using Starward.Engine.Particles;

namespace Starward.Content.Tests.Battle;

/// <summary>
/// The battle's particles aged on the worker crew come out the same to the bit as on the main thread
/// alone: the real battle's effects (footstep dust, hit sparks, glows, landing bursts) are stepped with
/// the ageing cut into small ranges over three workers, and with no workers (each effect stepped whole
/// in turn), and every particle's fields are compared frame by frame.
/// </summary>
public sealed class EffectsOnTheCrewTests
{
    private const int Frames = 600;

    [Fact]
    public void Particles_aged_in_ranges_over_workers_match_those_aged_alone()
    {
        (ulong[] alone, int mostParticles) = Run(workers: 0);
        (ulong[] shared, _) = Run(workers: 3);

        Assert.True(mostParticles >= 64, $"Only {mostParticles} particles lived at once: too few ranges to share.");
        for (int frame = 0; frame < Frames; frame++)
        {
            Assert.True(alone[frame] == shared[frame], $"The particles differ from frame {frame} on.");
        }
    }

    private static (ulong[] Hashes, int MostParticles) Run(int workers)
    {
        using var crew = new WorkerCrew(workers);
        using var battle = new RealBattle("Knight", rank: 0, cards: 2);
        Runtime runtime = battle.Host.Runtime;
        runtime.Workers = crew;
        var system = runtime.GetSystem<ParticleEffectSystem>();
        system.ParticlesPerSharedRange = 8;
        battle.PressPlay();

        var effects = new List<ParticleEffect>();
        var particles = new Particle[4096];
        var hashes = new ulong[Frames];
        int most = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            battle.PlayCards();
            battle.Host.RunFrames(1);
            effects.Clear();
            system.GetEffects(effects);
            most = Math.Max(most, system.ParticleCount);
            var hash = new BitHash();
            foreach (ParticleEffect effect in effects)
            {
                int count = effect.GetParticles(particles);
                hash.Add(count);
                hash.Add(effect.IsPlaying ? 1 : 0);
                hash.Add(effect.Time);
                foreach (Particle p in particles.AsSpan(0, count))
                {
                    hash.Add(p.Position.X, p.Position.Y, p.Position.Z);
                    hash.Add(p.Velocity.X, p.Velocity.Y, p.Velocity.Z);
                    hash.Add(p.RemainingLifetime, p.StartLifetime, p.StartSize);
                    hash.Add(p.Color.R, p.Color.G, p.Color.B);
                    hash.Add(p.Color.A);
                }
            }

            hashes[frame] = hash.Value;
        }

        runtime.Workers = WorkerCrew.Shared;
        return (hashes, most);
    }

    /// <summary>An FNV-1a hash over the exact bits of the values added.</summary>
    private struct BitHash()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(int value) => Value = (Value ^ (uint)value) * 1099511628211UL;

        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(float a, float b, float c)
        {
            Add(a);
            Add(b);
            Add(c);
        }
    }
}
