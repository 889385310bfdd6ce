/*
 * Brings a battle to one second after the hero's death and restarts the level there, all in the
 * constructor. Each fact gets its own instance and carries on from that restart: by waiting out
 * the old delay, by looking at the fresh hero, or by starting a second battle at once. Together
 * they check that nothing scheduled by the first battle reaches into the level that follows.
 */
using Starward.Engine;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Scenarios;

/// <summary>The hero falls and the level is restarted while the two-second death delay still runs.</summary>
public sealed class RestartDuringDeathTests : IDisposable
{
    private readonly BattleScene _scene;
    private readonly double _death;
    private readonly HeroController _fallen;

    public RestartDuringDeathTests()
    {
        HeroSetting hero = BattleScene.Knight(BattleScene.Wave((ActorKit.Grunt, 6f), (ActorKit.Warlord, 12f)), health: 40f);
        foreach (HeroUpgradeCost cost in hero.costs)
        {
            cost.enemiesPower[ActorKit.Warlord] = new EnemyPower { reward = 50, attackPower = 40f, healthPoint = 5000f };
        }

        _scene = new BattleScene(hero);
        _scene.Play();
        _scene.RunUntil(() => _scene.Hero.IsEliminate);
        _death = _scene.Now;
        // Kept apart because the scene's Hero is another object after the restart.
        _fallen = _scene.Hero;
        // One second is half of the two-second delay, so its second half is still to come at the
        // restart.
        _scene.Host.RunSeconds(1);
        _scene.Level.RestartLevel(false);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_loss_is_kept_at_the_restart_with_the_coins_of_the_battle_and_no_dialog_opens_later()
    {
        Assert.Equal(new[] { "play", "loss", "end" }, _scene.Events);
        Assert.Equal(5, _scene.Record.Reward2);
        Assert.False(_scene.Record.WinGame);

        // Three seconds outlast the one second left of the delay, so a dialog still scheduled
        // would be open by now.
        _scene.Host.RunSeconds(3);

        Assert.False(_scene.IsDialogOpen);
        Assert.Equal(new[] { "play", "loss", "end" }, _scene.Events);
    }

    [Fact]
    public void The_fresh_hero_stands_alive_at_the_spawn_point_and_no_win_is_found_on_the_empty_road()
    {
        _scene.Host.RunSeconds(5);

        Assert.True(_fallen.SceneObject.IsDestroyed);
        Assert.False(_scene.Hero.IsEliminate);
        Assert.Equal(ActorKit.SpawnPoint, _scene.Hero.Transform.Position);
        Assert.False(_scene.Hero.GetComponent<IMovement>()!.IsMoving);
        Assert.DoesNotContain("win", _scene.Events);
        Assert.Empty(LevelGenerator.instance!.Enemies);
    }

    [Fact]
    public void A_new_battle_started_in_the_frame_of_the_restart_is_fought_against_the_new_hero_and_won()
    {
        // The boss is weakened in the setting the scene already uses, so the same knight can win
        // the second battle.
        foreach (HeroUpgradeCost cost in _scene.Setting.costs)
        {
            cost.enemiesPower[ActorKit.Warlord] = new EnemyPower { reward = 50, attackPower = 1f, healthPoint = 60f };
        }

        _scene.Play();
        Assert.All(_scene.Enemies, e => Assert.Same(_scene.Hero, e.Hero));
        _scene.RunUntil(() => _scene.Events.Contains("win"));

        Assert.Equal(new[] { "play", "loss", "end", "play", "win", "end" }, _scene.Events);
        // 5 for the grunt and 50 for the boss; the 5 pending from the lost battle are replaced, as
        // adding them would give 60.
        Assert.Equal(55, _scene.Record.Reward2);
    }
}
