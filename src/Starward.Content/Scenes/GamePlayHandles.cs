using Starward.Content.Scenes.Heroes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The controls of the game scene in one place, for whoever presses them from code (the autoplay bot,
/// tests, keyboard shortcuts): the menu's play button, the leave-battle button, the end dialog's close
/// button, the ability cards with their buttons in slot order, and the roster tab with its dialogs.
/// </summary>
public sealed class GamePlayHandles : Component
{
    public Button? playButton;

    public Button? leaveButton;

    public Button? closeDialogButton;

    public EndGameDialog? endGameDialog;

    /// <summary>The gear button opening the settings dialog.</summary>
    public Button? settingsButton;

    public SettingsDialog? settingsDialog;

    /// <summary>The question asked before a battle is left.</summary>
    public LeaveBattleDialog? leaveBattleDialog;

    /// <summary>The question's "Leave" and "Stay" buttons.</summary>
    public Button? confirmLeaveButton;

    public Button? stayButton;

    public CardReference[] cards = Array.Empty<CardReference>();

    public Button[] cardButtons = Array.Empty<Button>();

    /// <summary>The equipment tab.</summary>
    public EquipmentPanel? equipmentPanel;

    /// <summary>The roster tab with its dialogs and their buttons.</summary>
    public HeroesTab? heroes;

    /// <summary>The tutorials: their overlay and the first battle's card lesson.</summary>
    internal TutorialsBuilt? tutorials;

    /// <summary>The overlay every tutorial shows on.</summary>
    public TutorialDialog? TutorialOverlay => tutorials?.Overlay;

    /// <summary>The first battle's card lesson, until it has run.</summary>
    public GameTutorial? CardLesson => tutorials?.CardLesson is { } lesson && lesson.Exists() ? lesson : null;

    /// <summary>The handles of the scene, set when it is created.</summary>
    public static GamePlayHandles? Current { get; private set; }

    static GamePlayHandles() => StaticResets.Register(static () => Current = null);

    /// <summary>The end dialog is showing.</summary>
    public bool IsDialogOpen => endGameDialog.Exists() && endGameDialog.SceneObject.ActiveInHierarchy;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
