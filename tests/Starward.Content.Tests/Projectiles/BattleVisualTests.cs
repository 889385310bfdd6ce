/*
 * Checks short-lived battle visuals on a shooting range: coins, the rage aura, burn flames and the
 * slow-down swirl. Each test starts a visual through the component that owns it, runs the host's
 * clock to either side of its end, and looks at its parent, position and state. Coins and auras go
 * back to the pool and must come out reset, while the swirls are destroyed.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Pooling;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content.Tests.Projectiles;

/// <summary>The coin and the visuals the status effects and rages show: where they sit, when they go, and that the pool gives them out again.</summary>
public sealed class BattleVisualTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own range, and
    /// Dispose ends it.
    /// </summary>
    private readonly ShootingRange _range = new();

    public void Dispose() => _range.Dispose();

    [Fact]
    public void Coins_burst_fall_bounce_to_rest_on_the_ground_and_the_drop_is_counted()
    {
        ObjectTemplate coinTemplate = _range.Template(TemplateNames.Coin);
        CoinSpawnerController spawner = new SceneObject("coins").AddComponent(new CoinSpawnerController { coinTemplate = coinTemplate });
        var enemy = new SceneObject("fallen") { Transform = { Position = WorldLayout.HeroSpawn + new Vector3(0f, 0f, 6f) } };

        // The first number is the worth of the drop and the second the coins shown: 10 are counted
        // but only 4 objects appear.
        spawner.SpawnCoins(enemy.Transform, 10, 4);
        List<PooledObject> coins = ShootingRange.Instances(coinTemplate);
        Assert.Equal(10, spawner.CoinAmount);
        Assert.Equal(4, coins.Count);
        Assert.All(coins, c => Assert.True(c.Transform.Position.Y > WorldLayout.GroundY + 1f));

        // Long enough for the burst, the fall and the permitted bounces to finish, so what follows
        // describes coins at rest.
        _range.Host.RunSeconds(2.4);

        foreach (PooledObject handle in coins)
        {
            Coin coin = handle.GetComponent<Coin>()!;
            // Compared without tolerance: a resting coin must sit exactly at ground height, not
            // merely near it.
            Assert.Equal(WorldLayout.GroundY, coin.Transform.Position.Y);
            Assert.Equal(coin.maxBounces, coin.bounceCount);
            Assert.Equal(Vector3.Zero, coin.velocity);
            ShapeRenderer disc = handle.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<ShapeRenderer>()!;
            // The disc is a child raised by half the coin's size, so its lower edge touches the
            // ground while the coin's own position lies on it.
            Assert.Equal(WorldLayout.GroundY + EffectTemplates.CoinSize / 2f, disc.WorldCenter.Y, 3);
        }

        // Puts the four coins back so that the second burst has to reuse them. The instance count
        // then stays at 4, and the worth grows from 10 to 15.
        Pool.ReturnAll();
        spawner.SpawnCoins(enemy.Transform, 5, 4);
        _range.Host.RunSeconds(0.1);
        Assert.Equal(15, spawner.CoinAmount);
        Assert.Equal(4, ShootingRange.Instances(coinTemplate).Count);
        // Looks at the handles from the first burst: their bounce count is 0 again, so reuse has
        // cleared the old run.
        Assert.All(coins, c => Assert.Equal(0, c.GetComponent<Coin>()!.bounceCount));
    }

    [Fact]
    public void The_rage_aura_stays_on_the_unit_while_the_rage_lasts_and_comes_out_of_the_pool_again()
    {
        ObjectTemplate aura = _range.Template(TemplateNames.RageEffect);
        SceneObject hero = _range.Unit(0f, layer: GameLayers.Hero, name: "hero");
        DamageHandler damage = hero.AddComponent(new DamageHandler { rageEffect = aura });

        damage.ApplyRage(150f, HeroController.RageSeconds);
        PooledObject shown = Assert.Single(ShootingRange.Instances(aura));
        Assert.Same(hero.Transform, shown.Transform.Parent);
        Assert.True(shown.GetComponentInChildren<ParticleEffect>()!.IsEmitting);

        // Stops 0.1 s before the deadline and then 0.1 s after it, which pins the return to the
        // rage's own length.
        _range.Host.RunSeconds(HeroController.RageSeconds - 0.1);
        Assert.False(shown.InPool);
        _range.Host.RunSeconds(0.2);
        Assert.True(shown.InPool);
        // The pooled aura must let go of the hero, or it would go on moving and hiding with that
        // unit.
        Assert.Null(shown.Transform.Parent);

        damage.ApplyRage(150f, HeroController.RageSeconds);
        // A second rage shows the very same object, again emitting, and no second instance has
        // been made.
        Assert.Same(shown, Assert.Single(ShootingRange.Instances(aura)));
        Assert.False(shown.InPool);
        Assert.True(shown.GetComponentInChildren<ParticleEffect>()!.IsEmitting);
    }

    [Fact]
    public void An_aura_hidden_with_its_unit_keeps_its_deadline_and_goes_once_the_unit_shows_again()
    {
        SceneObject hero = _range.Unit(0f, layer: GameLayers.Hero, name: "hero");
        hero.AddComponent(new DamageHandler { rageEffect = _range.Template(TemplateNames.RageEffect) }).ApplyRage(150f, HeroController.RageSeconds);
        PooledObject shown = Assert.Single(ShootingRange.Instances(_range.Template(TemplateNames.RageEffect)));

        _range.Host.RunSeconds(1);
        hero.SetActive(false);
        // One second shown and six hidden carry the clock past the deadline. A timer that stood
        // still while hidden would have counted little more than one second.
        _range.Host.RunSeconds(6);
        hero.SetActive(true);
        // Gives the aura frames in which to notice, now that it is active again, that its time is
        // over.
        _range.Host.RunFrames(2);

        Assert.True(shown.InPool);
    }

    [Fact]
    public void Burn_flames_rise_on_the_burning_unit_and_die_down_by_themselves_when_the_burn_is_over()
    {
        SceneObject foe = _range.Unit(5f);
        Burn burn = foe.GetComponent<Burn>()!;

        burn.ApplyBurn(10f, EffectHandler.BurnTickSeconds, EffectHandler.BurnSeconds, _range.Template(TemplateNames.BurnFlames));
        // Kept in a local because the burn drops its own reference at the end, and the flames are
        // checked after that.
        SceneObject flames = burn.BurnEffect!;
        Assert.Same(foe.Transform, flames.Transform.Parent);
        Assert.Equal(foe.Transform.Position, flames.Transform.Position);
        Assert.True(flames.GetComponent<ParticleEffect>()!.IsEmitting);

        _range.Host.RunSeconds(EffectHandler.BurnSeconds + 0.1);

        Assert.Null(burn.BurnEffect);
        // The flames are detached from the unit when the burn ends, so their last particles no
        // longer depend on it.
        Assert.Null(flames.Transform.Parent);
    }

    [Fact]
    public void The_slow_down_swirl_shows_at_the_feet_while_slowed_and_one_left_by_a_replaced_slow_down_goes_in_time()
    {
        SceneObject foe = _range.Unit(5f);
        SlowDown slow = foe.GetComponent<SlowDown>()!;

        slow.ApplySlowDown(2f);
        SceneObject first = slow.EffectInstance!;
        Transform swirl = first.Transform.GetChild(0);
        // Runs a frame before the positions are read. The effect's root hangs at the unit's top
        // point, and its child, the swirl, is what reaches the ground.
        _range.Host.RunFrames(1);
        Assert.Equal(WorldLayout.GroundY, swirl.Position.Y, 1);
        Assert.True(first.Transform.Position.Y > WorldLayout.GroundY + 1f, "hung from the unit's top point");
        Assert.True(swirl.SceneObject.GetComponent<ParticleEffect>()!.IsEmitting);

        _range.Host.RunSeconds(1);
        slow.ApplySlowDown(2f);   // replaces the running slow-down, which leaves its swirl behind
        SceneObject second = slow.EffectInstance!;
        // The second slow-down started at 1 s and lasts 2 s, so at 3.1 s its swirl is gone. The
        // first swirl is still there, since the slow-down that would have removed it was replaced.
        _range.Host.RunSeconds(2.1);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);

        _range.Host.RunSeconds(2);   // the longest slow-down in the data is 4 s
        // At 5.1 s the swirl left behind has gone as well, with no slow-down left to remove it.
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_visual_without_a_positive_stay_is_refused_by_name()
    {
        var obj = new SceneObject("glow");
        // A stay of 0 is refused while the component is being added, and the message carries the
        // object's name so that the faulty visual can be found.
        var error = Assert.Throws<InvalidOperationException>(() => obj.AddComponent(new TimedReturn { seconds = 0f }));
        Assert.Contains("'glow'", error.Message);
    }
}
