/*
 * Plays a launched summon's walk, stop, turn and attack on a headless world. The constructor makes
 * the hero launch one summon, and each test then places an enemy and runs the host long enough for
 * the summon to notice it. The recording animator only notes calls, so a blow lands only when a
 * test calls the hit moment itself.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Summons;

/// <summary>A launched summon walking ahead, stopping at an enemy in reach, turning to it and attacking, then walking on.</summary>
public sealed class SummonFightTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly HeroRig _hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f));
    private readonly SummonSystem _summon;
    private readonly LinearMovement _movement;

    public SummonFightTests()
    {
        _hero.Animator.HitMoment(0);
        _summon = _hero.Launched(0);
        _movement = _summon.GetComponent<LinearMovement>()!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_nobody_in_reach_it_walks_and_its_walk_animation_follows_the_mover()
    {
        _world.Host.RunSeconds(0.3);

        Assert.True(_movement.IsMoving);
        Assert.True(_summon.Animator().LastWalk);
        Assert.DoesNotContain("Attack", _summon.Animator().Calls);
    }

    [Fact]
    public void An_enemy_in_reach_stops_it_turns_it_and_its_attack_lands_the_blow()
    {
        SceneObject enemy = SummonKit.Enemy(0f, hp: 1000f, name: "orc");
        // 1.2 is inside the finder's radius of 1.8, and the offset lies along X, across the road's
        // Z, so facing the enemy requires a real turn.
        enemy.Transform.Position = _summon.Transform.Position + new Vector3(1.2f, 0f, 0f);

        // 0.3 seconds is just longer than the finder's 0.25 interval, so a search has run by then.
        _world.Host.RunSeconds(0.3);
        Assert.False(_movement.IsMoving);
        Assert.Same(enemy, _summon.GetComponent<DamageHandler>()!.Target);
        Assert.False(_summon.Animator().LastWalk);

        _world.Host.RunSeconds(1.5);
        Assert.Contains("Attack", _summon.Animator().Calls);
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, _summon.Transform.Rotation);
        Assert.True(facing.X > 0.99f, $"facing {facing}");

        // The blow is half of the hero's attack, 40 x 50% = 20, so 1000 falls to 980.
        _summon.Animator().HitMoment(0);
        Assert.Equal(980f, enemy.GetComponent<HealthHandler>()!.hp);
    }

    [Fact]
    public void When_the_enemy_is_gone_it_walks_on_facing_along_the_road()
    {
        SceneObject enemy = SummonKit.Enemy(0f, name: "orc");
        enemy.Transform.Position = _summon.Transform.Position + new Vector3(1.2f, 0f, 0f);
        _world.Host.RunSeconds(1.5);

        SceneObject.Destroy(enemy);
        _world.Host.RunSeconds(1.0);

        Assert.True(_movement.IsMoving);
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, _summon.Transform.Rotation);
        Assert.True(facing.Z > 0.999f, $"facing {facing}");
    }

    [Fact]
    public void A_dead_summon_neither_attacks_nor_lands_blows()
    {
        SceneObject enemy = SummonKit.Enemy(0f, name: "orc");
        enemy.Transform.Position = _summon.Transform.Position + new Vector3(1.2f, 0f, 0f);
        _world.Host.RunSeconds(0.3);
        _summon.Health().Kill();
        // Counted after the kill, so an attack begun while alive does not fail the test.
        int attacks = _summon.Animator().Count("Attack");

        // Three cool-downs of 1 second pass, yet the body is still there for the hit moment below,
        // as removal takes eight seconds.
        _world.Host.RunSeconds(3.0);
        _summon.Animator().HitMoment(0);

        Assert.Equal(attacks, _summon.Animator().Count("Attack"));
        Assert.Equal(100f, enemy.GetComponent<HealthHandler>()!.hp);
    }
}
