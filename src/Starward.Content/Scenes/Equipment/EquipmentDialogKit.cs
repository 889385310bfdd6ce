using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>What the equipment dialogs share: the theme's shade over the screen with a panel in the middle, and a close button Escape presses.</summary>
internal static class EquipmentDialogKit
{
    /// <summary>The dialog's root (covering the screen, hidden) and its card; <paramref name="close"/> is the card's close button.</summary>
    public static RectTransform Card(Transform layer, string name, Vector2 size, out RectTransform root, out Button close)
    {
        root = Shade(name, layer);
        RectTransform card = Box("Card", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        PanelBack(FitOnScreen(card));
        RectTransform closeBox = Box("Close", card.Transform, new Vector2(1f, 1f), new Vector2(-UiTheme.Gap, -UiTheme.Gap), new Vector2(86f, 86f));
        Picture(closeBox, Icon("close", Color.White, UiTheme.Badge));
        close = closeBox.SceneObject.AddComponent<Button>();
        root.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Makes the root a dialog on the focus system's stack: Escape presses <paramref name="close"/>, and
    /// focus starts on it too, so a second Enter never spends gems by accident.
    /// </summary>
    public static void OnTop(RectTransform root, Button close)
    {
        // Added while the root is hidden, so it joins the stack when the dialog first opens.
        root.SceneObject.AddComponent(new TopDialog { close = () => close.Press(), firstFocus = close });
    }
}
