/*
 * Checks that a line query reports the right collider, distance, point and surface normal, and
 * that segment length, layer mask and the enabled flag limit what it can strike. Each test places
 * colliders through the Shapes helpers, runs Physics.Linecast or Physics.Raycast, and compares the
 * PhysicsHit with values worked out by hand. xUnit builds a new instance of the class for each
 * test case, so every case gets its own host, created before its first shape and disposed after
 * its last assertion.
 */
using System.Numerics;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using static Starward.Engine.Tests.Collisions.Shapes;

namespace Starward.Engine.Tests.Collisions;

public sealed class LineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_line_returns_the_nearest_hit_not_the_first_registered()
    {
        Sphere(new Vector3(0, 0, 8));
        // Registered between the two spheres, so neither a first-wins nor a last-wins search would
        // return it. Its near face lies at 3 − 0.5 = 2.5, which gives the expected distance.
        BoxCollider nearest = Box(new Vector3(0, 0, 3), Vector3.One);
        Sphere(new Vector3(0, 0, 5));

        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out PhysicsHit hit));

        Assert.Same(nearest, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
        Near(new Vector3(0, 0, 2.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        Assert.Same(nearest.SceneObject, hit.SceneObject);
    }

    public enum Target
    {
        SphereCentre,
        SphereOffCentre,
        TurnedBox,
        CapsuleSide,
        CapsuleTop,
    }

    /// <summary>
    /// The columns after the target are the entry point and the normal. Off centre by 0.5, a unit
    /// sphere is entered at 5 − √(1 − 0.25) = 4.1340. The box turned 30° has its face one unit from
    /// the centre, so the line meets it at 5 − 1/cos 30° = 3.8453.
    /// </summary>
    [Theory]
    [InlineData(Target.SphereCentre, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData(Target.SphereOffCentre, 0.5f, 0f, 4.1340f, 0.5f, 0f, -0.8660f)]
    [InlineData(Target.TurnedBox, 0f, 0f, 3.8453f, -0.5f, 0f, -0.8660f)]
    [InlineData(Target.CapsuleSide, 0f, 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData(Target.CapsuleTop, 0f, 1f, 5f, 0f, 1f, 0f)]
    public void Each_shape_reports_where_the_line_enters_and_the_surface_normal(Target target, float px, float py, float pz, float nx, float ny, float nz)
    {
        Vector3 start = new(0, 0, 0);
        Vector3 end = new(0, 0, 10);
        switch (target)
        {
            case Target.SphereCentre:
                Sphere(new Vector3(0, 0, 5), 1f);
                break;
            case Target.SphereOffCentre:
                Sphere(new Vector3(0, 0, 5), 1f);
                start = new Vector3(0.5f, 0, 0);
                end = new Vector3(0.5f, 0, 10);
                break;
            case Target.TurnedBox:
                Box(new Vector3(0, 0, 5), new Vector3(2), new Vector3(0, 30, 0));
                break;
            case Target.CapsuleSide:
                Capsule(new Vector3(0, 0, 5), 0.5f, 2f);
                break;
            // Covers CapsuleTop, with the line coming straight down. Height 2 counts the round
            // caps, so the top is at y = 1 and not at 1.5.
            default:
                Capsule(new Vector3(0, 0, 5), 0.5f, 2f);
                start = new Vector3(0, 5, 5);
                end = new Vector3(0, -5, 5);
                break;
        }

        Assert.True(Physics.Linecast(start, end, out PhysicsHit hit));
        Near(new Vector3(px, py, pz), hit.Point);
        Near(new Vector3(nx, ny, nz), hit.Normal);
        Assert.Equal(Vector3.Distance(start, hit.Point), hit.Distance, 1e-3f);
    }

    [Fact]
    public void A_line_starting_inside_a_collider_hits_it_at_its_start()
    {
        // The small sphere begins 0.3 ahead of the start, while the surrounding one counts as hit
        // at distance 0 and so wins. With no entry surface to report, the hit gives the start as
        // its point and the reversed line direction as its normal.
        SphereCollider around = Sphere(Vector3.Zero, 2f);
        Sphere(new Vector3(0, 0, 1.5f), 0.2f);

        Assert.True(Physics.Linecast(new Vector3(0, 0, 1), new Vector3(0, 0, 5), out PhysicsHit hit));

        Assert.Same(around, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector3(0, 0, 1), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The unit sphere's near side is at z = 4, so a segment ending exactly there hits and one
    /// ending at 3.9 does not. The last row passes 0.01 outside the sphere's side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 3.9f, false)]
    [InlineData(0f, 0f, 4f, true)]
    [InlineData(0f, 1.01f, 10f, false)]
    public void The_segment_ends_where_it_ends(float x, float y, float endZ, bool expected)
    {
        Sphere(new Vector3(0, 0, 5), 1f);
        Assert.Equal(expected, Physics.Linecast(new Vector3(x, y, 0), new Vector3(x, y, endZ), out _));
    }

    [Fact]
    public void A_zero_length_line_finds_nothing_even_inside_a_collider()
    {
        // The point (1, 1, 1) is √3 ≈ 1.73 from the centre, inside the radius of 2, so only the
        // missing length or direction can explain the miss.
        Sphere(Vector3.Zero, 2f);
        Assert.False(Physics.Linecast(Vector3.One, Vector3.One, out PhysicsHit hit));
        Assert.Null(hit.Collider);
        Assert.False(Physics.Raycast(Vector3.One, Vector3.Zero, out _));
    }

    [Fact]
    public void The_mask_and_the_enabled_flag_decide_what_the_line_can_strike()
    {
        Layers.Define(7, "Enemy");
        Sphere(new Vector3(0, 0, 2)).Enabled = false;
        Sphere(new Vector3(0, 0, 4));
        SphereCollider enemy = Sphere(new Vector3(0, 0, 6), layer: 7);

        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out PhysicsHit hit, LayerMask.GetMask("Enemy")));
        Assert.Same(enemy, hit.Collider);
        // The direction has length 3, yet the distance comes back as 3.5 in world units, so the
        // ray must normalise it. The disabled sphere at z = 2 would otherwise have answered at
        // 1.5.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), out hit, 100f));
        Assert.Equal(3.5f, hit.Distance, 1e-4f);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3f));
    }
}
