/*
 * Checks when an attack timer fires and which ability it picks, by stepping a game world in exact
 * frames. Enemy tests use EnemyAttack, which sets only a cool-down and logs the game time of each
 * OnPlayAttack. The hero tests go through Init instead, with two abilities and a scripted rule,
 * and listen to OnAttack for the ability chosen. Init needs a hero in the world, so Fixtures.Spawn
 * has to come first.
 */
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Combat;

/// <summary>A finishing-blow rule that answers what the test says and remembers what it was asked.</summary>
internal sealed class ScriptedSpecial : ISpecialAttack
{
    public bool Answer { get; set; }

    public List<float> AskedWith { get; } = new();

    public bool CanDoSpecialAttack(AbilityDetails[] abilities, float baseAttackPower)
    {
        // The power is noted before answering, so a test can check both how often the rule was
        // asked and with what value.
        AskedWith.Add(baseAttackPower);
        return Answer;
    }

    /// <summary>
    /// Empty because the answer comes from the test, so neither collaborator is needed.
    /// </summary>
    public void Init(IEnemyFinder enemyFinder, IDamageHandler damageHandler)
    {
    }
}

public sealed class RegularAttackTests : IDisposable
{
    // Frames of 1/32 s add up exactly, so a cool-down of 1 s is exactly 32 frames.
    private readonly GameWorld _world = new(frameTime: 1f / 32f);
    private readonly List<double> _fired = new();

    public void Dispose() => _world.Dispose();

    private RegularAttack EnemyAttack(float coolDown)
    {
        RegularAttack attack = new SceneObject("enemy").AddComponent(new RegularAttack { coolDown = coolDown });
        attack.OnPlayAttack += () => _fired.Add(_world.Host.Clock.GameTime);
        return attack;
    }

    [Fact]
    public void A_running_timer_fires_every_cool_down()
    {
        RegularAttack attack = EnemyAttack(1f);
        attack.StartAttack();

        // 96 frames with a cool-down of 32 give shots on frames 32, 64 and 96, the last one on the
        // final frame of the run.
        _world.Host.RunSeconds(3.0);

        Assert.Equal(3, _fired.Count);
        Assert.Equal(1.0, _fired[0], 2);
        Assert.Equal(2.0, _fired[1], 2);
    }

    [Fact]
    public void A_forced_attack_right_after_an_attack_fires_on_the_next_frame()
    {
        RegularAttack attack = EnemyAttack(2f);
        attack.StartAttack();
        _world.Host.RunSeconds(2.0);
        Assert.Single(_fired);

        // The two-second cool-down has only just begun again, so a shot one frame later can come
        // only from the forced attack.
        attack.ForceAttack();
        _world.Host.RunFrames(1);

        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void Stop_then_start_waits_a_whole_cool_down()
    {
        RegularAttack attack = EnemyAttack(1f);
        attack.StartAttack();
        _world.Host.RunSeconds(0.75);
        attack.StopAttack();
        attack.StartAttack();
        // 0.96875 s is 31 frames and the next 0.03125 s is the 32nd. Had the 24 frames before the
        // stop still counted, the shot would have come 8 frames after the restart.
        _world.Host.RunSeconds(0.96875);
        Assert.Empty(_fired);
        _world.Host.RunSeconds(0.03125);
        Assert.Single(_fired);
    }

    [Fact]
    public void Starts_repeated_by_every_finder_report_do_not_hold_the_attack_back()
    {
        RegularAttack attack = EnemyAttack(1f);
        // Eight starts 0.25 s apart cover two seconds. If each start reset the timer, no wait
        // would reach a full second and nothing would fire.
        for (int i = 0; i < 8; i++)
        {
            attack.StartAttack();
            _world.Host.RunSeconds(0.25);
        }

        Assert.Equal(new[] { 1.0, 2.0 }, _fired);
    }

    [Fact]
    public void A_stopped_timer_never_fires()
    {
        RegularAttack attack = EnemyAttack(0.5f);
        attack.StartAttack();
        // Stopping before any frame has run must cancel the wait outright; three seconds would
        // have left room for six shots.
        attack.StopAttack();

        _world.Host.RunSeconds(3.0);

        Assert.Empty(_fired);
    }

    [Theory]
    [InlineData(false, "Regular")]
    [InlineData(true, "Special")]
    public void The_heros_timer_plays_the_special_ability_when_the_rule_allows_a_finishing_blow(bool allowed, string played)
    {
        HeroSetting setting = Fixtures.Hero();
        setting.regularAbility.coolDown = 1.5f;
        Fixtures.Spawn(setting);
        RegularAttack attack = new SceneObject("hero").AddComponent<RegularAttack>();
        var rule = new ScriptedSpecial { Answer = allowed };
        var abilities = new List<HeroAbilityData>();
        attack.OnAttack += abilities.Add;
        attack.Init(setting.regularAbility, setting.specialAbility, rule);
        attack.StartAttack();

        _world.Host.RunSeconds(1.5);

        // The component was added without a cool-down, so 1.5 shows that Init took it from the
        // regular ability.
        Assert.Equal(1.5f, attack.coolDown);
        Assert.Equal(played, Assert.Single(abilities).Name);
        Assert.Equal(new[] { 10f }, rule.AskedWith);   // rank 0, level 1 attack of the fixture hero
    }

    [Fact]
    public void Setting_up_the_heros_timer_before_any_hero_exists_is_refused()
    {
        // The world is running but no hero has been spawned, and Init throws at once instead of
        // failing later when the timer fires.
        RegularAttack attack = new SceneObject("hero").AddComponent<RegularAttack>();

        Assert.Throws<InvalidOperationException>(() =>
            attack.Init(new HeroAbilityData(), new HeroAbilityData(), new ScriptedSpecial()));
    }
}
