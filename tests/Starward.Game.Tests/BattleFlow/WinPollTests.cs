/*
 * Checks when a battle counts as won. While the battle is on, a poll looks each second for a
 * living enemy; the first that finds none starts a further second, after which the controller ends
 * the game. The tests run simulated time, so moments can be checked to a fraction of a second.
 */
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game.Tests.BattleFlow;

public sealed class WinPollTests
{
    [Fact]
    public void A_level_without_enemies_is_won_two_seconds_after_play()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        stage.Controller.Play();

        // The poll at 1 s finds nobody and the win follows at 2 s, so 1.9 s and 2.1 s enclose it.
        stage.Host.RunSeconds(1.9);
        Assert.False(stage.Controller.IsEndGame);

        stage.Host.RunSeconds(0.2);
        Assert.True(stage.Controller.IsEndGame);
        Assert.Equal(AnalyticsEvent.Completed(), stage.Analytics.Events.Last);
    }

    /// <summary>
    /// The kills fall early, midway and late between the same two polls. An equal win time for all
    /// three shows that the wait counts from the poll and not from the kill.
    /// </summary>
    [Theory]
    [InlineData(2.1)]
    [InlineData(2.5)]
    [InlineData(2.9)]
    public void The_win_comes_one_second_after_the_first_poll_that_finds_nobody_alive(double killAt)
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f), BattleStage.At(stage.Brute, 45f));
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Host.RunSeconds(killAt);
        stage.KillAll();

        // Counted from the kill, so killAt is added to get the time since Play.
        double wonAfter = stage.SecondsUntil(() => stage.Controller.IsEndGame);

        // Polls at 1, 2 and 3 s; the one at 3 s finds nobody, so the win is declared on the frame at 4 s.
        Assert.InRange(killAt + wonAfter, 4.0 - 1e-4, 4.0 + 1e-4);
    }

    [Fact]
    public void Dead_enemies_still_standing_and_objects_that_are_not_enemies_do_not_hold_the_win()
    {
        using var stage = new BattleStage();
        var crate = new EnemyTemplate { Name = "Crate", index = 0, template = new ObjectTemplate("Crate", _ => { }) };
        // The dummy has an enemy component but no health, unlike the crate, which has neither;
        // both must be passed over when the living are counted.
        var dummy = new EnemyTemplate { Name = "Dummy", index = 0, template = new ObjectTemplate("Dummy", o => o.AddComponent<TestEnemy>()) };
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f), BattleStage.At(crate, 35f), BattleStage.At(dummy, 40f));
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.EnemyAt(0).Kill();

        stage.Host.RunSeconds(2.1);

        // The killed grunt's object is still in the scene, so the win came from its health and not
        // from its removal.
        Assert.True(stage.Enemies[0].Exists());
        Assert.True(stage.Controller.IsEndGame);
    }

    [Fact]
    public void A_living_enemy_keeps_the_battle_going()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f), BattleStage.At(stage.Brute, 45f));
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.EnemyAt(0).Kill();

        // Ten seconds cover many polls, each of which still finds the brute alive.
        stage.Host.RunSeconds(10);

        Assert.False(stage.Controller.IsEndGame);
        Assert.True(LevelController.IsPlay);
    }

    [Fact]
    public void Enemies_that_removed_themselves_count_as_fallen()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        stage.SpawnVeteran();
        stage.Controller.Play();
        SceneObject.Destroy(stage.Enemies[0]);

        stage.Host.RunSeconds(2.1);

        // The destroyed enemy is still listed, so the poll has to cope with an entry whose object
        // is gone.
        Assert.Single(stage.Enemies);
        Assert.True(stage.Controller.IsEndGame);
    }

    [Fact]
    public void The_poll_reports_no_win_once_the_battle_has_stopped()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Host.RunSeconds(0.5);
        // Switched off before the first poll at 1 s. An empty level would otherwise be won at 2 s,
        // well within the wait below.
        LevelController.IsPlay = false;

        stage.Host.RunSeconds(5);

        Assert.False(stage.Controller.IsEndGame);
        Assert.DoesNotContain(AnalyticsEvent.Completed(), stage.Analytics.Events.Items);
    }
}
