/*
 * Checks how a battle ends by a win, a loss or leaving, and what happens when two of these
 * overlap. An ending is decided first and finished later: a win after five seconds if there is a
 * star reward to show, otherwise on the next frame, and a loss after two seconds. Finishing stores
 * the coins and the result in the hero's record, opens the dialog and raises Win or Loss followed
 * by End. The first decision holds, and a restart during the delay finishes a loss at once.
 * BattleStage provides the controller, the recorders and the clock that a test moves forward.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game.Tests.BattleFlow;

public sealed class BattleEndTests
{
    [Fact]
    public void A_win_with_a_star_shows_the_reward_ahead_of_the_hero_then_opens_the_dialog_five_seconds_later()
    {
        using var stage = new BattleStage(Rotation.FromEuler(0f, 90f, 0f));
        // The star is what brings the reward, and with it the five-second delay before the dialog.
        Property.AddStar(1);
        // This level does not end by itself, so the test decides the moment of the win with
        // KillAll. The tests that skip this call win without killing anything.
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Coins.SpawnCoins(null, 37, 0);
        stage.KillAll();
        stage.SecondsUntil(() => stage.Controller.IsEndGame);

        Assert.True(stage.RewardObject.ActiveSelf);
        // The stage is turned 90 degrees about Y, so ahead points along X instead of Z, and the
        // reward belongs 15 units from the spawn point in that direction.
        Assert.True(Vector3.Distance(BattleStage.SpawnPoint + new Vector3(15f, 0f, 0f), stage.RewardObject.Transform.Position) < 1e-3f);
        // The battle still counts as running while the reward is shown; the flag drops only by the
        // time the dialog is open.
        Assert.True(LevelController.IsPlay);

        double dialogAfter = stage.SecondsUntil(() => stage.Dialog.SceneObject.ActiveSelf);

        Assert.Equal(5.0, dialogAfter, 1);
        Assert.Equal("37", stage.Dialog.coinAmountText!.Text);
        HeroData record = Property.GetHeroData("Knight");
        Assert.Equal(37, record.Reward2);
        Assert.True(record.WinGame);
        Assert.Equal(new[] { "Play", "Win", "End" }, stage.Events);
        // After a win the hero's last call is Play, while a loss leaves it at Stand.
        Assert.Equal(new[] { "Init", "Play", "Stand", "Play" }, hero.Calls);
        Assert.False(LevelController.IsPlay);
    }

    [Fact]
    public void A_win_without_a_star_shows_no_reward_and_opens_the_dialog_on_the_next_frame()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.SecondsUntil(() => stage.Controller.IsEndGame);
        // IsEndGame turns true when the win is decided, one frame before the dialog opens, so the
        // two must not be taken for the same moment.
        Assert.False(stage.Dialog.SceneObject.ActiveSelf);

        stage.Host.RunFrames(1);

        Assert.True(stage.Dialog.SceneObject.ActiveSelf);
        Assert.False(stage.RewardObject.ActiveSelf);
        Assert.Equal(new[] { "Play", "Win", "End" }, stage.Events);
    }

    [Fact]
    public void The_events_of_a_win_come_after_the_record_is_stored_and_the_dialog_is_open()
    {
        using var stage = new BattleStage();
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Coins.SpawnCoins(null, 12, 0);
        (bool won, long coins, bool open) seen = default;
        // The values are read inside the handler, because a check after the battle could not tell
        // whether the record and the dialog were ready when the event fired.
        stage.Controller.OnWinGame += () =>
        {
            HeroData record = Property.GetHeroData("Knight");
            seen = (record.WinGame, record.Reward2, stage.Dialog.SceneObject.ActiveSelf);
        };

        stage.SecondsUntil(() => stage.Events.Contains("End"));

        Assert.Equal((true, 12L, true), seen);
    }

    [Fact]
    public void A_loss_locks_the_cards_reports_the_death_and_opens_the_dialog_two_seconds_later_keeping_the_coins()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Coins.SpawnCoins(null, 9, 0);
        // Drops the card calls made at the start of the battle, so only the lock caused by the
        // death remains.
        stage.Cards.Calls.Clear();

        hero.Die();

        // No time has passed since the death, so the lock, the sound and the analytics entry
        // belong to the death itself and not to the delayed end. The 2 matches the two-second
        // delay.
        Assert.Equal(new[] { "CoolDown 2" }, stage.Cards.Calls);
        Assert.Equal(AudioLibrarySounds.Death, stage.Audio.Sounds.Last.Sound);
        Assert.Equal(AnalyticsEvent.Failed("Hero Die"), stage.Analytics.Events.Last);
        // The waits of 1.9 s and then 0.2 s close in on the two-second delay from both sides.
        stage.Host.RunSeconds(1.9);
        Assert.False(stage.Dialog.SceneObject.ActiveSelf);
        Assert.True(LevelController.IsPlay);

        stage.Host.RunSeconds(0.2);

        Assert.True(stage.Dialog.SceneObject.ActiveSelf);
        Assert.Equal("9", stage.Dialog.coinAmountText!.Text);
        HeroData record = Property.GetHeroData("Knight");
        Assert.Equal(9, record.Reward2);
        Assert.False(record.WinGame);
        Assert.Equal(new[] { "Play", "Loss", "End" }, stage.Events);
        Assert.Equal("Stand", hero.Calls[^1]);
        Assert.False(LevelController.IsPlay);
    }

    [Fact]
    public void A_loss_keeps_an_earlier_win_of_the_level()
    {
        using var stage = new BattleStage();
        // The earlier win must be in the record before the battle, since the test is about the
        // loss not overwriting it with false.
        stage.StoreRecord(new HeroData { WinGame = true });
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();

        hero.Die();
        stage.Host.RunSeconds(2.1);

        Assert.True(Property.GetHeroData("Knight").WinGame);
    }

    [Fact]
    public void A_death_after_the_win_is_decided_changes_nothing()
    {
        using var stage = new BattleStage();
        // The star keeps the win in its five-second delay, which leaves time for the hero to die
        // after the win is decided but before it is finished.
        Property.AddStar(1);
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();
        stage.SecondsUntil(() => stage.Controller.IsEndGame);
        stage.Cards.Calls.Clear();

        hero.Die();
        // Long enough for the reward delay of five seconds, and also for a death delay of two
        // seconds if one had been started by mistake.
        stage.Host.RunSeconds(6);

        Assert.Empty(stage.Cards.Calls);
        Assert.Equal(new[] { "Play", "Win", "End" }, stage.Events);
        Assert.DoesNotContain(AnalyticsEvent.Failed("Hero Die"), stage.Analytics.Events.Items);
        Assert.True(Property.GetHeroData("Knight").WinGame);
    }

    [Fact]
    public void A_win_found_while_the_death_delay_runs_changes_nothing()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Host.RunSeconds(1.5);
        stage.KillAll();
        // No frame runs between the last kill and this death, so the death is handled before the
        // controller can notice that the enemies are gone. The loss is therefore decided first and
        // must stand.
        hero.Die();

        stage.Host.RunSeconds(5);

        Assert.Equal(new[] { "Play", "Loss", "End" }, stage.Events);
        Assert.False(Property.GetHeroData("Knight").WinGame);
        Assert.DoesNotContain(AnalyticsEvent.Completed(), stage.Analytics.Events.Items);
    }

    [Fact]
    public void Leaving_ends_the_battle_with_the_reason_leave()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Host.RunSeconds(1.5);

        stage.Controller.RestartLevel(false);
        stage.Controller.LeaveGame();
        stage.Host.RunSeconds(5);

        // Leaving raises End without Win or Loss before it, so End is the event shared by all
        // three ways out.
        Assert.Equal(new[] { "Play", "End" }, stage.Events);
        Assert.Equal(AnalyticsEvent.Failed("Leave"), stage.Analytics.Events.Last);
        Assert.False(stage.GameProgress.IsActive);
        Assert.Equal(0, Property.GetHeroData("Knight").Reward2);
    }

    [Fact]
    public void A_restart_during_the_death_delay_keeps_the_loss_at_once_and_opens_no_dialog_over_the_menu()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();
        stage.Coins.SpawnCoins(null, 15, 0);
        hero.Die();
        stage.Host.RunSeconds(1);

        // One second into the delay, the restart finishes the pending loss immediately: the events
        // and the 15 coins are checked before another frame runs.
        stage.Controller.RestartLevel(false);
        Assert.Equal(new[] { "Play", "Loss", "End" }, stage.Events);
        Assert.Equal(15, Property.GetHeroData("Knight").Reward2);
        // Runs past the moment when the old delay would have ended, to show that the loss is not
        // stored or reported a second time.
        stage.Host.RunSeconds(3);

        Assert.False(stage.Dialog.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "Play", "Loss", "End" }, stage.Events);
        Assert.Equal(15, Property.GetHeroData("Knight").Reward2);
        Assert.DoesNotContain(AnalyticsEvent.Completed(), stage.Analytics.Events.Items);
        Assert.Equal("Stand", hero.Calls[^1]);
        // The stage's current hero is a different unit from the one that died. It has been
        // initialised but not played.
        Assert.Equal("Init", stage.HeroUnit.Calls[^1]);
    }

    [Fact]
    public void A_new_battle_started_after_leaving_in_the_old_death_delay_is_not_ended_by_it()
    {
        using var stage = new BattleStage();
        stage.SetLevel(0, BattleStage.At(stage.Grunt, 30f));
        TestHero hero = stage.SpawnVeteran();
        stage.Controller.Play();
        hero.Die();
        stage.Host.RunSeconds(1);
        stage.Controller.RestartLevel(false);
        stage.Controller.LeaveGame();

        // The old delay would run out one second into this battle, so a delay that was not
        // cancelled would end it well within the five seconds.
        stage.Controller.Play();
        stage.Host.RunSeconds(5);

        Assert.True(LevelController.IsPlay);
        Assert.False(stage.Controller.IsEndGame);
        Assert.False(stage.Dialog.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "Play", "Loss", "End", "Play" }, stage.Events);
        // The loss had already closed the old battle, so leaving afterwards must not report a
        // second failure for it.
        Assert.DoesNotContain(AnalyticsEvent.Failed("Leave"), stage.Analytics.Events.Items);
    }
}
