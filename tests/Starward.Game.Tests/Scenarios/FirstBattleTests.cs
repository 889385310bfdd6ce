/*
 * Plays the opening battles of a player with no stars. The scene gets a tutorial wave, which also
 * makes BattleScene leave the tutorial flag unsaved, so the first Play picks that wave and later
 * ones pick the hero's own. Tests run frames until a condition holds instead of for a fixed time,
 * since the fight's length is not known beforehand.
 */
using Starward.Engine;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Scenarios;

/// <summary>A new player without a star fights the tutorial level first, then the hero's own level.</summary>
public sealed class FirstBattleTests : IDisposable
{
    /// <summary>
    /// One enemy here against three in Own lets the enemy count show which level was placed.
    /// </summary>
    private static readonly SubWave Tutorial = BattleScene.Wave((ActorKit.Grunt, 8f));
    private static readonly SubWave Own = BattleScene.Wave((ActorKit.Grunt, 8f), (ActorKit.Grunt, 10f), (ActorKit.Brute, 14f));

    private readonly BattleScene _scene = new(BattleScene.Knight(Own), stars: 0, tutorialWave: Tutorial);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_first_battle_places_the_tutorial_level_shows_the_tutorial_and_stores_the_flag_at_once()
    {
        Assert.False(_scene.Tutorial.ActiveSelf);

        _scene.Play();

        Assert.Single(_scene.Enemies);
        Assert.True(_scene.Tutorial.ActiveSelf);
        // The default is false and no frame has run since Play, so Play itself must have stored
        // the flag.
        Assert.True(SaveManager.Load(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, false));
    }

    [Fact]
    public void Without_a_star_the_won_tutorial_shows_no_reward_and_opens_the_dialog_right_after_the_win()
    {
        _scene.Play();
        _scene.RunUntil(() => _scene.AllEnemiesDown);
        _scene.RunUntil(() => _scene.Analytics.Events.Last.Kind == Starward.Engine.Services.AnalyticsEventKind.LevelCompleted, 3);
        double won = _scene.Now;

        _scene.RunUntil(() => _scene.IsDialogOpen, 1);

        // The margin of 0.05 s is about two frames.
        Assert.InRange(_scene.Now - won, 0.0, 0.05);
        Assert.False(_scene.RewardObject.ActiveSelf);
        Assert.Equal(5, _scene.Record.Reward2);
        Assert.True(_scene.Record.WinGame);
    }

    [Fact]
    public void The_next_battle_without_a_star_plays_the_heros_own_level()
    {
        _scene.Play();
        _scene.RunUntil(() => _scene.IsDialogOpen);
        _scene.Dialog.OnClickClose();
        // The first Play has already stored the flag, so the tutorial stays away although the star
        // count is still 0.
        _scene.Level.RestartLevel(false);

        _scene.Play();

        Assert.Equal(3, _scene.Enemies.Count);
        Assert.Equal(0, Property.GetStar());
    }
}
