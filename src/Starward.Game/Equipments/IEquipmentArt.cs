using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The pictures the equipment screens show, looked up from the catalogue's icon names and the rarity
/// artwork: a piece's icon, its rarity's tile frame, title banner and rarity mark, and a category's
/// outline for an empty slot.
/// </summary>
public interface IEquipmentArt
{
    /// <summary>The piece's own picture; dimmed when <paramref name="locked"/>.</summary>
    Sprite PieceIcon(EquipmentInfo info, bool locked = false);

    /// <summary>The tile frame of a rarity (its <see cref="RarityInfo.FrameIcon"/>).</summary>
    Sprite Frame(ItemRarity rarity);

    /// <summary>The title banner of a rarity (its <see cref="RarityInfo.LabelIcon"/>).</summary>
    Sprite Banner(ItemRarity rarity);

    /// <summary>A mark that tells the rarity apart without its colour (one to five diamonds).</summary>
    Sprite RarityMark(ItemRarity rarity);

    /// <summary>The outline of a category, shown in an empty slot.</summary>
    Sprite CategoryIcon(EquipmentCategoryType categoryType);
}
