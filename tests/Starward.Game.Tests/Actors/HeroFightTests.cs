/*
 * Drives a hero through a running fight: it finds an enemy, stops, turns, attacks, walks on and
 * dies. The finder's reports set the pace. A report of an enemy sets the damage target, stops the
 * movement and starts the attack timer, while a report of nobody lets the hero walk on as long as
 * LevelController.IsPlay is true. The rig's finder reports every 0.25 s within 2.5 units, so the
 * waits are chosen to end just after a report.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game.Tests.Actors;

public sealed class HeroFightTests : IDisposable
{
    private readonly GameWorld _world = new();

    /// <summary>
    /// The field initialiser has built the world before this body runs, so nothing set during that
    /// step can overwrite the flag.
    /// </summary>
    public HeroFightTests() => LevelController.IsPlay = true;

    public void Dispose() => _world.Dispose();

    private void Run(double seconds) => _world.Host.RunSeconds(seconds);

    [Fact]
    public void An_enemy_in_reach_stops_the_hero_turns_it_and_runs_the_attack_timer()
    {
        var rig = new HeroRig(ActorKit.Hero());
        // With no speed the hero stays at the spawn point, so the enemy beside it stays in reach
        // and at a steady angle of 90 degrees.
        rig.Movement.speed = 0f;
        SceneObject enemy = Combat.CombatUnits.Unit(ActorKit.SpawnPoint + new Vector3(2f, 0f, 0f), 100f);
        rig.Controller.Play();

        Run(0.26);
        Assert.False(rig.Movement.IsMoving);
        Assert.Same(enemy, rig.Damage.Target);
        Assert.True(rig.Attack.IsAttacking);

        Run(0.36);
        Assert.Equal(90f, rig.Object.Transform.EulerAngles.Y, 2f);
    }

    [Fact]
    public void The_attack_timer_plays_the_regular_ability_every_cool_down_while_in_contact()
    {
        var rig = new HeroRig(ActorKit.Hero());
        rig.EnemyAhead(2f, hp: 1000f);
        rig.Controller.Play();

        Run(0.26 + 0.5);

        // The recording animator raises EndOfAttack only when a test calls End, so the ability
        // stays in progress: the controller counts as attacking while the timer is stopped.
        Assert.Equal("Ability(0)", rig.Animator.Calls[^1]);
        Assert.True(rig.Controller.IsAttacking);
        Assert.False(rig.Attack.IsAttacking);
    }

    [Fact]
    public void Reports_during_an_ability_animation_keep_the_hero_standing_without_restarting_the_timer()
    {
        var rig = new HeroRig(ActorKit.Hero());
        SceneObject enemy = rig.EnemyAhead(2f);
        rig.Controller.Play();
        // This animation never ends by itself here, so both reports below, one with the enemy and
        // one without, arrive while it is still running.
        rig.Controller.PlayAbility(new HeroAbilityData { index = 1, coolDown = 5f });

        Run(0.26);
        Assert.False(rig.Attack.IsAttacking);
        Assert.Same(enemy, rig.Damage.Target);

        SceneObject.Destroy(enemy);
        Run(0.26);
        Assert.False(rig.Movement.IsMoving);
        Assert.False(rig.Attack.IsAttacking);
    }

    [Fact]
    public void When_nobody_is_in_reach_the_hero_walks_on_faces_ahead_within_035_s_and_stops_its_timer()
    {
        HeroSetting setting = ActorKit.Hero();
        // A long cool down keeps the timer from firing during the test. An ability animation would
        // hold the hero in place and hide the walking on.
        setting.regularAbility.coolDown = 5f;
        var rig = new HeroRig(setting);
        rig.Movement.speed = 0f;
        SceneObject enemy = Combat.CombatUnits.Unit(ActorKit.SpawnPoint + new Vector3(2f, 0f, 0f), 100f);
        rig.Controller.Play();
        Run(0.26 + 0.4);
        Assert.Equal(90f, rig.Object.Transform.EulerAngles.Y, 2f);

        SceneObject.Destroy(enemy);
        // Reports fall at 0.25, 0.5 and 0.75 s. The clock goes from 0.66 to 0.91 s, so the turn
        // back began about 0.16 s ago and is still running.
        Run(0.25);
        Assert.True(rig.Movement.IsMoving);
        Assert.False(rig.Attack.IsAttacking);
        Assert.True(Tweens.IsTweening(rig.Object.Transform));

        Run(0.36);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, Math.Abs(Quaternion.Dot(Quaternion.Identity, rig.Object.Transform.Rotation)), 4);
    }

    [Fact]
    public void Between_battles_a_report_of_nobody_keeps_the_hero_standing()
    {
        var rig = new HeroRig(ActorKit.Hero());
        rig.Controller.Play();
        // The flag goes down before the first report, so the same report of nobody that would let
        // the hero walk on must leave it standing.
        LevelController.IsPlay = false;

        Run(0.3);

        Assert.False(rig.Movement.IsMoving);
    }

    [Fact]
    public void A_hero_that_locks_keeps_a_living_target_even_when_another_comes_nearer()
    {
        HeroSetting setting = ActorKit.Hero();
        setting.mostLockEnemy = true;
        var rig = new HeroRig(setting);
        SceneObject first = rig.EnemyAhead(2f, name: "first");
        rig.Controller.Play();
        Run(0.26);

        // EnemyAhead measures from the spawn point, not from the hero, which has already walked
        // towards the first enemy.
        SceneObject nearer = rig.EnemyAhead(1f, name: "nearer");
        Run(0.25);

        Assert.Same(first, rig.Damage.Target);
        first.GetComponent<IHealth>()!.Kill();
        Run(0.25);
        Assert.Same(nearer, rig.Damage.Target);
    }

    [Fact]
    public void Death_stops_everything_in_order_and_is_told_once()
    {
        var rig = new HeroRig(ActorKit.Hero());
        rig.EnemyAhead(2f);
        rig.Controller.Play();
        Run(0.26);
        var heard = new List<string>();
        // The handler copies the level's calls at the moment of the event, which proves that
        // OnHeroDie came before OnPlayerEliminate.
        rig.Controller.OnPlayerEliminate += () => heard.Add($"eliminated after {string.Join(",", rig.Level.Calls)}");
        rig.Animator.Calls.Clear();

        rig.Health.Kill();
        // The second kill must add nothing to the animator calls or to the heard events.
        rig.Health.Kill();

        Assert.True(rig.Controller.IsEliminate);
        Assert.Equal(new[] { "ForceStop", "Death" }, rig.Animator.Calls);
        Assert.Equal(new[] { "eliminated after OnHeroDie(True)" }, heard);
        Assert.False(rig.Movement.IsMoving);
        Assert.False(rig.Attack.IsAttacking);
    }

    [Fact]
    public void A_dead_hero_ignores_its_finder()
    {
        var rig = new HeroRig(ActorKit.Hero());
        rig.Controller.Play();
        rig.Health.Kill();
        rig.EnemyAhead(2f);
        Run(0.3);
        // The walk is started by hand as a probe: a finder report that still got through would
        // stop the hero or set a target.
        rig.Movement.StartMove();
        SceneObject.Destroy(rig.Damage.Target);

        Run(0.3);

        Assert.Null(rig.Damage.Target);
        Assert.True(rig.Movement.IsMoving);
        Assert.False(rig.Attack.IsAttacking);
    }

    [Fact]
    public void A_hit_flashes_and_moves_the_bar()
    {
        var rig = new HeroRig(ActorKit.Hero(health: 100f));

        // Losing 25 of 100 leaves 75, so the bar aims at 0.75 at once, before any frame has run.
        rig.Health.Damage(new DamagePack(null, Vector3.Zero, false, 25f));

        Assert.Equal(0.75f, rig.Bar.TargetNormalized);
    }
}
