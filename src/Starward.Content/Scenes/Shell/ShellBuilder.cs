using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The app shell in the game scene: the leave-battle question behind the leave button and the settings
/// dialog's leave button, vibration, reminders, the pause while the window is minimised, the loading
/// cover (the one from the loading scene stays), and a click sound on every button built so far.
/// </summary>
internal static class ShellBuilder
{
    public static void Build(Canvas canvas, SceneObject menuObject, GamePlayHandles handles, MainMenuManager menu, SettingsUi settings, Button leaveButton)
    {
        LeaveBattleDialog leave = LeaveBattleDialogBuilder.Build(settings.DialogCanvas.Transform, settings.Dialog, menu, out Button confirm, out Button stay);
        leaveButton.OnClick.AddListener(leave.Ask);
        settings.LeaveButton.OnClick.AddListener(leave.Ask);
        settings.LeaveButton.SceneObject.Transform.Parent!.SceneObject.AddComponent(new BattleOnlyControl { control = settings.LeaveButton.SceneObject });
        handles.settingsButton = settings.GearButton;
        handles.settingsDialog = settings.Dialog;
        handles.leaveBattleDialog = leave;
        handles.confirmLeaveButton = confirm;
        handles.stayButton = stay;

        menuObject.AddComponent<VibrationManager>();
        menuObject.AddComponent<BackgroundPause>();
        new SceneObject("Notifications").AddComponent<NotificationManager>();
        SplashCoverBuilder.Build(coverAtStart: false);
        ClickSounds.AddTo(canvas.Transform);
        ClickSounds.AddTo(settings.DialogCanvas.Transform);
    }
}
