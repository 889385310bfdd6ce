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

    /// <summary>A press the tab needed did not take; the bot leaves the tab alone until <see cref="NextVisit"/>, rather than going back and forth.</summary>
    public bool Stuck { get; private set; }

    /// <summary>A new menu visit (after a battle): the tab is worth a look again.</summary>
    public void NextVisit() => Stuck = false;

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

        if (Stuck)
        {
            return false;
        }

        EquipmentSlotReference? slot = NextSlot(panel, inventory, out EquipmentData? best);
        if (slot is null)
        {
            return false;
        }

        // An empty slot lists its pieces; a better piece opens from its tile; otherwise the slot's own piece opens to be upgraded.
        bool pressed = slot.IsEmpty ? Press(slot.EquipmentsListButton)
            : !ReferenceEquals(slot.EquipmentData, best) ? Press(TileOf(panel, best!))
            : Press(slot.itemObject);
        Stuck = !pressed;
        return pressed;
    }

    /// <summary>Whether the tab has something for the bot: a better piece to put in, or an equipped piece it can upgrade.</summary>
    public bool HasWork(EquipmentPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return !Stuck && panel.Initialized && EquipmentSystem.Current is { } inventory && NextSlot(panel, inventory, out _) is not null;
    }

    /// <summary>The first slot with work: empty while a piece is owned, holding a worse piece than <paramref name="best"/>, or holding one it can upgrade.</summary>
    private static EquipmentSlotReference? NextSlot(EquipmentPanel panel, EquipmentSystem inventory, out EquipmentData? best)
    {
        foreach (EquipmentSlotReference slot in panel.equipmentSlotReferences)
        {
            best = Best(inventory, slot.ItemCategoryType);
            if (best is null)
            {
                continue;
            }

            if (slot.EquipmentData is not { } worn || Better(best, worn))
            {
                return slot;
            }

            if (inventory.CanUpgrade(worn))
            {
                best = worn;
                return slot;
            }
        }

        best = null;
        return null;
    }

    private bool InInfoDialog(EquipmentInfoDialog dialog, EquipmentSystem inventory)
    {
        EquipmentData? item = dialog.CurrentItem;
        bool upgrade = !Stuck && item is not null && item.isEquip && inventory.CanUpgrade(item);
        bool equip = !Stuck && item is not null && !item.isEquip && inventory.CheckUnlock(item);
        if (upgrade && Press(dialog.upgradeButtonImage?.SceneObject))
        {
            Upgrades++;
            return true;
        }

        if (equip && Press(dialog.equipBtn))
        {
            Equips++;
            return true;
        }

        // What the dialog was opened for did not take: close it and leave the tab for this visit.
        Stuck |= upgrade || equip;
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

        if (!Stuck && pick is not null && Press(pick.SceneObject))
        {
            Equips++;
            return true;
        }

        Stuck |= pick is not null;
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
