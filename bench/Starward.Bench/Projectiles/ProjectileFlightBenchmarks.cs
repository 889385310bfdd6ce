using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.Projectiles;

/// <summary>
/// One frame with 200 projectiles in flight, each running its growing line test from behind its
/// launch point, among 100 enemies on the road that the lines pass under. A projectile that reaches
/// the end of its lane is relaunched from the start, as a thrower keeps them coming, so the flight
/// lengths stay those of a battle.
/// </summary>
[MemoryDiagnoser]
public class ProjectileFlightBenchmarks
{
    private const int EnemyLayer = 9;
    private const int Projectiles = 200;
    private const float LaneLength = 30f;
    private readonly ProjectileController[] _shots = new ProjectileController[Projectiles];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        var random = new GameRandom(7);
        for (int i = 0; i < 100; i++)
        {
            var enemy = new SceneObject("enemy") { Layer = EnemyLayer };
            enemy.Transform.Position = new Vector3(random.Range(106f, 126f), 13f, random.Range(0f, LaneLength));
            enemy.AddComponent(new SphereCollider { Radius = 0.5f });
            enemy.AddComponent<HealthHandler>().Init(100f);
        }

        var abilities = new[] { new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Throw, amount = 10f } };
        var template = new ObjectTemplate("bolt", obj =>
        {
            obj.AddComponent(new RegularProjectile { speed = 12f });
            obj.AddComponent(new ProjectileBehavior { behaviorType = ProjectileBehaviorType.Raycast, targetLayers = LayerMask.FromLayer(EnemyLayer), lifetime = 0f });
            obj.AddComponent<DamageHandler>();
            obj.AddComponent(new ProjectileController { abilities = abilities });
        });

        for (int i = 0; i < Projectiles; i++)
        {
            SceneObject shot = Runtime.Current.Pool.Take(template, Lane(i, random.Range(0f, LaneLength)), Quaternion.Identity);
            _shots[i] = shot.GetComponent<ProjectileController>()!;
            _shots[i].Play();
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _host.RunFrames(1);
        for (int i = 0; i < Projectiles; i++)
        {
            Transform transform = _shots[i].Transform;
            if (transform.Position.Z > LaneLength)
            {
                transform.Position = Lane(i, 0f);
                _shots[i].Play();
            }
        }
    }

    private static Vector3 Lane(int i, float depth) => new(106f + i % 20, 10f, depth);
}
