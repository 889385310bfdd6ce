/*
 * Drives living enemies and checks how they walk, strike, throw, roar and animate. Templates from
 * the kit are placed through the rig, and the simulated run times are chosen around the enemy's
 * half-second report, which starts its walk or its strike. Outcomes are read from the hero's
 * health, the movement, the animator, the sound counts and the static list of recorded launches.
 * Two tests expect exceptions instead, one from building an incomplete template and one from an
 * ability entry of unknown kind.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.Services;

namespace Starward.Game.Tests.Actors;

public sealed class EnemySystemTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly EnemyRig _rig;

    public EnemySystemTests() => _rig = new EnemyRig(_world.Host);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_enemy_stands_until_its_first_report_then_walks_toward_the_hero()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 10f);

        // Stops just short of the first report at 0.5 s, so the enemy must still be at its
        // starting distance.
        _rig.Run(0.48);
        Assert.Equal(10f, EnemyRig.Z(enemy), 3);
        Assert.False(EnemyRig.Animator(enemy).GetBool("Walk"));

        _rig.Run(1.04);
        Assert.True(EnemyRig.Z(enemy) < 8.6f);
        Assert.True(EnemyRig.Animator(enemy).GetBool("Walk"));
    }

    [Fact]
    public void In_reach_of_the_hero_it_stops_faces_it_and_strikes_with_its_attack_power_not_the_entry_amount()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 1.5f, EnemyRig.Power(attack: 7f));
        // Placing turns the enemy to 180 degrees, toward the hero; this turns it away, so the 180
        // checked at the end must come from its own turning.
        enemy.Transform.EulerAngles = Vector3.Zero;

        // Adds up the wait for the first report, two steps of 0.02 s, the third of the clip before
        // the blow lands and a little slack. One blow of 7 then takes the hero from 100 to 93.
        _rig.Run(0.5 + 0.02 + 0.02 + UnitAnimations.AttackClipSeconds / 3f + 0.04);

        Assert.Equal(93f, _rig.Hero.Health.HeathAmount);
        Assert.False(enemy.GetComponent<NavMeshMovement>()!.IsMoving);
        _rig.Run(0.2);
        // A float as third argument is a tolerance, here one degree, whereas an int, as in the
        // position checks, is a number of decimals.
        Assert.Equal(180f, enemy.Transform.EulerAngles.Y, 1f);
    }

    [Fact]
    public void An_enemy_in_contact_strikes_at_least_once_a_report_even_with_a_longer_cool_down()
    {
        ObjectTemplate slow = ActorKit.EnemyTemplate("Sluggard", speed: 2f, coolDown: 10f, extras: null);
        _rig.Place(slow, 1.5f, EnemyRig.Power(attack: 1f));

        // This is 2.4 s, which covers the reports at 0.5, 1.0, 1.5 and 2.0 s and stops before the
        // one at 2.5 s. Four blows of 1 leave 96, though the cool down of 10 s has not passed
        // once.
        _rig.Run(0.5 + 4 * 0.5 - 0.1);

        Assert.Equal(96f, _rig.Hero.Health.HeathAmount);
    }

    [Fact]
    public void A_throw_sends_its_projectile_at_the_target_with_the_full_attack_power()
    {
        var throwEntry = new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Throw, amount = 30f, projectile = HeroRig.Arrow };
        var heal = new AbilityDetails { abilityType = AbilityType.Support, supportType = SupportType.Health, selfSupport = true, amount = 50f };
        // The heal stands before the throw, so the throw must be carried out although it is not
        // the first entry.
        ObjectTemplate thrower = ActorKit.EnemyTemplate("Slinger", 2f, 1f, static o => o.AddComponent<ThrowHandler>(), abilities: new[] { heal, throwEntry });
        _rig.Place(thrower, 1.5f, EnemyRig.Power(attack: 8f));

        _rig.Run(0.5 + 0.3);

        // The launch carries the enemy's power of 8 at 100%; the entry's own amount of 30 must not
        // show up.
        Assert.Equal(new[] { "power 8 x 100%", "at hero" }, RecordingProjectile.Launches);
    }

    [Fact]
    public void A_template_without_a_required_part_is_refused_when_built_naming_each_part()
    {
        // Carries only the enemy system, health and movement. Its throw entry without a projectile
        // adds two more demands, a throw handler and a projectile, to the parts every enemy needs.
        var broken = new ObjectTemplate("Scarecrow", static o =>
        {
            o.AddComponent(new EnemySystem
            {
                abilities = new[] { new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Throw } },
            });
            o.AddComponent<HealthHandler>();
            o.AddComponent<NavMeshMovement>();
        });

        var error = Assert.Throws<InvalidOperationException>(() => broken.Instantiate(Vector3.Zero, Quaternion.Identity));

        foreach (string part in new[] { "Scarecrow", "DamageHandler", "EnemyFinder", "IAttack", "AnimatorController", "IHealthBar", "NavAgent", "a collider", "throw handler", "a projectile" })
        {
            Assert.Contains(part, error.Message);
        }

        // Health is present on the object, so the message must list only what is missing.
        Assert.DoesNotContain(nameof(HealthHandler), error.Message);
    }

    [Fact]
    public void A_special_attack_plays_the_finishing_animation_and_the_slow_motion_sound_once_while_it_sounds()
    {
        EnemyRig rig = _rig;
        // With 1 health left, the default attack power of 3 would kill the hero, which makes the
        // coming strike a special one.
        rig.Hero.Health.Init(1f);
        EnemySystem first = rig.Place(ActorKit.Grunt, 1.5f);
        EnemySystem second = rig.Place(ActorKit.Grunt, 1.6f);
        // Taken as a baseline because the check is relative: two enemies strike almost together,
        // yet the sound may start only once more.
        int before = rig.Audio.PlayCount(AudioLibrarySounds.StartSlowMotion);

        rig.Run(0.62);

        Assert.Equal(before + 1, rig.Audio.PlayCount(AudioLibrarySounds.StartSlowMotion));
        Assert.Equal("Attack 4", EnemyRig.Animator(first).CurrentStateName);
        Assert.Equal("Attack 4", EnemyRig.Animator(second).CurrentStateName);
    }

    [Fact]
    public void An_entry_of_unknown_kind_is_an_error_and_ends_the_hit_moment()
    {
        ObjectTemplate odd = ActorKit.EnemyTemplate("Odd", 2f, 1f, null, abilities: new[] { new AbilityDetails { abilityType = (AbilityType)9 }, ActorKit.Melee() });
        EnemySystem enemy = _rig.Place(odd, 1.5f);

        // Calls the animation event directly, so the exception reaches the test. No time has run,
        // so the hero's full health shows that the melee entry behind the unknown one was not
        // carried out.
        Assert.Throws<ArgumentOutOfRangeException>(() => enemy.GetComponent<AnimatorController>()!.OnEventExecuteAbility(0));

        Assert.Equal(100f, _rig.Hero.Health.HeathAmount);
    }

    [Fact]
    public void Freezing_holds_the_enemy_while_the_walk_animation_keeps_following_its_move_state()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 10f);
        _rig.Run(0.6);
        IMovement mover = enemy.GetComponent<IMovement>()!;

        // Zero brings the agent's speed to 0 without stopping the movement, so the enemy stays in
        // place while it still counts as moving.
        mover.WalkPercentage = 0f;
        float z = EnemyRig.Z(enemy);
        _rig.Run(1);

        Assert.Equal(z, EnemyRig.Z(enemy), 3);
        Assert.True(mover.IsMoving);
        Assert.True(EnemyRig.Animator(enemy).GetBool("Walk"));
        Assert.Equal(0f, enemy.GetComponent<NavAgent>()!.Speed);
    }

    [Fact]
    public void The_walk_animation_follows_every_stop_and_start_of_the_movement_in_the_next_frame()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 10f);
        _rig.Run(0.6);
        var mover = enemy.GetComponent<NavMeshMovement>()!;

        // Each turn of the movement shows in the very next frame, however long the walk rested before it.
        foreach (bool walk in new[] { false, true, false, false, true })
        {
            if (walk)
            {
                mover.StartMove();
            }
            else
            {
                mover.StopMove();
            }

            _world.Host.RunFrames(1);
            Assert.Equal(walk, EnemyRig.Animator(enemy).GetBool("Walk"));
        }
    }

    [Fact]
    public void A_walking_enemy_turned_off_and_on_again_shows_its_walk_again()
    {
        EnemySystem enemy = _rig.Place(ActorKit.Grunt, 10f);
        _rig.Run(0.6);
        Assert.True(EnemyRig.Animator(enemy).GetBool("Walk"));

        enemy.SceneObject.SetActive(false);
        enemy.SceneObject.SetActive(true);
        // Turning the object off and on clears the animator's flag at once while the movement
        // still counts as moving. The flag must therefore be set again without any new start of
        // the movement.
        Assert.False(EnemyRig.Animator(enemy).GetBool("Walk"));
        _rig.Run(0.05);

        Assert.True(enemy.GetComponent<IMovement>()!.IsMoving);
        Assert.True(EnemyRig.Animator(enemy).GetBool("Walk"));
    }

    [Fact]
    public void The_boss_roars_once_when_the_hero_comes_near()
    {
        _rig.Place(ActorKit.Warlord, 6f, EnemyRig.Power(hp: 500f));

        // Several half-second reports pass in this time, so a roar repeated with each of them
        // would push the count above one.
        _rig.Run(3);

        Assert.Equal(1, _rig.Audio.PlayCount(AudioLibrarySounds.Roar));
    }
}
