/*
 * Checks how the progress bar picks its goal and follows the hero towards it. Play chooses the
 * goal among the placed enemies, and each test then moves the hero, runs a frame and reads the
 * bar. The value is the share of the starting distance already covered, so it depends on where the
 * hero stood when the battle began.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

public sealed class GameProgressBarTests
{
    /// <summary>
    /// Depth is measured from the spawn point and not from the hero's present position, so repeated
    /// calls don't add up. The bar only catches up when a frame runs.
    /// </summary>
    private static void WalkHero(BattleStage stage, float depth) =>
        stage.HeroUnit.Transform.Position = BattleStage.SpawnPoint + new Vector3(0f, 0f, depth);

    [Fact]
    public void Without_a_boss_the_farthest_enemy_is_the_goal_and_the_bar_fills_as_the_hero_nears_it()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f), BattleStage.At(stage.Brute, 45f), BattleStage.At(stage.Grunt, 10f));
        stage.SpawnVeteran();
        stage.Controller.Play();

        Assert.Same(stage.Enemies[1].Transform, stage.GameProgress.Goal);
        Assert.Equal(0f, stage.ProgressBar.currentAmount);

        // The goal is the brute at 45, so a depth of 22.5 covers 22.5 / 45 = 0.5 of the way.
        WalkHero(stage, 22.5f);
        stage.Host.RunFrames(1);

        Assert.Equal(0.5f, stage.ProgressBar.currentAmount, 4);
        Assert.Equal(0.5f, stage.ProgressBar.ShownFraction(), 4);
    }

    [Fact]
    public void A_boss_is_the_goal_even_when_others_stand_farther_and_the_first_of_two_bosses_wins()
    {
        using var stage = new BattleStage();
        // The grunt at 60 and the second boss at 40 are both farther than the first boss at 20, so
        // distance can't explain the expected choice of index 1.
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 60f), BattleStage.At(stage.Boss, 20f), BattleStage.At(stage.Boss, 40f));
        stage.SpawnVeteran();

        stage.Controller.Play();

        Assert.Same(stage.Enemies[1].Transform, stage.GameProgress.Goal);
    }

    [Fact]
    public void Of_equally_far_enemies_the_first_placed_is_the_goal()
    {
        using var stage = new BattleStage();
        // Offsets of 40 and -40 at depth 0 are as far away as a depth of 40, so the three tie and
        // placement order decides.
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 0f, 40f), BattleStage.At(stage.Grunt, 40f), BattleStage.At(stage.Grunt, 0f, -40f));
        stage.SpawnVeteran();

        stage.Controller.Play();

        Assert.Same(stage.Enemies[0].Transform, stage.GameProgress.Goal);
    }

    [Fact]
    public void Walking_away_from_the_goal_shows_a_value_below_zero()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 40f));
        stage.SpawnVeteran();
        stage.Controller.Play();

        // Twenty steps back make the distance 60 instead of 40, and (40 - 60) / 40 = -0.5; the
        // value is not clamped at zero.
        WalkHero(stage, -20f);
        stage.Host.RunFrames(1);

        Assert.Equal(-0.5f, stage.ProgressBar.currentAmount, 4);
    }

    [Fact]
    public void The_bar_keeps_its_last_value_once_the_battle_ends_or_the_goal_is_gone()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 40f), BattleStage.At(stage.Grunt, 20f));
        stage.SpawnVeteran();
        stage.Controller.Play();
        WalkHero(stage, 10f);
        stage.Host.RunFrames(1);
        // This is the goal, at 40, and the bar stands at 10 / 40 = 0.25. Were it still tracked,
        // the walk to 30 below would show 0.75.
        SceneObject.Destroy(stage.Enemies[0]);
        stage.Host.RunFrames(1);

        WalkHero(stage, 30f);
        stage.Host.RunFrames(1);
        Assert.Equal(0.25f, stage.ProgressBar.currentAmount, 4);

        stage.Controller.LeaveGame();
        Assert.False(stage.GameProgress.IsActive);
    }

    [Fact]
    public void A_level_without_enemies_has_no_goal_and_the_bar_stays_empty()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        stage.Controller.Play();

        stage.Host.RunFrames(5);

        Assert.Null(stage.GameProgress.Goal);
        Assert.Equal(0f, stage.ProgressBar.currentAmount);
    }
}
