using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// One equip slot beside the hero: filled, the piece in its rarity's frame with its diamonds and level
/// (a tap opens the item dialog); empty, the category's outline with a plus (a tap lists the owned
/// pieces). An arrow marks a piece that can be upgraded; the category's name sits on its outer side.
/// </summary>
internal static class EquipmentSlotBuilder
{
    public const float Size = 110f;

    public static EquipmentSlotReference Build(Transform parent, EquipmentCategoryType category, Vector2 position, Vector2 anchor, IEquipmentArt art)
    {
        RectTransform slot = Box(EquipmentArt.CategoryName(category) + " Slot", parent, anchor, position, new Vector2(Size, Size));
        // The category's name on the outer side of the slot, away from the hero.
        bool left = anchor.X < 0.5f;
        RectTransform caption = Box("Caption", slot.Transform, new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? -14f : 14f, 0f), new Vector2(170f, 40f));
        caption.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
        caption.AnchoredPosition = new Vector2(left ? -14f : 14f, 0f);
        Text(caption, EquipmentArt.CategoryName(category), 28f, left ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, UiTheme.TextDim);

        RectTransform empty = Fill("List Button", slot.Transform);
        Picture(empty, Rounded(UiTheme.Well, UiTheme.RadiusSmall, Color.White.WithAlpha(0.5f), 3f));
        Picture(Box("Outline", empty.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)), art.CategoryIcon(category)).RaycastTarget = false;
        Picture(Box("Plus", empty.Transform, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(36f, 36f)), Icon("plus", Color.White, UiTheme.Buy)).RaycastTarget = false;
        Button list = empty.SceneObject.AddComponent<Button>();

        RectTransform item = Fill("Piece", slot.Transform);
        Image frame = Picture(item, null);
        Image icon = Picture(Box("Icon", item.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(84f, 84f)), null);
        icon.RaycastTarget = false;
        Image mark = Picture(Box("Rarity Mark", item.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(70f, 16f)), null);
        mark.RaycastTarget = false;
        RectTransform levelBox = Box("Level", item.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(80f, 28f));
        Picture(levelBox, Rounded(Ink, 14f)).RaycastTarget = false;
        Label level = Text(Fill("Text", levelBox.Transform), "Lv.1", 22f, TextAnchor.MiddleCenter);
        Button open = item.SceneObject.AddComponent<Button>();

        RectTransform upgrade = Box("Upgradable", slot.Transform, new Vector2(1f, 1f), new Vector2(12f, 12f), new Vector2(40f, 40f));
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
