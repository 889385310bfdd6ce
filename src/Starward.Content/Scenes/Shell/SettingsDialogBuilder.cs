using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The settings dialog over a dimmed screen: music, sound and vibration switches, a leave-battle button
/// shown during a battle, and a close button; plus the gear button that opens it, which the open
/// dialog hides.
/// </summary>
internal static class SettingsDialogBuilder
{
    public const string TitleText = "Settings";
    public const string MusicCaption = "Music";
    public const string SoundCaption = "Sound";
    public const string VibrationCaption = "Vibration";
    public const string LeaveCaption = "Leave battle";
    public const string CloseCaption = "Close";

    /// <summary>Drawn over the battle's damage numbers and popups, under the loading cover.</summary>
    public const int DialogSortingOrder = 10;

    /// <summary>Puts the gear button on <paramref name="canvas"/> and the dialog on a canvas of its own above the popups.</summary>
    public static SettingsUi Build(Transform canvas)
    {
        Canvas dialogCanvas = ShellCanvas.Create("Shell Dialogs", DialogSortingOrder);

        RectTransform gear = Box("Settings Button", canvas, new Vector2(1f, 1f), new Vector2(-30f, -170f), new Vector2(96f, 96f));
        Picture(gear, Icon("settings", UiTheme.Text, Ink));
        Button gearButton = gear.SceneObject.AddComponent<Button>();

        RectTransform root = Shade("Settings Dialog", dialogCanvas.Transform);
        RectTransform panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 1000f));
        FitOnScreen(panel);
        PanelBack(panel);
        Text(Box("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 110f)), TitleText, UiTheme.TypeHeading, TextAnchor.MiddleCenter, Gold);

        Toggle music = Switch(panel.Transform, MusicCaption, "music", -175f);
        Toggle sound = Switch(panel.Transform, SoundCaption, "sound", -315f);
        Toggle vibration = Switch(panel.Transform, VibrationCaption, "vibration", -455f);

        RectTransform leave = Box("Leave Battle Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(560f, 120f));
        Button leaveButton = TextButton(leave, LeaveCaption, UiTheme.Badge, UiTheme.TypeLarge);
        RectTransform close = Box("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(560f, 130f));
        Button closeButton = TextButton(close, CloseCaption, UiTheme.Go, UiTheme.TypeTitle);

        SettingsDialog dialog = dialogCanvas.SceneObject.AddComponent(new SettingsDialog
        {
            dialog = root.SceneObject,
            extraUI = new[] { gear.SceneObject },
            musicToggle = music,
            soundToggle = sound,
            vibrationToggle = vibration,
        });
        dialogCanvas.SceneObject.AddComponent(new GearUnderDialogs { gear = gear.SceneObject });
        gearButton.OnClick.AddListener(dialog.OnClickOpen);
        closeButton.OnClick.AddListener(dialog.OnClickClose);
        root.SceneObject.AddComponent(new TopDialog { close = () => closeButton.Press(), firstFocus = closeButton });
        root.SceneObject.SetActive(false);
        return new SettingsUi(dialogCanvas, dialog, gearButton, closeButton, leaveButton, music, sound, vibration);
    }

    /// <summary>A row with an icon, a caption and an on/off switch whose green "ON" face shows while it is on.</summary>
    private static Toggle Switch(Transform panel, string caption, string icon, float y)
    {
        RectTransform row = Box(caption + " Row", panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(720f, 120f));
        Picture(row, Rounded(UiTheme.Raised, UiTheme.RadiusMedium));
        Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(96f, 96f)), Icon(icon, Gold));
        Text(Box("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(330f, 90f)), caption, UiTheme.TypeLarge, TextAnchor.MiddleLeft);

        // Off and on differ in colour, in the word and in the outline, not in colour alone.
        RectTransform track = Box(caption + " Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, 90f));
        Picture(track, Rounded(UiTheme.Locked, 45f).WithGlyph("OFF", UiTheme.TextDim));
        Image on = Picture(Fill("On", track.Transform), Rounded(UiTheme.Go, 45f, Color.White.WithAlpha(0.8f), UiTheme.EdgeWidth).WithGlyph("ON", UiTheme.Text));
        on.RaycastTarget = false;
        Toggle toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }
}
