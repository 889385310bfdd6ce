using System.Globalization;

namespace Starward.Game;

/// <summary>
/// What a chest can hold, for its contents view: per rarity it asks for, the share of the chest's
/// pieces of that rarity, and for every catalogue piece of the rarity the chance that it comes out
/// (pieces are drawn evenly and never twice, so k entries over n pieces give each piece k/n).
/// </summary>
public static class ChestContents
{
    /// <summary>The rarities in ascending order, each with its share and its pieces' chances (0 to 1).</summary>
    public static List<ChestRarityContents> Describe(IReadOnlyList<EquipmentInfo> catalogue, IReadOnlyList<ChestEquipmentInfo> entries)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(entries);
        var result = new List<ChestRarityContents>();
        for (ItemRarity rarity = ItemRarity.Common; rarity <= ItemRarity.Legendary; rarity++)
        {
            int asked = 0;
            int fewest = int.MaxValue;
            int most = 0;
            foreach (ChestEquipmentInfo entry in entries)
            {
                if (entry.ItemRarity == rarity)
                {
                    asked++;
                    fewest = Math.Min(fewest, entry.Min);
                    most = Math.Max(most, entry.Max);
                }
            }

            if (asked == 0)
            {
                continue;
            }

            var pieces = new List<EquipmentInfo>();
            foreach (EquipmentInfo info in catalogue)
            {
                if (info.Rarity == rarity)
                {
                    pieces.Add(info);
                }
            }

            float pieceChance = pieces.Count == 0 ? 0f : Math.Min(1f, asked / (float)pieces.Count);
            result.Add(new ChestRarityContents(rarity, asked / (float)entries.Count, pieceChance, fewest, most, pieces));
        }

        return result;
    }

    /// <summary>A chance as the views show it: "25%", "33.3%", "100%".</summary>
    public static string Percent(float chance) =>
        (MathF.Round(chance * 1000f) / 10f).ToString("0.#", CultureInfo.InvariantCulture) + "%";
}
