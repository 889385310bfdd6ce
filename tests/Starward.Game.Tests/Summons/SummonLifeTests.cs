/*
 * Follows a summon from its first hit to its removal, whether it dies by a blow, dies with the
 * hero or is cleared by a level restart. The constructor launches two summons in one hit moment,
 * reached as First and Second through the hero's projectile list. Dying and being removed are
 * separate: a killed summon stays as a body for a while, whereas cleaning the level destroys it
 * without a death.
 */
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Summons;

/// <summary>A summon's hit reactions, its death and removal, its death with the hero and its removal at a level restart.</summary>
public sealed class SummonLifeTests : IDisposable
{
    private readonly GameWorld _world = new();
    /// <summary>
    /// Field initializers run in order, so the world exists before the generator, and both exist
    /// before the constructor launches a summon.
    /// </summary>
    private readonly LevelGenerator _generator = new();
    private readonly HeroRig _hero;

    public SummonLifeTests()
    {
        _hero = SummonKit.Hero(40f, 500f, SummonKit.Summon(SummonKit.Template(), 50f), SummonKit.Summon(SummonKit.Template("Bear"), 50f));
        _hero.Animator.HitMoment(0);
    }

    private SummonSystem First => _hero.Launched(0);

    private SummonSystem Second => _hero.Launched(1);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_blow_shows_the_hit_and_a_killing_blow_plays_death_and_hides_the_summon_from_others()
    {
        First.Health().Damage(new DamagePack(null, default, false, 100f));
        Assert.Equal(new[] { "Init(False)", "Hit" }, First.Animator().Calls);

        // 150 health is left after the first blow, so 500 kills, and the killing blow adds Death
        // but no second Hit.
        First.Health().Damage(new DamagePack(null, default, false, 500f));

        Assert.True(((IHero)First).IsEliminate);
        Assert.Equal(new[] { "Init(False)", "Hit", "Death" }, First.Animator().Calls);
        Assert.False(First.GetComponent<SphereCollider>()!.Enabled);
    }

    [Fact]
    public void A_dead_summon_lies_still_three_seconds_sinks_two_units_and_is_gone_after_eight()
    {
        float height = First.Transform.Position.Y;
        First.Health().Kill();
        SceneObject body = First.SceneObject;

        _world.Host.RunSeconds(3.0);
        Assert.Equal(height, body.Transform.Position.Y, 3);
        // This brings the total to 7.9 seconds, just short of removal, and the 0.2 below passes
        // the eighth second.
        _world.Host.RunSeconds(4.9);
        Assert.False(body.IsDestroyed);
        Assert.True(body.Transform.Position.Y < height - 1.5f);

        _world.Host.RunSeconds(0.2);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void When_the_hero_dies_every_living_summon_stops_and_dies_at_once()
    {
        First.GetComponent<LinearMovement>()!.StartMove();
        _hero.Health.Kill();

        // No frame has run since the kill, so the summons must react within the hero's death
        // itself.
        Assert.True(First.Health().IsEliminate);
        Assert.True(Second.Health().IsEliminate);
        Assert.False(First.GetComponent<LinearMovement>()!.IsMoving);
        Assert.Contains("Death", First.Animator().Calls);
        Assert.Contains("Death", Second.Animator().Calls);
    }

    [Fact]
    public void A_summon_shielded_against_almost_everything_still_dies_with_the_hero()
    {
        // A defence amount is the percentage of damage let through, so at 0 an ordinary blow could
        // not kill the summon.
        _hero.Throw.Support(SummonKit.Support(SupportType.Defence, 0f));

        _hero.Health.Kill();

        Assert.True(First.Health().IsEliminate);
        Assert.True(Second.Health().IsEliminate);
    }

    [Fact]
    public void A_summon_already_dead_when_the_hero_dies_does_not_die_twice()
    {
        First.Health().Kill();
        _hero.Health.Kill();

        // Single also fails on a second Death, which would mean the hero's death had replayed it.
        Assert.Single(First.Animator().Calls, "Death");
    }

    [Fact]
    public void Restarting_the_level_removes_every_summon_alive_or_dying_at_once()
    {
        SceneObject alive = First.SceneObject;
        SceneObject dying = Second.SceneObject;
        Second.Health().Kill();

        _generator.CleanLevel();
        // Destruction is completed by the next frame, so the objects are held beforehand and
        // checked after it.
        _world.Host.RunFrames(1);

        Assert.True(alive.IsDestroyed);
        Assert.True(dying.IsDestroyed);
    }

    [Fact]
    public void A_removed_summon_no_longer_listens_to_the_hero_or_the_level()
    {
        // Both parts are kept from before the removal, because a handler still subscribed would
        // show up on them as a new call or a death.
        RecordingAnimator animator = First.Animator();
        HealthHandler health = First.Health();
        _generator.CleanLevel();
        _world.Host.RunFrames(1);
        int calls = animator.Calls.Count;

        _hero.Health.Kill();
        _generator.CleanLevel();
        _world.Host.RunFrames(1);

        Assert.Equal(calls, animator.Calls.Count);
        Assert.False(health.IsEliminate);
    }
}
