namespace Starward.Game;

/// <summary>Seeding the records and re-linking the slots when the inventory is read from the store.</summary>
public sealed partial class EquipmentSystem
{
    /// <summary>
    /// Appends a locked record for every definition that has none, in catalogue order, with its index
    /// at the end of the list. On a first start that seeds the whole list; later it only covers pieces
    /// added to the catalogue since. Existing records are never changed. True when any was added.
    /// </summary>
    private bool AddMissingRecords()
    {
        bool added = false;
        foreach (EquipmentInfo info in EquipmentSettings.EquipmentInfos)
        {
            if (GetEquipmentData(info) is not null)
            {
                continue;
            }

            EquipmentDataList.Add(new EquipmentData
            {
                id = info.ID,
                index = EquipmentDataList.Count,
                categoryType = info.CategoryType,
                rarity = info.Rarity,
            });
            added = true;
        }

        return added;
    }

    /// <summary>
    /// The store gives each filled slot its own copy of the equipped record; point it back at the live
    /// record so both always agree (also when a save of the two lists was cut off between them).
    /// </summary>
    private void RelinkSlots()
    {
        foreach (EquipmentSlotData slot in EquipmentSlotDataList)
        {
            if (slot.isEmpty || slot.equipmentData is not { } copy)
            {
                continue;
            }

            if (TryGetRecord(copy.index, out EquipmentData? live) && live.id == copy.id && live.categoryType == copy.categoryType)
            {
                slot.equipmentData = live;
            }
        }
    }

    private bool TryGetRecord(int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EquipmentData? record)
    {
        record = index >= 0 && index < EquipmentDataList.Count ? EquipmentDataList[index] : null;
        return record is not null;
    }
}
