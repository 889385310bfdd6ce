/*
 * Covers quitting a battle that is still undecided. PlayThenLeave starts the battle, lets it run,
 * then calls RestartLevel before LeaveGame, and the tests check events, scene and stored record
 * afterwards.
 */
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Scenarios;

/// <summary>The player leaves a running battle from the menu: the menu restarts the level, then tells the battle.</summary>
public sealed class LeavingBattleTests : IDisposable
{
    /// <summary>
    /// The near grunt gives the hero an early kill, while the warlord at depth 30 keeps the battle
    /// from being won before the player leaves.
    /// </summary>
    private readonly BattleScene _scene = new(BattleScene.Knight(BattleScene.Wave((ActorKit.Grunt, 6f), (ActorKit.Warlord, 30f))));

    public void Dispose() => _scene.Dispose();

    private void PlayThenLeave(double after)
    {
        _scene.Play();
        _scene.Host.RunSeconds(after);
        _scene.Level.RestartLevel(false);
        _scene.Level.LeaveGame();
    }

    [Fact]
    public void Leaving_reports_the_reason_leave_and_ends_without_a_win_or_a_loss()
    {
        PlayThenLeave(4);
        // The extra seconds give a late win, loss or dialog time to show up.
        _scene.Host.RunSeconds(6);

        Assert.Equal(new[] { "play", "end" }, _scene.Events);
        Assert.Equal(AnalyticsEvent.Failed("Leave"), _scene.Analytics.Events.Last);
        Assert.False(_scene.IsDialogOpen);
        Assert.False(LevelController.IsPlay);
    }

    [Fact]
    public void Leaving_clears_the_road_and_puts_a_fresh_hero_at_the_spawn_point()
    {
        _scene.Play();
        _scene.Host.RunSeconds(4);
        // Hero and enemies are captured before the restart, because the scene's properties return
        // the current ones and skip destroyed enemies.
        HeroController before = _scene.Hero;
        List<EnemySystem> enemies = _scene.Enemies;
        _scene.Level.RestartLevel(false);
        _scene.Level.LeaveGame();
        _scene.Host.RunSeconds(1);

        Assert.True(before.SceneObject.IsDestroyed);
        Assert.All(enemies, e => Assert.True(e.SceneObject.IsDestroyed));
        Assert.Empty(LevelGenerator.instance!.Enemies);
        Assert.Equal(ActorKit.SpawnPoint, _scene.Hero.Transform.Position);
        Assert.False(_scene.Hero.GetComponent<IMovement>()!.IsMoving);
        Assert.Equal(_scene.Hero.MaxHp, _scene.Hero.Hp);
    }

    [Fact]
    public void Coins_of_a_left_battle_are_not_stored()
    {
        PlayThenLeave(6);
        _scene.Host.RunSeconds(3);

        // Coins must have been earned, or the zero reward below would prove nothing.
        Assert.True(_scene.Coins.CoinAmount > 0);
        Assert.Equal(0, _scene.Record.Reward2);
        Assert.False(_scene.Record.WinGame);
    }
}
