/*
 * Builds the chest definitions, keyed by id, once the equipment and rarities they are checked
 * against have been loaded. LoadChests counts the catalogue's pieces per rarity into held, and
 * BuildChest reads that count for each chest without changing it. Each entry of a chest asks for
 * one piece of its rarity, so the number of entries is what gets compared with the stock. A failed
 * check throws what Fail builds and ends the load.
 */
using Starward.Game;

namespace Starward.Content;

/// <summary>Chest offers, checked against the catalogue so no roll can run out of pieces.</summary>
public sealed partial class ContentLoader
{
    private Dictionary<string, ChestDefinition> LoadChests(EquipmentSettings equipment, RaritySettings rarities)
    {
        const string file = ChestsFile;
        List<ChestData> chests = Required(Read<ChestsFile>(file).Chests, file, "the file", "chests");
        // One counter per rarity, indexed by the enum's number. This relies on Legendary having
        // the highest number; a rarity above it would fall outside the array.
        var held = new int[(int)ItemRarity.Legendary + 1];
        foreach (EquipmentInfo info in equipment.EquipmentInfos)
        {
            held[(int)info.Rarity]++;
        }

        var result = new Dictionary<string, ChestDefinition>(StringComparer.Ordinal);
        for (int i = 0; i < chests.Count; i++)
        {
            ChestData data = chests[i];
            if (string.IsNullOrWhiteSpace(data.Id))
            {
                throw Fail(file, $"chest {i}", "\"id\" must not be empty");
            }

            string entry = $"chest \"{data.Id}\"";
            if (result.ContainsKey(data.Id))
            {
                throw Fail(file, entry, "chest ids must be unique");
            }

            result.Add(data.Id, BuildChest(data, entry, held, rarities, file));
        }

        return result;
    }

    private static ChestDefinition BuildChest(ChestData data, string entry, int[] held, RaritySettings rarities, string file)
    {
        if (data.Rarity is not { } look || rarities.GetRarityInfo(look) is null)
        {
            throw Fail(file, entry, $"\"rarity\" must be given and have artwork in {RaritiesFile}");
        }

        if (data.GemCost < 0 || data.FreeTimeAfterDay < 0)
        {
            throw Fail(file, entry, "\"gemCost\" and \"freeTimeAfterDay\" must not be negative");
        }

        List<ChestEntryData> entries = Required(data.Entries, file, entry, "entries");
        var built = new ChestEquipmentInfo[entries.Count];
        // Starts from zero for each chest, so two chests may each ask for the whole stock of a
        // rarity.
        var asked = new int[held.Length];
        for (int e = 0; e < entries.Count; e++)
        {
            ChestEntryData item = entries[e];
            string itemEntry = $"{entry}, entry {e}";
            if (item.Rarity is not { } rarity || item.Min is not { } min || item.Max is not { } max)
            {
                throw Fail(file, itemEntry, "\"rarity\", \"min\" and \"max\" must be given");
            }

            // A fixed amount is allowed: 5 to 5 passes, while 0 to 5 and 5 to 4 fail.
            if (min < 1 || max < min)
            {
                throw Fail(file, itemEntry, $"tokens must run from at least 1 up to \"max\" (found {min} to {max})");
            }

            // A weight of zero is accepted; the negated form also refuses NaN.
            if (!(item.Weight >= 0f))
            {
                throw Fail(file, itemEntry, "\"weight\" must not be negative");
            }

            // Counts the entry before comparing. With 2 Legendary pieces held, the first two
            // Legendary entries pass and the third fails, as 3 > 2.
            if (++asked[(int)rarity] > held[(int)rarity])
            {
                throw Fail(file, itemEntry,
                    $"the chest asks for {asked[(int)rarity]} {rarity} pieces but {EquipmentFile} holds {held[(int)rarity]}");
            }

            built[e] = new ChestEquipmentInfo { ItemRarity = rarity, Min = min, Max = max, ItemWeight = item.Weight };
        }

        return new ChestDefinition { Id = data.Id!, Rarity = look, GemCost = data.GemCost, FreeTimeAfterDay = data.FreeTimeAfterDay, Entries = built };
    }
}
