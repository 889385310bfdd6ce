/*
 * Builds the question panel with its two buttons, hidden, and returns the component that runs it.
 * ShellBuilder calls it after the settings dialog is made, since the component holds that dialog,
 * and then hooks the returned component's Ask to the buttons that raise the question.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The question before a battle is left, over everything else: "Leave" and "Stay".</summary>
internal static class LeaveBattleDialogBuilder
{
    public const string LeaveCaption = "Leave";
    public const string StayCaption = "Stay";

    public static LeaveBattleDialog Build(Transform canvas, SettingsDialog settings, MainMenuManager menu, out Button leaveButton, out Button stayButton)
    {
        RectTransform root = Shade("Leave Battle Dialog", canvas);
        RectTransform panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 560f));
        PanelBack(panel);
        Label question = Text(Box("Question", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(760f, 260f)),
            LeaveBattleDialog.Question, UiTheme.TypeLarge, TextAnchor.MiddleCenter);
        question.WordWrap = true;

        RectTransform leave = Box("Leave Button", panel.Transform, new Vector2(0f, 0f), new Vector2(50f, 60f), new Vector2(360f, 140f));
        leaveButton = TextButton(leave, LeaveCaption, UiTheme.Badge, UiTheme.TypeTitle);
        RectTransform stay = Box("Stay Button", panel.Transform, new Vector2(1f, 0f), new Vector2(-50f, 60f), new Vector2(360f, 140f));
        stayButton = TextButton(stay, StayCaption, UiTheme.Go, UiTheme.TypeTitle);

        // The component sits on the canvas object, not on the root it is given, so it stays active
        // while the root is switched off.
        LeaveBattleDialog dialog = canvas.SceneObject.AddComponent(new LeaveBattleDialog { dialog = root.SceneObject, settingsDialog = settings, mainMenu = menu });
        leaveButton.OnClick.AddListener(dialog.Confirm);
        stayButton.OnClick.AddListener(dialog.Refuse);
        // A lambda cannot capture an out parameter, so the button is copied to a local.
        Button refuse = stayButton;
        // Closing presses Stay, so backing out takes the same path as a click and never leaves the
        // battle.
        root.SceneObject.AddComponent(new TopDialog { close = () => refuse.Press(), firstFocus = stayButton });
        root.SceneObject.SetActive(false);
        return dialog;
    }
}
