using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;

namespace Starward.Bench.Navigation;

/// <summary>
/// One frame of a crowded battle: 200 agents on a road of ten pieces chase a target that walks up
/// and down it; their destinations are set every physics step, as enemies chase the hero, and every
/// tenth agent is stopped (attacking) and held in place.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        NavArea road = new SceneObject("ground").AddComponent<NavArea>();
        for (int i = 0; i < 10; i++)
        {
            road.AddRectangle(new Vector3(i % 2 == 0 ? 0f : 2f, 10.08f, 10f + i * 20f), new Vector2(i % 2 == 0 ? 30f : 26f, 20f));
        }

        var agents = new NavAgent[200];
        var random = new GameRandom(11);
        for (int i = 0; i < agents.Length; i++)
        {
            var obj = new SceneObject("enemy");
            obj.Transform.Position = new Vector3(random.Range(-12f, 12f), 10.08f, random.Range(0f, 200f));
            agents[i] = obj.AddComponent(new NavAgent { Speed = random.Range(2f, 4f), Radius = 0.5f, StoppingDistance = 1f });
            agents[i].IsStopped = i % 10 == 0;
        }

        new SceneObject("hero").AddComponent(new Target { Agents = agents });
        _host.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    /// <summary>Walks up and down the road and is every agent's destination, set each physics step.</summary>
    private sealed class Target : Component
    {
        private float _direction = 1f;

        public NavAgent[] Agents { get; init; } = Array.Empty<NavAgent>();

        protected override void FixedUpdate()
        {
            Vector3 p = Transform.Position + new Vector3(0f, 0f, 2f * _direction * Time.DeltaTime);
            if (p.Z > 190f || p.Z < 10f)
            {
                _direction = -_direction;
            }

            Transform.Position = p;
            for (int i = 0; i < Agents.Length; i++)
            {
                Agents[i].SetDestination(p);
            }
        }
    }
}
