/*
 * Checks what a hero's abilities do, from the start of the animation to the hit moment at which
 * their entries are carried out. A test fills the ability entries into a setting, builds a rig
 * from it, locks a target where one is needed and fires a numbered hit moment on the rig's
 * animator. Number 0 is the regular ability, and higher numbers count through the powers from 1.
 * Results are read from health or from the calls recorded by the level, animator, effects and
 * projectiles. The world is created with the test instance, before any rig.
 */
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game.Tests.Actors;

public sealed class HeroAbilityTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessAudioManager Audio => (HeadlessAudioManager)Platform.Audio;

    /// <summary>A hero whose regular ability runs <paramref name="entries"/> at its hit moment, with its target locked.</summary>
    private HeroRig Rig(float attack, params AbilityDetails[] entries)
    {
        // The entries must be in the setting before the rig is built from it. They belong to the
        // regular ability, so hit moment 0 runs them, in array order.
        HeroSetting setting = ActorKit.Hero(attack: attack);
        setting.regularAbility.abilities = entries;
        var rig = new HeroRig(setting);
        return rig;
    }

    /// <summary>
    /// Passes the damage handler a list holding just this object, which becomes the target of the
    /// following hit moments. Without this call the hero has no target.
    /// </summary>
    private static void Lock(HeroRig rig, SceneObject target) => rig.Damage.UpdateEnemyList([target]);

    /// <summary>
    /// The cases 3 and 4 pin the boundary on both sides.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void Abilities_numbered_above_three_lock_the_cards_half_a_second_and_sound_slow_motion(int index, bool finisher)
    {
        HeroRig rig = Rig(10f);

        rig.Controller.PlayAbility(new HeroAbilityData { index = index, coolDown = 1f });

        Assert.Equal(finisher, rig.Level.Calls.Contains("LockCards(0.5)"));
        Assert.Equal(finisher ? 1 : 0, Audio.PlayCount(AudioLibrarySounds.StartSlowMotion));
        Assert.Equal($"Ability({index})", rig.Animator.Calls[^1]);
        Assert.True(rig.Controller.IsAttacking);
    }

    [Fact]
    public void Playing_an_ability_stands_the_hero_and_stops_its_attack_timer_until_the_animation_ends()
    {
        HeroRig rig = Rig(10f);
        // Movement and attack timer are both started first, otherwise finding them stopped would
        // prove nothing.
        rig.Movement.StartMove();
        rig.Attack.StartAttack();

        rig.Controller.PlayAbility(new HeroAbilityData { index = 1 });

        Assert.False(rig.Movement.IsMoving);
        Assert.False(rig.Attack.IsAttacking);
        rig.Animator.End();
        Assert.False(rig.Controller.IsAttacking);
    }

    [Fact]
    public void A_melee_entry_of_150_with_attack_40_deals_60_before_defence()
    {
        HeroRig rig = Rig(40f, ActorKit.Melee(150f));
        SceneObject enemy = rig.EnemyAhead(2f, hp: 100f);
        Lock(rig, enemy);

        rig.Animator.HitMoment(0);

        // 150% of attack 40 is 60, and 100 - 60 leaves 40. The match with the attack power is
        // chance.
        Assert.Equal(40f, enemy.GetComponent<IHealth>()!.HeathAmount);
    }

    [Fact]
    public void A_hit_moment_runs_the_ability_with_that_number()
    {
        HeroSetting setting = ActorKit.Hero(attack: 10f);
        // Powers are numbered from 1, because 0 is the regular ability, so index 1 here answers to
        // hit moment 2. Its 300% of attack 10 takes 30 from 100.
        setting.powers[1].abilities = new[] { ActorKit.Melee(300f) };
        var rig = new HeroRig(setting);
        SceneObject enemy = rig.EnemyAhead(2f, hp: 100f);
        Lock(rig, enemy);

        rig.Animator.HitMoment(2);

        Assert.Equal(70f, enemy.GetComponent<IHealth>()!.HeathAmount);
    }

    [Fact]
    public void A_melee_blow_only_counts_enemies()
    {
        HeroRig rig = Rig(40f, ActorKit.Melee(100f));
        // Stands two units ahead like the enemies of the other tests and is locked as target too,
        // so only its side can spare it.
        SceneObject friend = Combat.CombatUnits.Unit(ActorKit.SpawnPoint + new System.Numerics.Vector3(0f, 0f, 2f), 100f, Combat.Side.Hero);
        Lock(rig, friend);

        rig.Animator.HitMoment(0);

        Assert.Equal(100f, friend.GetComponent<IHealth>()!.HeathAmount);
    }

    [Fact]
    public void A_self_defence_does_nothing_while_rage_and_heal_act_on_the_hero()
    {
        var defence = new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Defence, selfSupport = true, amount = 10f };
        var heal = new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Health, selfSupport = true, amount = 25f, calculateType = CalculateType.Plus };
        var rage = new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.AttackPower, selfSupport = true, amount = 200f };
        // The order matters: the rage comes before the melee entry and so already doubles the blow
        // of the same hit moment.
        HeroRig rig = Rig(10f, defence, heal, rage, ActorKit.Melee(100f));
        // The hero is hurt first so that the heal has room to show: 100 - 50 + 25 = 75.
        rig.Health.Damage(new DamagePack(null, default, false, 50f));
        SceneObject enemy = rig.EnemyAhead(2f, hp: 100f);
        Lock(rig, enemy);

        rig.Animator.HitMoment(0);

        Assert.Equal(75f, rig.Health.HeathAmount);
        Assert.Equal(0.75f, rig.Bar.TargetNormalized);
        // 10 at 200% deals 20 and leaves 80; without the rage it would be 90.
        Assert.Equal(80f, enemy.GetComponent<IHealth>()!.HeathAmount);
        // The whole 10 gets through, from 75 to 65, which shows that the defence entry had no
        // effect on the hero.
        rig.Health.Damage(new DamagePack(null, default, false, 10f));
        Assert.Equal(65f, rig.Health.HeathAmount);

        // The rage lasts five seconds. At 4.9 s a blow still deals 20, from 80 to 60, and at 5.1 s
        // it is back to 10, leaving 50. Damage is applied directly because another hit moment
        // would run the rage entry again.
        _world.Host.RunSeconds(4.9);
        rig.Damage.ApplyDamage(ActorKit.Melee(), 10f, enemy);
        Assert.Equal(60f, enemy.GetComponent<IHealth>()!.HeathAmount);
        _world.Host.RunSeconds(0.2);
        rig.Damage.ApplyDamage(ActorKit.Melee(), 10f, enemy);
        Assert.Equal(50f, enemy.GetComponent<IHealth>()!.HeathAmount);
    }

    [Fact]
    public void A_support_for_others_reaches_the_launched_objects()
    {
        var shield = new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Defence, selfSupport = false };
        HeroRig rig = Rig(10f, shield);
        // Something must have been launched before the support can reach it. The record of that
        // launch is then cleared, so only the support remains to be compared.
        rig.Throw.Throw(HeroRig.Arrow);
        RecordingProjectile.Launches.Clear();

        rig.Animator.HitMoment(0);

        Assert.Equal(new[] { "supported" }, RecordingProjectile.Launches);
    }

    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(false, true, new[] { "power 10 x 120%", "at enemy" })]
    [InlineData(true, false, new[] { "power 10 x 120%", "free" })]
    public void A_throw_launches_at_the_target_or_freely_and_without_a_target_launches_nothing(bool freeThrow, bool hasTarget, string[] launches)
    {
        var throwEntry = new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Throw, amount = 120f, projectile = HeroRig.Arrow, freeThrow = freeThrow };
        HeroSetting setting = ActorKit.Hero(attack: 10f);
        // The first power answers to hit moment 1, which lets the test tell the second fire point
        // from the first.
        setting.powers[0].abilities = new[] { throwEntry };
        var rig = new HeroRig(setting);
        if (hasTarget)
        {
            Lock(rig, rig.EnemyAhead(2f, name: "enemy"));
        }

        rig.Animator.HitMoment(1);

        Assert.Equal(launches, RecordingProjectile.Launches);
        // The fire point follows the ability number, and it is set even in the case where nothing
        // is launched.
        Assert.Same(rig.Throw.firePoints[1], rig.Throw.firePoint);
    }

    /// <summary>
    /// An area effect needs no target, while a single one without a target makes no call at all.
    /// The 30 in the calls is the hero's attack power, not the entry's amount of 2.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Area, false, "Area<IEnemy>(30)")]
    [InlineData(DamageType.Single, true, "Single<IEnemy>(enemy, 30)")]
    [InlineData(DamageType.Single, false, null)]
    public void Effects_go_to_the_area_or_the_target_with_the_attack_power_as_base_damage(DamageType damageType, bool hasTarget, string? call)
    {
        var freeze = new AbilityDetails { abilityType = AbilityType.Effect, effectType = EffectType.Freeze, damageType = damageType, amount = 2f, range = 5f };
        HeroRig rig = Rig(30f, freeze);
        if (hasTarget)
        {
            Lock(rig, rig.EnemyAhead(2f, name: "enemy"));
        }

        rig.Animator.HitMoment(0);

        Assert.Equal(call is null ? Array.Empty<string>() : new[] { call }, rig.Effects.Calls);
        // Holds in every case, so the base damage is set even when no effect is applied.
        Assert.Equal(30f, rig.Effects.BaseDamage);
    }

    [Fact]
    public void An_entry_of_unknown_kind_is_an_error_and_the_entries_after_it_do_not_run()
    {
        HeroRig rig = Rig(10f, ActorKit.Melee(100f), new AbilityDetails { abilityType = (AbilityType)7 }, ActorKit.Melee(100f));
        SceneObject enemy = rig.EnemyAhead(2f, hp: 100f);
        Lock(rig, enemy);

        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.HitMoment(0));

        // One blow of 10 has landed: the entry before the unknown one keeps its effect, and the
        // one after it never runs.
        Assert.Equal(90f, enemy.GetComponent<IHealth>()!.HeathAmount);
    }

    [Fact]
    public void A_dead_hero_plays_no_ability_and_lands_no_blow()
    {
        HeroRig rig = Rig(10f, ActorKit.Melee(100f));
        SceneObject enemy = rig.EnemyAhead(2f, hp: 100f);
        Lock(rig, enemy);
        rig.Health.Kill();
        // Counted after the death, so that whatever the animator was told while dying does not
        // disturb the comparison.
        int calls = rig.Animator.Calls.Count;

        // Number 4 would lock the cards for a living hero, so the missing lock shows that the
        // ability was refused before that step.
        rig.Controller.PlayAbility(new HeroAbilityData { index = 4 });
        rig.Animator.HitMoment(0);

        Assert.Equal(calls, rig.Animator.Calls.Count);
        Assert.DoesNotContain("LockCards(0.5)", rig.Level.Calls);
        Assert.Equal(100f, enemy.GetComponent<IHealth>()!.HeathAmount);
    }
}
