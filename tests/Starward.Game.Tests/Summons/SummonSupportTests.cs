/*
 * Covers the supports a hero gives to the summons he has launched. A support arrives either as a
 * later entry of the ability that launched the summon or by a direct call to the throw handler's
 * Support, which passes it on to its projectiles. With the kit's usual numbers each summon starts
 * at 250 health, so every expected value is counted from there. Destroyed, dead and just-removed
 * summons must be passed over.
 */
using Starward.Engine;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Summons;

/// <summary>The hero's supports for others reaching its summons: heals and shields on the living, nothing on the gone or the dead.</summary>
public sealed class SummonSupportTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A hero whose ability first launches a summon, then supports what it launched.</summary>
    private static HeroRig Rig(AbilityDetails support) =>
        SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f), support);

    [Fact]
    public void A_defence_of_50_halves_the_damage_taken_for_five_seconds_and_shows_the_cool_down()
    {
        HeroRig hero = Rig(SummonKit.Support(SupportType.Defence, 50f));
        // Entries run in order within this one hit moment, so the summon is already launched when
        // the defence entry looks for it.
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);
        Assert.Equal(1f, summon.CoolDownRing().FillAmount);

        summon.Health().Damage(new DamagePack(null, default, false, 40f));
        // Half of 40 gets through: 250 - 20 = 230.
        Assert.Equal(230f, summon.Health().hp);
        _world.Host.RunSeconds(2.5);
        // Half of the five seconds has gone; the tolerance of 0.05 absorbs frame rounding.
        Assert.Equal(0.5f, summon.CoolDownRing().FillAmount, 0.05f);

        // 5.1 seconds in all, so the shield has ended and the next blow counts in full: 230 - 40 =
        // 190.
        _world.Host.RunSeconds(2.6);
        Assert.Equal(0f, summon.CoolDownRing().FillAmount);
        summon.Health().Damage(new DamagePack(null, default, false, 40f));
        Assert.Equal(190f, summon.Health().hp);
    }

    /// <summary>
    /// Both rows start from 250 - 100 = 150. Plus adds 30 as it is, while Percentage takes 10% of
    /// the maximum 250, giving 25 and not the 15 that current health would give.
    /// </summary>
    [Theory]
    [InlineData(CalculateType.Plus, 30f, 180f)]
    [InlineData(CalculateType.Percentage, 10f, 175f)]
    public void A_heal_raises_the_summons_health_and_its_bar(CalculateType calculate, float amount, float expected)
    {
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f));
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);
        summon.Health().Damage(new DamagePack(null, default, false, 100f));

        hero.Throw.Support(SummonKit.Support(SupportType.Health, amount, calculate));

        Assert.Equal(expected, summon.Health().hp);
    }

    [Fact]
    public void Attack_power_does_nothing_and_an_unknown_support_is_refused()
    {
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f));
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);

        hero.Throw.Support(SummonKit.Support(SupportType.AttackPower, 50f));
        Assert.Equal(250f, summon.Health().hp);
        Assert.Equal(20f, summon.BlowAmount(summon.abilities[0]));

        // Called on the summon directly, so the refusal is shown to be its own.
        Assert.Throws<ArgumentOutOfRangeException>(() => summon.SupportProjectile(SummonKit.Support((SupportType)9, 50f)));
    }

    [Fact]
    public void Support_reaches_only_summons_that_still_exist_and_live()
    {
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f));
        hero.Animator.HitMoment(0);
        // Each hit moment launches another summon and keeps the earlier ones in the list.
        hero.Animator.HitMoment(0);
        hero.Animator.HitMoment(0);
        SummonSystem gone = hero.Launched(0);
        SummonSystem dead = hero.Launched(1);
        SummonSystem living = hero.Launched(2);
        dead.Health().Kill();
        living.Health().Damage(new DamagePack(null, default, false, 100f));
        SceneObject.Destroy(gone.SceneObject);
        _world.Host.RunFrames(1);

        hero.Throw.Support(SummonKit.Support(SupportType.Health, 50f));
        hero.Throw.Support(SummonKit.Support(SupportType.Defence, 0f));

        // The destroyed summon keeps its place in the list, so Support has to skip it rather than
        // rely on it being gone.
        Assert.Equal(3, hero.Throw.Projectiles.Count);
        Assert.Equal(0f, dead.Health().hp);
        Assert.Equal(200f, living.Health().hp);
        dead.Health().Damage(new DamagePack(null, default, false, 10f));
        living.Health().Damage(new DamagePack(null, default, false, 10f));
        // The heal gave 150 + 50 = 200, and the defence of 0 then lets none of the 10 through.
        Assert.Equal(200f, living.Health().hp);
    }

    [Fact]
    public void A_summon_removed_by_a_restart_is_not_reached_in_the_same_frame()
    {
        var generator = new LevelGenerator();
        HeroRig hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f));
        hero.Animator.HitMoment(0);
        SummonSystem summon = hero.Launched(0);
        summon.Health().Damage(new DamagePack(null, default, false, 100f));

        generator.CleanLevel();
        // No frame runs after the clean-up, so the object is still readable but already out of
        // reach, and its health stays at 250 - 100 = 150.
        hero.Throw.Support(SummonKit.Support(SupportType.Health, 50f));

        Assert.Equal(150f, summon.Health().hp);
    }
}
