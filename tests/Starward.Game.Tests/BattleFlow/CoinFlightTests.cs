/*
 * Follows single coins from the pool through bouncing, waiting and flying to the hero until they
 * return to the pool. Drop stands in for the spawner, taking a coin and launching it directly, so
 * each test controls velocity, burst index and bounce limit. Attraction needs a hero, so tests of
 * it spawn one before the drop, while the resting tests leave the hero out. Times are read from
 * the game clock by running frames.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Engine.Services;

namespace Starward.Game.Tests.BattleFlow;

public sealed class CoinFlightTests
{
    private static readonly ObjectTemplate CoinObject = new("Coin", o => o.AddComponent(new Coin { groundY = BattleStage.SpawnPoint.Y }));

    /// <summary>
    /// Starts the coin 2 units above the ground and 10 down the road. The pool may hand back a used
    /// coin, so the bounce limit is set on every drop and Initialize has to reset the rest.
    /// </summary>
    private static Coin Drop(BattleStage stage, Vector3 velocity, int index = 0, int maxBounces = 3)
    {
        SceneObject obj = Pool.Take(CoinObject, BattleStage.SpawnPoint + new Vector3(0f, 2f, 10f), Quaternion.Identity);
        Coin coin = obj.GetComponent<Coin>()!;
        coin.maxBounces = maxBounces;
        coin.Initialize(velocity, 90f, index);
        return coin;
    }

    [Fact]
    public void A_coin_bounces_its_bounces_then_lies_still_on_the_ground()
    {
        using var stage = new BattleStage();
        Coin coin = Drop(stage, new Vector3(0f, 2f, 0f), maxBounces: 2);

        // Long enough for two bounces, yet short of the 2.5 s after which attraction could begin.
        stage.Host.RunSeconds(2.4);

        Assert.Equal(2, coin.bounceCount);
        Assert.Equal(Vector3.Zero, coin.velocity);
        // Compared without tolerance: the coin must be set exactly on the ground height, not
        // merely come close.
        Assert.Equal(BattleStage.SpawnPoint.Y, coin.Transform.Position.Y);
        Assert.False(coin.isAttracted);
    }

    /// <summary>
    /// The wait is 2.5 s plus 0.05 s per index, so index 4 waits 2.5 + 0.2 = 2.7 s.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5)]
    [InlineData(4, 2.7)]
    public void A_coin_waits_longer_the_later_it_is_in_its_burst_before_flying_to_the_hero(int index, double delay)
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        Coin coin = Drop(stage, Vector3.Zero, index);

        double waited = stage.SecondsUntil(() => coin.isAttracted);

        // Compared at one decimal, which absorbs the frame by which the measured moment can be
        // late.
        Assert.Equal(delay, waited, 1);
        Assert.Same(stage.HeroUnit.Transform, coin.player);
    }

    [Fact]
    public void An_attracted_coin_flies_to_the_hero_and_goes_back_to_the_pool_with_a_coin_sound()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        Coin coin = Drop(stage, Vector3.Zero);
        stage.SecondsUntil(() => coin.isAttracted);
        // Measured once attraction has begun, since that is where the straight flight starts. The
        // coin aims yPosition above the hero's origin.
        Vector3 target = stage.HeroUnit.Transform.Position + new Vector3(0f, coin.yPosition, 0f);
        float distance = Vector3.Distance(coin.Transform.Position, target);

        double flight = stage.SecondsUntil(() => !coin.SceneObject.ActiveSelf);

        // The coin is collected within 0.5 units of its target, so that much is taken off the
        // distance. The 0.05 s either side allows for whole frames.
        Assert.InRange(flight, (distance - 0.5f) / coin.attractSpeed - 0.05, (distance - 0.5f) / coin.attractSpeed + 0.05);
        Assert.True(coin.GetComponent<PooledObject>()!.InPool);
        Assert.Equal(AudioLibrarySounds.Coin, stage.Audio.Sounds.Last.Sound);
    }

    [Fact]
    public void A_coin_dropped_when_there_is_no_hero_keeps_lying_on_the_ground()
    {
        using var stage = new BattleStage();
        Coin coin = Drop(stage, new Vector3(0f, 1f, 0f));

        // Well past the 2.5 s wait, so a coin that could be attracted without a hero would show
        // it.
        stage.Host.RunSeconds(6);

        Assert.False(coin.isAttracted);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Equal(BattleStage.SpawnPoint.Y, coin.Transform.Position.Y);
    }

    [Fact]
    public void A_coin_taken_again_from_the_pool_starts_a_fresh_flight()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        Coin coin = Drop(stage, Vector3.Zero);
        stage.SecondsUntil(() => !coin.SceneObject.ActiveSelf);

        Coin again = Drop(stage, new Vector3(0f, 3f, 0f), index: 1);

        // The pool returned the same instance, so the checks below prove that state from the first
        // flight was cleared.
        Assert.Same(coin, again);
        Assert.False(again.isAttracted);
        Assert.Equal(0, again.bounceCount);
        // Index 1 gives 2.5 + 0.05, which shows the delay is worked out anew from the new index.
        Assert.Equal(2.55f, again.AttractDelay, 4);
    }
}
