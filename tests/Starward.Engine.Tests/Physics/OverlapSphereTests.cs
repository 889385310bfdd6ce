/*
 * Checks which colliders Physics.OverlapSphere and Physics.CheckSphere find: how far each shape
 * reaches, the order of results, and the effect of movement, layers, disabling and bad radii.
 * Tests place colliders through the Shapes helpers or build a parent and child by hand, then query
 * and compare the list. The _found list is shared by the direct queries and by Find, and each
 * query replaces its contents, so a result has to be checked before the next query runs. Hidden
 * colliders are also tried against a sweep and a line.
 */
using System.Numerics;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using static Starward.Engine.Tests.Collisions.Shapes;

namespace Starward.Engine.Tests.Collisions;

public sealed class OverlapSphereTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Collider> _found = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Names the cases of the reach test. A new member needs its own arm in the switch there,
    /// because the discard arm builds a scaled sphere for whatever is not listed.
    /// </summary>
    public enum Shape
    {
        Sphere,
        Box,
        TurnedBox,
        UprightCapsule,
        LyingCapsule,
        ScaledSphere,
    }

    /// <summary>The query is a sphere of radius 1 at the origin; each shape is placed just touching it or just out of reach.</summary>
    [Theory]
    [InlineData(Shape.Sphere, 1.5f, true)]
    [InlineData(Shape.Sphere, 1.51f, false)]
    [InlineData(Shape.Box, 1.5f, true)]
    [InlineData(Shape.Box, 1.51f, false)]
    [InlineData(Shape.TurnedBox, 0.8f, true)]
    [InlineData(Shape.TurnedBox, 0.7f, false)]
    [InlineData(Shape.UprightCapsule, 2f, true)]
    [InlineData(Shape.UprightCapsule, 2.05f, false)]
    [InlineData(Shape.LyingCapsule, 1.5f, true)]
    [InlineData(Shape.LyingCapsule, 1.55f, false)]
    [InlineData(Shape.ScaledSphere, 1.9f, true)]
    [InlineData(Shape.ScaledSphere, 2.1f, false)]
    public void Finds_exactly_the_shapes_within_reach(Shape shape, float place, bool expected)
    {
        Collider collider = shape switch
        {
            Shape.Sphere => Sphere(new Vector3(place, 0, 0)),
            Shape.Box => Box(new Vector3(place, 0, 0), Vector3.One),
            // A 2-unit box turned 45° at (3, 0, 0): the query sits inside its bounding box but off
            // the diamond by 0.768, so only a query radius of at least that reaches it.
            Shape.TurnedBox => Box(new Vector3(3, 0, 0), new Vector3(2), new Vector3(0, 45, 0)),
            Shape.UprightCapsule => Capsule(new Vector3(0, place, 0), 0.5f, 2f),
            Shape.LyingCapsule => Capsule(new Vector3(0, place, 0), 0.5f, 4f, CapsuleAxis.X),
            _ => ScaledSphere(place),
        };

        Vector3 center = shape == Shape.TurnedBox ? new Vector3(1.7f, 0, 1.2f) : Vector3.Zero;
        float radius = shape == Shape.TurnedBox ? place : 1f;
        // The same case goes through both queries, so the list and the yes-or-no answer must agree
        // at every boundary.
        Physics.OverlapSphere(center, radius, _found);

        Assert.Equal(expected, _found.Contains(collider));
        Assert.Equal(expected, Physics.CheckSphere(center, radius));
    }

    [Fact]
    public void Results_come_in_registration_order_not_by_distance()
    {
        // The farthest sphere is registered first, so sorting by distance would put it last and
        // fail the comparison.
        SphereCollider far = Sphere(new Vector3(0, 0, 2.5f));
        SphereCollider near = Sphere(new Vector3(0, 0, 0.5f));
        BoxCollider middle = Box(new Vector3(1.5f, 0, 0), Vector3.One);

        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 3f, _found));
        Assert.Equal(new Collider[] { far, near, middle }, _found);

        // Disabling and enabling again keeps a collider's place; a new one goes last.
        far.Enabled = false;
        SphereCollider later = Sphere(new Vector3(0, 1, 0));
        far.Enabled = true;
        Physics.OverlapSphere(Vector3.Zero, 3f, _found);
        Assert.Equal(new Collider[] { far, near, middle, later }, _found);
    }

    public enum Hidden
    {
        ColliderDisabled,
        ObjectInactive,
        ParentInactive,
        ObjectDestroyed,
    }

    /// <summary>
    /// Each way of switching a collider off must hide it from the overlap, the sweep and the line
    /// alike. ParentInactive leaves the body's own flag untouched, so it passes only if the
    /// parent's state counts too.
    /// </summary>
    [Theory]
    [InlineData(Hidden.ColliderDisabled)]
    [InlineData(Hidden.ObjectInactive)]
    [InlineData(Hidden.ParentInactive)]
    [InlineData(Hidden.ObjectDestroyed)]
    public void A_collider_that_is_not_running_is_never_found(Hidden how)
    {
        var parent = new SceneObject("unit");
        var body = new SceneObject("body", parent.Transform);
        SphereCollider collider = body.AddComponent(new SphereCollider());
        // Stays enabled to show that the query still works. It spans x from −0.3 to 0.7, so the
        // line at x = −0.4 further down passes it by and could strike only the hidden collider.
        SphereCollider other = Sphere(new Vector3(0.2f, 0, 0));

        switch (how)
        {
            case Hidden.ColliderDisabled:
                collider.Enabled = false;
                break;
            case Hidden.ObjectInactive:
                body.SetActive(false);
                break;
            case Hidden.ParentInactive:
                parent.SetActive(false);
                break;
            default:
                SceneObject.Destroy(body);
                // The destroyed object is checked after one frame has run, so this case makes no
                // claim about queries made earlier in the same frame.
                _host.RunFrames(1);
                break;
        }

        Assert.Equal(new Collider[] { other }, Find(Vector3.Zero, 1f));
        Assert.Equal(new PhysicsHit[] { }, SweepSelf(collider));
        Assert.False(Physics.Linecast(new Vector3(-0.4f, 0, -5), new Vector3(-0.4f, 0, 5), out _));
    }

    [Fact]
    public void Moving_an_object_or_its_parent_is_seen_by_the_next_query()
    {
        var parent = new SceneObject("unit");
        var body = new SceneObject("body", parent.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0, 1);
        SphereCollider collider = body.AddComponent(new SphereCollider { Radius = 0.25f });
        Assert.Single(Find(new Vector3(0, 0, 1), 0.1f));

        // No frame runs between the moves and the queries, so a collider must not answer from a
        // stale position. The body's local (0, 0, 1) becomes (10, 0, 1) here.
        parent.Transform.Position = new Vector3(10, 0, 0);
        Assert.Empty(Find(new Vector3(0, 0, 1), 0.1f));
        Assert.Single(Find(new Vector3(10, 0, 1), 0.1f));

        // A quarter turn about y carries the local +z offset onto +x, so the body goes to (11, 0,
        // 0). The collider centre set afterwards lies on the turning axis and simply adds 5 to y.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.Single(Find(new Vector3(11, 0, 0), 0.1f));

        collider.Center = new Vector3(0, 5, 0);
        Assert.Single(Find(new Vector3(11, 5, 0), 0.1f));
        Near(new Vector3(11, 5, 0), collider.Bounds.Center);
    }

    [Fact]
    public void The_mask_chooses_layers_and_a_layer_change_counts_at_once()
    {
        Layers.Define(7, "Enemy");
        SphereCollider enemy = Sphere(Vector3.Zero, layer: 7);
        // Layer 2 is left out of the default query mask, so this sphere appears only when
        // LayerMask.Everything is passed.
        SphereCollider ignored = Sphere(Vector3.Zero, layer: 2);
        SphereCollider plain = Sphere(Vector3.Zero);

        Assert.Equal(new Collider[] { enemy }, Find(Vector3.Zero, 1f, LayerMask.GetMask("Enemy")));
        Assert.Equal(new Collider[] { enemy, plain }, Find(Vector3.Zero, 1f));
        Assert.Equal(new Collider[] { enemy, ignored, plain }, Find(Vector3.Zero, 1f, LayerMask.Everything));

        // The sphere keeps its place after enemy in the results, since changing the layer does not
        // register it again.
        plain.SceneObject.Layer = 7;
        Assert.Equal(new Collider[] { enemy, plain }, Find(Vector3.Zero, 1f, LayerMask.GetMask("Enemy")));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_radius_that_is_not_a_positive_number_finds_nothing(float radius)
    {
        Sphere(Vector3.Zero);
        // Puts a leftover entry in the list, to prove that a refused query still empties it and
        // does not return early with old results.
        _found.Add(null!);
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, radius, _found));
        Assert.Empty(_found);
        Assert.False(Physics.CheckSphere(Vector3.Zero, radius));
        // A centre that is not a number is refused as well, even with a valid radius.
        Assert.Empty(Find(new Vector3(float.NaN, 0, 0), 1f));
    }

    /// <summary>
    /// Returns the shared _found list itself, not a copy, so the next query changes what an earlier
    /// caller holds. Without a mask it uses the default query layers.
    /// </summary>
    private List<Collider> Find(Vector3 center, float radius, LayerMask? mask = null)
    {
        Physics.OverlapSphere(center, radius, _found, mask ?? Physics.DefaultQueryLayers);
        return _found;
    }

    /// <summary>
    /// Keeps only the hits on the given collider, because the sweep also meets the other sphere
    /// near the origin. An empty result therefore means that this collider was not struck.
    /// </summary>
    private static List<PhysicsHit> SweepSelf(Collider collider)
    {
        var hits = new List<PhysicsHit>();
        Physics.SweepSphere(new Vector3(0, 0, -5), 0.5f, Vector3.UnitZ, hits);
        hits.RemoveAll(h => h.Collider != collider);
        return hits;
    }

    /// <summary>
    /// The scale is uneven, 2 on y only. Reach along x is still 1 + 0.5 × 2 = 2, so the sphere
    /// grows by its largest axis; using the x scale would give 1.5 and miss the case at 1.9.
    /// </summary>
    private static SphereCollider ScaledSphere(float x)
    {
        SphereCollider sphere = Sphere(new Vector3(x, 0, 0));
        sphere.Transform.LocalScale = new Vector3(1, 2, 1);
        return sphere;
    }
}
