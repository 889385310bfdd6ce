/*
 * Tests the movement components on their own, with no projectile behaviour attached. Mover creates
 * a shot at a given position and records each OnRetchedToTarget call in _arrivals. The timed tests
 * run to just before the expected landing, check that nothing was recorded, then run just past it.
 * End positions are compared exactly, so a flight has to finish on its end point and not merely
 * near it.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Projectiles;

public sealed class ProjectileMovementTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly List<(double At, SceneObject? Target)> _arrivals = new();

    public void Dispose() => _host.Dispose();

    private T Mover<T>(Vector3 at) where T : Component, IHomingMovement, new()
    {
        // The position is set before the component is added, so the mover never sees the shot
        // anywhere else.
        var shot = new SceneObject("shot");
        shot.Transform.Position = at;
        T mover = shot.AddComponent<T>();
        mover.OnRetchedToTarget += target => _arrivals.Add((Time.GameTime, target));
        return mover;
    }

    /// <summary>
    /// The expected seconds are distance divided by speed: 24 / 12 = 2, 5 / 10 = 0.5 and 6 / 4 =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(12f, 24f, 2.0)]
    [InlineData(10f, 5f, 0.5)]
    [InlineData(4f, 6f, 1.5)]
    public void A_homing_flight_takes_distance_over_speed_and_ends_where_the_target_stood_at_launch(float speed, float distance, double seconds)
    {
        HomingMovement homing = Mover<HomingMovement>(Vector3.Zero);
        homing.moveSpeed = speed;
        // The pivot is added to the target's position: y -1 + 1 = 0. The path is then level and
        // exactly as long as the given distance.
        homing.pivot = new Vector3(0f, 1f, 0f);
        var target = new SceneObject("orc");
        target.Transform.Position = new Vector3(0f, -1f, distance);

        homing.StartMove(target);
        target.Transform.Position += new Vector3(3f, 0f, 0f);   // the flight does not follow
        // Arrivals fall on whole frames of 0.02 s, so the checks sit 0.05 s before and after the
        // computed time.
        _host.RunSeconds(seconds - 0.05);
        Assert.Empty(_arrivals);
        Assert.True(homing.IsMoving);
        _host.RunSeconds(0.1);

        Assert.Single(_arrivals);
        Assert.Same(target, _arrivals[0].Target);
        Assert.Equal(new Vector3(0f, 0f, distance), homing.Transform.Position);
    }

    [Fact]
    public void A_homing_flight_reports_the_updated_target_and_nothing_for_a_gone_one_and_ignores_the_walk()
    {
        HomingMovement homing = Mover<HomingMovement>(Vector3.Zero);
        var first = new SceneObject("first") { Transform = { Position = new Vector3(0f, 0f, 2f) } };
        var second = new SceneObject("second");
        // Neither a walk percentage of 0 nor the StopMove below holds the flight back; it still
        // arrives within 0.3 s.
        homing.WalkPercentage = 0f;

        homing.StartMove(first);
        homing.UpdateTarget(second);
        homing.StopMove();
        _host.RunSeconds(0.3);
        // The flight was aimed at first, but the event names the target held at the moment of
        // arrival.
        Assert.Same(second, _arrivals[0].Target);
        Assert.False(homing.IsMoving);

        SceneObject.Destroy(second);
        _host.RunFrames(1);
        homing.UpdateTarget(second);
        Assert.Null(homing.Target);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(12f)]
    public void An_arc_at_a_target_lands_after_its_duration_whatever_the_distance(float distance)
    {
        CurveMovement curve = Mover<CurveMovement>(Vector3.Zero);
        // Two jumps in 1.5 s take 0.75 s each, so the first one peaks at about 0.375 s, just
        // before the height check at 0.4 s.
        curve.numJump = 2;
        curve.duration = 1.5f;
        curve.jumpPower = 2f;
        curve.throwPivot = new Vector3(0f, 0.5f, 0f);
        var target = new SceneObject("orc") { Transform = { Position = new Vector3(1f, 0f, distance) } };

        curve.StartMove(target);
        _host.RunSeconds(0.4);
        Assert.True(curve.Transform.Position.Y > 1.5f);   // near the top of the first arc
        curve.StartMove(new SceneObject("other"));          // ignored: a flight is running
        // This brings the total to 1.45 s, just short of the duration, and the next run takes it
        // to 1.55 s.
        _host.RunSeconds(1.05);
        Assert.Empty(_arrivals);
        _host.RunSeconds(0.1);

        Assert.Single(_arrivals);
        Assert.Same(target, _arrivals[0].Target);
        Assert.Equal(new Vector3(1f, 0.5f, distance), curve.Transform.Position);
        Assert.False(curve.IsMoving);
    }

    [Fact]
    public void An_arc_without_target_lands_force_further_at_its_height_and_reports_nothing()
    {
        // The landing point keeps x 2, takes height as an absolute y of 0.25 instead of adding it
        // to 5, and adds force to z: 1 + 6 = 7.
        CurveMovement curve = Mover<CurveMovement>(new Vector3(2f, 5f, 1f));
        curve.force = 6f;
        curve.height = 0.25f;
        curve.duration = 1f;

        curve.StartMove();
        Assert.True(curve.IsMoving);
        _host.RunSeconds(1.1);

        Assert.Equal(new Vector3(2f, 0.25f, 7f), curve.Transform.Position);
        Assert.False(curve.IsMoving);
        Assert.Empty(_arrivals);
    }

    [Fact]
    public void An_arc_handed_back_mid_flight_stops_counting_as_moving_and_lands_without_a_word()
    {
        CurveMovement curve = Mover<CurveMovement>(Vector3.Zero);
        curve.StartMove(new SceneObject("orc") { Transform = { Position = new Vector3(0f, 0f, 4f) } });
        _host.RunSeconds(0.3);

        // IsMoving has to drop at once, as no frame runs before it is read.
        curve.SceneObject.SetActive(false);
        Assert.False(curve.IsMoving);
        _host.RunSeconds(1);

        Assert.Empty(_arrivals);
    }

    [Fact]
    public void A_straight_projectile_flies_along_its_forward_direction()
    {
        var shot = new SceneObject("bolt");
        // A yaw of 90 degrees turns the forward direction from z to x.
        shot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        shot.AddComponent(new RegularProjectile { speed = 5f });

        _host.RunSeconds(1);

        // One frame covers 0.1 units, so rounding to one decimal leaves no room for a missing or
        // extra frame.
        Assert.Equal(5f, shot.Transform.Position.X, 1);
        Assert.Equal(0f, shot.Transform.Position.Z, 3);
    }
}
