/*
 * Checks how a hero controller sets itself up and how it reacts to upgrades, play, movement and
 * destruction. A test builds a HeroRig, whose constructor spawns the setting, puts the parts on
 * one object and calls Init, and then acts on one part and reads the effect on another.
 * HeroPower.generator and LevelController.IsPlay are static, so state is shared outside the rig.
 * xUnit creates a new instance of the class for each test, which gives each test its own GameWorld
 * and disposes it afterwards. Effects that need time show only after the world's host has run
 * frames.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game.Tests.Actors;

public sealed class HeroControllerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    public void Only_the_skin_of_the_current_rank_is_shown_and_animated(int star, int shown)
    {
        // The rig has three skins, so rank 0 shows skin 0 and rank 2 shows skin 2. Rank 5 lies
        // past the last index and must still end at skin 2.
        var rig = new HeroRig(ActorKit.Hero(), star);

        for (int i = 0; i < rig.Skins.Length; i++)
        {
            Assert.Equal(i == shown, rig.Skins[i].ActiveSelf);
        }

        // The recorder writes the name of the Animator it is given, so this shows that the visible
        // skin is the one driven, and that this happens before any other animator call.
        Assert.Equal($"Init(skin {shown})", rig.Animator.Calls[0]);
    }

    [Fact]
    public void The_named_animation_set_is_applied_and_an_unknown_name_is_refused()
    {
        var set = new AnimatorOverrideSet(UnitAnimations.Build(), "knight moves");
        // The set has to be registered before the rig is built, because the rig's constructor
        // already runs Init, which looks the name up.
        HeroAnimationSets.Register(set);
        HeroSetting setting = ActorKit.Hero();
        setting.animatorOverride = "knight moves";

        var rig = new HeroRig(setting);
        Assert.Contains("Override(knight moves)", rig.Animator.Calls);

        // The controller holds this same setting object, so the changed name is seen by the second
        // Init.
        setting.animatorOverride = "ninja moves";
        var error = Assert.Throws<KeyNotFoundException>(() => rig.Controller.Init(rig.Level, rig.Power.HeroPowerData));
        Assert.Contains("ninja moves", error.Message);
    }

    [Fact]
    public void The_hero_starts_with_its_final_powers_and_the_side_it_shows_follows_its_health()
    {
        var rig = new HeroRig(ActorKit.Hero(attack: 40f, health: 250f));

        Assert.Equal(40f, rig.Controller.AttackPower);
        Assert.Equal(250f, rig.Controller.Hp);
        Assert.Equal(250f, rig.Controller.MaxHp);
        Assert.Same(rig.Object, rig.Controller.HeroObject);
        Assert.Same(rig.Controller, rig.Controller.Hero);
        Assert.Equal(1f, rig.Bar.TargetNormalized);
    }

    [Fact]
    public void A_health_upgrade_in_the_menu_refills_health_and_bar_to_the_new_maximum()
    {
        var rig = new HeroRig(ActorKit.Hero(health: 100f));
        rig.Health.Damage(new DamagePack(null, Vector3.Zero, false, 60f));
        _world.Host.RunFrames(1);

        // Damage has left 40 of 100. The upgrade raises the maximum to 110 and the health to 110
        // as well, not to 50, so it refills instead of adding the difference.
        HeroPower.generator!.UpgradeBasePower(BasePowerType.Health, out float current, out _);

        Assert.Equal(110f, current);
        Assert.Equal(110f, rig.Health.HeathAmount);
        Assert.Equal(110f, rig.Health.MaxHealth);
        Assert.Equal(1f, rig.Bar.TargetNormalized);
    }

    [Fact]
    public void An_energy_upgrade_changes_nothing_on_the_hero_and_an_attack_upgrade_counts_at_once()
    {
        var rig = new HeroRig(ActorKit.Hero(attack: 10f, health: 100f));
        rig.Health.Damage(new DamagePack(null, Vector3.Zero, false, 30f));

        // Health stands at 70 of 100 here, so a refill caused by the wrong kind of upgrade would
        // show up as a change.
        HeroPower.generator!.UpgradeBasePower(BasePowerType.Energy, out _, out _);
        Assert.Equal(70f, rig.Health.HeathAmount);
        Assert.Equal(10f, rig.Controller.AttackPower);

        HeroPower.generator.UpgradeBasePower(BasePowerType.Attack, out _, out _);
        Assert.Equal(12f, rig.Controller.AttackPower);
        Assert.Equal(70f, rig.Health.HeathAmount);
    }

    [Fact]
    public void Play_walks_refreshes_the_powers_and_starts_the_finder()
    {
        var rig = new HeroRig(ActorKit.Hero(health: 100f));
        rig.Health.Damage(new DamagePack(null, Vector3.Zero, false, 30f));
        rig.EnemyAhead(2f);

        // Play brings the health back from 70 to 100 at once; no frame runs before the check.
        rig.Controller.Play();
        Assert.True(rig.Movement.IsMoving);
        Assert.Equal(100f, rig.Health.HeathAmount);

        // The rig's finder reports every 0.25 s, so 0.26 s covers one report. The enemy 2 units
        // ahead is inside its radius of 2.5, which stops the walk.
        _world.Host.RunSeconds(0.26);
        Assert.False(rig.Movement.IsMoving);
        Assert.NotNull(rig.Damage.Target);
    }

    [Fact]
    public void A_second_play_after_a_win_does_not_double_the_reactions()
    {
        var rig = new HeroRig(ActorKit.Hero());
        SceneObject enemy = rig.EnemyAhead(2f);
        int locks = 0;
        rig.Damage.OnTargetLock += _ => locks++;

        rig.Controller.Play();
        // If this second call subscribed the reactions again, the single report below could lock
        // the target twice.
        rig.Controller.Play();
        _world.Host.RunSeconds(0.26);

        Assert.Equal(1, locks);
        Assert.Same(enemy, rig.Damage.Target);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_walk_animation_plays_only_while_moving_in_a_battle(bool moving, bool isPlay, bool walking)
    {
        var rig = new HeroRig(ActorKit.Hero());
        LevelController.IsPlay = isPlay;
        if (moving)
        {
            rig.Movement.StartMove();
        }

        _world.Host.RunFrames(1);

        // LastWalk is null until Walk is called, so the false cases also prove that the controller
        // told the animator to stand.
        Assert.Equal(walking, rig.Animator.LastWalk);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Check_move_walks_exactly_while_a_battle_runs(bool isPlay)
    {
        var rig = new HeroRig(ActorKit.Hero());
        // Starting from a walk makes the false case meaningful: CheckMove has to stop the hero,
        // not just leave it standing.
        rig.Movement.StartMove();
        LevelController.IsPlay = isPlay;

        rig.Controller.CheckMove();

        Assert.Equal(isPlay, rig.Movement.IsMoving);
    }

    [Fact]
    public void Destroy_removes_the_hero_and_its_menu_listener()
    {
        var rig = new HeroRig(ActorKit.Hero(attack: 10f));

        rig.Controller.Destroy();
        _world.Host.RunFrames(1);
        // With the listener still attached the attack power would rise from 10 to 12, as it does
        // for a living hero.
        HeroPower.generator!.UpgradeBasePower(BasePowerType.Attack, out _, out _);

        Assert.True(rig.Object.IsDestroyed);
        Assert.Equal(10f, rig.Controller.AttackPower);
    }

    [Fact]
    public void A_hero_template_without_a_definition_is_refused_with_its_name()
    {
        var obj = new SceneObject("nameless");
        HeroController controller = obj.AddComponent<HeroController>();
        // The spawn comes first so that HeroPower.reader can supply the power data. The controller
        // itself is given no setting, and that is what Init refuses.
        Fixtures.Spawn(ActorKit.Hero());

        var error = Assert.Throws<InvalidOperationException>(() => controller.Init(new RecordingLevel(), HeroPower.reader!.HeroPowerData));

        Assert.Contains("nameless", error.Message);
    }
}
