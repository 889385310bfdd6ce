/*
 * Checks Physics.SweepSphere: which colliders a moving sphere meets, in what order, and with which
 * distance, point and normal. Most tests place shapes, call Sweep, and read the shared _hits list
 * through Colliders and Distances; those that need a limit, another direction or bad input call
 * Physics directly. Distances are how far the sphere's centre travels before contact, so they fall
 * short of the struck surface by up to the sweep radius. Each query replaces the contents of
 * _hits.
 */
using System.Numerics;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using static Starward.Engine.Tests.Collisions.Shapes;

namespace Starward.Engine.Tests.Collisions;

/// <summary>A sphere of radius 1 swept from the origin along +z, as an area blow is.</summary>
public sealed class SweepSphereTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<PhysicsHit> _hits = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Finds_what_touches_the_start_then_what_lies_ahead_nearest_first()
    {
        SphereCollider farthest = Sphere(new Vector3(0, 0, 1000));
        SphereCollider ahead = Sphere(new Vector3(0, 0, 5));
        // Neither this sphere nor the next may be found. This one is 3 behind the origin, beyond
        // the combined radius of 1.5, and the next is 3 to the side of the path.
        Sphere(new Vector3(0, 0, -3));
        Sphere(new Vector3(3, 0, 5));
        // Passes 1.4 to the side with a combined radius of 1.5, so contact comes √(1.5² − 1.4²) =
        // √0.29 ≈ 0.54 before z = 7.
        SphereCollider grazed = Sphere(new Vector3(1.4f, 0, 7));
        SphereCollider atStart = Sphere(new Vector3(0, 0, 0.2f));

        Sweep();

        Assert.Equal(new Collider[] { atStart, ahead, grazed, farthest }, Colliders());
        Assert.Equal(new[] { 0f, 3.5f, 7f - MathF.Sqrt(0.29f), 998.5f }, Distances(), new Tolerance(1e-3f));
        // A collider already touched at the start reports distance 0, the sweep's origin as its
        // point and the reversed direction as its normal. Later hits give the real contact point
        // on the struck surface.
        Near(Vector3.Zero, _hits[0].Point);
        Near(-Vector3.UnitZ, _hits[0].Normal);
        Near(new Vector3(0, 0, 4.5f), _hits[1].Point);
        Near(-Vector3.UnitZ, _hits[1].Normal);
    }

    [Fact]
    public void Hits_at_equal_distance_and_start_overlaps_keep_registration_order()
    {
        SphereCollider right = Sphere(new Vector3(0.5f, 0, 5));
        SphereCollider left = Sphere(new Vector3(-0.5f, 0, 5));
        // Both start overlaps are registered last but must come first, because their distance is
        // 0. Among equals the earlier registration leads, so right stays ahead of left.
        SphereCollider inside = Sphere(new Vector3(0, 0, 0.5f));
        SphereCollider around = Sphere(Vector3.Zero, 3f);

        Sweep();

        Assert.Equal(new Collider[] { inside, around, right, left }, Colliders());
    }

    [Fact]
    public void A_box_is_met_at_its_rounded_edge_and_missed_past_its_corner()
    {
        // The box's near vertical edge is at (0.8, y, 4): the sweep touches it at distance 3.4,
        // not at 3.0 where a square-grown box would stop it.
        BoxCollider edge = Box(new Vector3(1.8f, 0, 5), new Vector3(2));
        // This box's nearest edge runs 0.8√2 ≈ 1.13 from the path: out of reach, though its grown bounds are not.
        Box(new Vector3(1.8f, 1.8f, 5), new Vector3(2));
        // Turned 45°, this box points a vertical edge at the path at depth 5 − √0.5.
        BoxCollider turned = Box(new Vector3(0, 0, 10), Vector3.One, new Vector3(0, 45, 0));

        Sweep();

        Assert.Equal(new Collider[] { edge, turned }, Colliders());
        Assert.Equal(new[] { 3.4f, 9f - MathF.Sqrt(0.5f) }, Distances(), new Tolerance(1e-3f));
        Near(new Vector3(0.8f, 0, 4), _hits[0].Point);
        // At contact the sphere's centre is at (0, 0, 3.4). The normal points from the edge to
        // that centre: (−0.8, 0, −0.6), already of length 1.
        Near(new Vector3(-0.8f, 0, -0.6f), _hits[0].Normal);
        Near(-Vector3.UnitZ, _hits[1].Normal);
    }

    [Fact]
    public void A_capsule_lying_across_the_path_is_met_at_its_side()
    {
        CapsuleCollider log = Capsule(new Vector3(0, 0, 6), 0.5f, 6f, CapsuleAxis.X);
        // Stands upright 1.4 beside the path, so only its rounded side is grazed, at about 8.46,
        // well after the log at 6 − 0.5 − 1 = 4.5.
        CapsuleCollider post = Capsule(new Vector3(1.4f, 0, 9), 0.5f, 2f);

        Sweep();

        Assert.Equal(new Collider[] { log, post }, Colliders());
        Assert.Equal(4.5f, _hits[0].Distance, 1e-3f);
        Near(new Vector3(0, 0, 5.5f), _hits[0].Point);
    }

    [Fact]
    public void A_distance_limit_or_a_zero_direction_shortens_the_sweep()
    {
        SphereCollider atStart = Sphere(new Vector3(0, 0, 0.2f));
        SphereCollider near = Sphere(new Vector3(0, 0, 5));
        Sphere(new Vector3(0, 0, 10));

        // The limit applies to travel and not to the collider's position: the sphere at z = 5 is
        // met after 3.5 and counts, the one at z = 10 only after 8.5.
        Physics.SweepSphere(Vector3.Zero, 1f, Vector3.UnitZ, _hits, Physics.DefaultQueryLayers, maxDistance: 4f);
        Assert.Equal(new Collider[] { atStart, near }, Colliders());

        // A zero direction is accepted and leaves just the start overlaps. Their normal is zero,
        // since there is no direction to reverse.
        Physics.SweepSphere(Vector3.Zero, 1f, Vector3.Zero, _hits);
        Assert.Equal(new Collider[] { atStart }, Colliders());
        Assert.Equal(Vector3.Zero, _hits[0].Normal);
    }

    [Fact]
    public void Disabled_colliders_and_other_layers_are_skipped()
    {
        Sphere(new Vector3(0, 0, 3)).Enabled = false;
        Sphere(new Vector3(0, 0, 4), layer: 2);
        SphereCollider kept = Sphere(new Vector3(0, 0, 6));

        Sweep();

        Assert.Equal(new Collider[] { kept }, Colliders());
    }

    /// <summary>
    /// A last column of 0 means no limit, so the first four rows test only the other inputs. The
    /// sphere overlaps the start and all layers are allowed, so valid input would find it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(1f, float.NaN, 1f, 0f)]
    [InlineData(1f, 0f, float.NaN, 0f)]
    [InlineData(1f, 0f, 1f, -1f)]
    public void Bad_input_finds_nothing(float radius, float originX, float directionZ, float maxDistance)
    {
        Sphere(new Vector3(0, 0, 0.2f));
        Physics.SweepSphere(new Vector3(originX, 0, 0), radius, new Vector3(0, 0, directionZ), _hits, LayerMask.Everything,
            maxDistance == 0f ? float.PositiveInfinity : maxDistance);
        Assert.Empty(_hits);
    }

    private void Sweep() => Physics.SweepSphere(Vector3.Zero, 1f, Vector3.UnitZ, _hits);

    private List<Collider> Colliders() => _hits.ConvertAll(h => h.Collider);

    private List<float> Distances() => _hits.ConvertAll(h => h.Distance);

    /// <summary>
    /// Lets whole lists of floats be compared with an allowed error. Values that count as equal
    /// must share a hash code, and nearby floats have no common one, hence the constant 0.
    /// </summary>
    private sealed class Tolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
