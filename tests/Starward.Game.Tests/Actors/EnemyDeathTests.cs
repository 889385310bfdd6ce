/*
 * Follows an enemy through its last blow and beyond: the fall, impact particles and sound, the
 * reward, the sinking body, and the halt of the remaining enemies once the hero is dead. A test
 * places enemies through the rig, runs simulated seconds, hurts or kills through the health
 * handler, then reads components, sounds or positions. The world is a field initializer because
 * the rig needs its host in the constructor, and xUnit builds a new instance for each test, so
 * enemies and coins are not carried from one test to the next.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.Particles;
using Starward.Engine.Services;

namespace Starward.Game.Tests.Actors;

public sealed class EnemyDeathTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly EnemyRig _rig;

    public EnemyDeathTests() => _rig = new EnemyRig(_world.Host);

    public void Dispose() => _world.Dispose();

    private static DamagePack Blow(float damage, bool projectile = false) => new(null, Vector3.Zero, projectile, damage);

    /// <summary>
    /// Counts plays of the hit sound since the count began, whichever enemy was struck, so a test
    /// that expects 1 must cause exactly one hit.
    /// </summary>
    private int Hits => _rig.Audio.PlayCount(AudioLibrarySounds.Hit);

    [Theory]
    [InlineData(ActorKit.Grunt, true)]
    [InlineData(ActorKit.Brute, false)]
    [InlineData(ActorKit.Warlord, false)]
    public void Only_common_enemies_spin_as_they_fall(int kind, bool spins)
    {
        EnemySystem enemy = _rig.Place(kind, 20f);
        Quaternion before = enemy.Transform.Rotation;

        EnemyRig.Health(enemy).Kill();
        _rig.Run(0.52);

        Vector3 euler = enemy.Transform.EulerAngles;
        if (spins)
        {
            Assert.Equal(0.5f, euler.Z, 2);
            Assert.Equal(0f, euler.X, 2);
        }
        else
        {
            // A quaternion and its negation are the same rotation, so the absolute dot product is
            // 1 when the enemy has not turned, whichever sign comes back.
            Assert.Equal(1f, Math.Abs(Quaternion.Dot(before, enemy.Transform.Rotation)), 5);
        }
    }

    /// <summary>
    /// With 30 health, a blow of 10 leaves 20 and a blow of 50 kills, so the one case without
    /// particles is a projectile that does not kill.
    /// </summary>
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(10f, true, false)]
    [InlineData(50f, false, true)]
    [InlineData(50f, true, true)]
    public void Impact_particles_follow_the_kind_of_blow_and_the_hit_sounds_once_either_way(float damage, bool projectile, bool impact)
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 20f, EnemyRig.Power(hp: 30f));
        ParticleEffect effect = enemy.hitImpact!;

        EnemyRig.Health(enemy).Damage(Blow(damage, projectile));

        Assert.Equal(impact, effect.IsPlaying);
        Assert.Equal(1, Hits);
    }

    [Fact]
    public void A_hit_that_does_not_kill_plays_the_hit_reaction_and_moves_the_bar()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 20f, EnemyRig.Power(hp: 40f));

        EnemyRig.Health(enemy).Damage(Blow(10f));
        _rig.Run(0.04);

        Assert.Equal("Hit", EnemyRig.Animator(enemy).CurrentStateName);
        // 40 health less 10 leaves 30, and 30 / 40 = 0.75.
        Assert.Equal(0.75f, enemy.GetComponent<HealthBar>()!.TargetNormalized);
    }

    [Fact]
    public void A_killing_blow_skips_the_hit_reaction_and_plays_death()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 20f, EnemyRig.Power(hp: 30f));

        // The damage equals the health exactly, which pins the boundary: reaching zero is death,
        // with no need to go below it.
        EnemyRig.Health(enemy).Damage(Blow(30f));
        _rig.Run(0.04);

        Assert.Equal("Death", EnemyRig.Animator(enemy).CurrentStateName);
        Assert.Equal(0f, enemy.GetComponent<HealthBar>()!.TargetNormalized);
        Assert.Equal(1, Hits);
    }

    [Fact]
    public void At_death_the_enemy_drops_its_reward_and_no_longer_stops_walking_or_being_found()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 10f, EnemyRig.Power(reward: 7));
        // Long enough for the first report, at about half a second, to set the enemy walking, so
        // the later check that it stands proves a real stop.
        _rig.Run(0.6);

        EnemyRig.Health(enemy).Kill();

        // No time runs between the kill and these checks, so the reward, the disabled parts and
        // the stop must all happen inside the kill itself.
        Assert.Equal(7, _rig.Coins.CoinAmount);
        Assert.False(enemy.GetComponent<Collider>()!.Enabled);
        Assert.False(enemy.GetComponent<NavAgent>()!.Enabled);
        Assert.False(enemy.GetComponent<IMovement>()!.IsMoving);
        Assert.False(Physics.CheckSphere(enemy.Transform.Position, 1f, LayerMask.FromLayer(ActorKit.EnemyLayer)));
    }

    [Fact]
    public void A_dead_enemy_lies_still_three_seconds_sinks_two_units_in_five_and_is_removed()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 20f);
        _rig.Run(0.1);
        float y = enemy.Transform.Position.Y;

        EnemyRig.Health(enemy).Kill();
        // Counted from the kill, the checks fall at 2.98 s, still inside the rest; at 7.98 s, with
        // the sinking done but the enemy still there; and at 8.08 s, after removal.
        _rig.Run(2.98);
        Assert.Equal(y, enemy.Transform.Position.Y, 4);

        _rig.Run(5);
        Assert.Equal(y - 2f, enemy.Transform.Position.Y, 2);
        Assert.False(enemy.IsDestroyed);

        _rig.Run(0.1);
        Assert.True(enemy.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_dead_enemy_strikes_no_more()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 1.5f, EnemyRig.Power(attack: 1f));
        _rig.Run(0.5 + 0.3);
        float hp = _rig.Hero.Health.HeathAmount;
        // Guards the test: had the enemy not struck before its death, unchanged health afterwards
        // would prove nothing.
        Assert.True(hp < 100f);

        EnemyRig.Health(enemy).Kill();
        _rig.Run(3);

        Assert.Equal(hp, _rig.Hero.Health.HeathAmount);
    }

    [Fact]
    public void When_the_hero_dies_every_enemy_stands_for_good_but_still_reacts_to_hits()
    {
        EnemySystem near = _rig.Place(ActorKit.Grunt, 1.5f);
        EnemySystem far = _rig.Place(ActorKit.Grunt, 12f);
        _rig.Run(1);
        Assert.True(far.GetComponent<IMovement>()!.IsMoving);

        _rig.Hero.Health.Kill();
        _rig.Run(2);
        Vector3 farAt = far.Transform.Position;
        // Five of the default 30 health, so the enemy survives and its reaction gets two more
        // seconds in which it must not set off a new walk or attack.
        EnemyRig.Health(near).Damage(Blow(5f));
        _rig.Run(2);

        Assert.False(near.GetComponent<IMovement>()!.IsMoving);
        Assert.False(far.GetComponent<IMovement>()!.IsMoving);
        Assert.Equal(farAt, far.Transform.Position);
        Assert.False(near.GetComponent<RegularAttack>()!.IsAttacking);
        Assert.Equal(1, Hits);
    }

    [Fact]
    public void The_hero_falling_stops_an_enemy_that_came_after_others_left()
    {
        EnemySystem early = _rig.Place(ActorKit.Grunt, 12f);
        _rig.Run(1);
        // One enemy leaves before the next arrives, so the news of the hero's death must reach an
        // enemy that joined after a removal.
        SceneObject.Destroy(early.SceneObject);
        _rig.Run(0.5);
        EnemySystem late = _rig.Place(ActorKit.Grunt, 12f);
        _rig.Run(1);
        Assert.True(late.GetComponent<IMovement>()!.IsMoving);

        _rig.Hero.Health.Kill();
        _rig.Run(0.1);

        Assert.False(late.GetComponent<IMovement>()!.IsMoving);
    }
}
