using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The tutorial overlay on its own canvas, over the menu, the battle and every dialog but under the
/// loading cover and the toasts: a see-through catcher of taps over the whole screen, the four dimmed
/// pieces round the pointed control, the pulsing ring, the invisible press area over the control, the
/// drawn hand and the plate with the step's words.
/// </summary>
internal static class TutorialOverlayBuilder
{
    /// <summary>Above the shell's dialogs (settings, leave question), below the loading cover.</summary>
    public const int SortingOrder = SettingsDialogBuilder.DialogSortingOrder + 10;

    public const float HandSize = 190f;

    public static TutorialDialog Build()
    {
        Canvas canvas = ShellCanvas.Create("Tutorial Canvas", SortingOrder);
        RectTransform root = Fill("Tutorial Overlay", canvas.Transform);
        Picture(root, null, Color.Clear);

        var shades = new RectTransform[4];
        string[] names = { "Shade Below", "Shade Above", "Shade Left", "Shade Right" };
        for (int i = 0; i < shades.Length; i++)
        {
            shades[i] = Piece(names[i], root.Transform, Vector2.Zero);
            Quiet(Picture(shades[i], null, UiTheme.Dim));
        }

        RectTransform ringRect = Piece("Pulse Ring", root.Transform, Vector2.Zero);
        Image ring = Quiet(Picture(ringRect, Sprite.FromShape(SpriteShape.Frame, Color.Clear, UiTheme.Gold, 6f, UiTheme.RadiusMedium)));

        RectTransform area = Piece("Press Area", root.Transform, Vector2.Zero);
        Picture(area, null, Color.Clear);
        Button press = area.SceneObject.AddComponent<Button>();
        press.Transition = SelectableTransition.None;

        RectTransform pointer = Piece("Pointer", root.Transform, new Vector2(HandSize, HandSize));
        Image hand = Quiet(Picture(Fill("Hand", pointer.Transform), Sprite.FromShape(SpriteShape.Circle, Color.Clear).WithGlyph("hand", Color.White)));

        RectTransform plate = Piece("Caption", root.Transform, new Vector2(940f, 150f));
        Quiet(Picture(plate, Rounded(UiTheme.Panel, UiTheme.RadiusMedium, UiTheme.Gold, UiTheme.EdgeWidth)));
        Label words = Text(Fill("Text", plate.Transform, UiTheme.Pad), "", UiTheme.TypeBody, TextAnchor.MiddleCenter);
        words.RaycastTarget = false;

        TutorialDialog dialog = root.SceneObject.AddComponent(new TutorialDialog
        {
            dialogTransform = pointer,
            handTransform = hand,
            shades = shades,
            ring = ring,
            caption = plate,
            captionText = words,
            pressArea = press,
            handColor = Color.White,
        });
        dialog.topDialog = root.SceneObject.AddComponent(new TopDialog { close = dialog.Skip, firstFocus = press });
        press.OnClick.AddListener(dialog.OnPressArea);
        ClickSounds.AddTo(canvas.Transform);
        root.SceneObject.SetActive(false);
        return dialog;
    }

    private static RectTransform Piece(string name, Transform parent, Vector2 size) =>
        Box(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);

    /// <summary>A part that lets taps through to the catcher under it.</summary>
    private static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
