using Starward.Engine;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Runs one battle from set-up to the end: builds the equipped hero at the spawn point, places the
/// level of the hero's star rank, polls once a second for the win, reacts to the hero's death, keeps
/// the battle's coins in the hero's record, opens the end dialog and tells the game through events.
/// Menu and battle share the scene, so between battles it keeps a hero standing at the spawn point.
/// Build it before the components that listen to it: they subscribe when they wake if it is there,
/// otherwise at their start.
/// </summary>
public sealed partial class LevelController : Component, ILevelController
{
    /// <summary>The controller of the scene, set when it is created.</summary>
    public static ILevelController? instance;

    /// <summary>Where the hero is placed (position and rotation).</summary>
    public Transform? heroSpawnPos;

    public EndGameDialog? endGameDialog;

    public DecorationController? decorationController;

    public GameProgressBar? gameProgressBar;

    /// <summary>Shown ahead of the hero after a win.</summary>
    public SceneObject? winGameRewardObject;

    /// <summary>The in-battle tutorial, shown only in the very first battle.</summary>
    public SceneObject? gameTutorial;

    /// <summary>The enemies of the very first battle.</summary>
    public SubWave gameLevelTutorial = new();

    private readonly WaitForSeconds _oneSecond = new(1f);
    private bool _endGame = true;
    private IEnergyController? _energyController;
    private ICardsController? _cardsController;
    private ICameraController? _cameraController;
    private HeroPower? _heroPower;
    private ILevelGenerator _levelGenerator = null!;
    private IHeroController? _heroController;
    private HeroSetting? _heroSetting;
    private Routine? _winRoutine;
    private Routine? _endRoutine;
    private DecidedEnd _decided;
    private bool _leftDecidedBattle;

    static LevelController() => StaticResets.Register(static () =>
    {
        instance = null;
        IsPlay = false;
    });

    /// <summary>A battle is running.</summary>
    public static bool IsPlay { get; set; }

    public event Action? OnWinGame;

    public event Action? OnLossGame;

    public event Action? OnPlay;

    public event Action? OnEndGame;

    public IHeroController? HeroController => _heroController;

    /// <summary>The power logic of the spawned hero; null before the first spawn.</summary>
    public HeroPower? HeroPower => _heroPower;

    /// <summary>The battle has ended or not begun: a second win or loss is ignored.</summary>
    public bool IsEndGame => _endGame;

    protected override void Awake()
    {
        instance = this;
        gameTutorial?.SetActive(false);
        _levelGenerator = new LevelGenerator();
        _energyController = SceneObject.FindFirstOfType<IEnergyController>();
        _cardsController = SceneObject.FindFirstOfType<ICardsController>();
        _cameraController = SceneObject.FindFirstOfType<ICameraController>();
        if (_energyController is not null)
        {
            _energyController.OnUpdateEnergy += UpdateEnergy;
        }
    }

    protected override void OnDestroy()
    {
        if (_energyController is not null)
        {
            _energyController.OnUpdateEnergy -= UpdateEnergy;
        }

        if (_heroPower is not null)
        {
            _heroPower.OnStarUp -= StarUp;
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The energy count changed: the cards follow it.</summary>
    public void UpdateEnergy(int amount) => _cardsController?.RefreshCards(amount);

    public void UsePower(HeroAbilityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _energyController?.UseEnergy(data.energyCost);
        _heroController?.PlayAbility(data);
    }

    public void LockCards(float duration = 0.5f) => _cardsController?.StartCoolDown(duration);

    public void SpawnHero(HeroSetting settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var power = new HeroPower(settings, new HeroPowerData(settings.heroName));
        if (_heroPower is not null)
        {
            _heroPower.OnStarUp -= StarUp;
        }

        _heroSetting = settings;
        _heroPower = power;
        _heroPower.OnStarUp += StarUp;
        RestartLevel(true);
    }

    /// <summary>The hero starred up: its model, powers and scenery change with the rank.</summary>
    public void StarUp(int level) => RestartLevel(true);
}
