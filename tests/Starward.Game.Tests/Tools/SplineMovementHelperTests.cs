/*
 * Checks how SplineMovementHelper carries an object along a spline: laps, pausing, where the path
 * begins, when the path leaves its parent, and the errors for unusable paths. Mover builds the
 * common scene, a straight ten-unit path under an offset parent, and the tests step a HeadlessHost
 * by fixed frames, so distances follow from speed and time. Two ways of moving are compared: with
 * doLerpDirections the mover steers and changes speed gradually, without it the mover follows the
 * path exactly and stops at once.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Splines;

namespace Starward.Game.Tests;

public sealed class SplineMovementHelperTests
{
    /// <summary>
    /// Seconds per frame, so fifty frames make one second.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>A mover at the start of a straight 10-unit path along +x, its path held by a parent it must leave.</summary>
    private static SplineMovementHelper Mover(bool steer, float speed = 4f, float acceleration = 2f)
    {
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(0f, 0f, 3f);
        var path = new SceneObject("Path", holder.Transform);
        path.Transform.LocalPosition = Vector3.Zero;
        // Setting the world position cancels the holder's offset of 3 along z, so the knots lie on
        // the world x axis although the parent does not.
        path.Transform.Position = Vector3.Zero;
        path.AddComponent<SplineContainer>().AddSpline(new Spline(new[] { Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(10f, 0f, 0f) }));
        var mover = new SceneObject("Mover");
        // The component is handed over with its fields already set, so they are in place when it
        // joins the object.
        return mover.AddComponent(new SplineMovementHelper
        {
            moveSpeed = speed,
            stopAcceleration = acceleration,
            doLerpDirections = steer,
            lerpDirectionAmount = 720f,
            splinePaths = new[] { path.GetComponent<SplineContainer>()! },
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mover_reaches_the_end_and_goes_round_again_from_the_start(bool steer)
    {
        using var host = new HeadlessHost(Frame);
        SplineMovementHelper mover = Mover(steer);
        mover.StartMoving();

        // At 4 units a second, 1.25 seconds cover 5 units, half the path.
        host.RunSeconds(1.25);
        Vector3 halfway = mover.Transform.Position;
        // In all 2.75 seconds cover 11 units: one lap of 10 and about 1 unit of the next, hence
        // the range up to 1.5 below.
        host.RunSeconds(1.5);
        float afterLap = mover.Transform.Position.X;
        host.RunSeconds(0.25);

        Assert.Null(mover.splinePaths[0].Transform.Parent);
        // Steering cuts or overshoots the line a little, so it is allowed ten times the tolerance.
        Assert.Equal(5f, halfway.X, steer ? 0.5f : 0.05f);
        Assert.Equal(1, mover.NumberOfPassedLoops);
        Assert.Equal(1f, mover.Transform.Forward.X, 2);
        if (steer)
        {
            // Steering, it turns round and heads for the start of the path again.
            Assert.True(mover.Transform.Position.X < afterLap);
        }
        else
        {
            Assert.InRange(afterLap, 0f, 1.5f);
        }
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 2.0)]
    public void Pausing_stops_the_mover_at_once_or_eases_it_to_a_stop_and_back(bool steer, double stopSeconds)
    {
        using var host = new HeadlessHost(Frame);
        SplineMovementHelper mover = Mover(steer, speed: 4f, acceleration: 2f);
        mover.StartMoving();
        host.RunSeconds(0.2);

        mover.PauseMoving();
        host.RunFrames(1);
        float slowing = mover.Transform.Position.X;
        host.RunSeconds(stopSeconds);
        float stopped = mover.Transform.Position.X;
        host.RunSeconds(0.5);

        Assert.True(mover.IsPaused);
        Assert.Equal(stopped, mover.Transform.Position.X);
        // Easing to a stop covers about 4 * 4 / (2 * 2) = 4 units, far over the 0.5 asked for,
        // while the plain mover does not move between the two readings.
        Assert.Equal(steer, stopped > slowing + 0.5f);
        // The plain mover keeps reporting its travelling speed of 4 while paused, so this value
        // alone does not tell whether it is moving.
        Assert.Equal(steer ? 0f : 4f, mover.GetCurrentSpeed);

        mover.ResumeMoving();
        host.RunSeconds(1);
        Assert.False(mover.IsPaused);
        Assert.True(mover.Transform.Position.X > stopped);
        // One second at an acceleration of 2 brings the steering mover back to 2; the 1.5 seconds
        // that follow take it to the full 4, where it stays.
        Assert.Equal(steer ? 2f : 4f, mover.GetCurrentSpeed, 1);
        host.RunSeconds(1.5);
        Assert.Equal(4f, mover.GetCurrentSpeed);
    }

    [Fact]
    public void Setting_off_starts_the_path_where_the_mover_stands_at_the_path_height()
    {
        using var host = new HeadlessHost(Frame);
        SplineMovementHelper mover = Mover(steer: false);
        mover.Transform.Position = new Vector3(-4f, 7f, 2f);

        mover.StartMoving();

        // The first knot takes x and z from the mover but keeps the path's height, so 7 becomes 0.
        Assert.Equal(new Vector3(-4f, 0f, 2f), mover.splinePaths[0].Spline!.Knots[0].Position);
    }

    [Fact]
    public void Shown_with_its_scenery_the_mover_lets_every_sibling_wake_and_its_path_leaves_at_the_frame_end()
    {
        using var host = new HeadlessHost(Frame);
        var scenery = new SceneObject("Scenery");
        // The scenery is hidden while it is built, so that all its children wake together in the
        // SetActive call below.
        scenery.SetActive(false);
        var path = new SceneObject("Path", scenery.Transform);
        path.AddComponent<SplineContainer>().AddSpline(new Spline(new[] { Vector3.Zero, Vector3.UnitX }));
        new SceneObject("Mover", scenery.Transform).AddComponent(new SplineMovementHelper { splinePaths = new[] { path.GetComponent<SplineContainer>()! } });
        SplineMovementHelper after = new SceneObject("After", scenery.Transform).AddComponent<SplineMovementHelper>();

        scenery.SetActive(true);
        Assert.True(after.IsActiveAndEnabled);
        // The path is still a child straight after waking. Leaving at once would change the
        // scenery's list of children while they are being woken, so it happens within the next
        // frame.
        Assert.Same(scenery.Transform, path.Transform.Parent);
        host.RunFrames(1);

        Assert.Null(path.Transform.Parent);
        Assert.Equal(Vector3.Zero, path.Transform.Position);
    }

    [Fact]
    public void A_mover_without_a_usable_path_says_so()
    {
        using var host = new HeadlessHost(Frame);
        SplineMovementHelper none = new SceneObject("Nowhere").AddComponent<SplineMovementHelper>();
        var dot = new SceneObject("Dot").AddComponent<SplineContainer>();
        // A single point gives no length to travel, so the path exists but cannot be used. Both
        // movers can be added without error; the refusal comes from StartMoving.
        dot.AddSpline(new Spline(new[] { Vector3.One }));
        SplineMovementHelper stuck = new SceneObject("Stuck").AddComponent(new SplineMovementHelper { splinePaths = new[] { dot } });

        Assert.Contains("no paths", Assert.Throws<InvalidOperationException>(none.StartMoving).Message);
        Assert.Contains("two or more distinct points", Assert.Throws<InvalidOperationException>(stuck.StartMoving).Message);
    }
}
