/*
 * Checks how the level controller sets up, restarts and refuses a battle, before any fighting
 * takes place. A BattleStage supplies the controller with recording doubles for camera, cards and
 * energy, whose call lists show what the controller asked of them and in which order. Spawning a
 * hero comes first in most flows, because Play throws without one. A restart or a star-up replaces
 * the hero object, so a reference taken earlier points at the destroyed one.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Engine.Rendering;
using Starward.Engine.Tweening;

namespace Starward.Game.Tests.BattleFlow;

public sealed class LevelControllerSetupTests
{
    [Fact]
    public void Creation_registers_the_controller_hides_the_tutorial_and_forwards_energy_to_the_cards()
    {
        using var stage = new BattleStage();

        // Raise fires the meter's change event, which the controller has to pass on to
        // RefreshCards with the same amount.
        stage.Energy.Raise(3);

        Assert.Same(stage.Controller, LevelController.instance);
        Assert.NotNull(LevelGenerator.instance);
        Assert.False(stage.TutorialObject.ActiveSelf);
        Assert.Equal(new[] { "Refresh 3" }, stage.Cards.Calls);
        // Not playing and already ended is the idle state; a restart brings the controller back to
        // this same pair of values.
        Assert.False(LevelController.IsPlay);
        Assert.True(stage.Controller.IsEndGame);
    }

    [Fact]
    public void Spawning_builds_the_hero_at_the_spawn_point_and_points_the_camera_at_it()
    {
        Quaternion turned = Rotation.FromEuler(0f, 30f, 0f);
        using var stage = new BattleStage(turned);

        TestHero hero = stage.SpawnVeteran();

        Assert.Equal(BattleStage.SpawnPoint, hero.Transform.Position);
        // The rotations are compared by the angle between them, which tolerates rounding in the
        // quaternion components.
        Assert.True(Rotation.Angle(turned, hero.Transform.Rotation) < 0.01f);
        Assert.Equal(new[] { "Init" }, hero.Calls);
        Assert.Same(stage.Controller, hero.InitController);
        Assert.Same(stage.Controller.HeroPower!.HeroPowerData, hero.HeroPowerData);
        Assert.Same(HeroPower.reader, stage.Controller.HeroPower);
        // Init has to come before ZoomIn; the recorded list fixes that order as well as the calls
        // themselves.
        Assert.Equal(new[] { "Init Knight", "ZoomIn" }, stage.Camera.Calls);
        Assert.Same(hero.Transform, stage.Camera.Target);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_forced_restart_refreshes_the_coin_counters_and_the_scenery(bool forceReset, int refreshes)
    {
        using var stage = new BattleStage();
        stage.StoreRecord(new HeroData { currentStar = 2, coinAmount = 750 });
        stage.SpawnVeteran();
        // Star rank 2 selects scenery 2 and the sky colour of level 2. Both are spoiled here after
        // the spawn, so finding them restored proves that the restart itself refreshed them.
        stage.Sceneries[2].SetActive(false);
        RenderSettings.AmbientSkyColor = Color.White;
        var announced = new List<long>();
        Property.OnResetProperty += (_, coins) => announced.Add(coins);

        stage.Controller.RestartLevel(forceReset);

        Assert.Equal(refreshes, announced.Count);
        // This passes on an empty list, so it also suits the unforced case, where the count above
        // is already checked to be 0.
        Assert.All(announced, coins => Assert.Equal(750, coins));
        Assert.Equal(forceReset, stage.Sceneries[2].ActiveSelf);
        Assert.Equal(forceReset ? stage.Hero.levels[2].DecorationInfo!.SkyColor : Color.White, RenderSettings.AmbientSkyColor);
    }

    [Fact]
    public void Spawning_shows_the_scenery_of_the_heros_star_rank()
    {
        using var stage = new BattleStage();
        stage.StoreRecord(new HeroData { currentStar = 3 });

        stage.SpawnVeteran();

        // The star rank is used as the index: rank 3 shows the fourth of six sceneries and hides
        // the other five.
        Assert.Equal(new[] { false, false, false, true, false, false }, stage.Sceneries.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void A_restart_clears_the_battlefield_and_replaces_the_hero()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        TestHero first = stage.SpawnVeteran();
        stage.Controller.Play();
        SceneObject enemy = stage.Enemies[0];
        stage.RewardObject.SetActive(true);
        // Neither the pooled object nor the tween belongs to the level, yet a restart has to
        // return the one to its pool and kill the other.
        var pooled = new ObjectTemplate("Pooled", _ => { });
        SceneObject taken = Pool.Take(pooled, Vector3.Zero, Quaternion.Identity);
        var moved = new SceneObject("Moved");
        Tween tween = moved.Transform.TweenMove(Vector3.One, 5f);
        stage.Host.RunFrames(2);

        stage.Controller.RestartLevel(false);
        stage.Host.RunFrames(1);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, stage.HeroUnit);
        Assert.True(enemy.IsDestroyed);
        Assert.Empty(stage.Enemies);
        Assert.False(stage.RewardObject.ActiveSelf);
        Assert.False(taken.ActiveSelf);
        Assert.True(tween.IsKilled);
        // The tween needs five seconds and has had only a few frames, so a position short of the
        // end shows that killing it did not jump to the target.
        Assert.NotEqual(Vector3.One, moved.Transform.Position);
        Assert.False(LevelController.IsPlay);
        Assert.True(stage.Controller.IsEndGame);
    }

    [Fact]
    public void A_star_up_rebuilds_the_hero_and_moves_to_the_next_scenery()
    {
        using var stage = new BattleStage();
        TestHero before = stage.SpawnVeteran();

        // Nothing here calls SpawnHero again; the controller reacts to the star-up on its own,
        // rebuilds the hero at rank 1 and swaps scenery 0 for scenery 1.
        stage.Controller.HeroPower!.StarUp(out int star);
        stage.Host.RunFrames(1);

        Assert.Equal(1, star);
        Assert.True(before.IsDestroyed);
        Assert.Equal(1, stage.HeroUnit.HeroPowerData.HeroData.currentStar);
        Assert.True(stage.Sceneries[1].ActiveSelf);
        Assert.False(stage.Sceneries[0].ActiveSelf);
    }

    [Fact]
    public void A_newly_spawned_hero_stops_listening_to_the_star_ups_of_the_one_before()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        // Kept before the next spawn, because the controller's HeroPower is replaced along with
        // the hero.
        HeroPower old = stage.Controller.HeroPower!;
        HeroSetting other = Fixtures.Hero("Archer");
        // The second hero borrows the battle template and levels of the first, since SpawnHero
        // refuses a hero without a template.
        other.heroTemplate = stage.Hero.heroTemplate;
        other.levels = stage.Hero.levels;
        stage.Controller.SpawnHero(other);
        TestHero current = stage.HeroUnit;

        // If the controller still listened to the old power, this would rebuild the hero and the
        // reference taken above would be destroyed.
        old.StarUp(out _);
        stage.Host.RunFrames(1);

        Assert.Same(current, stage.HeroUnit);
        Assert.False(current.IsDestroyed);
    }

    [Fact]
    public void A_played_card_spends_its_energy_and_starts_the_ability_and_the_lock_reaches_the_cards()
    {
        using var stage = new BattleStage();
        TestHero hero = stage.SpawnVeteran();
        var card = new HeroAbilityData { Name = "Whirl", energyCost = 4, index = 2 };

        stage.Controller.UsePower(card);
        // Without an argument the lock lasts 0.5 seconds, as the first recorded cooldown shows.
        stage.Controller.LockCards();
        stage.Controller.LockCards(2f);

        Assert.Equal(new[] { "Use 4" }, stage.Energy.Calls);
        // The last call is read because Init already stands at the front of the hero's list.
        Assert.Equal("Ability Whirl", hero.Calls[^1]);
        Assert.Equal(new[] { "CoolDown 0.5", "CoolDown 2" }, stage.Cards.Calls);
    }

    [Fact]
    public void A_hero_template_without_a_hero_controller_is_refused_with_its_name()
    {
        using var stage = new BattleStage();
        // The template exists but builds an object with no hero controller on it. The error names
        // the template here, whereas a missing template is reported under the hero's own name.
        stage.Hero.heroTemplate = new ObjectTemplate("Scarecrow", _ => { });

        var error = Assert.Throws<InvalidOperationException>(() => stage.Controller.SpawnHero(stage.Hero));

        Assert.Contains("Scarecrow", error.Message);
        Assert.Null(stage.Controller.HeroController);
    }

    [Fact]
    public void A_hero_without_a_battle_template_is_refused_with_its_name()
    {
        using var stage = new BattleStage();
        stage.Hero.heroTemplate = null;

        var error = Assert.Throws<InvalidOperationException>(() => stage.Controller.SpawnHero(stage.Hero));

        Assert.Contains("Knight", error.Message);
    }

    [Fact]
    public void A_battle_cannot_start_before_a_hero_is_spawned()
    {
        using var stage = new BattleStage();

        Assert.Throws<InvalidOperationException>(() => stage.Controller.Play());
        // IsPlay is static, so a refused start has to leave it off for whatever reads it
        // elsewhere.
        Assert.False(LevelController.IsPlay);
    }
}
