/*
 * Checks when an attack may be turned into a finishing blow: the blow must be able to kill, and
 * then either a roll passes or the kind of fighter makes it certain. The constructor gives an
 * attacker a finder and a damage handler and passes both to the rule. Single-target tests fill the
 * damage handler's list through Target, while area tests let the finder detect units through
 * Report. AskWithRoll then fixes the random draw and asks the rule, always with an attack power of
 * 40.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using static Starward.Game.Tests.Combat.CombatUnits;

namespace Starward.Game.Tests.Combat;

/// <summary>Marks a test unit as the hero's controller; nothing else of it is used by these tests.</summary>
internal sealed class HeroControllerMark : Component, IHeroController
{
    /// <summary>
    /// Members throw so that a rule reading anything beyond the presence of this component fails
    /// its test at once.
    /// </summary>
    public IHeroPowerData HeroPowerData => throw new NotSupportedException();

    public HeroSetting Setting => throw new NotSupportedException();

    public IHero Hero => throw new NotSupportedException();

    public void PlayAbility(HeroAbilityData data) => throw new NotSupportedException();

    public void Init(ILevelController levelController, IHeroPowerData heroPowerData) => throw new NotSupportedException();

    public void Play() => throw new NotSupportedException();

    public void Destroy() => throw new NotSupportedException();

    public void CheckMove() => throw new NotSupportedException();
}

public sealed class SpecialAttackTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly SceneObject _attacker;
    private readonly DamageHandler _damage;
    private readonly EnemyFinder _finder;
    private readonly SpecialAttack _rule;

    public SpecialAttackTests()
    {
        _attacker = Unit(Vector3.Zero, side: Side.Hero, name: "attacker");
        _damage = _attacker.AddComponent<DamageHandler>();
        // The mask is a single bit, so the finder looks at the enemy layer only, within 5 units
        // and every 0.5 s.
        _finder = _attacker.AddComponent(new EnemyFinder { radiusToCheck = 5f, tikUpdate = 0.5f, layerMask = 1 << EnemyLayer });
        _rule = _attacker.AddComponent<SpecialAttack>();
        _rule.Init(_finder, _damage);
    }

    public void Dispose() => _host.Dispose();

    public enum Kind
    {
        Normal,
        Elite,
        Boss,
    }

    /// <summary>A seed whose first draw from 0 to 99 is <paramref name="roll"/>.</summary>
    private static int SeedRolling(int roll)
    {
        // The loop has no upper limit and ends only on a match, so roll must lie between 0 and 99.
        for (int seed = 0; ; seed++)
        {
            if (new GameRandom(seed).Range(0, 100) == roll)
            {
                return seed;
            }
        }
    }

    private bool AskWithRoll(int roll, params AbilityDetails[] entries)
    {
        // Reseeded right before the question, so the first number the rule draws is the wanted
        // roll. Any other draw in between would use it up.
        _host.Runtime.Random.Reseed(SeedRolling(roll));
        return _rule.CanDoSpecialAttack(entries, baseAttackPower: 40f);
    }

    private SceneObject Target(float hp, Kind kind = Kind.Normal)
    {
        SceneObject enemy = Unit(new Vector3(0f, 0f, 2f), hp);
        if (kind == Kind.Elite)
        {
            enemy.AddComponent<EliteMark>();
        }
        else if (kind == Kind.Boss)
        {
            enemy.AddComponent<BossMark>();
        }

        // Replaces the damage handler's list, which makes this enemy the target for single blows.
        // The finder is not involved.
        _damage.UpdateEnemyList([enemy]);
        return enemy;
    }

    [Theory]
    [InlineData(Kind.Normal, 0, true)]
    [InlineData(Kind.Normal, 20, true)]
    [InlineData(Kind.Normal, 21, false)]
    [InlineData(Kind.Normal, 99, false)]
    [InlineData(Kind.Elite, 99, true)]
    [InlineData(Kind.Boss, 99, true)]
    public void A_single_blow_that_can_kill_finishes_on_a_roll_of_at_most_the_chance_or_always_on_elites_and_bosses(Kind kind, int roll, bool special)
    {
        Target(hp: 60f, kind);   // 150 % of 40 is exactly 60

        // Damage equal to the remaining hit points counts as a kill. Rolls of 0 to 20 pass for a
        // normal enemy, and 99 shows that elites and bosses need no luck.
        Assert.Equal(special, AskWithRoll(roll, Melee(150f)));
    }

    [Theory]
    [InlineData(Kind.Normal)]
    [InlineData(Kind.Elite)]
    [InlineData(Kind.Boss)]
    public void A_single_blow_that_cannot_kill_never_finishes(Kind kind)
    {
        Target(hp: 61f, kind);

        // One hit point more than the blow's 60, so even the best roll and an elite or boss mark
        // do not help.
        Assert.False(AskWithRoll(0, Melee(150f)));
    }

    [Fact]
    public void A_normal_enemys_roll_passes_for_21_of_the_100_values()
    {
        Target(hp: 10f);
        int passes = 0;
        for (int roll = 0; roll < 100; roll++)
        {
            passes += AskWithRoll(roll, Melee(150f)) ? 1 : 0;
        }

        // The limit of 20 is itself a pass, so 0 to 20 makes 21 values, not 20.
        Assert.Equal(21, passes);
    }

    [Fact]
    public void An_enemy_always_finishes_a_hero_it_can_kill_with_a_single_blow()
    {
        SceneObject hero = Unit(new Vector3(0f, 0f, 1f), 30f, Side.Hero, "hero");
        hero.AddComponent<HeroControllerMark>();
        _damage.UpdateEnemyList([hero]);

        // 100 % of 40 beats 30 hit points, and a roll of 99 would fail for a normal target, so the
        // hero mark must decide.
        Assert.True(AskWithRoll(99, Melee(100f)));
    }

    [Fact]
    public void A_dead_or_missing_target_gives_no_finishing_blow()
    {
        // Nothing has been put in the damage handler's list yet, so this is the case without a
        // target.
        Assert.False(AskWithRoll(0, Melee(150f)));

        Target(hp: 10f).Health().Kill();

        Assert.False(AskWithRoll(0, Melee(150f)));
    }

    [Fact]
    public void Only_attack_entries_decide_and_the_first_single_one_decides_at_once()
    {
        Target(hp: 10f);
        var heal = new AbilityDetails { abilityType = AbilityType.Support, amount = 1000f };
        var weak = Melee(1f);
        var strong = Melee(500f);

        // The support entry is passed over although its amount is the largest; the strong blow of
        // 200 then decides.
        Assert.True(AskWithRoll(0, heal, strong));
        // The weak blow deals 0.4 against 10 hit points and ends the matter, so the strong one
        // behind it is not considered.
        Assert.False(AskWithRoll(0, weak, strong));
        Assert.False(AskWithRoll(0, heal));
        Assert.False(AskWithRoll(0));
    }

    private void Report(params SceneObject[] enemies)
    {
        _finder.Init();
        // 26 frames of 0.02 s, one more than the finder's 0.5 s interval, so a search has taken
        // place.
        _host.RunSeconds(0.52);
        // Guards the setup: an area test means nothing unless the finder reports exactly these
        // units, in this order.
        Assert.Equal(enemies, _finder.Enemies.ToArray());
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void An_area_blow_that_can_kill_someone_in_reach_finishes_on_the_attackers_roll(int roll, bool special)
    {
        SceneObject tough = Unit(new Vector3(0f, 0f, 2f), 500f);
        SceneObject weak = Unit(new Vector3(0f, 0f, 3f), 20f);
        Report(tough, weak);

        // 50 % of 40 is 20, just enough for the weak unit but not for the tough one, so one
        // possible kill among those in reach is sufficient.
        Assert.Equal(special, AskWithRoll(roll, Area(3f, 50f)));
    }

    [Fact]
    public void The_hero_always_finishes_with_an_area_blow_that_can_kill()
    {
        // Added after the rule's Init, so the rule must notice marks that arrive later.
        _attacker.AddComponent<HeroControllerMark>();
        SceneObject weak = Unit(new Vector3(0f, 0f, 3f), 20f);
        Report(weak);

        Assert.True(AskWithRoll(99, Area(3f, 50f)));
    }

    [Fact]
    public void An_area_entry_with_nobody_to_kill_leaves_the_decision_to_the_next_entry()
    {
        _attacker.AddComponent<EliteMark>();
        SceneObject tough = Unit(new Vector3(0f, 0f, 2f), 500f);
        Report(tough);
        _damage.UpdateEnemyList([tough]);

        Assert.False(AskWithRoll(0, Area(3f, 50f)));
        // The area blow's 20 cannot kill 500 hit points, so the melee entry is tried and its 2000
        // can. A single blow that fails would have ended the decision instead.
        Assert.True(AskWithRoll(0, Area(3f, 50f), Melee(5000f)));
    }

    [Fact]
    public void Asking_before_init_is_refused()
    {
        // A separate component is needed because the constructor has already initialised _rule.
        SpecialAttack fresh = new SceneObject("unit").AddComponent<SpecialAttack>();

        Assert.Throws<InvalidOperationException>(() => fresh.CanDoSpecialAttack(new[] { Melee() }, 10f));
    }
}
