/*
 * Exercises the leave question over a running battle in a real GameScene. StartBattle presses play
 * and runs a second, then each test opens the question and answers it with stay, Esc or confirm.
 * The outcome is read from LevelController.IsPlay, the menu state, the open dialogs and the time
 * scale, because the question, the settings dialog and slow motion all affect whether the battle
 * runs.
 */
using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content.Tests.Shell;

/// <summary>Leaving a running battle asks first, from the leave button and from the settings dialog.</summary>
public sealed class LeaveBattleSceneTests : IDisposable
{
    private readonly GameScene _scene = new();

    private GamePlayHandles Handles => _scene.Handles;

    private LeaveBattleDialog Question => Handles.leaveBattleDialog!;

    [Fact]
    public void Staying_keeps_the_battle_its_hero_and_its_coins_where_they_were()
    {
        StartBattle();
        HeroController hero = _scene.Hero;
        // Hero, coins and game time are captured before the question opens, so the checks after
        // staying compare with the battle as it was.
        long coins = CoinSpawnerController.Current!.CoinAmount;
        double gameTime = _scene.Host.Clock.GameTime;

        Assert.True(Handles.leaveButton!.Press());
        Assert.True(Question.IsOpen);
        Assert.Equal(LeaveBattleDialog.Question, QuestionText());
        _scene.Host.RunRealSeconds(2);
        Assert.Equal(gameTime, _scene.Host.Clock.GameTime);

        Assert.True(Handles.stayButton!.Press());

        Assert.False(Question.IsOpen);
        Assert.True(LevelController.IsPlay);
        Assert.False(_scene.Menu.IsMainMenu);
        // The same instance, not an equal one: staying must not respawn the hero.
        Assert.Same(hero, _scene.Hero);
        Assert.Equal(coins, CoinSpawnerController.Current!.CoinAmount);
        Assert.Equal(1f, Time.TimeScale);
        // Staying must not be recorded as a lost level either.
        Assert.DoesNotContain(((HeadlessAnalytics)Platform.Analytics).Events, e => e.Kind == AnalyticsEventKind.LevelFailed);
    }

    [Fact]
    public void Esc_answers_the_question_with_stay()
    {
        StartBattle();
        Handles.leaveButton!.Press();

        Keyboard.System.Press(Key.Escape);
        _scene.Host.RunFrames(1);

        Assert.False(Question.IsOpen);
        // Esc can also open the settings dialog, so this proves that the one key press was used up
        // by the question.
        Assert.False(Handles.settingsDialog!.IsOpen);
        Assert.True(LevelController.IsPlay);
    }

    [Fact]
    public void Leaving_from_the_settings_dialog_asks_and_then_closes_the_dialog_in_the_menu()
    {
        StartBattle();
        Handles.settingsButton!.Press();
        SettingsSceneTests.Button(SettingsDialogBuilder.LeaveCaption).Press();
        Assert.True(Question.IsOpen);

        Handles.stayButton!.Press();
        // The question was asked on top of the settings dialog, so staying returns to that dialog
        // and its pause, not to the running battle.
        Assert.True(Handles.settingsDialog!.IsOpen);
        Assert.Equal(0f, Time.TimeScale);

        SettingsSceneTests.Button(SettingsDialogBuilder.LeaveCaption).Press();
        Assert.True(Handles.confirmLeaveButton!.Press());

        Assert.False(LevelController.IsPlay);
        Assert.True(_scene.Menu.IsMainMenu);
        Assert.False(Handles.settingsDialog.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        // Press returns false when the button cannot be pressed; with no battle left, the question
        // must not open again.
        Assert.False(Handles.leaveButton!.Press());
        Assert.False(Question.IsOpen);
    }

    [Fact]
    public void Asked_during_slow_motion_the_battle_holds_once_the_slow_motion_ends_and_stay_runs_it_on()
    {
        StartBattle();
        CinematicSlowMotion.instance!.Action();
        _scene.Host.RunRealSeconds(0.3);

        Handles.leaveButton!.Press();
        // Opening the question does not stop time at once while slow motion plays; the hold takes
        // effect when the effect ends.
        Assert.True(Time.TimeScale > 0f);
        _scene.RunUntil(() => !CinematicSlowMotion.instance.IsPlaying, 10);
        _scene.Host.RunFrames(1);
        // Sampled one frame after the slow motion ended, since the clock was still moving until
        // then.
        double gameTime = _scene.Host.Clock.GameTime;
        _scene.Host.RunRealSeconds(1);

        Assert.True(Question.IsOpen);
        Assert.Equal(gameTime, _scene.Host.Clock.GameTime);
        Handles.stayButton!.Press();
        Assert.Equal(1f, Time.TimeScale);
    }

    public void Dispose() => _scene.Dispose();

    private void StartBattle()
    {
        Handles.playButton!.Press();
        _scene.Host.RunSeconds(1);
    }

    private string QuestionText()
    {
        var labels = new List<Engine.UI.Label>();
        SceneObject.FindAllOfType(labels);
        // Single throws unless exactly one label matches, so a missing or second question text
        // fails the test.
        return labels.Single(l => l.Text.StartsWith("Leave the", StringComparison.Ordinal)).Text;
    }
}
