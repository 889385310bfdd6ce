using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>What the equipment dialogs share: a dimmed backdrop over the whole screen with a card in the middle and a close button.</summary>
internal static class EquipmentDialogKit
{
    public static readonly Color CardFill = new(0.12f, 0.13f, 0.19f, 0.97f);

    /// <summary>The dialog's root (covering the screen, hidden) and its card; <paramref name="close"/> is the card's close button.</summary>
    public static RectTransform Card(Transform canvas, string name, Vector2 size, out RectTransform root, out Button close)
    {
        root = Fill(name, canvas);
        Picture(root, null, new Color(0f, 0f, 0f, 0.6f));
        RectTransform card = Box("Card", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Picture(card, Rounded(CardFill, 36f, Color.White.WithAlpha(0.25f), 4f));
        RectTransform closeBox = Box("Close", card.Transform, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(86f, 86f));
        Picture(closeBox, Icon("close", Color.White, new Color(0.75f, 0.22f, 0.22f)));
        close = closeBox.SceneObject.AddComponent<Button>();
        root.SceneObject.SetActive(false);
        return card;
    }
}
