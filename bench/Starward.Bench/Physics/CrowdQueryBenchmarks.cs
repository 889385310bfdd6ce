using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;

namespace Starward.Bench.Physics;

/// <summary>
/// The battle's query mix over a crowd packed round one hero, per frame: every unit steps, every
/// fifteenth unit scans for the hero (a finder every quarter second), every fortieth shoots a line at
/// the hero across the crowd, every hundredth checks whether the hero is near (a roar), and the hero
/// scans the crowd. The crowd's density grows with its size, as on the road, so a query that walks
/// the colliders of other layers grows with it; the cost per unit should stay flat from 100 to 1,000.
/// </summary>
[MemoryDiagnoser]
public class CrowdQueryBenchmarks
{
    private readonly List<Collider> _found = new(256);
    private Transform[] _units = Array.Empty<Transform>();
    private Transform _hero = null!;
    private HeadlessHost _host = null!;
    private LayerMask _heroMask;
    private LayerMask _enemyMask;
    private float _step;

    [Params(100, 1000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        Layers.Define(8, "Hero");
        Layers.Define(9, "Enemy");
        _heroMask = LayerMask.GetMask("Hero");
        _enemyMask = LayerMask.GetMask("Enemy");
        var hero = new SceneObject("hero") { Layer = 8 };
        hero.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        _hero = hero.Transform;
        var random = new GameRandom(7);
        _units = new Transform[Units];
        for (int i = 0; i < Units; i++)
        {
            // Packed in a band ahead of the hero: about one unit per square metre near it.
            float ring = MathF.Sqrt(random.Range(0f, 1f)) * MathF.Sqrt(Units / MathF.PI) * 1.2f;
            float angle = random.Range(0f, MathF.Tau);
            var obj = new SceneObject("enemy") { Layer = 9 };
            obj.Transform.Position = new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
            obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
            _units[i] = obj.Transform;
        }

        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the mix; divide by <see cref="Units"/> for the cost per unit.</summary>
    [Benchmark]
    public int Frame()
    {
        Move();
        int total = 0;
        Vector3 heroAt = _hero.Position + Vector3.UnitY;
        for (int i = 0; i < _units.Length; i++)
        {
            Vector3 at = _units[i].Position;
            if (i % 15 == 0)
            {
                total += Engine.Collisions.Physics.OverlapSphere(at, 2f, _found, _heroMask);
            }

            if (i % 40 == 1 && Engine.Collisions.Physics.Linecast(at + Vector3.UnitY, heroAt, out _, _heroMask))
            {
                total++;
            }

            if (i % 100 == 2 && Engine.Collisions.Physics.CheckSphere(at, 10f, _heroMask))
            {
                total++;
            }
        }

        total += Engine.Collisions.Physics.OverlapSphere(_hero.Position, 3f, _found, _enemyMask);
        return total;
    }

    private void Move()
    {
        _step = -_step + (_step >= 0f ? -0.02f : 0.02f);
        var offset = new Vector3(_step, 0f, _step);
        for (int i = 0; i < _units.Length; i++)
        {
            _units[i].Position += offset;
        }
    }
}
