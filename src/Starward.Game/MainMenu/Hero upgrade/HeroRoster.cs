namespace Starward.Game;

/// <summary>
/// The player's stored roster under "HERO_UPGRADE_DATA": loading it (creating the first-launch list when
/// none is stored), and the three changes it knows: equip a hero, unlock the heroes of a star count,
/// and repair a list that lost its equipped hero or misses a hero added to the game later. Every
/// change is written at once, the whole list.
/// </summary>
public static class HeroRoster
{
    /// <summary>The stored list as it is, empty when none is stored.</summary>
    public static List<HeroUpgradeData> Load()
    {
        List<HeroUpgradeData>? list = SaveManager.Load<List<HeroUpgradeData>?>(SaveManager.HERO_UPGRADE_DATA, new List<HeroUpgradeData>());
        list ??= new List<HeroUpgradeData>();
        list.RemoveAll(static record => record is null);
        return list;
    }

    public static void Save(List<HeroUpgradeData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        SaveManager.Save(SaveManager.HERO_UPGRADE_DATA, list);
    }

    /// <summary>
    /// The stored list, made whole: on first launch one record per hero in roster order with only the
    /// default hero unlocked and equipped; a hero with no record gets one (unlocked when the player's
    /// stars have passed its unlock); a list whose equipped hero is gone or not playable equips the
    /// default hero again. Whatever was made or repaired is stored.
    /// </summary>
    public static List<HeroUpgradeData> LoadOrCreate(HeroesSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        List<HeroUpgradeData> list = Load();
        bool changed = list.Count == 0 ? CreateDefault(list, settings) : AddMissing(list, settings);
        changed |= KeepOneEquipped(list, settings);
        if (changed)
        {
            Save(list);
        }

        return list;
    }

    /// <summary>The first record of the hero named <paramref name="id"/>, or null.</summary>
    public static HeroUpgradeData? Find(List<HeroUpgradeData> list, string id)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Find(record => record.id == id);
    }

    /// <summary>The equipped record, or null.</summary>
    public static HeroUpgradeData? Equipped(List<HeroUpgradeData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Find(static record => record.isEquip);
    }

    /// <summary>Makes <paramref name="id"/> the only equipped hero and clears its new-hero badge; false when it has no record.</summary>
    public static bool Equip(List<HeroUpgradeData> list, string id)
    {
        ArgumentNullException.ThrowIfNull(list);
        HeroUpgradeData? target = Find(list, id);
        if (target is null)
        {
            return false;
        }

        foreach (HeroUpgradeData record in list)
        {
            record.isEquip = false;
        }

        target.isEquip = true;
        target.notification = false;
        return true;
    }

    /// <summary>
    /// Unlocks every still-locked hero that opens exactly at <paramref name="starCount"/>, with the
    /// new-hero badge unless the hero asks for none or is still coming soon (it cannot be equipped, so
    /// its badge would never go).
    /// </summary>
    public static void UnlockAt(List<HeroUpgradeData> list, HeroesSettings settings, int starCount)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(settings);
        foreach (HeroSetting setting in settings.HeroSettings)
        {
            if (setting.UnlockAtStar == starCount && Find(list, setting.heroName) is { isUnlock: false } record)
            {
                record.isUnlock = true;
                record.notification = !setting.ComingSoon && !setting.NoNotification;
            }
        }
    }

    private static bool CreateDefault(List<HeroUpgradeData> list, HeroesSettings settings)
    {
        foreach (HeroSetting setting in settings.HeroSettings)
        {
            bool isDefault = setting.heroName == settings.DefaultHeroSetting.heroName;
            list.Add(new HeroUpgradeData { id = setting.heroName, isUnlock = isDefault, isEquip = isDefault });
        }

        return true;
    }

    private static bool AddMissing(List<HeroUpgradeData> list, HeroesSettings settings)
    {
        bool changed = false;
        int stars = Property.GetStar();
        foreach (HeroSetting setting in settings.HeroSettings)
        {
            if (Find(list, setting.heroName) is null)
            {
                list.Add(new HeroUpgradeData { id = setting.heroName, isUnlock = setting.UnlockAtStar <= stars });
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>Exactly one playable hero stays equipped; when none is, the default hero is (unlocked with it).</summary>
    private static bool KeepOneEquipped(List<HeroUpgradeData> list, HeroesSettings settings)
    {
        HeroUpgradeData? equipped = null;
        bool changed = false;
        foreach (HeroUpgradeData record in list)
        {
            if (!record.isEquip)
            {
                continue;
            }

            bool playable = settings.GetHeroSetting(record.id) is { ComingSoon: false } && record.isUnlock;
            if (equipped is null && playable)
            {
                equipped = record;
            }
            else
            {
                record.isEquip = false;
                changed = true;
            }
        }

        if (equipped is not null)
        {
            return changed;
        }

        string name = settings.DefaultHeroSetting.heroName;
        HeroUpgradeData fallback = Find(list, name) ?? AddRecord(list, name);
        fallback.isUnlock = true;
        fallback.isEquip = true;
        return true;
    }

    private static HeroUpgradeData AddRecord(List<HeroUpgradeData> list, string id)
    {
        var record = new HeroUpgradeData { id = id };
        list.Add(record);
        return record;
    }
}
