/*
 * Builds the frame of the chest contents view once, hidden and without any pieces in it. Build
 * makes a titled panel with one group for each rarity, and gives the groups, the equipment
 * catalogue and the art to ChestContentsView. Titles and chances start as empty text. Pieces come
 * from Item, which a group reaches through its itemTemplate delegate.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The chest contents view over a dark screen: up to five rarity groups of pieces with their chances.</summary>
internal static class ChestContentsBuilder
{
    public const string CloseCaption = "Close";
    /// <summary>
    /// A group is 240 tall and its chance line takes 46, so a piece may be at most 194 tall before
    /// the two overlap.
    /// </summary>
    public static readonly Vector2 ItemSize = new(140f, 190f);

    public static ChestContentsView Build(Transform canvas, GameContent content, IEquipmentArt art, out Button closeButton)
    {
        RectTransform root = ShopShade.Build("Chest Contents", canvas);
        RectTransform panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1400f));
        PanelBack(panel);
        Label title = Text(Box("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 100f)), "", UiTheme.TypeTitle, TextAnchor.MiddleCenter, UiTheme.Gold);

        // Sized so that a rarity's number can serve as the index; this needs Legendary to be the
        // highest value.
        var groups = new ChestInfoGroupItem[(int)ItemRarity.Legendary + 1];
        for (int i = 0; i < groups.Length; i++)
        {
            // Groups are 240 tall and 245 apart, which leaves 5 units between them: the first
            // starts 150 below the panel's top, the second 395.
            RectTransform group = Box("Group " + i, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f - i * 245f), new Vector2(940f, 240f));
            Label chance = Text(Box("Chance", group.Transform, new Vector2(0f, 1f), new Vector2(10f, 0f), new Vector2(920f, 46f)), "", UiTheme.TypeBody, TextAnchor.MiddleLeft);
            RectTransform items = Box("Items", group.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(940f, ItemSize.Y));
            HorizontalLayoutGroup row = items.SceneObject.AddComponent<HorizontalLayoutGroup>();
            // Six pieces with this spacing take 6 * 140 + 5 * 14 = 924 of the row's 940 units.
            row.Spacing = 14f;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            groups[i] = group.SceneObject.AddComponent(new ChestInfoGroupItem
            {
                Chance = chance,
                ItemParent = items.Transform,
                NewContentSizeFitter = items.SceneObject.AddComponent<NewContentSizeFitter>(),
                itemTemplate = parent => Item(parent, art),
            });
        }

        RectTransform close = Box("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(400f, 120f));
        closeButton = TextButton(close, CloseCaption, UiTheme.Go, UiTheme.TypeLarge);
        ChestContentsView view = root.SceneObject.AddComponent(new ChestContentsView { title = title, groups = groups, catalogue = content.Equipment, art = art });
        closeButton.OnClick.AddListener(view.Close);
        // A lambda cannot capture an out parameter, hence the local copy. Pressing the button
        // makes the dialog's own way of closing run the same listeners as a click.
        Button closeControl = closeButton;
        root.SceneObject.AddComponent(new TopDialog { close = () => closeControl.Press(), firstFocus = closeButton });
        root.SceneObject.SetActive(false);
        return view;
    }

    private static ChestInfoItem Item(Transform parent, IEquipmentArt art)
    {
        RectTransform item = Box("Piece", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, ItemSize);
        // Tells the row's layout group how much room to give the piece.
        item.SceneObject.AddComponent(new LayoutElement { PreferredWidth = ItemSize.X, PreferredHeight = ItemSize.Y });
        // A square as wide as the piece, at its top; with the 46 units of chance text below, it
        // uses 186 of the 190.
        RectTransform frame = Box("Frame", item.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ItemSize.X, ItemSize.X));
        // The frame and the icon start without a sprite; ChestInfoItem receives both images
        // together with the art.
        Image background = Picture(frame, null);
        Image icon = Picture(Box("Icon", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f)), null);
        Label chance = Text(Box("Chance", item.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ItemSize.X, 46f)), "", 32f, TextAnchor.MiddleCenter, Gold);
        return item.SceneObject.AddComponent(new ChestInfoItem { itemBackground = background, itemIcon = icon, chanceText = chance, art = art });
    }
}
