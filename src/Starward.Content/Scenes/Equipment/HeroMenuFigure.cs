using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The hero as the equipment tab shows it: a flat figure in the colours of its look at its star rank,
/// wearing what is equipped: the helmet on its head, the armour over its body in the piece's rarity
/// colour, the necklace at its neck, the weapons in its hands and the ring on a finger. Without a main
/// weapon it holds its own.
/// </summary>
public static class HeroMenuFigure
{
    public static readonly Vector2 Size = new(340f, 380f);

    public static SceneObject Build(Transform parent, HeroSetting hero, int star, IEquipmentArt art)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(art);
        HumanoidLook look = LookOf(hero.heroName, star);
        RectTransform root = Fill("Figure " + hero.heroName, parent);
        Transform t = root.Transform;
        Part(t, "Shadow", 0f, 0f, 220f, 34f, Sprite.FromShape(SpriteShape.Circle, new Color(0f, 0f, 0f, 0.35f)));
        Part(t, "Left Leg", -32f, 16f, 50f, 118f, Rounded(look.Legs, 22f));
        Part(t, "Right Leg", 32f, 16f, 50f, 118f, Rounded(look.Legs, 22f));
        Part(t, "Left Arm", -104f, 128f, 44f, 136f, Rounded(look.Cloth, 22f));
        Part(t, "Right Arm", 104f, 128f, 44f, 136f, Rounded(look.Cloth, 22f));
        Part(t, "Body", 0f, 118f, 168f, 160f, Rounded(look.Cloth, 46f));
        if (Worn(EquipmentCategoryType.Vest) is { } vest)
        {
            Color plate = Color.Lerp(new Color(0.8f, 0.82f, 0.88f), EquipmentArt.RarityColor(vest.rarity), 0.55f);
            Part(t, "Armour", 0f, 132f, 160f, 128f, Rounded(plate, 40f, EquipmentArt.RarityColor(vest.rarity), 5f));
        }

        Part(t, "Belt", 0f, 124f, 170f, 20f, Rounded(look.Accent, 8f));
        Part(t, "Left Hand", -104f, 118f, 44f, 44f, Sprite.FromShape(SpriteShape.Circle, look.Skin));
        Part(t, "Right Hand", 104f, 118f, 44f, 44f, Sprite.FromShape(SpriteShape.Circle, look.Skin));
        if (look.Hood is { } hood)
        {
            Part(t, "Hood", 0f, 262f, 126f, 126f, Sprite.FromShape(SpriteShape.Circle, hood));
        }

        Part(t, "Head", 0f, 268f, 108f, 108f, Sprite.FromShape(SpriteShape.Circle, look.Skin));
        Part(t, "Left Eye", -20f, 312f, 14f, 14f, Sprite.FromShape(SpriteShape.Circle, new Color(0.15f, 0.12f, 0.15f)));
        Part(t, "Right Eye", 20f, 312f, 14f, 14f, Sprite.FromShape(SpriteShape.Circle, new Color(0.15f, 0.12f, 0.15f)));
        Wear(t, art, EquipmentCategoryType.Necklace, "Necklace", 0f, 222f, 70f);
        Wear(t, art, EquipmentCategoryType.Hat, "Helmet", 0f, 286f, 150f);
        if (!Wear(t, art, EquipmentCategoryType.MainWeapon, "Weapon", 120f, 150f, 170f))
        {
            Part(t, "Weapon", 120f, 150f, 150f, 150f, Glyph(OwnWeapon(look.Weapon), look.WeaponColor));
        }

        Wear(t, art, EquipmentCategoryType.SubWeapon, "Side Weapon", -124f, 134f, 120f);
        Wear(t, art, EquipmentCategoryType.Ring, "Ring", 104f, 96f, 52f);
        return root.SceneObject;
    }

    /// <summary>The hero's look at its rank; a hero with no looks designed yet stands in the plain one rather than leaving the tab empty.</summary>
    private static HumanoidLook LookOf(string heroName, int star)
    {
        try
        {
            return HeroLooks.For(heroName, Math.Clamp(star, 0, HeroLooks.Ranks - 1));
        }
        catch (ArgumentException)
        {
            return new HumanoidLook { Weapon = WeaponKind.Sword };
        }
    }

    private static string OwnWeapon(WeaponKind weapon) => weapon switch
    {
        WeaponKind.Bow => "arrows",
        WeaponKind.Staff => "bolt",
        WeaponKind.Daggers => EquipmentArt.CategoryGlyph(EquipmentCategoryType.SubWeapon),
        _ => EquipmentArt.CategoryGlyph(EquipmentCategoryType.MainWeapon),
    };

    /// <summary>The piece equipped in a category, or null.</summary>
    private static EquipmentData? Worn(EquipmentCategoryType category)
    {
        if (EquipmentSystem.Current is not { } inventory)
        {
            return null;
        }

        foreach (EquipmentSlotData slot in inventory.EquipmentSlotDataList)
        {
            if (slot.categoryType == category && !slot.isEmpty && slot.equipmentData is { } piece)
            {
                return piece;
            }
        }

        return null;
    }

    private static bool Wear(Transform figure, IEquipmentArt art, EquipmentCategoryType category, string name, float x, float y, float size)
    {
        if (Worn(category) is not { } piece || EquipmentSystem.Current!.GetEquipmentInfo(piece.id, piece.categoryType) is not { } info)
        {
            return false;
        }

        Part(figure, name, x, y, size, size, art.PieceIcon(info));
        return true;
    }

    /// <summary>A picture centred at (x, y) above the figure's bottom middle.</summary>
    private static void Part(Transform figure, string name, float x, float y, float width, float height, Sprite sprite)
    {
        RectTransform part = Box(name, figure, new Vector2(0.5f, 0f), new Vector2(x, y - height * 0.5f), new Vector2(width, height));
        Picture(part, sprite).RaycastTarget = false;
    }
}
