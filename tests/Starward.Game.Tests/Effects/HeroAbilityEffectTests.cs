/*
 * Runs whole hero abilities, from the hit moment to the health or status of the units they reach.
 * Each test gives a HeroEffectRig its ability entries, places enemies ahead of the hero, calls Hit
 * and lets the world run long enough for ticks, flights or timers to finish. Single-target entries
 * need a Lock call first, while area effects and free throws go without one. Expected damage is
 * the hero's attack times the entry's amount as a percentage.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Game.Tests.Actors;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Effects;

/// <summary>Hero abilities end to end: the hero's hit moment through the real effect dealer, throw handler and projectiles.</summary>
public sealed class HeroAbilityEffectTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static ObjectTemplate Arrow(ProjectileBehaviorType type, float hp = 0f) => new("arrow", obj =>
    {
        // A raycast arrow gets a mover that flies straight on; the other behaviours get one that
        // homes.
        if (type == ProjectileBehaviorType.Raycast)
        {
            obj.AddComponent(new RegularProjectile { speed = 15f });
        }
        else
        {
            obj.AddComponent(new HomingMovement { moveSpeed = 15f });
        }

        obj.AddComponent(new ProjectileBehavior { behaviorType = type, targetLayers = LayerMask.FromLayer(ActorKit.EnemyLayer), delay = 5f });
        obj.AddComponent<DamageHandler>();
        // With the default of 0 the projectile has no health component, so only a test that passes
        // hp gets one that can be damaged or healed.
        if (hp > 0f)
        {
            obj.AddComponent(new HealthHandler { hp = hp });
        }

        obj.AddComponent(new ProjectileController { abilities = new[] { new AbilityDetails { abilityType = AbilityType.Attack, amount = 10f } } });
    });

    private static AbilityDetails Throw(float amount, ObjectTemplate arrow, bool free = false) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Throw, amount = amount, projectile = arrow, freeThrow = free };

    [Fact]
    public void A_single_burn_from_a_hero_with_attack_80_ticks_20_on_its_target()
    {
        var rig = new HeroEffectRig(80f, EffectUnits.Effect(EffectType.Burn, 25f, range: 5f));
        SceneObject enemy = rig.EnemyAhead(3f);
        rig.Lock(enemy);

        rig.Hit();
        _world.Host.RunSeconds(5);

        Assert.Equal(80f, rig.Effects.BaseDamage);
        // Each tick is 25 % of 80, which is 20. Four ticks fall within the five seconds, leaving
        // 920.
        Assert.Equal(1000f - 4 * 20f, enemy.Health().HeathAmount);
    }

    [Fact]
    public void An_area_freeze_reaches_the_enemies_within_range()
    {
        var rig = new HeroEffectRig(10f, EffectUnits.Effect(EffectType.Freeze, 2f, range: 4f) with { damageType = DamageType.Area });
        SceneObject near = rig.EnemyAhead(2f);
        // 3 to the side and 1 ahead is about 3.16 away, inside the range of 4.
        SceneObject side = rig.EnemyAhead(1f, sideways: 3f);
        SceneObject far = rig.EnemyAhead(7f);

        rig.Hit();

        Assert.True(near.GetComponent<Freeze>()!.IsFrozen);
        Assert.True(side.GetComponent<Freeze>()!.IsFrozen);
        Assert.False(far.GetComponent<Freeze>()!.IsFrozen);
    }

    [Fact]
    public void A_throw_at_the_target_of_150_per_cent_with_attack_40_deals_60()
    {
        var rig = new HeroEffectRig(40f, Throw(150f, Arrow(ProjectileBehaviorType.Distance)));
        SceneObject enemy = rig.EnemyAhead(6f);
        rig.Lock(enemy);

        rig.Hit();
        // The arrow covers under 6 units at speed 15, about 0.4 s, so one second is ample.
        _world.Host.RunSeconds(1);

        // 40 × 150 % = 60, taken from 1000; the arrow's own amount of 10 does not show in the
        // result.
        Assert.Equal(940f, enemy.Health().HeathAmount);
        Assert.Empty(rig.Throw.Projectiles);
    }

    [Fact]
    public void A_free_throw_flies_straight_ahead_and_strikes_the_first_enemy_in_its_way()
    {
        var rig = new HeroEffectRig(20f, Throw(100f, Arrow(ProjectileBehaviorType.Raycast), free: true));
        SceneObject first = rig.EnemyAhead(5f);
        SceneObject second = rig.EnemyAhead(8f);
        // The arrow flies level from a hand 1 above the ground, so an enemy left at ground height
        // would not be in its line.
        first.Transform.Position += new Vector3(0f, 1f, 0f);   // at the height of the hand
        second.Transform.Position += new Vector3(0f, 1f, 0f);

        rig.Hit();
        _world.Host.RunSeconds(1);

        Assert.Equal(980f, first.Health().HeathAmount);
        Assert.Equal(1000f, second.Health().HeathAmount);
    }

    [Fact]
    public void A_support_reaches_only_launched_objects_still_out()
    {
        ObjectTemplate orb = Arrow(ProjectileBehaviorType.Timed, hp: 50f);
        var heal = new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Health, amount = 20f, calculateType = CalculateType.Plus };
        var rig = new HeroEffectRig(10f, Throw(100f, orb, free: true), heal);

        rig.Hit();   // launches an orb, then heals what is out: the orb is already full
        var first = (ProjectileController)rig.Throw.Projectiles[0];
        first.GetComponent<HealthHandler>()!.Damage(CombatUnits.Blow(40f));
        rig.Hit();   // a second orb, and the first one healed
        _world.Host.RunSeconds(5.1);   // both go off and leave the list
        rig.Throw.Support(heal);

        // The orb goes from 50 to 10 by the blow, then to 30 by the second hit's heal. The last
        // Support call comes after it has left the list; had it still counted, the value would be
        // 50.
        Assert.Equal(30f, first.GetComponent<HealthHandler>()!.HeathAmount);
        Assert.Empty(rig.Throw.Projectiles);
    }
}
