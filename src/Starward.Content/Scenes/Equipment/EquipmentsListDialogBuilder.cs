/*
 * Builds one dialog that serves every category, with a fixed set of tiles made up front.
 * LargestCategory counts the settings' pieces to decide how many tiles are needed, Build sizes the
 * card for that many rows, and the EquipmentsListDialog component receives the tiles, title and
 * empty line to work with when it is shown.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The list of owned pieces of one category: its name, a row of tiles, and a line saying where pieces come from when there is none.</summary>
internal static class EquipmentsListDialogBuilder
{
    public const string EmptyText = "No piece of this kind yet: chests in the shop hold them.";
    private const int TilesPerRow = 5;

    public static EquipmentsListDialog Build(Transform layer, EquipmentSettings settings, IEquipmentArt art)
    {
        int tiles = LargestCategory(settings);
        // Rounds up to whole rows: 7 tiles give (7 + 4) / 5 = 2, and 5 give 1. The minimum of 1
        // keeps room for the empty line when the settings hold no pieces. Two rows make the card
        // 230 + 2 * 274 = 778 high.
        int rows = Math.Max(1, (tiles + TilesPerRow - 1) / TilesPerRow);
        float height = 230f + rows * (EquipmentTileBuilder.Size.Y + 24f);
        RectTransform card = EquipmentDialogKit.Card(layer, "Equipments List Dialog", new Vector2(1010f, height), out RectTransform root, out Button close);
        Label title = Text(Box("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(700f, 80f)), "", UiTheme.TypeLarge, TextAnchor.MiddleCenter, UiTheme.Gold);
        RectTransform empty = Box("Empty", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 120f));
        Label emptyText = Text(empty, EmptyText, UiTheme.TypeBody, TextAnchor.MiddleCenter, UiTheme.TextDim);
        emptyText.WordWrap = true;

        var items = new EquipmentGroupItem[tiles];
        for (int i = 0; i < tiles; i++)
        {
            // The row step of 250 + 24 is the same as in the card's height; changing only one of
            // them would push tiles off the card or leave a gap.
            var at = new Vector2(25f + (i % TilesPerRow) * (EquipmentTileBuilder.Size.X + 12f), -150f - (i / TilesPerRow) * (EquipmentTileBuilder.Size.Y + 24f));
            items[i] = EquipmentTileBuilder.Build(card.Transform, $"Piece {i + 1}", at, art, out _);
        }

        EquipmentsListDialog dialog = root.SceneObject.AddComponent(new EquipmentsListDialog
        {
            equipmentSettings = settings,
            art = art,
            titleText = title,
            emptyObject = empty.SceneObject,
            equipmentGroupItems = items,
            categoryName = EquipmentArt.CategoryName,
        });
        close.OnClick.AddListener(dialog.Close);
        EquipmentDialogKit.OnTop(root, close);
        return dialog;
    }

    private static int LargestCategory(EquipmentSettings settings)
    {
        var counts = new Dictionary<EquipmentCategoryType, int>();
        // Updated during the count, so empty settings simply return 0. Hat, Ring, Hat gives 2.
        int largest = 0;
        foreach (EquipmentInfo info in settings.EquipmentInfos)
        {
            counts[info.CategoryType] = counts.GetValueOrDefault(info.CategoryType) + 1;
            largest = Math.Max(largest, counts[info.CategoryType]);
        }

        return largest;
    }
}
