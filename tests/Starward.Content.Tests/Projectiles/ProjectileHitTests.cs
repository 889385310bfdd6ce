/*
 * Fires the registered projectiles from a ThrowHandler at units on a headless road and checks the
 * health, statuses and pool state that follow. The test framework builds the class anew for each
 * case, so each case has its own ShootingRange and Dispose closes its host. A test places its
 * units, throws, and then runs simulated time before it asserts, because nothing flies until the
 * host runs frames. Units start at 1000 health, so damage is read as what is missing from that.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Game;

namespace Starward.Content.Tests.Projectiles;

/// <summary>The real shots thrown at units on the road: what they deal, whom they reach and that they go back to the pool.</summary>
public sealed class ProjectileHitTests : IDisposable
{
    /// <summary>
    /// Base power of the hero's throws, of which an ability's amount is a percentage: an amount of
    /// 80 would deal 50 * 80 / 100 = 40.
    /// </summary>
    private const float Attack = 50f;
    private const float BurnTick = 25f;   // a projectile's burn: 25 % of its base damage of 100

    private readonly ShootingRange _range = new();

    public void Dispose() => _range.Dispose();

    /// <summary>
    /// Projectile, the ability throwing it, whether it bursts over an area (reaching the neighbour too), the
    /// status it leaves on the struck foe, and how far up the road the target stands.
    /// </summary>
    public static TheoryData<string, string, bool, EffectType?, float> HeroShots => new()
    {
        { TemplateNames.Firebolt, "pyra.firebolt", false, null, 7f },
        { TemplateNames.Firebomb, "pyra.firebomb", true, EffectType.Burn, 6f },
        { TemplateNames.FrostShard, "pyra.frost-shard", false, EffectType.Freeze, 6f },
        { TemplateNames.EmberVolley, "pyra.volley", true, EffectType.SlowDown, 5.5f },
        { TemplateNames.Meteor, "pyra.meteor", true, null, 7f },
        { TemplateNames.Thorn, "sylva.thorn", false, null, 7f },
        { TemplateNames.FrostBolt, "nyx.frost-bolt", false, null, 7f },
        { TemplateNames.IceShatter, "nyx.shatter", true, null, 6f },
    };

    [Theory]
    [MemberData(nameof(HeroShots))]
    public void A_hero_shot_deals_its_share_of_attack_once_to_whom_it_reaches_and_goes_back_to_the_pool(
        string name, string abilityId, bool area, EffectType? effect, float ahead)
    {
        AbilityDetails entry = _range.Throw(abilityId);
        SceneObject target = _range.Unit(ahead, name: "target");
        // Stands about 1.26 units from the target (0.4 ahead, 1.2 aside), so a single-target shot
        // has to leave it alone while a burst with a reach like 2.5 takes it in.
        SceneObject neighbour = _range.Unit(ahead + 0.4f, side: 1.2f, name: "neighbour");
        // Only 1 unit from the target, nearer than the neighbour, so it is its layer and not its
        // distance that must spare it.
        SceneObject friend = _range.Unit(ahead, side: -1f, layer: GameLayers.Hero, name: "friend");
        ThrowHandler thrower = ShootingRange.Thrower(ShootingRange.Hand);
        thrower.SetAttackBasePower(entry.amount, Attack);
        ObjectTemplate template = _range.Template(name);

        // A free throw gets no target and leaves along the thrower's own facing, which is why the
        // thrower looks up the road.
        if (entry.freeThrow)
        {
            thrower.Throw(template);
        }
        else
        {
            thrower.Throw(target, template);
        }

        // Has to be fetched before time runs: a spent shot leaves this list, which is asserted
        // empty further down.
        SceneObject shot = ((Component)thrower.Projectiles[0]).SceneObject;
        ObjectTemplate impact = shot.GetComponent<ProjectileBehavior>()!.impact!;
        // The wait is bounded on both sides: the shot must have landed and returned to the pool,
        // yet its impact must still be out when it is counted below.
        _range.Host.RunSeconds(1.4);

        // A burning shot adds exactly one tick to the blow: with an amount of 100 that is 50 + 25
        // = 75, leaving 925.
        float blow = Attack * entry.amount / 100f + (effect == EffectType.Burn ? BurnTick : 0f);
        Assert.Equal(1000f - blow, target.GetComponent<HealthHandler>()!.HeathAmount);
        // The neighbour of an area shot is expected to lose the same blow, burn tick included, so
        // the status must spread along with the damage.
        Assert.Equal(area ? 1000f - blow : 1000f, neighbour.GetComponent<HealthHandler>()!.HeathAmount);
        Assert.Equal(1000f, friend.GetComponent<HealthHandler>()!.HeathAmount);
        Assert.True(shot.GetComponent<PooledObject>()!.InPool);
        Assert.Empty(thrower.Projectiles);
        Assert.Equal(1, ShootingRange.Out(impact));
        // Each status is compared in both directions, so a row with a null effect also proves that
        // the target is neither burning, frozen nor slowed.
        Assert.Equal(effect == EffectType.Burn, target.GetComponent<Burn>()!.IsBurning);
        Assert.Equal(effect == EffectType.Freeze, target.GetComponent<Freeze>()!.IsFrozen);
        Assert.Equal(effect == EffectType.SlowDown, target.GetComponent<SlowDown>()!.IsSlowed);

        // The impact appeared before this moment, so one more full impact time is enough to see it
        // returned.
        _range.Host.RunSeconds(ProjectileBehavior.ImpactSeconds);
        Assert.Equal(0, ShootingRange.Out(impact));
    }

    [Theory]
    [InlineData(TemplateNames.EnemyArrow)]
    [InlineData(TemplateNames.BossBoulder)]
    public void An_enemy_shot_passes_enemies_and_deals_the_whole_attack_to_the_hero(string name)
    {
        SceneObject hero = _range.Unit(0f, layer: GameLayers.Hero, name: "hero");
        // Stands halfway along the shot's path, 4 units from both hero and archer, so the shot has
        // to pass through an enemy body to arrive.
        SceneObject ally = _range.Unit(4f, layer: GameLayers.Enemy, name: "ally");
        ThrowHandler archer = ShootingRange.Thrower(WorldLayout.HeroSpawn + new Vector3(0f, 1.1f, 8f), facingBack: true);
        // The full 100 percent of 30 is dealt, hence 1000 - 30 = 970 on the hero.
        archer.SetAttackBasePower(100f, 30f);

        archer.Throw(hero, _range.Template(name));
        _range.Host.RunSeconds(1.5);

        Assert.Equal(970f, hero.GetComponent<HealthHandler>()!.HeathAmount);
        Assert.Equal(1000f, ally.GetComponent<HealthHandler>()!.HeathAmount);
        Assert.Empty(archer.Projectiles);
    }

    [Theory]
    [InlineData(TemplateNames.Firebolt, "pyra.firebolt")]
    [InlineData(TemplateNames.Thorn, "sylva.thorn")]
    [InlineData(TemplateNames.FrostShard, "pyra.frost-shard")]
    public void A_shot_taken_from_the_pool_again_flies_and_hits_afresh(string name, string abilityId)
    {
        AbilityDetails entry = _range.Throw(abilityId);
        SceneObject near = _range.Unit(5f, name: "near");
        // Farther off and to the side, so a target or direction left over from the first flight
        // would make the second shot miss.
        SceneObject far = _range.Unit(8f, side: 2f, name: "far");
        ThrowHandler thrower = ShootingRange.Thrower(ShootingRange.Hand);
        thrower.SetAttackBasePower(entry.amount, Attack);
        ObjectTemplate template = _range.Template(name);

        thrower.Throw(near, template);
        _range.Host.RunSeconds(1.4);
        // Thrown only after the first shot has had time to land, since an instance still in flight
        // could not be taken again.
        thrower.Throw(far, template);
        _range.Host.RunSeconds(1.4);

        float blow = Attack * entry.amount / 100f;
        // Checked after both throws, so the second flight must not strike the first target again.
        Assert.Equal(1000f - blow, near.GetComponent<HealthHandler>()!.HeathAmount);
        Assert.Equal(1000f - blow, far.GetComponent<HealthHandler>()!.HeathAmount);
        // Counts instances both out and back, so a single one proves that the second throw reused
        // the first object.
        Assert.Single(ShootingRange.Instances(template));
    }

    [Fact]
    public void A_line_tested_shot_whose_target_stepped_aside_hangs_briefly_and_is_spent_without_harm()
    {
        SceneObject target = _range.Unit(7f, name: "target");
        ThrowHandler thrower = ShootingRange.Thrower(ShootingRange.Hand);
        thrower.Throw(target, _range.Template(TemplateNames.Firebolt));
        SceneObject shot = ((Component)thrower.Projectiles[0]).SceneObject;
        // Moved after the throw but before any frame runs; 3 units is well beyond the 0.45 radius
        // of the body, so the line test finds nothing.
        target.Transform.Position += new Vector3(3f, 0f, 0f);

        // Brackets the stray time by 0.1 seconds on each side: still out just before it, back in
        // the pool just after.
        _range.Host.RunSeconds(ProjectileTemplates.StrayShotSeconds - 0.1);
        Assert.False(shot.GetComponent<PooledObject>()!.InPool);
        _range.Host.RunSeconds(0.2);

        Assert.True(shot.GetComponent<PooledObject>()!.InPool);
        Assert.Empty(thrower.Projectiles);
        Assert.Equal(1000f, target.GetComponent<HealthHandler>()!.HeathAmount);
    }
}
