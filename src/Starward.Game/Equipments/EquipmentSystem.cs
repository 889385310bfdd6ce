using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The player's equipment inventory, built once per process: one record per catalogue definition
/// (tokens, level, equipped flag, badge) and one slot per category asked for. Every change writes the
/// affected lists to the store at once. Reached through <see cref="Current"/>.
/// </summary>
public sealed partial class EquipmentSystem
{
    static EquipmentSystem() => StaticResets.Register(static () =>
    {
        Current = null;
        Initialized = false;
    });

    /// <summary>
    /// Builds the inventory from the store, seeding one locked record per definition on a first start.
    /// Only the first construction in a process takes effect: later ones leave <see cref="Current"/>
    /// alone and share its lists, so a stray object can never write an empty inventory over the saved one.
    /// </summary>
    public EquipmentSystem(EquipmentSettings setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        EquipmentSettings = setting;
        if (Initialized && Current is { } first)
        {
            EquipmentSettings = first.EquipmentSettings;
            EquipmentDataList = first.EquipmentDataList;
            EquipmentSlotDataList = first.EquipmentSlotDataList;
            return;
        }

        Initialized = true;
        Current = this;
        EquipmentDataList = SaveManager.Load(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData>()) ?? new List<EquipmentData>();
        EquipmentSlotDataList = SaveManager.Load(SaveManager.EQUIPMENT_SLOT_DATA, new List<EquipmentSlotData>()) ?? new List<EquipmentSlotData>();
        EquipmentDataList.RemoveAll(static record => record is null);
        EquipmentSlotDataList.RemoveAll(static slot => slot is null);
        if (AddMissingRecords())
        {
            SaveRecords();
        }

        RelinkSlots();
    }

    /// <summary>The inventory of this process; null until the equipment screen has built it.</summary>
    public static EquipmentSystem? Current { get; private set; }

    /// <summary>Set by the first construction in the process.</summary>
    public static bool Initialized { get; private set; }

    public EquipmentSettings EquipmentSettings { get; }

    /// <summary>One record per definition, in catalogue order; a record's index is its position.</summary>
    public List<EquipmentData> EquipmentDataList { get; } = new();

    /// <summary>One slot per category that has been asked for, in the order of first request.</summary>
    public List<EquipmentSlotData> EquipmentSlotDataList { get; } = new();

    /// <summary>Tokens were added or a new-piece badge was cleared.</summary>
    public event Action? OnAddItem;

    /// <summary>Creates the slot of a category on its first request (stored at once).</summary>
    public void CheckEquipmentSlot(EquipmentCategoryType categoryType)
    {
        if (FindSlot(categoryType) is not null)
        {
            return;
        }

        EquipmentSlotDataList.Add(new EquipmentSlotData { categoryType = categoryType, isEmpty = true });
        SaveSlots();
    }

    /// <summary>The slot of a category, created if it did not exist.</summary>
    public EquipmentSlotData GetEquipmentSlot(EquipmentCategoryType categoryType)
    {
        CheckEquipmentSlot(categoryType);
        return FindSlot(categoryType)!;
    }

    /// <summary>The record of a definition, or null when the definition has none.</summary>
    public EquipmentData? GetEquipmentData(EquipmentInfo equipmentInfo)
    {
        ArgumentNullException.ThrowIfNull(equipmentInfo);
        foreach (EquipmentData record in EquipmentDataList)
        {
            if (record.id == equipmentInfo.ID && record.categoryType == equipmentInfo.CategoryType)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>The definition with the id in the category, or null.</summary>
    public EquipmentInfo? GetEquipmentInfo(int id, EquipmentCategoryType categoryType) =>
        EquipmentSettings.GetEquipmentInfo(categoryType, id);

    /// <summary>Owned: upgraded at least once or holding tokens.</summary>
    public bool CheckUnlock(EquipmentData equipmentData)
    {
        ArgumentNullException.ThrowIfNull(equipmentData);
        return equipmentData.levelIndex > 0 || equipmentData.tokenAmount > 0;
    }

    private EquipmentSlotData? FindSlot(EquipmentCategoryType categoryType)
    {
        foreach (EquipmentSlotData slot in EquipmentSlotDataList)
        {
            if (slot.categoryType == categoryType)
            {
                return slot;
            }
        }

        return null;
    }

    private void SaveRecords() => SaveManager.Save(SaveManager.EQUIPMENT_ITEMS_DATA, EquipmentDataList);

    private void SaveSlots() => SaveManager.Save(SaveManager.EQUIPMENT_SLOT_DATA, EquipmentSlotDataList);
}
