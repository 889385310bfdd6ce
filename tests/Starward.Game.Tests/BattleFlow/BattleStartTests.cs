/*
 * Checks what pressing Play does: which collaborators are called, the order of announcement and
 * analytics report, the reported level id, enemy strength, and the choice between tutorial and
 * normal level. Each test prepares a BattleStage, storing records, stars or equipment before the
 * hero is spawned, then calls Play and reads the recorded calls or the generated enemies. No
 * frames are run, so the expected effects must be complete when Play returns.
 */
using Starward.Engine.Services;

namespace Starward.Game.Tests.BattleFlow;

public sealed class BattleStartTests
{
    [Fact]
    public void Play_readies_cards_energy_camera_enemies_and_hero_then_announces_and_reports_the_start()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f), BattleStage.At(stage.Brute, 45f));
        TestHero hero = stage.SpawnVeteran();
        // Drops camera calls recorded during the spawn, so the later check covers Play alone.
        stage.Camera.Calls.Clear();
        bool playingWhenAnnounced = false;
        // Starts at a value no count can have. If OnPlay were not raised, the check for 0 would
        // fail instead of passing by accident.
        int reportsWhenAnnounced = -1;
        stage.Controller.OnPlay += () =>
        {
            playingWhenAnnounced = LevelController.IsPlay;
            reportsWhenAnnounced = stage.Analytics.Events.Items.Count;
        };

        stage.Controller.Play();

        Assert.Equal(new[] { "Init Knight" }, stage.Cards.Calls);
        Assert.Same(stage.Controller, stage.Cards.Controller);
        Assert.Equal(new[] { "Refresh 1" }, stage.Energy.Calls);
        Assert.Equal(new[] { "ZoomOut" }, stage.Camera.Calls);
        Assert.Equal(2, stage.Enemies.Count);
        Assert.Equal(new[] { "Init", "Play" }, hero.Calls);
        Assert.True(playingWhenAnnounced);
        // No report at the announcement but one after Play returns: the start is reported only
        // after the listeners have run.
        Assert.Equal(0, reportsWhenAnnounced);
        Assert.Equal(new[] { AnalyticsEvent.Started(1) }, stage.Analytics.Events.Items);
        Assert.True(stage.GameProgress.IsActive);
        Assert.False(stage.Controller.IsEndGame);
    }

    [Fact]
    public void The_energy_rate_includes_the_equipment_bonus()
    {
        using var stage = new BattleStage();
        var equipment = new EquipmentSystem(Fixtures.Catalogue());
        // Equipped before Play, since that is when the energy rate is handed over.
        Assert.True(equipment.Equip(2));
        stage.SpawnVeteran();

        stage.Controller.Play();

        // Computed in float like the rate itself, 1 plus 8 percent of 1, so that the formatted
        // text matches digit for digit.
        Assert.Equal(new[] { $"Refresh {1f + 1f * 0.08f}" }, stage.Energy.Calls);
    }

    /// <summary>
    /// The id is 5 * (heroId - 1) + star + 1. Hero 2 at star 3 gives 5 + 3 + 1 = 9, and hero 3 at
    /// star 4 gives 10 + 4 + 1 = 15.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 3, 9)]
    [InlineData(3, 4, 15)]
    public void The_level_id_is_five_per_hero_plus_the_star(int heroId, int star, int id)
    {
        using var stage = new BattleStage();
        stage.Hero.heroId = heroId;
        // The record carries the star, so it has to be saved before the hero is spawned.
        stage.StoreRecord(HeroData.CreateFresh(star));
        stage.SpawnVeteran();

        stage.Controller.Play();

        Assert.Equal(AnalyticsEvent.Started(id), stage.Analytics.Events.Last);
    }

    [Fact]
    public void Each_enemy_gets_the_strength_row_of_its_kind_from_the_star_ranks_cost_row()
    {
        using var stage = new BattleStage();
        stage.SetLevel(3, BattleStage.At(stage.Grunt, 30f), BattleStage.At(stage.Brute, 40f), BattleStage.At(stage.Grunt, 50f));
        stage.StoreRecord(HeroData.CreateFresh(3));
        stage.SpawnVeteran();

        stage.Controller.Play();

        // Star 3 gives Grunts 30 + 10 * 3 = 60, while the Brute keeps 80. The sequence also pins
        // the enemies to placement order.
        Assert.Equal(new[] { 60f, 80f, 60f }, stage.Enemies.Select(e => e.GetComponent<TestEnemy>()!.Power.healthPoint));
    }

    [Fact]
    public void The_first_battle_of_a_new_player_plays_the_tutorial_level_once()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Brute, 30f), BattleStage.At(stage.Brute, 40f));
        // Bypasses SpawnVeteran, which would mark the tutorial as seen.
        stage.Controller.SpawnHero(stage.Hero);

        stage.Controller.Play();

        Assert.True(SaveManager.Load(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, false));
        Assert.True(stage.TutorialObject.ActiveSelf);
        // One enemy with 30 health is the tutorial Grunt; the normal level would give two Brutes
        // with 80.
        Assert.Equal(new[] { 30f }, stage.Enemies.Select(e => e.GetComponent<TestEnemy>()!.Power.healthPoint));

        stage.Controller.RestartLevel(false);
        // Hidden by hand so that the check below proves the second Play did not switch it on
        // again.
        stage.TutorialObject.SetActive(false);
        stage.Controller.Play();

        Assert.False(stage.TutorialObject.ActiveSelf);
        Assert.Equal(new[] { 80f, 80f }, stage.Enemies.Select(e => e.GetComponent<TestEnemy>()!.Power.healthPoint));
    }

    [Fact]
    public void A_player_with_a_star_never_sees_the_tutorial_level()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Brute, 30f));
        Property.AddStar(1);
        stage.Controller.SpawnHero(stage.Hero);

        stage.Controller.Play();

        Assert.False(stage.TutorialObject.ActiveSelf);
        // The star alone skips the tutorial; the flag is not written on the way.
        Assert.False(SaveManager.Load(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, false));
        Assert.Equal(80f, stage.EnemyAt(0).Power.healthPoint);
    }

    /// <summary>
    /// The first row meets all three conditions. Each later row breaks exactly one: level not won,
    /// chest already collected, no star.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(false, false, 1, false)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 0, false)]
    public void The_win_reward_shows_for_a_won_level_whose_chest_waits_once_the_player_has_a_star(
        bool won, bool collected, int stars, bool shown)
    {
        using var stage = new BattleStage();
        stage.StoreRecord(new HeroData { WinGame = won, Reward1Collected = collected });
        Property.AddStar(stars);
        stage.SpawnVeteran();

        stage.Controller.Play();

        Assert.Equal(shown, stage.Controller.CanShowWinReward);
        Assert.Equal(shown, stage.GameProgress.rewardObject!.ActiveSelf);
    }
}
