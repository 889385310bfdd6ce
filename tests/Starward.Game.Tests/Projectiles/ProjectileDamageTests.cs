/*
 * Follows the damage of a thrown projectile from the thrower's base power to the target's health,
 * and checks what a pooled instance carries into its next launch. Throws from the same template
 * reuse an instance that has returned to the pool, so a test that throws twice is also a test of
 * leftover state. Time moves only when a test runs the host, which must go on long enough for the
 * shot to land before health is read.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Projectiles;

/// <summary>What a projectile deals, what it keeps across pooling and what a support does to it.</summary>
public sealed class ProjectileDamageTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly ThrowHandler _thrower = Shots.Thrower(Vector3.Zero);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(150f, 40f, Side.Enemy, 60f)]   // a hero throw: 150 % of attack 40
    [InlineData(100f, 25f, Side.Hero, 25f)]    // an enemy throw deals its whole attack
    public void A_throw_with_a_base_power_deals_that_per_cent_of_the_attack(float percent, float attack, Side targetSide, float damage)
    {
        SceneObject target = CombatUnits.Unit(new Vector3(0f, 0f, 6f), 1000f, targetSide);
        ObjectTemplate arrow = Shots.Projectile(ProjectileBehaviorType.Distance, Shots.Homing(), new[] { Shots.Attack(percent) });
        // Has to be set before the throw. The damage is the percentage of the attack, 150 per cent
        // of 40 being 60, and it takes the place of the amount in the projectile's own entry.
        _thrower.SetAttackBasePower(percent, attack);

        _thrower.Throw(target, arrow);
        _host.RunSeconds(1);

        Assert.Equal(1000f - damage, target.Health().HeathAmount);
        Assert.Empty(_thrower.Projectiles);
    }

    [Fact]
    public void Without_a_base_power_the_entry_amount_is_dealt_and_a_pooled_instance_keeps_the_power_it_once_got()
    {
        SceneObject target = CombatUnits.Unit(new Vector3(0f, 0f, 3f), 1000f);
        ObjectTemplate arrow = Shots.Projectile(ProjectileBehaviorType.Distance, Shots.Homing(), new[] { Shots.Attack(7f) });
        ThrowHandler plain = Shots.Thrower(Vector3.Zero);

        plain.Throw(target, arrow);
        _host.RunSeconds(1);
        // This thrower has no base power, so the entry's own 7 is dealt.
        Assert.Equal(993f, target.Health().HeathAmount);

        _thrower.SetAttackBasePower(100f, 50f);
        _thrower.Throw(target, arrow);
        _host.RunSeconds(1);
        plain.Throw(target, arrow);   // the same pooled instance, launched by a thrower without a base power
        _host.RunSeconds(1);
        // The second throw deals 100 per cent of 50 and leaves 943. The third comes from the plain
        // thrower but reuses the instance, which still holds that power, so it deals 50 again; the
        // entry's 7 would have left 936.
        Assert.Equal(893f, target.Health().HeathAmount);
    }

    [Fact]
    public void A_support_heals_a_projectile_with_health_and_refuses_an_unknown_kind()
    {
        // The delay of five seconds and the empty movement keep the orb in place and in the
        // thrower's list while it is damaged and supported.
        ObjectTemplate orb = Shots.Projectile(ProjectileBehaviorType.Timed, static _ => { }, new[] { Shots.Attack(1f) }, delay: 5f, hp: 50f);
        _thrower.Throw(orb);
        var shot = (ProjectileController)_thrower.Projectiles[0];
        HealthHandler health = shot.GetComponent<HealthHandler>()!;
        health.Damage(CombatUnits.Blow(30f));

        // Support reaches the projectiles the thrower has in flight: 50 less 30 is 20, and adding
        // 20 gives 40. The defence support that follows must leave health alone.
        _thrower.Support(new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Health, amount = 20f, calculateType = CalculateType.Plus });
        _thrower.Support(new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Defence, amount = 20f });

        Assert.Equal(40f, health.HeathAmount);
        // The unknown kind is given to the projectile directly, so that the exception comes from
        // its own choice of support kind.
        Assert.Throws<ArgumentOutOfRangeException>(() => shot.SupportProjectile(new AbilityDetails { supportType = (SupportType)7 }));
    }

    [Fact]
    public void A_pooled_instance_handed_back_mid_flight_flies_its_next_launch_afresh()
    {
        // This unit stands on the line to the goal at distance 8, and the other one stands off to
        // the side, so each flight can reach one of the two.
        SceneObject near = CombatUnits.Unit(new Vector3(0f, 0f, 2f), 100f, name: "near");
        SceneObject other = CombatUnits.Unit(new Vector3(4f, 0f, 0f), 100f, name: "other");
        ObjectTemplate arrow = Shots.Projectile(ProjectileBehaviorType.Raycast, Shots.Homing(5f), new[] { Shots.Attack(10f) });
        var goal = new SceneObject("goal") { Transform = { Position = new Vector3(0f, 0f, 8f) } };

        _thrower.Throw(goal, arrow);   // aimed past "near": hits it once the goal is gone
        SceneObject.Destroy(goal);
        _host.RunSeconds(0.5);
        Assert.Equal(90f, near.Health().HeathAmount);

        _thrower.Throw(other, arrow);   // the same instance, while its first flight would still run
        _host.RunSeconds(1.2);

        // Had the first flight carried on in the reused instance, this unit could have been hit
        // again and dropped to 80.
        Assert.Equal(90f, near.Health().HeathAmount);
        Assert.Equal(90f, other.Health().HeathAmount);
    }
}
