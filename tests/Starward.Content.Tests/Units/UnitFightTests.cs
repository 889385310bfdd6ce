/*
 * Plays short fights between units built from the registered templates and judges them by what the
 * units' own events and health report. Each test places a hero and enemies through UnitWorld,
 * subscribes to damage or blow events before any frame runs, then advances the host with RunUntil
 * until the awaited moment or a time limit. The assertions after that read the recorded lists and
 * the units' final state.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>Small headless fights of the real templates with the shipped data.</summary>
public sealed class UnitFightTests : IDisposable
{
    private readonly UnitWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_knight_walks_up_to_a_grunt_and_cuts_it_down()
    {
        HeroController knight = _world.Hero(TemplateNames.Knight);
        EnemySystem grunt = _world.Enemy(TemplateNames.Grunt, 12f);
        HealthHandler gruntHealth = grunt.GetComponent<HealthHandler>()!;
        var blows = new List<float>();
        gruntHealth.OnDamage += pack => blows.Add(pack.damage);

        Assert.True(RunUntil(() => gruntHealth.IsEliminate, 30), "the grunt falls");

        // The range bounds the balance of the shipped data: the grunt must fall in one to four
        // blows, so changed hero or enemy numbers can fail this test.
        Assert.InRange(blows.Count, 1, 4);
        Assert.False(knight.IsEliminate);
        Assert.True(knight.Hp < knight.MaxHp, "the grunt struck back before it fell");
        Assert.True(knight.Hp > 0f);
        Assert.All(blows, b => Assert.True(b >= knight.AttackPower, $"a blow of {b} is a whole sword stroke"));
        Assert.True(knight.Transform.Position.Z > 5f, "the knight walked up the road to reach it");
    }

    [Fact]
    public void Sylvas_wolf_card_places_a_wolf_beside_the_road_that_bites_the_enemy()
    {
        HeroController sylva = _world.Hero(TemplateNames.Sylva);
        // The third argument takes the grunt's strength from Sylva's rank 0 costs instead of the
        // default knight's.
        EnemySystem grunt = _world.Enemy(TemplateNames.Grunt, 22f, TemplateNames.Sylva);
        var biters = new List<SceneObject?>();
        grunt.GetComponent<HealthHandler>()!.OnDamage += pack => biters.Add(pack.owner);
        HeroAbilityData card = _world.Content.Abilities["sylva.spirit-wolf"];

        _world.Host.RunFrames(2);
        sylva.PlayAbility(card);
        // Existence alone is not enough: the summon must also be playing, so the checks below read
        // a wolf that has started.
        Assert.True(RunUntil(() => SceneObject.FindFirstOfType<SummonSystem>() is { IsPlaying: true }, 3), "the wolf is called");
        SummonSystem wolf = SceneObject.FindFirstOfType<SummonSystem>()!;

        Assert.Equal(TemplateNames.SpiritWolf, wolf.Name);
        Assert.Equal(WorldLayout.RoadX, wolf.Transform.Position.X, 3);
        Assert.Equal(WorldLayout.GroundY, wolf.Transform.Position.Y, 3);
        // The wolf's health follows its summoner's: half of Sylva's maximum, so 200 would give
        // 100.
        Assert.Equal(sylva.MaxHp * 0.5f, wolf.MaxHp, 3);
        // Sylva can hurt the grunt too, so the wait is for the wolf among the damage owners, not
        // just for any damage.
        Assert.True(RunUntil(() => biters.Contains(wolf.SceneObject), 20), "the wolf bites the grunt");
    }

    [Fact]
    public void An_archer_shoots_the_knight_from_afar_and_the_boss_roars_when_the_hero_comes_near()
    {
        HeroController knight = _world.Hero(TemplateNames.Knight);
        EnemySystem archer = _world.Enemy(TemplateNames.Archer, 14f);
        EnemySystem boss = _world.Enemy(TemplateNames.Boss, 24f);
        var distances = new List<float>();
        knight.GetComponent<HealthHandler>()!.OnDamage += _ => distances.Add(archer.Transform.Position.Z - knight.Transform.Position.Z);

        Assert.True(RunUntil(() => distances.Count > 0, 10), "an arrow reaches the knight");
        Assert.True(distances[0] > 4f, $"the first arrow flew {distances[0]} units");

        Animator bossAnimator = boss.GetComponent<Animator>()!;
        Assert.True(RunUntil(() => bossAnimator.CurrentStateName == UnitAnimations.RoarState, 30), "the boss roars");
        Assert.True(boss.GetComponent<Roar>()!.HasRoared);
    }

    [Fact]
    public void A_heros_finishing_blow_slows_time_down_and_an_enemys_does_not()
    {
        // Nothing hands this object to the units; it only has to be in the scene before the fight
        // begins.
        CinematicSlowMotion slowMotion = new SceneObject("Slow motion").AddComponent(new CinematicSlowMotion { targetSlowTime = 0.2f });
        HeroController knight = _world.Hero(TemplateNames.Knight);
        EnemySystem elite = _world.Enemy(TemplateNames.Elite, 6f);
        var finishers = new List<string>();
        Count(knight.GetComponent<AnimatorController>()!, "knight");
        Count(elite.GetComponent<AnimatorController>()!, "elite");

        bool slowedBeforeTheKnightsFinisher = false;
        Assert.True(RunUntil(() =>
        {
            // Runs between frames, so a finisher and the slow motion it starts within one frame
            // count as being in the right order. Slow motion seen while the list still lacks the
            // knight, for example after the elite's finisher, sets the flag for good.
            slowedBeforeTheKnightsFinisher |= slowMotion.IsPlaying && !finishers.Contains("knight");
            // The elite's death also ends the wait, so a fight without slow motion fails at the
            // next assertion with its own message instead of running out the 60 s.
            return slowMotion.IsPlaying || elite.GetComponent<HealthHandler>()!.IsEliminate;
        }, 60));

        Assert.True(slowMotion.IsPlaying, "the knight's finishing blow started the slow motion");
        Assert.False(slowedBeforeTheKnightsFinisher, $"slow motion started before the knight's finishing blow (finishers so far: {string.Join(", ", finishers)})");

        void Count(AnimatorController unit, string who) => unit.OnExecuteAbility += number =>
        {
            // Regular blows and cards raise the same event with other numbers; only the special
            // attack is a finisher.
            if (number == AnimatorController.SpecialAttackNumber)
            {
                finishers.Add(who);
            }
        };
    }

    private bool RunUntil(Func<bool> condition, double seconds)
    {
        // Counts simulated seconds in host frames of 0.02 s. A condition that already holds
        // returns at once without running a frame, and a last check follows the final frame.
        for (double t = 0; t < seconds; t += 0.02)
        {
            if (condition())
            {
                return true;
            }

            _world.Host.RunFrames(1);
        }

        return condition();
    }
}
