using System.Globalization;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// One equip slot beside the hero: the equipped piece (icon in its rarity's frame, level) that opens the
/// item dialog, or, while empty, the category's outline with a button that lists the owned pieces.
/// </summary>
public sealed class EquipmentSlotReference : Component
{
    public EquipmentCategoryType ItemCategoryType;

    /// <summary>When set, the piece view starts hidden.</summary>
    public bool isEquipment = true;

    /// <summary>The upgrade mark.</summary>
    public SceneObject? notificationObject;

    public Label? levelIndexText;

    /// <summary>The view of the equipped piece.</summary>
    public SceneObject? itemObject;

    public Image? background;
    public Image? icon;

    /// <summary>The equipped piece's rarity diamonds.</summary>
    public Image? rarityMark;

    /// <summary>Shown while the slot is empty; opens the list of owned pieces.</summary>
    public SceneObject? EquipmentsListButton;

    private EquipmentPanel? _equipmentPanel;
    private EquipmentData? _equipmentData;

    /// <summary>No piece is shown.</summary>
    public bool IsEmpty { get; private set; } = true;

    /// <summary>The piece shown, or null while empty.</summary>
    public EquipmentData? EquipmentData => IsEmpty ? null : _equipmentData;

    public void Init(EquipmentPanel equipmentPanel)
    {
        _equipmentPanel = equipmentPanel;
        IsEmpty = true;
        if (isEquipment)
        {
            EquipmentViews.Show(itemObject, false);
        }

        EquipmentViews.Show(EquipmentsListButton, true);
    }

    public void AddItem(EquipmentData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!IsEmpty)
        {
            RemoveItem();
        }

        EquipmentViews.Show(EquipmentsListButton, false);
        _equipmentData = item;
        IEquipmentArt? art = _equipmentPanel?.art;
        if (art is not null)
        {
            EquipmentViews.Paint(background, art.Frame(item.rarity));
            EquipmentViews.Paint(rarityMark, art.RarityMark(item.rarity));
            if (EquipmentSystem.Current?.GetEquipmentInfo(item.id, item.categoryType) is { } info)
            {
                EquipmentViews.Paint(icon, art.PieceIcon(info));
            }
        }

        EquipmentViews.Show(itemObject, true);
        IsEmpty = false;
        Refresh();
    }

    public void Refresh()
    {
        if (_equipmentData is { } data && levelIndexText.Exists())
        {
            levelIndexText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", data.levelIndex + 1);
        }
    }

    public void RemoveItem()
    {
        IsEmpty = true;
        EquipmentViews.Show(itemObject, false);
        EquipmentViews.Show(EquipmentsListButton, true);
    }

    public void SetNotification(bool notification) => EquipmentViews.Show(notificationObject, notification);

    /// <summary>A tap on the equipped piece.</summary>
    public void OnClickOpenItemInfo()
    {
        if (!IsEmpty && _equipmentData is { } data)
        {
            _equipmentPanel?.OpenItemInfoDialog(data);
        }
    }

    /// <summary>A tap on the empty slot's button.</summary>
    public void OnClickOpenEquipmentsList() => _equipmentPanel?.OpenEquipmentsList(ItemCategoryType);

}
