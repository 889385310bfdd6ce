namespace Starward.Game;

/// <summary>
/// One category's equip slot. The store saves <see cref="equipmentData"/> as a copy of the record, so
/// after a reload the inventory points the slot back at the live record.
/// </summary>
public sealed class EquipmentSlotData
{
    public EquipmentCategoryType categoryType;

    /// <summary>Nothing is equipped; <see cref="equipmentData"/> is then ignored.</summary>
    public bool isEmpty = true;

    public EquipmentData? equipmentData;
}
