using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The first battle's card lesson. Its object is woken by the level controller when the first battle
/// starts. Once the hero has found an enemy and the energy has covered the first card once, it waits
/// its delay, stands the battle still (time scale 0) and runs its tutorial, which points at the card
/// until it is played (or the lesson is skipped); then the battle goes on and the lesson's object goes.
/// </summary>
public sealed class GameTutorial : Component
{
    public TutorialController? tutorialController;

    /// <summary>Supplies the default hero, whose first card is taught when the battle's own hero is unknown.</summary>
    public HeroesSettings? heroesSettings;

    /// <summary>Seconds of game time between the moment the card can be played and the lesson.</summary>
    public float delay;

    /// <summary>The battle's energy meter.</summary>
    public IEnergyController? energyController;

    private IEnemyFinder? _enemyFinder;
    private bool _enemySuccess;
    private bool _energySuccess;
    private bool _setTutorial;
    private bool _frozen;
    private EnemiesFound? _onFindEnemy;
    private Action<int>? _onEndTutorial;

    /// <summary>The lesson has frozen the battle and is showing.</summary>
    public bool IsShowing => _frozen;

    protected override void Awake()
    {
        _onFindEnemy = OnFindEnemy;
        _enemyFinder = LevelController.instance?.HeroController?.SceneObject.GetComponentInChildren<IEnemyFinder>();
        if (_enemyFinder is not null)
        {
            _enemyFinder.OnFindEnemy += _onFindEnemy;

            // An enemy already in reach when the lesson wakes counts at once.
            OnFindEnemy(_enemyFinder.Enemies);
        }
    }

    protected override void OnDestroy()
    {
        if (_enemyFinder is not null && _onFindEnemy is not null)
        {
            _enemyFinder.OnFindEnemy -= _onFindEnemy;
        }

        if (tutorialController is not null && _onEndTutorial is not null)
        {
            tutorialController.OnEndTutorial -= _onEndTutorial;
        }

        Unfreeze();
    }

    protected override void OnDisable()
    {
        // The battle was left with the lesson showing: it must not stay frozen behind the menu.
        if (_frozen)
        {
            tutorialController?.Skip();
        }
    }

    public void OnFindEnemy(ReadOnlySpan<SceneObject> enemies)
    {
        if (enemies.Length > 0)
        {
            _enemySuccess = true;
        }
    }

    protected override void Update()
    {
        if (!_energySuccess && energyController is not null && FirstCardCost() is { } cost)
        {
            _energySuccess = energyController.CurrentEnergyAmount >= cost;
        }

        if (_enemySuccess && _energySuccess && !_setTutorial)
        {
            _setTutorial = true;
            StartRoutine(DelayPlayTutorial());
        }
    }

    // A slow motion that was running drives the time scale back up on real time: the lesson keeps the battle still.
    protected override void LateUpdate()
    {
        if (_frozen)
        {
            Time.TimeScale = 0f;
        }
    }

    public IEnumerator DelayPlayTutorial()
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        // A card played meanwhile spent the energy: the lesson waits until the card can be played again.
        while (energyController is not null && FirstCardCost() is { } cost && energyController.CurrentEnergyAmount < cost && LevelController.IsPlay)
        {
            yield return null;
        }

        if (tutorialController is null || !LevelController.IsPlay)
        {
            yield break;
        }

        Time.TimeScale = 0f;
        _frozen = true;
        _onEndTutorial ??= OnEndTutorial;
        tutorialController.OnEndTutorial += _onEndTutorial;
        tutorialController.Show(0);
    }

    public void OnEndTutorial(int id)
    {
        if (tutorialController is not null && _onEndTutorial is not null)
        {
            tutorialController.OnEndTutorial -= _onEndTutorial;
        }

        Unfreeze();
        Engine.SceneObject.Destroy(SceneObject);
    }

    private void Unfreeze()
    {
        if (_frozen)
        {
            _frozen = false;
            Time.TimeScale = 1f;
        }
    }

    /// <summary>
    /// The energy cost of the card in the first slot: the battle's hero's first ability, which is the
    /// default hero's unless another hero was chosen for the first battle.
    /// </summary>
    private int? FirstCardCost()
    {
        HeroSetting? hero = LevelController.instance?.HeroController?.Setting ?? heroesSettings?.DefaultHeroSetting;
        return hero is { powers.Length: > 0 } ? hero.powers[0].energyCost : null;
    }
}
