/*
 * Plays one losing battle to its end in the constructor, so each fact only reads what that battle
 * left behind. xUnit builds a new instance for every fact, so the battle is fought afresh each
 * time and Dispose takes down its scene. The moment of death, the lock calls and the opening of
 * the dialog are sampled while the battle runs, since the finished scene no longer tells when they
 * happened.
 */
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game.Tests.Actors;

namespace Starward.Game.Tests.Scenarios;

/// <summary>A frail knight beats a grunt, then falls to a boss far too strong for it.</summary>
public sealed class LostBattleTests : IDisposable
{
    private readonly BattleScene _scene;
    private readonly double _death;
    private double _dialogOpen = -1;
    private int _coolDownsAtDeath;

    public LostBattleTests()
    {
        HeroSetting hero = BattleScene.Knight(BattleScene.Wave((ActorKit.Grunt, 8f), (ActorKit.Warlord, 14f)), health: 60f);
        // Every cost entry gets the same boss, so it holds whichever entry the battle reads; 5000
        // health keeps it standing until the knight's 60 are gone.
        foreach (HeroUpgradeCost cost in hero.costs)
        {
            cost.enemiesPower[ActorKit.Warlord] = new EnemyPower { reward = 50, attackPower = 25f, healthPoint = 5000f };
        }

        _scene = new BattleScene(hero);
        _scene.Play();
        _scene.RunUntil(() => _scene.Hero.IsEliminate);
        _death = _scene.Now;
        // Counted at the moment of death, so locks called afterwards cannot enter the number.
        _coolDownsAtDeath = _scene.Cards.Calls.FindAll(c => c == "CoolDown 2").Count;
        _scene.RunUntil(() =>
        {
            // -1 stands for "not seen yet", so only the first sighting sets the time.
            if (_dialogOpen < 0 && _scene.IsDialogOpen)
            {
                _dialogOpen = _scene.Now;
            }

            return _dialogOpen >= 0;
        }, 10);
        // Runs on after the dialog, so that a late win event or another strike would show in the
        // facts.
        _scene.Host.RunSeconds(3);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_cards_lock_for_two_seconds_at_the_death_and_the_dialog_opens_two_seconds_later()
    {
        Assert.Equal(1, _coolDownsAtDeath);
        Assert.Equal(2.0, _dialogOpen - _death, 0.03);
        Assert.Equal(1, _scene.Audio.PlayCount(AudioLibrarySounds.Death));
        Assert.Equal(AnalyticsEvent.Failed("Hero Die"), _scene.Analytics.Events.Last);
    }

    [Fact]
    public void The_coins_of_the_battle_are_kept_as_pending_and_the_level_is_not_won()
    {
        HeroData record = _scene.Record;

        // Only the grunt fell, so its 5 coins are the whole sum and the boss's 50 are absent.
        Assert.Equal(5, _scene.Coins.CoinAmount);
        Assert.Equal(5, record.Reward2);
        Assert.Equal(5, _scene.Dialog.CoinAmount);
        Assert.False(record.WinGame);
    }

    [Fact]
    public void The_loss_is_announced_then_the_end_and_no_win_follows()
    {
        Assert.Equal(new[] { "play", "loss", "end" }, _scene.Events);
        Assert.False(LevelController.IsPlay);
    }

    [Fact]
    public void After_the_hero_falls_the_boss_stands_and_strikes_no_more()
    {
        EnemySystem boss = _scene.Enemies.Find(e => e.GetComponent<IBoss>() is not null)!;

        Assert.False(boss.GetComponent<IMovement>()!.IsMoving);
        Assert.False(boss.GetComponent<RegularAttack>()!.IsAttacking);
        Assert.Equal(0f, _scene.Hero.Hp);
    }
}
