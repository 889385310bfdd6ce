/*
 * Throws projectiles built by Shots through a simulated scene and checks which objects they
 * strike, how often each is listed and what health is left. A test places units around the shared
 * thrower at the origin, throws a template, then runs game time long enough for the flight or the
 * fuse. Results are read from health, from the lists passed to OnHit, and from whether the shot
 * and its impact are back in the pool. OnHit handlers are attached after the throw but before
 * frames run, because the projectile exists only once thrown.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Projectiles;

public sealed class ProjectileHitTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the thrower creates its
    /// scene object. xUnit builds a new instance for each test, which gives every test its own
    /// pair.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly ThrowHandler _thrower = Shots.Thrower(Vector3.Zero);

    public void Dispose() => _host.Dispose();

    private static int ImpactsOut()
    {
        // FindAllOfType fills the list it is given; the filter then keeps objects made from the
        // shared impact template that have not been returned to the pool.
        var handles = new List<PooledObject>();
        SceneObject.FindAllOfType(handles);
        return handles.FindAll(static h => h.Template == Shots.Impact && !h.InPool).Count;
    }

    [Fact]
    public void A_line_test_projectile_launched_at_a_target_passes_others_while_the_target_exists()
    {
        // The decoy stands on the straight path to the target. At the default 10 units per second
        // the arrow needs about 0.6 s for the 6 units, so one second covers the whole flight.
        SceneObject decoy = CombatUnits.Unit(new Vector3(0f, 0f, 3f), 100f, name: "decoy");
        SceneObject target = CombatUnits.Unit(new Vector3(0f, 0f, 6f), 100f, name: "target");
        ObjectTemplate arrow = Shots.Projectile(ProjectileBehaviorType.Raycast, Shots.Homing(), new[] { Shots.Attack(30f) });

        _thrower.Throw(target, arrow);
        _host.RunSeconds(1);

        Assert.Equal(100f, decoy.Health().HeathAmount);
        Assert.Equal(70f, target.Health().HeathAmount);
        Assert.Empty(_thrower.Projectiles);
    }

    [Fact]
    public void When_the_target_is_gone_in_flight_the_next_object_struck_counts()
    {
        SceneObject decoy = CombatUnits.Unit(new Vector3(0f, 0f, 3f), 100f, name: "decoy");
        SceneObject target = CombatUnits.Unit(new Vector3(0f, 0f, 6f), 100f, name: "target");
        // At 5 units per second the arrow is near z 1.5 after 0.3 s, still short of the decoy at
        // 3. After 0.7 s it is near 3.5, so the target has to be destroyed between those two
        // moments.
        ObjectTemplate arrow = Shots.Projectile(ProjectileBehaviorType.Raycast, Shots.Homing(5f), new[] { Shots.Attack(30f) });

        _thrower.Throw(target, arrow);
        _host.RunSeconds(0.3);
        Assert.Equal(100f, decoy.Health().HeathAmount);
        SceneObject.Destroy(target);
        _host.RunSeconds(0.4);   // the flight carries on to where the target stood, through the decoy

        Assert.Equal(70f, decoy.Health().HeathAmount);
    }

    [Fact]
    public void A_free_line_test_starts_one_unit_behind_the_launch_point()
    {
        SceneObject behind = CombatUnits.Unit(new Vector3(0f, 0f, -0.6f), 100f, name: "behind");
        // The small radius keeps this unit clear of the launch point at z 0, so only a line that
        // begins further back can meet it.
        behind.GetComponent<Starward.Engine.Collisions.SphereCollider>()!.Radius = 0.2f;
        SceneObject ahead = CombatUnits.Unit(new Vector3(0f, 0f, 4f), 100f, name: "ahead");
        ObjectTemplate bolt = Shots.Projectile(ProjectileBehaviorType.Raycast, Shots.Straight(), new[] { Shots.Attack(10f) });

        _thrower.Throw(bolt);
        // Two frames of 0.02 s move the bolt about 0.4 units, far too little to reach the unit at
        // z 4.
        _host.RunFrames(2);

        Assert.Equal(90f, behind.Health().HeathAmount);
        Assert.Equal(100f, ahead.Health().HeathAmount);
    }

    [Fact]
    public void An_arrival_at_a_dead_target_still_goes_off_and_the_blow_is_absorbed()
    {
        SceneObject target = CombatUnits.Unit(new Vector3(0f, 0f, 5f), 100f);
        ObjectTemplate arrow = Shots.Projectile(ProjectileBehaviorType.Distance, Shots.Homing(), new[] { Shots.Attack(30f) });

        _thrower.Throw(target, arrow);
        // The shot is fetched now because the thrower drops it from Projectiles once it has gone
        // off.
        SceneObject shot = ((Component)_thrower.Projectiles[0]).SceneObject;
        // Kill empties the health but leaves the object in the scene, unlike Destroy, so the arrow
        // still has something to arrive at.
        target.Health().Kill();
        _host.RunSeconds(1);

        // Health stays at 0 instead of falling to -30.
        Assert.Equal(0f, target.Health().HeathAmount);
        Assert.True(shot.GetComponent<PooledObject>()!.InPool);
        Assert.Equal(1, ImpactsOut());
        Assert.Empty(_thrower.Projectiles);
    }

    [Fact]
    public void A_timed_projectile_whose_target_died_goes_off_empty_and_its_impact_goes_after_three_seconds()
    {
        SceneObject target = CombatUnits.Unit(new Vector3(0f, 0f, 2f), 100f);
        // The flight of 2 units ends after about 0.2 s, yet the bomb waits for its delay of 1 s
        // before it goes off.
        ObjectTemplate bomb = Shots.Projectile(ProjectileBehaviorType.Timed, Shots.Homing(), new[] { Shots.Attack(30f) }, delay: 1f);
        _thrower.Throw(target, bomb);
        SceneObject shot = ((Component)_thrower.Projectiles[0]).SceneObject;
        // Storing one count per call tells an empty hit, which gives a single 0, from no hit at
        // all, which would leave the list empty.
        var hits = new List<int>();
        shot.GetComponent<ProjectileBehavior>()!.OnHit += struck => hits.Add(struck.Count);

        target.Health().Kill();
        _host.RunSeconds(1.1);

        Assert.Equal(new[] { 0 }, hits);
        Assert.True(shot.GetComponent<PooledObject>()!.InPool);
        Assert.Equal(1, ImpactsOut());
        // The impact appeared at about 1 s, so at 4.1 s its three seconds are over.
        _host.RunSeconds(3);
        Assert.Equal(0, ImpactsOut());
    }

    [Fact]
    public void A_timed_projectile_lists_each_living_object_in_reach_once_per_attack_entry()
    {
        // Near, target and dead are all 1 unit from the bomb, inside the area range of 2, while
        // far is 9 away. Only being dead can therefore keep the third one off the list.
        SceneObject near = CombatUnits.Unit(new Vector3(0f, 0f, 1f), 100f, name: "near");
        SceneObject target = CombatUnits.Unit(new Vector3(1f, 0f, 0f), 100f, name: "target");
        SceneObject dead = CombatUnits.Unit(new Vector3(-1f, 0f, 0f), 100f, name: "dead");
        SceneObject far = CombatUnits.Unit(new Vector3(0f, 0f, 9f), 100f, name: "far");
        dead.Health().Kill();
        // The area entry lists near and target, the single entry lists target again, and the
        // support entry lists nobody. That makes three names from three entries.
        var entries = new[]
        {
            Shots.Attack(10f, DamageType.Area, range: 2f),
            new AbilityDetails { abilityType = AbilityType.Support, amount = 5f },
            Shots.Attack(5f, DamageType.Single),
        };
        // The empty mover adds no movement, so the bomb stays where it was thrown and the
        // distances above hold when it goes off.
        ObjectTemplate bomb = Shots.Projectile(ProjectileBehaviorType.Timed, static _ => { }, entries, delay: 0.5f);
        _thrower.Throw(target, bomb);
        var listed = new List<string>();
        ((Component)_thrower.Projectiles[0]).GetComponent<ProjectileBehavior>()!.OnHit += struck => struck.ForEach(o => listed.Add(o.Name));

        _host.RunSeconds(0.6);

        Assert.Equal(new[] { "near", "target", "target" }, listed);
        // Every listed object takes every attack entry: near 10 + 5, target twice that.
        Assert.Equal(85f, near.Health().HeathAmount);
        Assert.Equal(70f, target.Health().HeathAmount);
        Assert.Equal(100f, far.Health().HeathAmount);
    }

    [Fact]
    public void A_struck_object_is_listed_once_per_entry_and_takes_each_entry_that_many_times()
    {
        SceneObject target = Effects.EffectUnits.Target(new Vector3(0f, 0f, 4f), hp: 100f);
        // Both entries list the struck target, which is why the count below is 2 with only one
        // object hit.
        var entries = new[] { Shots.Attack(10f), Effects.EffectUnits.Effect(EffectType.Burn, 5f, range: 3f) };
        // The burn entry needs the EffectHandler that this flag adds to the template.
        ObjectTemplate bolt = Shots.Projectile(ProjectileBehaviorType.Raycast, Shots.Straight(), entries, effects: true);
        _thrower.Throw(bolt);
        int listed = 0;
        ((Component)_thrower.Projectiles[0]).GetComponent<ProjectileBehavior>()!.OnHit += struck => listed = struck.Count;

        _host.RunSeconds(0.5);

        Assert.Equal(2, listed);
        // Two blows of 10, then two burns from base damage 100 at 5 %: the second replaces the first, whose
        // first tick has landed: 100 - 20 - 5 - 5.
        Assert.Equal(70f, target.Health().HeathAmount);
    }

    [Fact]
    public void A_hit_with_an_entry_of_no_known_kind_is_refused()
    {
        CombatUnits.Unit(new Vector3(0f, 0f, 2f), 100f);
        // C# allows any number to be cast to an enum, so the entry passes through building and
        // throwing. The exception comes only when the frame with the hit runs, and it must travel
        // out of RunSeconds.
        var entries = new[] { new AbilityDetails { abilityType = (AbilityType)5 } };
        _thrower.Throw(Shots.Projectile(ProjectileBehaviorType.Raycast, Shots.Straight(), entries));

        Assert.Throws<ArgumentOutOfRangeException>(() => _host.RunSeconds(0.5));
    }
}
