using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The drawn pictures of equipment, for every screen that shows a piece (the equipment tab, its
/// dialogs, chest results): a piece's icon is its catalogue glyph ("gear/sword/3") over a clear
/// square; a rarity has a colour, a name, a count of diamonds and a frame whose border thickens with
/// the rarity, so it reads without colour too; a category has a plain outline for its empty slot.
/// </summary>
public sealed class EquipmentArt : IEquipmentArt
{
    private static readonly Color[] RarityColors =
    {
        new(0.66f, 0.7f, 0.74f), new(0.38f, 0.82f, 0.38f), new(0.3f, 0.62f, 1f), new(0.72f, 0.42f, 0.98f), new(1f, 0.66f, 0.16f),
    };

    private readonly RaritySettings _rarities;

    /// <param name="rarities">The rarity artwork: a rarity without an entry gets the plain Common look.</param>
    public EquipmentArt(RaritySettings rarities)
    {
        ArgumentNullException.ThrowIfNull(rarities);
        _rarities = rarities;
    }

    /// <summary>The colour of a rarity: grey, green, blue, purple, orange from Common to Legendary.</summary>
    public static Color RarityColor(ItemRarity rarity) => RarityColors[Step(rarity)];

    /// <summary>The rarity's name as the player reads it ("Common" ... "Legendary").</summary>
    public static string RarityName(ItemRarity rarity) => Enum.IsDefined(rarity) ? rarity.ToString() : ItemRarity.Common.ToString();

    /// <summary>The glyph of a category's outline ("gear/sword").</summary>
    public static string CategoryGlyph(EquipmentCategoryType categoryType) => "gear/" + categoryType switch
    {
        EquipmentCategoryType.MainWeapon => "sword",
        EquipmentCategoryType.SubWeapon => "dagger",
        EquipmentCategoryType.Vest => "vest",
        EquipmentCategoryType.Hat => "helm",
        EquipmentCategoryType.Ring => "ring",
        EquipmentCategoryType.Necklace => "amulet",
        _ => throw new ArgumentOutOfRangeException(nameof(categoryType), categoryType, "Only a real category has an outline."),
    };

    /// <summary>The category's name as the player reads it.</summary>
    public static string CategoryName(EquipmentCategoryType categoryType) => categoryType switch
    {
        EquipmentCategoryType.MainWeapon => "Weapon",
        EquipmentCategoryType.SubWeapon => "Side Weapon",
        EquipmentCategoryType.Vest => "Armour",
        EquipmentCategoryType.Hat => "Helmet",
        EquipmentCategoryType.Ring => "Ring",
        EquipmentCategoryType.Necklace => "Necklace",
        _ => "All",
    };

    public Sprite PieceIcon(EquipmentInfo info, bool locked = false)
    {
        ArgumentNullException.ThrowIfNull(info);
        string glyph = string.IsNullOrWhiteSpace(info.Icon) ? CategoryGlyph(info.CategoryType) : info.Icon;
        return Sprite.FromShape(SpriteShape.Rectangle, Color.Clear).WithGlyph(glyph, locked ? new Color(0.45f, 0.45f, 0.5f, 0.9f) : Color.White);
    }

    public Sprite Frame(ItemRarity rarity)
    {
        int step = Step(Known(rarity));
        Color colour = RarityColors[step];
        Color fill = Color.Lerp(new Color(0.1f, 0.11f, 0.16f), colour, 0.35f);
        return Sprite.FromShape(SpriteShape.RoundedRectangle, fill, colour, 4f + 2f * step, 18f);
    }

    public Sprite Banner(ItemRarity rarity)
    {
        Color colour = RarityColors[Step(Known(rarity))];
        return Sprite.FromShape(SpriteShape.RoundedRectangle, Color.Lerp(colour, Color.Black, 0.25f), colour, 4f, 24f);
    }

    public Sprite RarityMark(ItemRarity rarity)
    {
        ItemRarity known = Known(rarity);
        return Sprite.FromShape(SpriteShape.Rectangle, Color.Clear).WithGlyph($"pips/{Step(known) + 1}", RarityColors[Step(known)]);
    }

    public Sprite CategoryIcon(EquipmentCategoryType categoryType) =>
        Sprite.FromShape(SpriteShape.Rectangle, Color.Clear).WithGlyph(CategoryGlyph(categoryType), Color.White.WithAlpha(0.35f));

    private ItemRarity Known(ItemRarity rarity) => _rarities.GetRarityInfo(rarity) is not null ? rarity : ItemRarity.Common;

    private static int Step(ItemRarity rarity) => Math.Clamp((int)rarity, 0, RarityColors.Length - 1);
}
