/*
 * Fights one winning battle in the constructor, up to the opening of the end dialog, and lets the
 * facts check its result. The stop condition of the run doubles as a probe: at each check it notes
 * the first time the last enemy is down, the reward object is shown and the dialog is open. The
 * facts compare these times and positions with each other, so they do not depend on how long the
 * fighting itself took.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Scenarios;

/// <summary>A knight walks the road and beats two grunts, an elite brute and the boss.</summary>
public sealed class WonBattleTests : IDisposable
{
    private static readonly SubWave Level = BattleScene.Wave(
        (ActorKit.Grunt, 10f), (ActorKit.Grunt, 13f), (ActorKit.Brute, 17f), (ActorKit.Warlord, 24f));

    private readonly BattleScene _scene = new(BattleScene.Knight(Level));
    /// <summary>
    /// Negative times mean "not seen yet"; the probe fills each of them once.
    /// </summary>
    private double _lastFall = -1;
    private double _rewardShown = -1;
    private Vector3 _rewardAt;
    private Vector3 _heroAtReward;
    private double _dialogOpen = -1;

    public WonBattleTests()
    {
        _scene.Play();
        _scene.RunUntil(() =>
        {
            if (_lastFall < 0 && _scene.AllEnemiesDown)
            {
                _lastFall = _scene.Now;
            }

            if (_rewardShown < 0 && _scene.RewardObject.ActiveSelf)
            {
                _rewardShown = _scene.Now;
                _rewardAt = _scene.RewardObject.Transform.Position;
                // Worked out in the same check as the reward's position, so a later step or turn
                // of the hero cannot shift the comparison.
                _heroAtReward = _scene.Hero.Transform.Position + 15f * _scene.Hero.Transform.Forward;
            }

            if (_dialogOpen < 0 && _scene.IsDialogOpen)
            {
                _dialogOpen = _scene.Now;
            }

            // A fallen hero also ends the run, so a lost battle shows up in the facts without
            // waiting for a dialog.
            return _dialogOpen >= 0 || _scene.Hero.IsEliminate;
        });
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_hero_walks_fights_and_survives_with_finishing_blows_on_the_elite_and_the_boss()
    {
        Assert.False(_scene.Hero.IsEliminate);
        Assert.True(_scene.Hero.Transform.Position.Z > 15f);
        // At least two, as the elite and the boss each end with a finishing blow.
        Assert.True(_scene.Audio.PlayCount(AudioLibrarySounds.StartSlowMotion) >= 2);
        Assert.Contains("CoolDown 0.5", _scene.Cards.Calls);
        Assert.Equal(1, _scene.Audio.PlayCount(AudioLibrarySounds.Roar));
    }

    [Fact]
    public void The_win_is_found_one_to_two_seconds_after_the_last_enemy_falls()
    {
        double delay = _rewardShown - _lastFall;

        // The 0.03 widens both ends because the times are read only when the condition is checked.
        Assert.InRange(delay, 1.0 - 0.03, 2.0 + 0.03);
        Assert.Contains(AnalyticsEvent.Completed(), _scene.Analytics.Events.Items);
    }

    [Fact]
    public void The_reward_object_stands_15_units_ahead_of_the_hero_and_the_dialog_opens_5_seconds_later()
    {
        // Only X and Z are compared, to three decimals, so the height of the reward object is left
        // open.
        Assert.Equal(_heroAtReward.X, _rewardAt.X, 3);
        Assert.Equal(_heroAtReward.Z, _rewardAt.Z, 3);
        Assert.Equal(5.0, _dialogOpen - _rewardShown, 0.03);
    }

    [Fact]
    public void The_battle_coins_are_stored_as_pending_with_the_win_and_shown_in_the_dialog()
    {
        HeroData record = _scene.Record;

        // Two grunts at 5, the brute at 10 and the boss at 50 make the 70 expected below.
        Assert.Equal(5 + 5 + 10 + 50, _scene.Coins.CoinAmount);
        Assert.Equal(70, record.Reward2);
        Assert.True(record.WinGame);
        Assert.Equal(0, record.coinAmount);
        Assert.Equal(70, _scene.Dialog.CoinAmount);
    }

    [Fact]
    public void The_win_is_announced_after_the_start_then_the_end()
    {
        Assert.Equal(new[] { "play", "win", "end" }, _scene.Events);
        Assert.False(LevelController.IsPlay);
        Assert.False(_scene.ProgressBar.IsActive);
    }
}
