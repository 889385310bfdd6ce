/*
 * Checks the flight of reward particles from a start point to a counter. The manager picks the
 * flight by item kind, places it and passes on the target, the count and the callback. The flight
 * shows its particles in a burst for half a second, then releases them one by one towards the
 * target, and calls back once after the last arrives. Most of this takes time, so the tests run
 * the world's frames and look at the state in between.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;

namespace Starward.Game.Tests.BattleFlow;

public sealed class ParticleFlightTests
{
    /// <summary>
    /// The effect neither loops, plays on enable nor emits over time, so particles appear only when
    /// a flight starts it.
    /// </summary>
    private static MoveParticleToTarget Flight(PropertyItemType kind, Vector3 counter)
    {
        var obj = new SceneObject($"{kind} flight");
        ParticleEffect effect = obj.AddComponent(new ParticleEffect
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 1f,
            StartLifetime = 3f,
            StartSpeed = 2f,
            RateOverTime = 0f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        // The burst holds a single particle, so a larger number seen in a test was set by the
        // flight.
        effect.Bursts.Add(new ParticleBurst(0f, 1));
        var target = new SceneObject($"{kind} counter");
        target.Transform.Position = counter;
        return obj.AddComponent(new MoveParticleToTarget { propertyItemType = kind, DefaultTargetPosition = target.Transform });
    }

    private static ParticleAnimationManager Manager(params MoveParticleToTarget[] flights) =>
        new SceneObject("Flights").AddComponent(new ParticleAnimationManager { starItemParticles = flights });

    [Fact]
    public void A_flight_shows_at_most_twenty_particles_and_calls_back_once_when_the_last_arrives()
    {
        using var world = new GameWorld();
        MoveParticleToTarget coins = Flight(PropertyItemType.Coin, new Vector3(4f, 6f, 0f));
        // The gem flight comes first, so the coin flight can only be found by its kind and not by
        // its place in the list.
        ParticleAnimationManager manager = Manager(Flight(PropertyItemType.Gem, Vector3.Zero), coins);
        int ended = 0;

        // Fifty is cut to twenty. The flag asks for the default target, so the counter at (4, 6)
        // is used and the zero vector is ignored.
        manager.PlayParticleAnimation(PropertyItemType.Coin, 50, new Vector3(-3f, -2f, 0f), Vector3.Zero, true, () => ended++);
        world.Host.RunFrames(1);

        ParticleEffect effect = coins.system!;
        Assert.Equal(20, coins.Count);
        Assert.Equal(20, effect.ParticleCount);
        Assert.Equal(new Vector3(-3f, -2f, 0f), coins.Transform.Position);
        Assert.Equal(new Vector2(4f, 6f), coins.currentTarget);
        // From (-3, -2) to (4, 6) is 7 across and 8 up, which gives the square root of 113, about
        // 10.63.
        Assert.Equal(MathF.Sqrt(7f * 7f + 8f * 8f), coins.totalDistance, 4);

        // Still within the half-second burst, so no particle has left or arrived.
        world.Host.RunSeconds(0.4);
        Assert.Equal(20, effect.ParticleCount);
        Assert.Equal(0, ended);

        Assert.True(world.Host.RunUntil(() => ended > 0, 10));
        // The extra second would expose a second callback.
        world.Host.RunSeconds(1);

        Assert.Equal(1, ended);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(coins.activeAnimation);
    }

    [Fact]
    public void Particles_are_released_one_a_frame_after_the_half_second_burst()
    {
        using var world = new GameWorld();
        MoveParticleToTarget coins = Flight(PropertyItemType.Coin, new Vector3(0f, 8f, 0f));

        coins.MoveToTarget(new Vector2(0f, 8f), 10);
        // Stops just short of half a second, so the frames stepped below catch the first release.
        world.Host.RunSeconds(0.46);
        var released = new List<int> { coins.activeCount };
        for (int i = 0; i < 8; i++)
        {
            world.Host.RunFrames(1);
            released.Add(coins.activeCount);
        }

        Assert.Equal(0, released[0]);
        // Pairing the list with itself shifted by one gives the increase in each frame, which may
        // be 0 before the release begins and 1 afterwards.
        Assert.All(released.Zip(released.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.InRange(released[^1], 5, 7);
    }

    [Fact]
    public void A_kind_without_an_effect_does_nothing_and_never_calls_back()
    {
        using var world = new GameWorld();
        MoveParticleToTarget coins = Flight(PropertyItemType.Coin, Vector3.Zero);
        ParticleAnimationManager manager = Manager(coins);
        bool called = false;

        // The manager holds only a coin flight. Five seconds outlast the particles' lifetime of
        // three, so a late callback would show.
        manager.PlayParticleAnimation(PropertyItemType.Gem, 5, Vector3.One, Vector3.Zero, false, () => called = true);
        world.Host.RunSeconds(5);

        Assert.False(called);
        Assert.False(coins.activeAnimation);
        Assert.Equal(0, coins.system!.ParticleCount);
    }

    [Fact]
    public void A_new_flight_replaces_the_callback_of_the_one_before()
    {
        using var world = new GameWorld();
        MoveParticleToTarget gems = Flight(PropertyItemType.Gem, Vector3.Zero);
        var calls = new List<string>();

        gems.MoveToTarget(new Vector2(5f, 5f), 3, () => calls.Add("first"));
        // Started before any frame has run, so the first flight is still under way; its callback
        // is dropped, not queued.
        gems.MoveToTarget(new Vector2(5f, 5f), 3, () => calls.Add("second"));
        Assert.True(world.Host.RunUntil(() => calls.Count > 0, 10));

        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void An_explicit_target_is_used_when_the_default_is_not_asked_for()
    {
        using var world = new GameWorld();
        MoveParticleToTarget coins = Flight(PropertyItemType.Coin, new Vector3(9f, 9f, 0f));
        ParticleAnimationManager manager = Manager(coins);

        // The flag is off, so the counter at (9, 9) is ignored, and the target loses its Z: (1, 2,
        // 3) becomes (1, 2).
        manager.PlayParticleAnimation(PropertyItemType.Coin, 3, Vector3.Zero, new Vector3(1f, 2f, 3f), false, null);

        Assert.Equal(new Vector2(1f, 2f), coins.currentTarget);
        Assert.Equal(3, coins.Count);
    }
}
