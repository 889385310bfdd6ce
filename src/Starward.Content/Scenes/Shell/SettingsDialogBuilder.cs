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

    public static SettingsUi Build(Transform canvas)
    {
        RectTransform gear = Box("Settings Button", canvas, new Vector2(1f, 1f), new Vector2(-30f, -170f), new Vector2(96f, 96f));
        Picture(gear, Icon("settings", Color.White, Ink));
        Button gearButton = gear.SceneObject.AddComponent<Button>();

        RectTransform root = Fill("Settings Dialog", canvas);
        Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        RectTransform panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 980f));
        Picture(panel, Rounded(new Color(0.12f, 0.14f, 0.22f, 0.96f), 40f, Gold, 6f));
        Text(Box("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 110f)), TitleText, 80f, TextAnchor.MiddleCenter, Gold);

        Toggle music = Switch(panel.Transform, MusicCaption, "music", -190f);
        Toggle sound = Switch(panel.Transform, SoundCaption, "sound", -340f);
        Toggle vibration = Switch(panel.Transform, VibrationCaption, "vibration", -490f);

        RectTransform leave = Box("Leave Battle Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(560f, 120f));
        Button leaveButton = TextButton(leave, LeaveCaption, new Color(0.8f, 0.25f, 0.25f), 52f);
        RectTransform close = Box("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(560f, 130f));
        Button closeButton = TextButton(close, CloseCaption, new Color(0.25f, 0.7f, 0.35f), 60f);

        SettingsDialog dialog = canvas.SceneObject.AddComponent(new SettingsDialog
        {
            dialog = root.SceneObject,
            extraUI = new[] { gear.SceneObject },
            musicToggle = music,
            soundToggle = sound,
            vibrationToggle = vibration,
        });
        gearButton.OnClick.AddListener(dialog.OnClickOpen);
        closeButton.OnClick.AddListener(dialog.OnClickClose);
        root.SceneObject.AddComponent(new TopDialog { close = () => closeButton.Press(), firstFocus = closeButton });
        root.SceneObject.SetActive(false);
        return new SettingsUi(dialog, gearButton, closeButton, leaveButton, music, sound, vibration);
    }

    /// <summary>A row with an icon, a caption and an on/off switch whose green "ON" face shows while it is on.</summary>
    private static Toggle Switch(Transform panel, string caption, string icon, float y)
    {
        RectTransform row = Box(caption + " Row", panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(720f, 120f));
        Picture(row, Rounded(Ink, 30f));
        Picture(Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(96f, 96f)), Icon(icon, Gold));
        Text(Box("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(330f, 90f)), caption, 54f, TextAnchor.MiddleLeft);

        RectTransform track = Box(caption + " Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, 90f));
        Picture(track, Rounded(new Color(0.35f, 0.36f, 0.42f), 45f).WithGlyph("OFF", new Color(0.85f, 0.85f, 0.9f)));
        Image on = Picture(Fill("On", track.Transform), Rounded(new Color(0.25f, 0.7f, 0.35f), 45f, Color.White.WithAlpha(0.8f), 4f).WithGlyph("ON", Color.White));
        on.RaycastTarget = false;
        Toggle toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }
}
