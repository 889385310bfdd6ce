/*
 * Runs seeded random moves over a small forest of transforms and, after each step, compares one
 * node's cached world matrix with a product worked out from local values alone. A second test
 * checks that a collider query sees a part whose root has moved. The matrix comparisons are exact,
 * so a change in the order of multiplication can fail them through rounding alone.
 */
using System.Numerics;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Core;

/// <summary>
/// The cached world matrices against ones rebuilt from the local values, through the moves a battle
/// makes: a unit's root moved and turned between reads of its parts, parts posed, same values written
/// again, parts moved to another parent.
/// </summary>
public sealed class TransformCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads only local values, going up the parents by recursion, so no cached world matrix can
    /// hide an error. Numerics transforms row vectors: scale comes first, then rotation,
    /// translation and the parent's matrix.
    /// </summary>
    private static Matrix4x4 Rebuilt(Transform t)
    {
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                          Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Rebuilt(t.Parent);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_matrices_match_a_rebuild_after_any_mix_of_moves_reads_and_reparenting(int seed)
    {
        var random = new Random(seed);
        var nodes = new List<Transform>();
        for (int i = 0; i < 24; i++)
        {
            // Nodes 0 and 12 are roots, and 13 is hung somewhere in the first tree; other nodes
            // take any earlier node as parent.
            Transform? parent = i == 0 || i == 12 ? null : nodes[random.Next(i == 13 ? 12 : nodes.Count)];
            nodes.Add(new SceneObject($"n{i}", parent).Transform);
        }

        // Gives multiples of 0.5 from -2 to 2, so the same values often come up again.
        Vector3 Any() => new(random.Next(-4, 5) * 0.5f, random.Next(-4, 5) * 0.5f, random.Next(-4, 5) * 0.5f);
        for (int step = 0; step < 2000; step++)
        {
            Transform node = nodes[random.Next(nodes.Count)];
            switch (random.Next(8))
            {
                case 0:
                    node.Position = Any();
                    break;
                case 1:
                    node.Rotation = Rotation.FromEuler(Any() * 40f);
                    break;
                case 2:
                    node.SetLocalPositionAndRotation(Any(), Rotation.FromEuler(Any() * 20f));
                    break;
                case 3:
                    // Writing back the same values must leave the matrix right, whether or not the
                    // setter skips the work.
                    node.LocalPosition = node.LocalPosition;
                    node.LocalRotation = node.LocalRotation;
                    break;
                case 4:
                    // Scales run from 0.6 to 1.4, so they never reach zero or turn negative.
                    node.LocalScale = Vector3.One + Any() * 0.2f;
                    break;
                case 5:
                    Transform parent = nodes[random.Next(nodes.Count)];
                    // A node put under itself or its own descendant would make a loop, and Rebuilt
                    // would never end.
                    if (parent != node && !parent.IsChildOf(node))
                    {
                        node.SetParent(random.Next(4) == 0 ? null : parent, worldPositionStays: random.Next(2) == 0);
                    }

                    break;
                default:
                    _ = node.LocalToWorldMatrix;
                    break;
            }

            // Only one node is checked per step, so others can go several moves without a read;
            // reading them all would refresh their caches each time.
            Transform probe = nodes[random.Next(nodes.Count)];
            Assert.Equal(Rebuilt(probe), probe.LocalToWorldMatrix);
        }

        foreach (Transform node in nodes)
        {
            Assert.Equal(Rebuilt(node), node.LocalToWorldMatrix);
            Assert.Equal(Quaternion.Normalize(node.Parent is null ? node.LocalRotation : node.Parent.Rotation * node.LocalRotation), node.Rotation);
        }
    }

    [Fact]
    public void A_collider_on_a_part_follows_its_root_moved_twice_between_queries()
    {
        var unit = new SceneObject("unit");
        var body = new SceneObject("body", unit.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent(new SphereCollider { Radius = 0.5f });
        var found = new List<Collider>();
        // Queries before the move too, so that a collider place kept from this query would show up
        // as wrong below.
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 0.1f, found));

        // As the crowd does each frame: move, read the root's rotation, turn, then query.
        unit.Transform.Position = new Vector3(10f, 0f, 0f);
        unit.Transform.Rotation = unit.Transform.Rotation * Rotation.FromEuler(new Vector3(0f, 90f, 0f));
        // The second move comes with no query since the first. The body sits on the root's
        // vertical axis, so the quarter turn leaves it at (20, 1, 0).
        unit.Transform.Position = new Vector3(20f, 0f, 0f);
        found.Clear();
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 0.1f, found));
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(20f, 1f, 0f), 0.1f, found));
    }
}
