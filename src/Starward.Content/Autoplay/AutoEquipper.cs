using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// The bot's hands on the equipment tab: one press at a time it puts the best owned piece of each
/// category into its slot (the rarest, then the highest level), and upgrades an equipped piece whenever
/// the gems and tokens are there, always through the tab's slots, tiles and dialog buttons.
/// </summary>
public sealed class AutoEquipper
{
    /// <summary>Upgrades pressed so far.</summary>
    public int Upgrades { get; private set; }

    /// <summary>Pieces equipped so far.</summary>
    public int Equips { get; private set; }

    /// <summary>Makes the next press on the open tab; false when there is nothing left to do there.</summary>
    public bool Step(EquipmentPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (!panel.Initialized || !panel.IsShown || EquipmentSystem.Current is not { } inventory)
        {
            return false;
        }

        if (panel.equipmentInfoDialog is { IsOpen: true } info)
        {
            return InInfoDialog(info, inventory);
        }

        if (panel.equipmentsListDialog is { IsOpen: true } list)
        {
            return InList(list);
        }

        foreach (EquipmentSlotReference slot in panel.equipmentSlotReferences)
        {
            EquipmentData? best = Best(inventory, slot.ItemCategoryType);
            if (best is null)
            {
                continue;
            }

            if (slot.IsEmpty)
            {
                return Press(slot.EquipmentsListButton);
            }

            if (!ReferenceEquals(slot.EquipmentData, best) && Better(best, slot.EquipmentData!))
            {
                return Press(TileOf(panel, best));
            }

            if (inventory.CanUpgrade(slot.EquipmentData!))
            {
                return Press(slot.itemObject);
            }
        }

        return false;
    }

    /// <summary>Whether the tab has something for the bot: a better piece to put in, or an equipped piece it can upgrade.</summary>
    public static bool HasWork(EquipmentPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (!panel.Initialized || EquipmentSystem.Current is not { } inventory)
        {
            return false;
        }

        foreach (EquipmentSlotReference slot in panel.equipmentSlotReferences)
        {
            if (Best(inventory, slot.ItemCategoryType) is not { } best)
            {
                continue;
            }

            if (slot.IsEmpty || (!ReferenceEquals(slot.EquipmentData, best) && Better(best, slot.EquipmentData!)) || inventory.CanUpgrade(slot.EquipmentData!))
            {
                return true;
            }
        }

        return false;
    }

    private bool InInfoDialog(EquipmentInfoDialog dialog, EquipmentSystem inventory)
    {
        EquipmentData? item = dialog.CurrentItem;
        if (item is not null && item.isEquip && inventory.CanUpgrade(item) && Press(dialog.upgradeButtonImage?.SceneObject))
        {
            Upgrades++;
            return true;
        }

        if (item is not null && !item.isEquip && dialog.equipBtn.Exists() && dialog.equipBtn.ActiveInHierarchy && Press(dialog.equipBtn))
        {
            Equips++;
            return true;
        }

        return Press(CloseOf(dialog.SceneObject));
    }

    private bool InList(EquipmentsListDialog list)
    {
        EquipmentGroupItem? pick = null;
        foreach (EquipmentGroupItem tile in list.equipmentGroupItems)
        {
            if (tile.SceneObject.ActiveSelf && tile.EquipmentData is { } record && (pick is null || Better(record, pick.EquipmentData!)))
            {
                pick = tile;
            }
        }

        if (pick is not null && Press(pick.SceneObject))
        {
            Equips++;
            return true;
        }

        return Press(CloseOf(list.SceneObject));
    }

    private static EquipmentData? Best(EquipmentSystem inventory, EquipmentCategoryType category)
    {
        EquipmentData? best = null;
        foreach (EquipmentData record in inventory.EquipmentDataList)
        {
            if (record.categoryType == category && inventory.CheckUnlock(record) && (best is null || Better(record, best)))
            {
                best = record;
            }
        }

        return best;
    }

    private static bool Better(EquipmentData a, EquipmentData b) =>
        a.rarity != b.rarity ? a.rarity > b.rarity : a.levelIndex > b.levelIndex;

    private static SceneObject? TileOf(EquipmentPanel panel, EquipmentData record)
    {
        foreach (EquipmentGroupItemController group in panel.equipmentGroupItems)
        {
            foreach (EquipmentGroupItem tile in group.equipmentGroupItems)
            {
                if (ReferenceEquals(tile.EquipmentData, record))
                {
                    return tile.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>The dialog's close button: the one on its card named "Close".</summary>
    private static SceneObject? CloseOf(SceneObject dialog)
    {
        var buttons = new List<Button>();
        dialog.GetComponentsInChildren(buttons);
        return buttons.Find(button => button.Name == "Close")?.SceneObject;
    }

    private static bool Press(SceneObject? obj) => obj.Exists() && obj.GetComponent<Button>() is { } button && button.Press();
}
