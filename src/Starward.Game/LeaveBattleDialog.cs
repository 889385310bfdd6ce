using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Asks before a running battle is left, since leaving loses the coins of the battle. While it asks the
/// game holds still (a slow motion playing keeps the time scale until it ends); no keeps the battle exactly where it
/// was, yes closes the settings dialog when it is open and takes the player back to the menu. A battle
/// that ends while the question is up closes it.
/// </summary>
public sealed class LeaveBattleDialog : Component
{
    public const string Question = "Leave the battle? The coins of this battle are lost";

    /// <summary>The question's panel.</summary>
    public SceneObject? dialog;

    /// <summary>Closed with it when the player leaves.</summary>
    public SettingsDialog? settingsDialog;

    /// <summary>Takes the player back to the menu.</summary>
    public MainMenuManager? mainMenu;

    private float? _timeScaleBefore;

    public bool IsOpen => dialog.Exists() && dialog.ActiveSelf;

    /// <summary>The leave button: asks, if a battle is running.</summary>
    public void Ask()
    {
        if (!LevelController.IsPlay || IsOpen)
        {
            return;
        }

        _timeScaleBefore = null;
        dialog?.SetActive(true);
        HoldStill();
    }

    /// <summary>No: the battle goes on as it was.</summary>
    public void Refuse()
    {
        if (!IsOpen)
        {
            return;
        }

        dialog!.SetActive(false);
        if (_timeScaleBefore is { } scale)
        {
            Time.TimeScale = scale;
        }

        _timeScaleBefore = null;
    }

    /// <summary>Yes: the battle is left and its coins with it.</summary>
    public void Confirm()
    {
        if (!IsOpen)
        {
            return;
        }

        Refuse();
        if (settingsDialog.Exists() && settingsDialog.IsOpen)
        {
            settingsDialog.OnClickClose();
        }

        if (LevelController.IsPlay)
        {
            (mainMenu ?? MainMenuManager.Current)?.BackMainMenu();
        }
    }

    protected override void Update()
    {
        if (IsOpen && !LevelController.IsPlay)
        {
            Refuse();
        }
        else if (IsOpen)
        {
            HoldStill();
        }
    }

    /// <summary>Stops the game while the question is up, once no slow motion owns the time scale; a game already stopped (settings open) stays as it is.</summary>
    private void HoldStill()
    {
        if (_timeScaleBefore is null && Time.TimeScale > 0f && CinematicSlowMotion.instance is not { IsPlaying: true })
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
        }
    }
}
