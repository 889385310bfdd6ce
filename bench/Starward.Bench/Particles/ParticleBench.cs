using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Particles;

namespace Starward.Bench.Particles;

/// <summary>
/// One 60 fps frame with 2,000 live particles: ten looping world-space effects, each emitting 200
/// a second that live one second, falling with gravity and fading over their life. The second case
/// also reads and writes every particle each frame, as a coin flight steering them to a counter does.
/// </summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private const int Effects = 10;
    private readonly Particle[] _buffer = new Particle[1000];
    private readonly List<ParticleEffect> _effects = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f);
        ColorGradient fade = ColorGradient.Between(Color.Yellow, Color.Red.WithAlpha(0f));
        for (int i = 0; i < Effects; i++)
        {
            var obj = new SceneObject($"Effect {i}");
            obj.Transform.Position = new Vector3(i * 3f, 1f, 0f);
            var effect = new ParticleEffect
            {
                SimulationSpace = ParticleSimulationSpace.World,
                RateOverTime = 200f,
                StartLifetime = 1f,
                StartSpeed = new ValueRange(2f, 5f),
                StartSize = new ValueRange(0.1f, 0.3f),
                GravityModifier = 0.5f,
                ColorOverLifetime = fade,
                Shape = new ParticleShape { Kind = ParticleShapeKind.Hemisphere, Radius = 0.5f },
            };
            effect.Bursts.Add(new ParticleBurst(0f, 20));
            _effects.Add(obj.AddComponent(effect));
        }

        _host.RunFrames(180);
        int live = _host.Runtime.GetSystem<ParticleEffectSystem>().ParticleCount;
        if (live < 1900)
        {
            throw new InvalidOperationException($"Only {live} particles are alive; the benchmark needs about 2,000.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => _host.RunFrames(1);

    [Benchmark]
    public void FrameWithReadAndWrite()
    {
        var target = new Vector3(0f, 10f, 0f);
        foreach (ParticleEffect effect in _effects)
        {
            int count = effect.GetParticles(_buffer);
            for (int i = 0; i < count; i++)
            {
                ref Particle p = ref _buffer[i];
                p.Position += (target - p.Position) * 0.01f;
            }

            effect.SetParticles(_buffer, count);
        }

        _host.RunFrames(1);
    }
}
