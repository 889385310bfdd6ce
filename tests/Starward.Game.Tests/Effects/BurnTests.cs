/*
 * Checks damage over time: when a burn ticks, how much it takes, what a second burn does to the
 * first, and where its visual ends up. Burning makes a target and logs each damage event with its
 * game time, so tests can compare whole timelines after running the host. Some tests go through a
 * dealer's ApplyEffect, which turns base damage and a percentage into tick damage; others call
 * ApplyBurn on the component directly.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Effects;

public sealed class BurnTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly List<(double At, DamagePack Pack)> _ticks = new();

    public void Dispose() => _host.Dispose();

    private SceneObject Burning(float hp = 1000f)
    {
        SceneObject target = EffectUnits.Target(new Vector3(0f, 0f, 2f), hp);
        // Subscribed before the target is returned, so a tick dealt at the moment the burn is
        // applied is logged too.
        target.Health().OnDamage += pack => _ticks.Add((Time.GameTime, pack));
        return target;
    }

    [Theory]
    [InlineData(80f, 25f, 20f)]   // a hero with attack 80 and a 25 % burn
    [InlineData(100f, 30f, 30f)]  // a projectile keeps base damage 100
    public void A_burn_ticks_four_times_a_second_apart_starting_at_once(float baseDamage, float amount, float tick)
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        dealer.BaseDamage = baseDamage;
        SceneObject target = Burning();

        dealer.ApplyEffect(EffectUnits.Effect(EffectType.Burn, amount), target);
        // Six seconds is well beyond the last tick at about 3 s, so a fifth tick would be caught
        // by the count.
        _host.RunSeconds(6);

        Assert.Equal(4, _ticks.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(_ticks[i].At, i - 0.01, i + 0.1);   // a wait resumes on the frame after its time is up
            Assert.Equal(tick, _ticks[i].Pack.damage, 3);
            Assert.True(_ticks[i].Pack.isProjectile);
            Assert.Same(target, _ticks[i].Pack.owner);
        }

        // With a tick of 20 the unit ends at 1000 - 80 = 920, so the logged damage really left its
        // health.
        Assert.Equal(1000f - 4 * tick, target.Health().HeathAmount);
    }

    [Fact]
    public void A_second_burn_stops_the_first_after_three_ticks_and_deals_four_of_its_own()
    {
        EffectHandler dealer = EffectUnits.Dealer(Vector3.Zero);
        SceneObject target = Burning();
        AbilityDetails burn = EffectUnits.Effect(EffectType.Burn, 10f);

        dealer.ApplyEffect(burn, target);
        _host.RunSeconds(2.5);
        dealer.ApplyEffect(burn, target);
        _host.RunSeconds(6);

        // The first burn ticks at 0, 1 and 2, then the second starts at 2.5 and ticks at once. A
        // first burn still running would add a tick near 3.
        double[] expected = { 0, 1, 2, 2.5, 3.5, 4.5, 5.5 };
        Assert.Equal(expected.Length, _ticks.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.InRange(_ticks[i].At, expected[i] - 0.01, expected[i] + 0.1);
        }
    }

    [Fact]
    public void A_unit_already_eliminated_or_without_health_does_not_burn()
    {
        SceneObject dead = Burning(hp: 10f);
        dead.Health().Kill();
        // Drops whatever the kill itself logged, so that the list can hold only burn ticks.
        _ticks.Clear();
        var stone = new SceneObject("stone");
        // The stone gets a burn component but no health, the second case in which ApplyBurn must
        // return quietly without starting.
        Burn stoneBurn = stone.AddComponent<Burn>();

        dead.GetComponent<Burn>()!.ApplyBurn(5f, 1f, 4f, null);
        stoneBurn.ApplyBurn(5f, 1f, 4f, null);

        Assert.Empty(_ticks);
        Assert.False(dead.GetComponent<Burn>()!.IsBurning);
        Assert.False(stoneBurn.IsBurning);
    }

    [Fact]
    public void The_last_burn_visual_rides_on_the_unit_and_goes_back_to_the_pool_when_the_unit_is_destroyed()
    {
        var flames = new ObjectTemplate("flames", static _ => { });
        SceneObject target = Burning();
        Burn burn = target.GetComponent<Burn>()!;

        burn.ApplyBurn(1f, 1f, 4f, flames);
        SceneObject first = burn.BurnEffect!;
        // The second burn takes a new visual instead of reusing the first, and BurnEffect then
        // points at the newer one only.
        burn.ApplyBurn(1f, 1f, 4f, flames);
        SceneObject last = burn.BurnEffect!;
        Assert.NotSame(first, last);
        Assert.Same(target.Transform, last.Transform.Parent);
        Assert.Equal(target.Transform.Position, last.Transform.Position);

        // Destroying a parent takes its children along, so the last visual must be detached before
        // that happens. It survives with no parent and goes back to the pool, which hands out the
        // same object again below.
        SceneObject.Destroy(target);
        _host.RunFrames(1);

        Assert.False(last.IsDestroyed);
        Assert.True(last.GetComponent<PooledObject>()!.InPool);
        Assert.Null(last.Transform.Parent);
        Assert.True(first.IsDestroyed);  // the earlier visual stayed on the unit and went with it
        Assert.Same(last, Pool.Take(flames, Vector3.One, Quaternion.Identity));
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(5f, 0f)]
    [InlineData(5f, -1f)]
    public void A_burn_without_a_usable_damage_or_tick_time_is_refused(float damage, float damageTime)
    {
        SceneObject target = Burning();

        // The exception comes from the call itself, before any tick, so the log stays empty. NaN
        // is a case of its own because it compares false with every number and slips through a
        // plain range test.
        Assert.Throws<ArgumentOutOfRangeException>(() => target.GetComponent<Burn>()!.ApplyBurn(damage, damageTime, 4f, null));
        Assert.Empty(_ticks);
    }
}
