using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>Clearing the battlefield and rebuilding the hero at the spawn point.</summary>
public sealed partial class LevelController
{
    /// <summary>
    /// Hides the reward object and the damage numbers, kills every tween, hands every pooled object
    /// back, replaces the hero with a fresh one at the spawn point, brings the camera close, removes the
    /// enemies and ends any battle: the poll stops, and a win or loss already decided is kept at once
    /// without its dialog. With <paramref name="forceReset"/> the coin counters and the scenery follow
    /// the hero's record too.
    /// </summary>
    public void RestartLevel(bool forceReset)
    {
        SettleDecidedEnd();
        winGameRewardObject?.SetActive(false);
        DamagePopupManager.Instance?.DisablePopups();
        Tweens.KillAll();
        Pool.ReturnAll();
        if (_heroController is not null && _heroController.SceneObject.Exists())
        {
            _heroController.Destroy();
        }

        _heroController = null;
        if (_heroPower is not null && _heroSetting is not null)
        {
            BuildHero(_heroSetting, _heroPower);
            if (forceReset)
            {
                HeroData record = _heroPower.HeroData;
                Property.UpdateCoinData(record.coinAmount);
                if (LevelFor(_heroSetting, record.currentStar) is { } level)
                {
                    decorationController?.Refresh(level.DecorationInfo);
                }
            }
        }

        _cameraController?.ZoomIn();
        _levelGenerator.CleanLevel();
        IsPlay = false;
        _endGame = true;
        StopRoutine(_winRoutine);
        _winRoutine = null;
    }

    /// <summary>The level of a star rank; a rank past the table fights the last level, like the cost rows.</summary>
    private static LevelDetails? LevelFor(HeroSetting setting, int star)
    {
        LevelDetails[] levels = setting.levels;
        return levels.Length == 0 ? null : levels[Math.Clamp(star, 0, levels.Length - 1)];
    }

    private void BuildHero(HeroSetting setting, HeroPower power)
    {
        ObjectTemplate template = setting.heroTemplate
            ?? throw new InvalidOperationException($"Hero \"{setting.heroName}\" has no battle template to build.");
        Transform? spawn = heroSpawnPos.Exists() ? heroSpawnPos : null;
        SceneObject hero = spawn is null
            ? template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)
            : template.Instantiate(spawn.Position, spawn.Rotation);
        IHeroController? controller = hero.GetComponent<IHeroController>();
        if (controller is null)
        {
            SceneObject.Destroy(hero);
            throw new InvalidOperationException($"Hero template \"{template.Name}\" has no hero controller.");
        }

        _heroController = controller;
        controller.Init(this, power.HeroPowerData);
        _cameraController?.Init(hero.Transform);
    }
}
