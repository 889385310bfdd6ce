using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>One piece listed in a chest's contents: its picture on its rarity's frame and its chance.</summary>
public sealed class ChestInfoItem : Component
{
    public Image? itemBackground;

    public Image? itemIcon;

    public Label? chanceText;

    public Label? nameText;

    /// <summary>Draws the piece.</summary>
    public IEquipmentArt? art;

    public void Refresh(EquipmentInfo equipmentInfo, string chance, Sprite? background)
    {
        ArgumentNullException.ThrowIfNull(equipmentInfo);
        if (chanceText.Exists())
        {
            chanceText.Text = chance;
        }

        if (nameText.Exists())
        {
            nameText.Text = equipmentInfo.ItemName;
        }

        if (itemIcon.Exists() && art is not null)
        {
            itemIcon.Sprite = art.PieceIcon(equipmentInfo);
        }

        if (itemBackground.Exists())
        {
            itemBackground.Sprite = background;
        }
    }
}
