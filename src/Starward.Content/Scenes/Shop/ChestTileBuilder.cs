using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The result tile of an opened chest: the equipment tile every list uses, with the tokens this chest gave
/// ("+N") in a gold pill over the picture's corner. A tap clears the piece's new mark.
/// </summary>
internal static class ChestTileBuilder
{
    public static Vector2 Size => EquipmentTileBuilder.Size;

    public static ChestEquipmentItem Build(Transform parent, IEquipmentArt art)
    {
        ChestEquipmentItem tile = EquipmentTileBuilder.Build<ChestEquipmentItem>(parent, "Chest Tile", Vector2.Zero, art, out _);
        RectTransform pill = Box("Added", tile.Transform, new Vector2(1f, 0.5f), new Vector2(-4f, 4f), new Vector2(92f, 46f));
        Picture(pill, Rounded(UiTheme.Ink, 22f, UiTheme.Gold, 3f)).RaycastTarget = false;
        tile.addAmountText = Text(Fill("Amount", pill.Transform), "", UiTheme.TypeSmall, TextAnchor.MiddleCenter, UiTheme.Gold);
        return tile;
    }
}
