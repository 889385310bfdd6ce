/*
 * Launches projectiles that have nothing to hit, or that deal no damage on their way, and checks
 * when they return to the pool. Each test throws through one shared ThrowHandler, takes hold of
 * the new shot, runs the host for a set time and then looks at the shot's PooledObject. A shot
 * that has gone back must also have left the thrower's Projectiles list.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Projectiles;

/// <summary>Projectiles that never hit go back to the pool by themselves, harming nobody.</summary>
public sealed class HarmlessFlightTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    /// <summary>
    /// Created after the host, since initialisers run in the order in which they are written.
    /// </summary>
    private readonly ThrowHandler _thrower = Shots.Thrower(Vector3.Zero);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The shot launched last. It has to be read straight after the throw, because a shot leaves
    /// the list when it returns to the pool.
    /// </summary>
    private SceneObject LastShot => ((Component)_thrower.Projectiles[^1]).SceneObject;

    [Theory]
    [InlineData(ProjectileBehaviorType.Collision)]
    [InlineData(ProjectileBehaviorType.Spawner)]
    public void A_harmless_arc_goes_back_when_it_lands(ProjectileBehaviorType type)
    {
        // Stands in front of the thrower, so that an arc which dealt damage could show up as lost
        // health.
        SceneObject bystander = CombatUnits.Unit(new Vector3(0f, 0f, 5f), 100f);
        _thrower.Throw(Shots.Projectile(type, Shots.Arc(duration: 1f, force: 5f), new[] { Shots.Attack(50f) }));
        SceneObject shot = LastShot;

        // The arc takes one second. The two checks, at 0.9 and 1.1 seconds, lie on either side of
        // the landing.
        _host.RunSeconds(0.9);
        Assert.False(shot.GetComponent<PooledObject>()!.InPool);
        _host.RunSeconds(0.2);

        Assert.True(shot.GetComponent<PooledObject>()!.InPool);
        Assert.Empty(_thrower.Projectiles);
        Assert.Equal(100f, bystander.Health().HeathAmount);
    }

    [Theory]
    [InlineData(ProjectileBehaviorType.Collision)]
    [InlineData(ProjectileBehaviorType.Raycast)]
    public void A_homing_flight_that_never_hits_ends_at_arrival_or_after_its_lifetime(ProjectileBehaviorType type)
    {
        var post = new SceneObject("post") { Transform = { Position = new Vector3(0f, 0f, 2f) } };   // no collider: nothing to hit
        _thrower.Throw(post, Shots.Projectile(type, Shots.Homing(10f), new[] { Shots.Attack(50f) }, lifetime: 2f));
        SceneObject shot = LastShot;

        _host.RunSeconds(0.4);
        // At 0.4 seconds the collision type has arrived and gone back, while the raycast type is
        // still out and returns when its two seconds are over. The second run brings the total to
        // 2.1 seconds, past that limit.
        bool backAtArrival = shot.GetComponent<PooledObject>()!.InPool;
        _host.RunSeconds(1.7);

        Assert.Equal(type == ProjectileBehaviorType.Collision, backAtArrival);
        Assert.True(shot.GetComponent<PooledObject>()!.InPool);
        Assert.Empty(_thrower.Projectiles);
    }

    [Fact]
    public void A_straight_spawner_goes_back_after_its_lifetime_and_a_lifetime_of_zero_keeps_it()
    {
        _thrower.Throw(Shots.Projectile(ProjectileBehaviorType.Spawner, Shots.Straight(), Array.Empty<AbilityDetails>(), lifetime: 1f, name: "brief"));
        SceneObject brief = LastShot;
        // A lifetime of 0 means no limit, not an immediate return: at 1.1 seconds this shot is
        // still flying, while the one limited to a second has gone.
        _thrower.Throw(Shots.Projectile(ProjectileBehaviorType.Spawner, Shots.Straight(), Array.Empty<AbilityDetails>(), lifetime: 0f, name: "lasting"));
        SceneObject lasting = LastShot;

        _host.RunSeconds(1.1);

        Assert.True(brief.GetComponent<PooledObject>()!.InPool);
        Assert.False(lasting.GetComponent<PooledObject>()!.InPool);
        Assert.Single(_thrower.Projectiles);
    }
}
