using System.Numerics;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Collisions;

/// <summary>
/// The ground grid only narrows the search. A crowd of mixed, turned and scaled shapes on three layers
/// (some moving, some disabled, some moved to another layer between rounds) must give the same
/// answers as testing every collider directly.
/// </summary>
public sealed class GridAgreementTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameRandom _random = new(99);
    private readonly List<Collider> _all = new();
    private static readonly int[] UsedLayers = { 0, 6, 7 };
    private static readonly LayerMask[] Masks = { LayerMask.Everything, LayerMask.FromLayer(6), new((1 << 6) | (1 << 7)), LayerMask.FromLayer(3) };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Overlaps_agree_with_testing_every_collider()
    {
        Populate();
        var found = new List<Collider>();
        var expected = new List<Collider>();
        for (int round = 0; round < 4; round++)
        {
            Stir();
            for (int q = 0; q < 150; q++)
            {
                Vector3 center = RandomPoint();
                float radius = _random.Range(0.1f, q % 10 == 0 ? 40f : 4f);
                // Each round starts on another mask, so some layers go unasked while their colliders have moved.
                LayerMask mask = Masks[(q + round) % Masks.Length];
                expected.Clear();
                foreach (Collider c in _all)
                {
                    if (c.IsActiveAndEnabled && mask.Contains(c.SceneObject.Layer)
                        && Vector3.DistanceSquared(center, c.ClosestPoint(center)) <= radius * radius)
                    {
                        expected.Add(c);
                    }
                }

                Physics.OverlapSphere(center, radius, found, mask);
                Assert.Equal(expected, found);
                Assert.Equal(expected.Count > 0, Physics.CheckSphere(center, radius, mask));
            }
        }
    }

    [Fact]
    public void Sweeps_and_lines_agree_with_one_grid_cell_holding_everything()
    {
        Populate();
        var fine = new List<PhysicsHit>();
        var coarse = new List<PhysicsHit>();
        PhysicsWorld world = _host.Runtime.GetSystem<PhysicsWorld>();
        for (int round = 0; round < 3; round++)
        {
            Stir();
            for (int q = 0; q < 100; q++)
            {
                Vector3 from = RandomPoint();
                Vector3 direction = new(_random.Range(-1f, 1f), _random.Range(-0.2f, 0.2f), _random.Range(-1f, 1f));
                // Every fourth reaches far across the crowd, so the grid is walked piece by piece along it.
                float reach = q % 4 == 0 ? _random.Range(30f, 90f) : _random.Range(0.5f, 12f);
                float radius = _random.Range(0.1f, 2f);
                LayerMask mask = Masks[(q + round) % Masks.Length];

                world.GridCellSize = 4f;
                world.SweepSphere(from, radius, direction, fine, mask, reach);
                bool fineLine = world.Linecast(from, from + direction * reach, out PhysicsHit fineHit, mask);
                world.GridCellSize = 1e6f;
                world.SweepSphere(from, radius, direction, coarse, mask, reach);
                bool coarseLine = world.Linecast(from, from + direction * reach, out PhysicsHit coarseHit, mask);

                Assert.Equal(coarse, fine);
                Assert.Equal(coarseLine, fineLine);
                Assert.Equal(coarseHit, fineHit);
            }
        }
    }

    private void Populate()
    {
        for (int i = 0; i < 240; i++)
        {
            var obj = new SceneObject("unit") { Layer = UsedLayers[i % UsedLayers.Length] };
            obj.Transform.Position = RandomPoint();
            obj.Transform.EulerAngles = new Vector3(_random.Range(0f, 360f), _random.Range(0f, 360f), 0f);
            obj.Transform.LocalScale = new Vector3(_random.Range(0.5f, 2f));
            _all.Add((i % 4) switch
            {
                0 => obj.AddComponent(new SphereCollider { Radius = _random.Range(0.2f, 1.5f) }),
                1 => obj.AddComponent(new BoxCollider { Size = new Vector3(_random.Range(0.2f, 3f), _random.Range(0.2f, 3f), _random.Range(0.2f, 3f)) }),
                2 => obj.AddComponent(new CapsuleCollider { Radius = _random.Range(0.2f, 1f), Height = _random.Range(0.5f, 4f), Direction = (CapsuleAxis)_random.Range(0, 3) }),
                // Walls; a few are wide enough that the grid does not list them under cells at all.
                _ => obj.AddComponent(new BoxCollider { Size = i % 20 == 3 ? new Vector3(60f, 1f, 60f) : new Vector3(8f, 1f, 1f) }),
            });
        }
    }

    /// <summary>
    /// Moves half the crowd; of the moved ones, turns some off or back on and puts some on another
    /// layer while their move still waits to be taken into account.
    /// </summary>
    private void Stir()
    {
        foreach (Collider c in _all)
        {
            int roll = _random.Range(0, 10);
            if (roll >= 5)
            {
                continue;
            }

            c.Transform.Position += new Vector3(_random.Range(-6f, 6f), 0f, _random.Range(-6f, 6f));
            if (roll == 3)
            {
                c.Enabled = !c.Enabled;
            }
            else if (roll == 4)
            {
                c.SceneObject.Layer = UsedLayers[_random.Range(0, UsedLayers.Length)];
            }
        }
    }

    /// <summary>
    /// A flat slab, 60 by 60 on the ground but only 2 high, so that shapes crowd together and
    /// queries often hit.
    /// </summary>
    private Vector3 RandomPoint() => new(_random.Range(-30f, 30f), _random.Range(-1f, 1f), _random.Range(-30f, 30f));
}
