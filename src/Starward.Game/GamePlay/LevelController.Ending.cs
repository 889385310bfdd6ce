using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>The end of a battle: a win, a loss or leaving early.</summary>
public sealed partial class LevelController
{
    /// <summary>How far ahead of the hero the reward object of a win stands.</summary>
    public const float WinRewardDistance = 15f;

    private readonly WaitForSeconds _winDelay = new(5f);
    private readonly WaitForSeconds _lossDelay = new(2f);

    /// <summary>The level is won; a battle already decided ignores it.</summary>
    public void OnFinished(bool withAnimation = true)
    {
        if (_endGame)
        {
            return;
        }

        _endGame = true;
        _decided = DecidedEnd.Win;
        _endRoutine = StartRoutine(DelayWin(withAnimation));
        Platform.Analytics.LevelCompleted();
    }

    /// <summary>
    /// The win: with a star and the animation the reward object stands 15 units ahead of the hero for
    /// 5 seconds (without a star the dialog waits only a frame); then the battle's coins go into the
    /// hero's record as pending coins, the win is recorded, the dialog opens, and
    /// <see cref="OnWinGame"/> then <see cref="OnEndGame"/> are raised.
    /// </summary>
    public IEnumerator DelayWin(bool withAnimation)
    {
        if (Property.GetStar() <= 0)
        {
            yield return null;
        }
        else if (withAnimation)
        {
            ShowWinReward();
            yield return _winDelay;
        }

        IsPlay = false;
        _heroController?.CheckMove();
        long coins = KeepWin();
        endGameDialog?.Open(coins);
        _heroController?.Play();
        OnWinGame?.Invoke();
        OnEndGame?.Invoke();
    }

    /// <summary>The hero died: cards locked 2 s, the loss after the death animation; a battle already decided ignores it.</summary>
    public void OnHeroDie(bool withAnimation = true)
    {
        if (_endGame)
        {
            return;
        }

        LockCards(2f);
        _endGame = true;
        _decided = DecidedEnd.Loss;
        _endRoutine = StartRoutine(DelayLoss(withAnimation));
        Platform.Audio.PlaySound(AudioLibrarySounds.Death);
        Platform.Analytics.LevelFailed("Hero Die");
    }

    /// <summary>
    /// The loss, 2 seconds after the death when animated: the dialog opens with the battle's coins, the
    /// hero stands, the coins are kept as pending coins (the win flag is untouched), and
    /// <see cref="OnLossGame"/> then <see cref="OnEndGame"/> are raised.
    /// </summary>
    public IEnumerator DelayLoss(bool withAnimation)
    {
        if (withAnimation)
        {
            yield return _lossDelay;
        }

        long coins = BattleCoins();
        endGameDialog?.Open(coins);
        IsPlay = false;
        _heroController?.CheckMove();
        KeepLoss(coins);
        OnLossGame?.Invoke();
        OnEndGame?.Invoke();
    }

    /// <summary>
    /// The player left a running battle; the menu has already restarted the level. A battle whose
    /// win or loss was already decided when it was left has ended with that outcome at the restart,
    /// so leaving it reports nothing more.
    /// </summary>
    public void LeaveGame()
    {
        if (_leftDecidedBattle)
        {
            _leftDecidedBattle = false;
            return;
        }

        OnEndGame?.Invoke();
        Platform.Analytics.LevelFailed("Leave");
    }

    /// <summary>
    /// A restart while a decided win or loss is still waiting for its dialog: the outcome is kept as it
    /// would have been (a win's record and coins, a loss's coins) and its events are raised, but no
    /// dialog opens over the menu and nothing of it reaches the next battle.
    /// </summary>
    private void SettleDecidedEnd()
    {
        DecidedEnd decided = _decided;
        StopRoutine(_endRoutine);
        _endRoutine = null;
        _leftDecidedBattle = decided != DecidedEnd.None;
        if (decided == DecidedEnd.None)
        {
            return;
        }

        IsPlay = false;
        _heroController?.CheckMove();
        if (decided == DecidedEnd.Win)
        {
            KeepWin();
            OnWinGame?.Invoke();
        }
        else
        {
            KeepLoss(BattleCoins());
            OnLossGame?.Invoke();
        }

        OnEndGame?.Invoke();
    }

    /// <summary>Stores the battle's coins as pending and the win in the hero's record; returns the coins.</summary>
    private long KeepWin()
    {
        _decided = DecidedEnd.None;
        long coins = BattleCoins();
        if (_heroPower is not null)
        {
            IHeroPowerData record = _heroPower.HeroPowerData;
            SaveManager.Batch(() =>
            {
                record.SetReward(coins);
                record.WinGame();
            });
        }

        return coins;
    }

    private void KeepLoss(long coins)
    {
        _decided = DecidedEnd.None;
        _heroPower?.HeroPowerData.SetReward(coins);
    }

    private static long BattleCoins() => CoinSpawnerController.Current?.CoinAmount ?? 0L;

    private void ShowWinReward()
    {
        if (winGameRewardObject is null)
        {
            return;
        }

        winGameRewardObject.SetActive(true);
        if (_heroController is not null && _heroController.SceneObject.Exists())
        {
            Transform hero = _heroController.SceneObject.Transform;
            winGameRewardObject.Transform.Position = hero.Position + WinRewardDistance * hero.Forward;
        }
    }
}
