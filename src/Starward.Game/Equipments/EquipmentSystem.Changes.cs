namespace Starward.Game;

/// <summary>Tokens, upgrades, badges and equipping; each change is stored at once.</summary>
public sealed partial class EquipmentSystem
{
    /// <summary>Whether the player has the gems and the record the tokens for its next upgrade (both bounds inclusive).</summary>
    public bool CanUpgrade(EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        (int gems, int tokens) = EquipmentSettings.GetUpgradeCost(equipmentData.levelIndex);
        return Property.GetGem() >= gems && equipmentData.tokenAmount >= tokens;
    }

    /// <summary>
    /// Raises the record one level and takes the token price. The caller has checked
    /// <see cref="CanUpgrade"/> and spent the gems already.
    /// </summary>
    public void Upgrade(EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        (_, int tokens) = EquipmentSettings.GetUpgradeCost(equipmentData.levelIndex);
        equipmentData.levelIndex++;
        equipmentData.tokenAmount -= tokens;
        KeepSlotInStep(equipmentData);
        SaveRecords();
        SaveSlots();
    }

    /// <summary>Gives tokens to a definition's record; a definition without a record is ignored.</summary>
    public void AddToken(int amount, EquipmentInfo equipmentInfo)
    {
        ArgumentNullException.ThrowIfNull(equipmentInfo);
        if (GetEquipmentData(equipmentInfo) is { } record)
        {
            AddToken(amount, record);
        }
    }

    public void AddToken(int amount, EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        GiveTokens(amount, equipmentData);
        SaveAfterTokens();
    }

    /// <summary>Gives every pair its tokens in order, then stores both lists and raises <see cref="OnAddItem"/> once.</summary>
    public void AddToken(IReadOnlyList<(int amount, EquipmentData equipmentData)> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (int i = 0; i < items.Count; i++)
        {
            ArgumentNullException.ThrowIfNull(items[i].equipmentData);
            ArgumentOutOfRangeException.ThrowIfNegative(items[i].amount);
        }

        for (int i = 0; i < items.Count; i++)
        {
            GiveTokens(items[i].amount, items[i].equipmentData);
        }

        SaveAfterTokens();
    }

    /// <summary>Clears the new-piece badge (the player opened the piece).</summary>
    public void OffNotification(EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        equipmentData.notification = false;
        KeepSlotInStep(equipmentData);
        SaveRecords();
        SaveSlots();
        OnAddItem?.Invoke();
    }

    /// <summary>
    /// Puts the record at <paramref name="itemIndex"/> into its category's slot, taking out whatever was
    /// there. False, with nothing changed, for an index outside the list or a record whose definition
    /// is gone from the catalogue.
    /// </summary>
    public bool Equip(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= EquipmentDataList.Count)
        {
            return false;
        }

        EquipmentData record = EquipmentDataList[itemIndex];
        EquipmentInfo? info = GetEquipmentInfo(record.id, record.categoryType);
        if (info is null)
        {
            return false;
        }

        EquipmentSlotData slot = GetEquipmentSlot(info.CategoryType);
        if (!slot.isEmpty && slot.equipmentData is { } previous && TryGetRecord(previous.index, out EquipmentData? live))
        {
            live.isEquip = false;
        }

        record.isEquip = true;
        slot.isEmpty = false;
        slot.equipmentData = record;
        SaveSlots();
        SaveRecords();
        return true;
    }

    /// <summary>Empties a category's slot; an empty slot stays as it is.</summary>
    public void Remove(EquipmentCategoryType categoryType)
    {
        EquipmentSlotData slot = GetEquipmentSlot(categoryType);
        if (slot.isEmpty)
        {
            return;
        }

        if (slot.equipmentData is { } equipped && TryGetRecord(equipped.index, out EquipmentData? live))
        {
            live.isEquip = false;
        }

        slot.isEmpty = true;
        SaveRecords();
        SaveSlots();
    }

    private void GiveTokens(int amount, EquipmentData record)
    {
        if (record.tokenAmount <= 0 && record.levelIndex <= 0)
        {
            record.notification = true;
        }

        record.tokenAmount += amount;
        KeepSlotInStep(record);
    }

    private void SaveAfterTokens()
    {
        SaveRecords();
        SaveSlots();
        OnAddItem?.Invoke();
    }

    /// <summary>An equipped record's slot names the live record, so the stored copy matches the record list.</summary>
    private void KeepSlotInStep(EquipmentData record)
    {
        if (record.isEquip && FindSlot(record.categoryType) is { } slot)
        {
            slot.equipmentData = record;
        }
    }
}
