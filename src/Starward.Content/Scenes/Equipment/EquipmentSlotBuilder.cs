using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// One equip slot beside the hero: filled, the piece in its rarity's frame with its diamonds and level
/// (a tap opens the item dialog); empty, the category's outline with a plus (a tap lists the owned
/// pieces). An arrow marks a piece that can be upgraded; the category's name sits under the slot.
/// </summary>
internal static class EquipmentSlotBuilder
{
    public const float Size = 180f;

    public static EquipmentSlotReference Build(Transform parent, EquipmentCategoryType category, Vector2 position, Vector2 anchor, IEquipmentArt art)
    {
        RectTransform slot = Box(EquipmentArt.CategoryName(category) + " Slot", parent, anchor, position, new Vector2(Size, Size));
        Text(Box("Caption", slot.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -44f), new Vector2(240f, 40f)), EquipmentArt.CategoryName(category), 30f, TextAnchor.MiddleCenter);

        RectTransform empty = Fill("List Button", slot.Transform);
        Picture(empty, Rounded(new Color(0f, 0f, 0f, 0.45f), 24f, Color.White.WithAlpha(0.5f), 4f));
        Picture(Box("Outline", empty.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f)), art.CategoryIcon(category)).RaycastTarget = false;
        Picture(Box("Plus", empty.Transform, new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(50f, 50f)), Icon("plus", Color.White, new Color(0.25f, 0.45f, 0.85f))).RaycastTarget = false;
        Button list = empty.SceneObject.AddComponent<Button>();

        RectTransform item = Fill("Piece", slot.Transform);
        Image frame = Picture(item, null);
        Image icon = Picture(Box("Icon", item.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(132f, 132f)), null);
        icon.RaycastTarget = false;
        Image mark = Picture(Box("Rarity Mark", item.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(110f, 24f)), null);
        mark.RaycastTarget = false;
        RectTransform levelBox = Box("Level", item.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(120f, 40f));
        Picture(levelBox, Rounded(Ink, 20f)).RaycastTarget = false;
        Label level = Text(Fill("Text", levelBox.Transform), "Lv.1", 28f, TextAnchor.MiddleCenter);
        Button open = item.SceneObject.AddComponent<Button>();

        RectTransform upgrade = Box("Upgradable", slot.Transform, new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(56f, 56f));
        Picture(upgrade, Sprite.FromShape(SpriteShape.Circle, EquipmentTileBuilder.UpgradeGreen).WithGlyph("\u2191", Color.White)).RaycastTarget = false;
        upgrade.SceneObject.SetActive(false);

        EquipmentSlotReference reference = slot.SceneObject.AddComponent(new EquipmentSlotReference
        {
            ItemCategoryType = category,
            notificationObject = upgrade.SceneObject,
            levelIndexText = level,
            itemObject = item.SceneObject,
            background = frame,
            icon = icon,
            rarityMark = mark,
            EquipmentsListButton = empty.SceneObject,
        });
        item.SceneObject.SetActive(false);
        list.OnClick.AddListener(reference.OnClickOpenEquipmentsList);
        open.OnClick.AddListener(reference.OnClickOpenItemInfo);
        return reference;
    }
}
