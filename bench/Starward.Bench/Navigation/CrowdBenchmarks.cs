using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;

namespace Starward.Bench.Navigation;

/// <summary>
/// One frame of a packed crowd, as the battle's enemies press round the hero: agents of the battle's
/// widths (every kind in turn, a wide boss in every 25) chase a hero who paces slowly along a road 14
/// wide, and those within reach of him stop to attack and are held in place while the rest push in
/// behind them. Measured after ten seconds, when the crowd has packed; divide by the agents for the
/// cost of one. Stepped on the runtime's worker crew, and on one thread for comparison.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private static readonly float[] Radii = { 0.4725f, 0.396f, 0.675f, 0.54f };
    private static readonly float[] Speeds = { 3f, 2.6f, 1.8f, 2.2f };
    private const float BossRadius = 0.72f;
    private const float BossSpeed = 1.5f;

    private HeadlessHost _host = null!;

    private WorkerCrew? _oneThread;

    [Params(100, 300, 1000)]
    public int Agents { get; set; }

    [Params(true, false)]
    public bool Shared { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        if (!Shared)
        {
            _oneThread = new WorkerCrew(0);
            _host.Runtime.Workers = _oneThread;
        }

        new SceneObject("road").AddComponent<NavArea>().AddRectangle(new Vector3(0f, 0f, 100f), new Vector2(14f, 240f));
        var agents = new NavAgent[Agents];
        var random = new GameRandom(3);
        for (int i = 0; i < agents.Length; i++)
        {
            bool boss = i % 25 == 24;
            var obj = new SceneObject("enemy");
            obj.Transform.Position = new Vector3(random.Range(-6f, 6f), 0f, random.Range(20f, 80f));
            agents[i] = obj.AddComponent(new NavAgent
            {
                Speed = boss ? BossSpeed : Speeds[i % Speeds.Length],
                Radius = boss ? BossRadius : Radii[i % Radii.Length],
                StoppingDistance = 0.1f,
            });
        }

        new SceneObject("hero").AddComponent(new Hero { Agents = agents });
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _oneThread?.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    /// <summary>Paces up and down the middle of the road; every agent chases him and those at arm's length stop.</summary>
    private sealed class Hero : Component
    {
        private const float Reach = 1.2f;
        private float _direction = 1f;

        public NavAgent[] Agents { get; init; } = Array.Empty<NavAgent>();

        protected override void Awake() => Transform.Position = new Vector3(0f, 0f, 100f);

        protected override void FixedUpdate()
        {
            Vector3 p = Transform.Position + new Vector3(0f, 0f, 0.5f * _direction * Time.DeltaTime);
            if (p.Z > 120f || p.Z < 80f)
            {
                _direction = -_direction;
            }

            Transform.Position = p;
            foreach (NavAgent agent in Agents)
            {
                Vector3 offset = agent.Transform.Position - p;
                float reach = Reach + agent.Radius;
                agent.IsStopped = offset.X * offset.X + offset.Z * offset.Z < reach * reach;
                agent.SetDestination(p);
            }
        }
    }
}
