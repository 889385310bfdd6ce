using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// What a chest yields. The roll gives one piece per entry, drawn evenly from the catalogue's pieces
/// of the entry's rarity, never the same piece twice in one opening, with an even token amount from
/// Min to Max. The weighted picker walks a tree of entries by weight instead.
/// </summary>
public sealed class ChestRewardSystem
{
    private const int RarityCount = (int)ItemRarity.Legendary + 1;

    /// <summary>
    /// Rolls a chest into <paramref name="result"/> (cleared first), one element per entry in entry
    /// order. Per entry the piece is drawn before the amount. An entry whose rarity has no piece left
    /// takes one from the nearest rarity that has (the lower one on a tie) and says so in the log; when
    /// no piece is left at all the entry yields nothing.
    /// </summary>
    public static void RollChest(IReadOnlyList<EquipmentInfo> catalogue, IReadOnlyList<ChestEquipmentInfo> entries, List<ChestRollItem> result)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        var pools = new List<EquipmentInfo>[RarityCount];
        for (int i = 0; i < pools.Length; i++)
        {
            pools[i] = new List<EquipmentInfo>();
        }

        foreach (EquipmentInfo info in catalogue)
        {
            if ((uint)info.Rarity < RarityCount)
            {
                pools[(int)info.Rarity].Add(info);
            }
        }

        GameRandom random = Runtime.Current.Random;
        foreach (ChestEquipmentInfo entry in entries)
        {
            List<EquipmentInfo>? pool = PoolFor(pools, entry.ItemRarity);
            if (pool is null)
            {
                Log.Warning($"A chest entry asked for a {entry.ItemRarity} piece, but no piece is left; the entry gives nothing.");
                continue;
            }

            int index = random.Range(0, pool.Count);
            EquipmentInfo piece = pool[index];
            int amount = random.Range(entry.Min, entry.Max + 1);
            if (piece.Rarity != entry.ItemRarity)
            {
                Log.Warning($"A chest entry asked for a {entry.ItemRarity} piece, but none is left; it gives the {piece.Rarity} piece {piece.ItemName}.");
            }

            result.Add(new ChestRollItem(piece, amount));
            pool.RemoveAt(index);
        }
    }

    /// <summary>Rolls a chest into a new list.</summary>
    public static List<ChestRollItem> RollChest(IReadOnlyList<EquipmentInfo> catalogue, IReadOnlyList<ChestEquipmentInfo> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var result = new List<ChestRollItem>(entries.Count);
        RollChest(catalogue, entries, result);
        return result;
    }

    /// <summary>
    /// Picks by weight: a roll in [0, total weight], then the first entry whose running sum reaches it
    /// (ties to the earlier entry); a picked entry with children picks again among them.
    /// </summary>
    public ChestItemInfo GetItem(ChestItemInfo[] chestItemInfos)
    {
        ArgumentNullException.ThrowIfNull(chestItemInfos);
        GameRandom random = Runtime.Current.Random;
        ChestItemInfo[] level = chestItemInfos;
        while (true)
        {
            if (level.Length == 0)
            {
                throw new ArgumentException("The weighted picker needs at least one entry to pick from.", nameof(chestItemInfos));
            }

            float total = 0f;
            foreach (ChestItemInfo info in level)
            {
                total += info.ItemWeight;
            }

            ChestItemInfo picked = PickAt(level, random.Range(0f, total));
            if (picked.ChestItemInfos.Length == 0)
            {
                return picked;
            }

            level = picked.ChestItemInfos;
        }
    }

    /// <summary>The first entry whose running sum of weights reaches <paramref name="roll"/>; the last one if none does.</summary>
    internal static ChestItemInfo PickAt(ChestItemInfo[] level, float roll)
    {
        float running = 0f;
        foreach (ChestItemInfo info in level)
        {
            running += info.ItemWeight;
            if (running >= roll)
            {
                return info;
            }
        }

        return level[^1];
    }

    private static List<EquipmentInfo>? PoolFor(List<EquipmentInfo>[] pools, ItemRarity rarity)
    {
        int wanted = (int)rarity;
        for (int distance = 0; distance < RarityCount; distance++)
        {
            int lower = wanted - distance;
            if (lower >= 0 && lower < RarityCount && pools[lower].Count > 0)
            {
                return pools[lower];
            }

            int higher = wanted + distance;
            if (higher >= 0 && higher < RarityCount && pools[higher].Count > 0)
            {
                return pools[higher];
            }
        }

        return null;
    }
}
