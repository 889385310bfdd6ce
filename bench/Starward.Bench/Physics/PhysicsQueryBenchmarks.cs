/*
 * Times three kinds of physics query against the same moving crowd of colliders. Setup places the
 * units once and keeps their transforms; each benchmark then calls Move before its loop and sums
 * what the queries report. The units and the step are shared, so positions carry over from one
 * invocation to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;

namespace Starward.Bench.Physics;

/// <summary>
/// One frame of battle queries: 300 colliders (spheres, boxes, capsules) on a road all move a step,
/// then 300 queries run from the units' positions. Moving first makes every query rebuild the
/// world shapes it needs, as in a real frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private const int Count = 300;
    /// <summary>
    /// Reused across the overlap queries, so the memory figures do not include a new list per call.
    /// </summary>
    private readonly List<Collider> _found = new(64);
    private readonly List<PhysicsHit> _hits = new(Count);
    private readonly Transform[] _units = new Transform[Count];
    private HeadlessHost _host = null!;
    private LayerMask _enemies;
    private float _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        Layers.Define(6, "Hero");
        Layers.Define(7, "Enemy");
        _enemies = LayerMask.GetMask("Enemy");
        var random = new GameRandom(7);
        for (int i = 0; i < Count; i++)
        {
            // Every third unit is a capsule on the Hero layer, so 100 of the 300 send queries but
            // lie outside the mask; only the 200 spheres and boxes on the Enemy layer can be
            // found.
            var obj = new SceneObject("unit") { Layer = i % 3 == 0 ? 6 : 7 };
            obj.Transform.Position = new Vector3(random.Range(100f, 130f), 10f, random.Range(0f, 200f));
            obj.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0, 1, 0) });
                    break;
                case 1:
                    obj.AddComponent(new SphereCollider { Radius = 0.6f });
                    break;
                default:
                    obj.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
                    break;
            }

            _units[i] = obj.Transform;
        }

        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int OverlapSpheres()
    {
        Move();
        int total = 0;
        for (int i = 0; i < Count; i++)
        {
            total += Engine.Collisions.Physics.OverlapSphere(_units[i].Position, 3f, _found, _enemies);
        }

        return total;
    }

    [Benchmark]
    public int SweepSpheres()
    {
        Move();
        int total = 0;
        for (int i = 0; i < Count; i++)
        {
            total += Engine.Collisions.Physics.SweepSphere(_units[i].Position, 2f, _units[i].Forward, _hits, _enemies);
        }

        return total;
    }

    [Benchmark]
    public int Linecasts()
    {
        Move();
        int total = 0;
        for (int i = 0; i < Count; i++)
        {
            Vector3 from = _units[i].Position;
            // Adds at most one per unit, however many colliders the 5-unit line crosses.
            if (Engine.Collisions.Physics.Linecast(from, from + _units[i].Forward * 5f, out _, _enemies))
            {
                total++;
            }
        }

        return total;
    }

    private void Move()
    {
        // Flips the direction and lengthens the step by 0.01 on each call: from 0 the steps are
        // -0.01, 0.02, -0.03, 0.04, which puts the units at -0.01, 0.01, -0.02, 0.02 from their
        // start. The step is never zero, so each call moves them.
        _step = -_step + (_step >= 0f ? -0.01f : 0.01f);
        var offset = new Vector3(0f, 0f, _step);
        for (int i = 0; i < Count; i++)
        {
            _units[i].Position += offset;
        }
    }
}
