using System.Collections;
using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>Starting a battle and polling for its win.</summary>
public sealed partial class LevelController
{
    public bool CanShowWinReward
    {
        get
        {
            if (_heroPower is null)
            {
                return false;
            }

            HeroData record = _heroPower.HeroData;
            return record.WinGame && !record.Reward1Collected && Property.GetStar() > 0;
        }
    }

    /// <summary>
    /// Starts a battle: cards and energy for the hero, the wide camera, the level of the hero's star rank
    /// (or the tutorial level in the very first battle) and the pool spares it needs, the hero, the once-a-second poll, the progress
    /// bar, <see cref="OnPlay"/> and the level-started report.
    /// </summary>
    public void Play()
    {
        if (_heroPower is null || _heroSetting is null || _heroController is null)
        {
            throw new InvalidOperationException("A battle cannot start before a hero has been spawned.");
        }

        if (_heroSetting.levels.Length == 0)
        {
            throw new InvalidOperationException($"Hero \"{_heroSetting.heroName}\" has no level to fight.");
        }

        // A win or loss still waiting from the battle before is kept now, so it cannot end this one.
        SettleDecidedEnd();
        _leftDecidedBattle = false;

        _cardsController?.Init(this, _heroSetting);
        HeroData record = _heroPower.HeroData;
        int star = record.currentStar;
        _heroPower.GetFinalCurrentBasePower(BasePowerType.Energy, out float energyRate, out _);
        _energyController?.Refresh(energyRate);
        _cameraController?.ZoomOut();
        bool firstBattle = IsFirstBattle();
        _levelGenerator.GenerateLevel(firstBattle ? gameLevelTutorial ?? new SubWave() : LevelSubWave(star), _heroPower.CurrentCost);
        BattleSpares.Prepare(SceneObject.Runtime.Pool, _levelGenerator.Enemies, _heroSetting, CoinSpawnerController.Current?.coinTemplate);
        // A number lasts 0.6 s, within which few units are struck twice: one for each unit and the hero.
        DamagePopupManager.Instance?.Reserve(_levelGenerator.Enemies.Count + 1);
        if (firstBattle)
        {
            gameTutorial?.SetActive(true);
        }

        _heroController.Play();
        IsPlay = true;
        _endGame = false;
        StopRoutine(_winRoutine);
        _winRoutine = StartRoutine(CheckForEndGame());
        gameProgressBar?.StartGame(CanShowWinReward);
        OnPlay?.Invoke();
        Platform.Analytics.LevelStarted(LevelId(_heroSetting.heroId, star));
    }

    /// <summary>The level id of the analytics reports: five ids per hero, counted from 1 for the first hero at star 0.</summary>
    public static int LevelId(int heroId, int currentStar) => heroId * 5 + currentStar - 4;

    /// <summary>
    /// The end-of-battle poll. Once a second it looks for a living enemy; one second after the first
    /// look that finds none the level is won, so a win comes one to two seconds after the last enemy falls.
    /// </summary>
    public IEnumerator CheckForEndGame()
    {
        bool wasPlaying = IsPlay;
        yield return _oneSecond;
        if (wasPlaying)
        {
            while (AnyEnemyAlive() && IsPlay)
            {
                yield return _oneSecond;
            }

            yield return _oneSecond;
        }

        if (IsPlay)
        {
            OnFinished(true);
        }
    }

    /// <summary>The very first battle of a player without a star plays the tutorial level; the flag is stored at once.</summary>
    private static bool IsFirstBattle()
    {
        if (Property.GetStar() > 0 || SaveManager.Load(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, false))
        {
            return false;
        }

        SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        return true;
    }

    private SubWave LevelSubWave(int star) => LevelFor(_heroSetting!, star)?.subWave ?? new SubWave();

    /// <summary>An entry that still exists, is an enemy with health, and whose health is not eliminated.</summary>
    private bool AnyEnemyAlive()
    {
        List<SceneObject> enemies = _levelGenerator.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            SceneObject entry = enemies[i];
            if (entry.Exists() && entry.GetComponent<IEnemy>() is not null
                && entry.GetComponent<IHealth>() is { IsEliminate: false })
            {
                return true;
            }
        }

        return false;
    }
}
