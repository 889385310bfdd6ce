using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// The menu half of the game scene: switches between the menu's and the battle's interface, starts a
/// battle from the play button, brings the player back when the battle ends or is left, and hands out
/// what the last battle left in the equipped hero's record, and opens the tabs of the tab bar as their
/// features open. A piece not in the scene (the chest dialog, a tab's screen) is skipped.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    public EndGameDialog? endGameDialog;

    /// <summary>What the first-win chest holds.</summary>
    public ChestEquipmentInfo[] chestEquipmentInfos = Array.Empty<ChestEquipmentInfo>();

    /// <summary>A hint at the play button, shown while the player has no star.</summary>
    public SceneObject? playTutorialObject;

    /// <summary>The interface shown during a battle.</summary>
    public SceneObject[] gameUI = Array.Empty<SceneObject>();

    /// <summary>The interface shown in the menu.</summary>
    public SceneObject[] mainMenuUI = Array.Empty<SceneObject>();

    private ILevelController? _levelController;
    private bool _returnToUpgrade;
    private EndGameDialog? _listenedDialog;

    static MainMenuManager() => StaticResets.Register(static () => Current = null);

    /// <summary>The menu of the scene, set when it is created.</summary>
    public static MainMenuManager? Current { get; private set; }

    /// <summary>The menu's interface is showing (not the battle's).</summary>
    public bool IsMainMenu { get; private set; } = true;

    protected override void Awake()
    {
        Current = this;
        Application.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        Listen();
        SetUiState(true);
    }

    protected override void Start()
    {
        Listen();
        buttonGroupHandler?.Refresh();
        IAudioManager audio = Platform.Audio;
        audio.MusicMuted = !SaveManager.Load(SaveManager.MUSIC_IS_ON, true);
        audio.SoundMuted = !SaveManager.Load(SaveManager.SOUND_IS_ON, true);
        audio.MusicVolume = 1f;
        audio.PlayMusic(AudioLibraryMusic.MainMenuMusic);
        Refresh();
    }

    protected override void OnDestroy()
    {
        ForgetFeatures();
        if (_listenedDialog is not null)
        {
            _listenedDialog.OnEndGame -= OnEndGame;
            _listenedDialog = null;
        }

        if (_levelController is not null)
        {
            _levelController.OnWinGame -= OnWinGame;
            _levelController.OnLossGame -= OnLossGame;
            _levelController = null;
        }

        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    /// <summary>Shows the battle's interface or the menu's, never both.</summary>
    public void SetUiState(bool isMainMenu)
    {
        IsMainMenu = isMainMenu;
        foreach (SceneObject obj in gameUI)
        {
            if (obj.Exists())
            {
                obj.SetActive(!isMainMenu);
            }
        }

        foreach (SceneObject obj in mainMenuUI)
        {
            if (obj.Exists())
            {
                obj.SetActive(isMainMenu);
            }
        }
    }

    /// <summary>The play button: the battle starts, its interface shows, its music and the fight call play.</summary>
    public void PlayGamePlay()
    {
        LevelControllerOrThrow().Play();
        SetUiState(false);
        Platform.Audio.PlayMusic(AudioLibraryMusic.GamePlayMusic);
        Platform.Audio.PlaySound(AudioLibrarySounds.Fight);
    }

    /// <summary>Back to the menu: its interface, a cleared battlefield with a fresh hero, the menu music.</summary>
    public void Reset()
    {
        SetUiState(true);
        LevelControllerOrThrow().RestartLevel(false);
        Platform.Audio.PlayMusic(AudioLibraryMusic.MainMenuMusic);
    }

    /// <summary>The player leaves a running battle; a win or loss it had already reached hands out its coins now, as the dialog would have.</summary>
    public void BackMainMenu()
    {
        Reset();
        buttonGroupHandler?.Refresh();
        LevelControllerOrThrow().LeaveGame();
        if (HeroPower.reader?.HeroData.Reward2 > 0)
        {
            Refresh();
        }
    }

    /// <summary>
    /// The end-of-battle dialog was closed; its end event follows right after. The menu lands on the
    /// upgrade tab, unless that tab is still locked (a first battle lost), where it lands on the default
    /// tab rather than on a screen that is not open yet.
    /// </summary>
    public void EndGameBackMainMenu()
    {
        Reset();
        _returnToUpgrade = true;
        SelectUpgradeTabWhenOpen();
    }

    /// <summary>The battle is over for good: every pooled battle object goes back, then the rewards are handed out.</summary>
    public void OnEndGame()
    {
        Engine.Pooling.Pool.ReturnAll();
        Refresh();
    }

    public void OnWinGame() => featureUnlockController?.SetWinPassed(Property.GetStar());

    public void OnLossGame() => featureUnlockController?.SetLossPassed(Property.GetStar());

    /// <summary>Subscribes once the level controller and the dialog exist (either may be created after the menu).</summary>
    private void Listen()
    {
        ListenFeatures();
        if (_levelController is null && LevelController.instance is { } controller)
        {
            _levelController = controller;
            controller.OnWinGame += OnWinGame;
            controller.OnLossGame += OnLossGame;
        }

        if (_listenedDialog is null && endGameDialog.Exists())
        {
            _listenedDialog = endGameDialog;
            _listenedDialog.OnEndGame += OnEndGame;
        }
    }

    /// <summary>After the end dialog: the upgrade tab once its feature has opened it; the default tab before that.</summary>
    private void SelectUpgradeTabWhenOpen()
    {
        if (!_returnToUpgrade || upgradeButtonHandler is null)
        {
            return;
        }

        if (!upgradeButtonHandler.IsLock)
        {
            _returnToUpgrade = false;
            SelectTab(upgradeButtonHandler);
        }
    }

    private ILevelController LevelControllerOrThrow() =>
        _levelController ?? LevelController.instance
        ?? throw new InvalidOperationException("The menu needs a level controller in the scene to start or leave a battle.");
}
