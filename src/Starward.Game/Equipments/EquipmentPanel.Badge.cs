using Starward.Engine;

namespace Starward.Game;

/// <summary>The badge on the equipment tab and the upgrade marks of the slots.</summary>
public sealed partial class EquipmentPanel
{
    private int _notificationId = -1;

    /// <summary>The tab's badge is showing: a new piece, or an equipped piece the player can upgrade.</summary>
    public bool HasBadge { get; private set; }

    /// <summary>
    /// Marks each slot whose piece can be upgraded, and shows the tab's badge when a slot can, or any
    /// piece is new, or any equipped piece can be upgraded.
    /// </summary>
    public void CheckNotification()
    {
        EquipmentSystem inventory = Inventory;
        bool due = false;
        foreach (EquipmentSlotReference reference in equipmentSlotReferences)
        {
            reference.SetNotification(false);
            EquipmentSlotData slot = inventory.GetEquipmentSlot(reference.ItemCategoryType);
            if (!slot.isEmpty && slot.equipmentData is { } piece && inventory.CanUpgrade(piece))
            {
                reference.SetNotification(true);
                due = true;
            }
        }

        if (!due)
        {
            foreach (EquipmentData record in inventory.EquipmentDataList)
            {
                if (record.notification || (record.isEquip && inventory.CanUpgrade(record)))
                {
                    due = true;
                    break;
                }
            }
        }

        SetBadge(due);
    }

    /// <summary>Holds one entry in the tab's badge while one is due, and none otherwise.</summary>
    private void SetBadge(bool due)
    {
        HasBadge = due;
        if (notificationHandler is null)
        {
            return;
        }

        if (due && _notificationId < 0)
        {
            _notificationId = notificationHandler.AddNotification();
        }
        else if (!due && _notificationId >= 0)
        {
            notificationHandler.RemoveNotification(_notificationId);
            _notificationId = -1;
        }
    }
}
