/*
 * Checks what a summon takes over when a hero launches it, compared with one taken straight from
 * the pool. In the launch tests a hero rig gets summon templates as its ability entries, the
 * hero's hit moment launches them, and `Launched(index)` returns them in entry order. The tests
 * run no frames themselves: they hand the summon's `DamageHandler` its target list and then fire
 * the summon's own hit moment. The list therefore has to be set before the hit moment that should
 * land.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Summons;

/// <summary>A summon launched by the hero: its health and blows from the hero, its placement, and one without a hero.</summary>
public sealed class SummonLaunchTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of this class for each test case, so this initializer
    /// gives each case its own engine and save store before any scene object is built.
    /// </summary>
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Columns are hero health, hero attack, entry amount in percent, then the expected summon
    /// health and blow. The last row gives 300 / 2 = 150 health and 30 x 150% = 45 a blow, so a
    /// share above 100% is not capped.
    /// </summary>
    [Theory]
    [InlineData(500f, 40f, 50f, 250f, 20f)]
    [InlineData(100f, 10f, 100f, 50f, 10f)]
    [InlineData(300f, 30f, 150f, 150f, 45f)]
    public void Health_is_half_the_heros_and_each_blow_the_launching_share_of_the_heros_attack(float heroHealth, float heroAttack, float amount, float summonHp, float blow)
    {
        // The kit takes attack before health, the reverse of the data columns; both are floats, so
        // a swap would still compile.
        HeroRig hero = SummonKit.Hero(heroAttack, heroHealth, SummonKit.Summon(SummonKit.Template(), amount));

        hero.Animator.HitMoment(0);

        SummonSystem summon = hero.Launched(0);
        Assert.True(summon.IsPlaying);
        Assert.Equal(summonHp, summon.Health().MaxHealth);
        Assert.Equal(summonHp, summon.Health().hp);
        Assert.Equal(blow, summon.BlowAmount(summon.abilities[0]));

        SceneObject enemy = SummonKit.Enemy(3f, hp: 1000f);
        summon.GetComponent<DamageHandler>()!.UpdateEnemyList([enemy]);
        summon.Animator().HitMoment(0);
        Assert.Equal(1000f - blow, enemy.GetComponent<HealthHandler>()!.hp, 3);
    }

    [Fact]
    public void A_summon_stands_on_the_road_line_2_2_beyond_the_fire_point_and_two_at_once_share_the_spot()
    {
        HeroRig hero = SummonKit.Hero(10f, 100f, SummonKit.Summon(SummonKit.Template()), SummonKit.Summon(SummonKit.Template("Bear")));
        // The hero stands off the road line, so X and Y can match only if they come from
        // `RoadSpot`; only the depth follows the hero, 30 + 2.2 = 32.2.
        hero.Object.Transform.Position = new Vector3(120f, 12f, 30f);

        hero.Animator.HitMoment(0);

        var spot = new Vector3(SummonKit.RoadSpot.X, SummonKit.RoadSpot.Y, 32.2f);
        Assert.True(Vector3.Distance(spot, hero.Launched(0).Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(spot, hero.Launched(1).Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Without_a_hero_a_summon_keeps_its_template_health_and_the_entrys_own_blow_and_its_place()
    {
        // Taken from the pool with no hero involved. The template still carries `RoadSpot`, so the
        // unchanged (1, 2, 3) shows that the spot is not applied here.
        SceneObject obj = Pool.Take(SummonKit.Template(abilities: new[] { ActorKit.Melee(15f) }), new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var summon = obj.GetComponent<SummonSystem>()!;

        summon.Play(SummonKit.Enemy(5f));

        Assert.Equal(SummonKit.TemplateHp, summon.Health().MaxHealth);
        Assert.Equal(15f, summon.BlowAmount(summon.abilities[0]));
        Assert.Equal(new Vector3(1f, 2f, 3f), summon.Transform.Position);
    }

    [Fact]
    public void Summon_blows_only_count_enemies_and_enemy_blows_reach_the_summon()
    {
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f));
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);

        // The hero is forced into the summon's target list, so what spares it is the blow's own
        // choice of targets, not an empty list.
        summon.GetComponent<DamageHandler>()!.UpdateEnemyList([hero.Object]);
        summon.Animator().HitMoment(0);
        Assert.Equal(hero.Health.MaxHealth, hero.Health.hp);

        DamageHandler enemy = SummonKit.Enemy(3f).AddComponent<DamageHandler>();
        enemy.UpdateEnemyList([summon.SceneObject]);
        Assert.True(enemy.ApplyDamage<IHero>(ActorKit.Melee(30f), out _));
        // The launch gave half of 500, so 250 - 30 = 220, and the `IHero` view must report the
        // same value.
        Assert.Equal(220f, summon.Health().hp);
        Assert.Equal(220f, ((IHero)summon).Hp);
    }

    [Fact]
    public void A_hit_moment_skips_support_and_effect_entries_and_refuses_an_unknown_kind()
    {
        // The unknown kind comes last on purpose: the melee entry before it has already landed
        // when the exception is thrown.
        var entries = new[]
        {
            SummonKit.Support(SupportType.Health, 50f),
            new AbilityDetails { abilityType = AbilityType.Effect, effectType = EffectType.Burn, amount = 3f },
            ActorKit.Melee(10f),
            new AbilityDetails { abilityType = (AbilityType)42 },
        };
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(abilities: entries), 50f));
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);
        SceneObject enemy = SummonKit.Enemy(3f);
        summon.GetComponent<DamageHandler>()!.UpdateEnemyList([enemy]);

        Assert.Throws<ArgumentOutOfRangeException>(() => summon.Animator().HitMoment(0));
        // One blow of 40 x 50% = 20 was taken from 100; the melee entry's own 10 is not used for a
        // launched summon.
        Assert.Equal(80f, enemy.GetComponent<HealthHandler>()!.hp);
    }

    [Fact]
    public void A_throw_entry_launches_the_projectile_at_the_target_with_the_blow_amount_and_is_harmless_without_one()
    {
        var throwEntry = new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Throw, projectile = HeroRig.Arrow };
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(abilities: new[] { throwEntry }, extras: static o => o.AddComponent<ThrowHandler>()), 50f));
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);
        // The launch record is static, so anything left in it from earlier would break the empty
        // check below.
        RecordingProjectile.Launches.Clear();

        summon.Animator().HitMoment(0);
        Assert.Empty(RecordingProjectile.Launches);

        SceneObject enemy = SummonKit.Enemy(3f, name: "orc");
        summon.GetComponent<DamageHandler>()!.UpdateEnemyList([enemy]);
        summon.Animator().HitMoment(0);
        // The power is again 40 x 50% = 20, although the throw entry sets no amount.
        Assert.Equal(new[] { "power 20 x 100%", "at orc" }, RecordingProjectile.Launches);
    }

    [Fact]
    public void A_template_lacking_parts_is_refused_naming_them()
    {
        var bare = new ObjectTemplate("bare", static o => o.AddComponent<SummonSystem>());

        // Instantiating is enough to be refused; the summon is never played.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => bare.Instantiate(Vector3.Zero, Quaternion.Identity));

        Assert.Contains("'bare'", error.Message);
        Assert.Contains(nameof(HealthHandler), error.Message);
        Assert.Contains("a collider", error.Message);
    }
}
