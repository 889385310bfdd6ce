using Starward.Engine;

namespace Starward.Game;

/// <summary>Equipping, taking off and upgrading from the dialogs, and keeping the views in step.</summary>
public sealed partial class EquipmentPanel
{
    /// <summary>Raises the piece one level (the dialog has spent the gems), then refreshes what shows it.</summary>
    public void UpgradeItem(EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        Inventory.Upgrade(equipmentData);
        RefreshGroup(equipmentData.categoryType);
        RefreshEquipmentSlot();
        CheckNotification();
        ChangedEquipment();
    }

    public void EquipItem(EquipmentData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!Inventory.Equip(item.index))
        {
            return;
        }

        item.isEquip = true;
        SlotOf(item.categoryType)?.AddItem(item);
        RefreshGroup(item.categoryType);
        CheckNotification();
        ChangedEquipment();
    }

    public void RemoveItem(EquipmentData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Inventory.Remove(item.categoryType);
        item.isEquip = false;
        SlotOf(item.categoryType)?.RemoveItem();
        RefreshGroup(item.categoryType);
        CheckNotification();
        ChangedEquipment();
    }

    public void RefreshGroups()
    {
        foreach (EquipmentGroupItemController group in equipmentGroupItems)
        {
            RefreshGroup(group.CategoryType);
        }
    }

    public void RefreshGroup(EquipmentCategoryType categoryType)
    {
        foreach (EquipmentGroupItemController group in equipmentGroupItems)
        {
            if (group.CategoryType == categoryType)
            {
                group.Refresh(RecordsOf(categoryType));
                return;
            }
        }
    }

    public void OpenItemInfoDialog(EquipmentData item) => equipmentInfoDialog?.OpenDialog(item);

    public void OpenEquipmentsList(EquipmentCategoryType equipmentCategoryType) => equipmentsListDialog?.Open(equipmentCategoryType);

    /// <summary>The list button of the slot where the first owned piece (in catalogue order) goes; null when nothing is owned.</summary>
    public Engine.UI.Button? GetUnlockEquipmentSlotButton()
    {
        EquipmentSystem inventory = Inventory;
        foreach (EquipmentInfo info in inventory.EquipmentSettings.EquipmentInfos)
        {
            if (inventory.GetEquipmentData(info) is { } record && inventory.CheckUnlock(record))
            {
                return SlotOf(info.CategoryType)?.EquipmentsListButton?.GetComponent<Engine.UI.Button>();
            }
        }

        return null;
    }

    private void ChangedEquipment()
    {
        // The figure wears what is equipped now.
        if (_shownHero is not null)
        {
            Refresh(_shownHero);
        }

        OnChangeEquipment?.Invoke();
    }
}
