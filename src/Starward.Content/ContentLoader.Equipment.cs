/*
 * Loads the rarity artwork and then the equipment catalogue, which depends on it. LoadEquipment
 * takes the result of LoadRarities, gets the upgrade prices from LoadEquipmentPrices and turns the
 * pieces into infos through BuildPiece. The set of identities is created in LoadEquipment and
 * filled by BuildPiece, which is how a piece is compared with those before it. Chest offers are
 * checked against both results, so both must be ready before the chests are loaded.
 */
using Starward.Game;

namespace Starward.Content;

/// <summary>Rarity artwork and the equipment catalogue.</summary>
public sealed partial class ContentLoader
{
    private RaritySettings LoadRarities()
    {
        const string file = RaritiesFile;
        List<RarityData> rarities = Required(Read<RaritiesFile>(file).Rarities, file, "the file", "rarities");
        var infos = new RarityInfo[rarities.Count];
        // Catches duplicates only. A rarity with no entry passes here and is refused later, when a
        // piece or a chest uses it.
        var seen = new HashSet<ItemRarity>();
        for (int i = 0; i < rarities.Count; i++)
        {
            RarityData data = rarities[i];
            if (data.Rarity is not { } rarity)
            {
                throw Fail(file, $"rarity {i}", "\"rarity\" must be given");
            }

            string entry = $"rarity {rarity}";
            if (!seen.Add(rarity))
            {
                throw Fail(file, entry, "each rarity must have one artwork entry only");
            }

            if (string.IsNullOrWhiteSpace(data.LabelIcon) || string.IsNullOrWhiteSpace(data.FrameIcon))
            {
                throw Fail(file, entry, "\"labelIcon\" and \"frameIcon\" must not be empty");
            }

            infos[i] = new RarityInfo { Rarity = rarity, LabelIcon = data.LabelIcon, FrameIcon = data.FrameIcon };
        }

        return new RaritySettings { RarityInfos = infos };
    }

    private static EquipmentSettings LoadEquipmentPrices(EquipmentFile data, string file)
    {
        // A missing value fails together with zero and negative ones, since null does not match >
        // 0.
        if (data.GemCostBase is not > 0 || data.TokenCostBase is not > 0)
        {
            throw Fail(file, "the upgrade price", "\"gemCostBase\" and \"tokenCostBase\" must be above 0, or upgrades would be free");
        }

        // Zero passes here, unlike for the base prices, but a missing value still fails because
        // null does not match >= 0.
        if (data.GemCostPerLevel is not >= 0 || data.TokenCostPerLevel is not >= 0)
        {
            throw Fail(file, "the upgrade price", "\"gemCostPerLevel\" and \"tokenCostPerLevel\" must be given and not negative");
        }

        // The checks above have ruled out null, so .Value cannot throw. EquipmentInfos is left for
        // LoadEquipment to fill in.
        return new EquipmentSettings
        {
            GemCostBase = data.GemCostBase.Value,
            GemCostPerLevel = data.GemCostPerLevel.Value,
            TokenCostBase = data.TokenCostBase.Value,
            TokenCostPerLevel = data.TokenCostPerLevel.Value,
        };
    }

    private EquipmentSettings LoadEquipment(RaritySettings rarities)
    {
        // EquipmentFile is the file's name here and the type of its data in the statement below;
        // the compiler tells the two apart by where they stand.
        const string file = EquipmentFile;
        EquipmentFile data = Read<EquipmentFile>(file);
        EquipmentSettings settings = LoadEquipmentPrices(data, file);
        List<EquipmentPieceData> pieces = Required(data.Pieces, file, "the file", "pieces");
        var infos = new EquipmentInfo[pieces.Count];
        // Id and category count together: id 1 may appear once in each category, but not twice in
        // the same one.
        var identities = new HashSet<(int, EquipmentCategoryType)>();
        for (int i = 0; i < pieces.Count; i++)
        {
            infos[i] = BuildPiece(pieces[i], i, rarities, identities, file);
        }

        settings.EquipmentInfos = infos;
        return settings;
    }

    private static EquipmentInfo BuildPiece(EquipmentPieceData piece, int position, RaritySettings rarities, HashSet<(int, EquipmentCategoryType)> identities, string file)
    {
        // Reported by position, because the fuller label below is made from the id and category
        // that may be missing here.
        if (piece.Id is not { } id || piece.Category is not { } category || piece.Rarity is not { } rarity)
        {
            throw Fail(file, $"piece {position}", "\"id\", \"category\" and \"rarity\" must be given");
        }

        string entry = $"piece {category} {id} \"{piece.ItemName}\"";
        if (category == EquipmentCategoryType.All)
        {
            throw Fail(file, entry, "\"category\" must be a slot (All is a screen filter)");
        }

        // Add tests and records in one step, so this changes the caller's set and a later piece
        // with the same pair fails.
        if (!identities.Add((id, category)))
        {
            throw Fail(file, entry, "the pair of id and category must be unique");
        }

        if (string.IsNullOrWhiteSpace(piece.ItemName) || string.IsNullOrWhiteSpace(piece.Icon))
        {
            throw Fail(file, entry, "\"itemName\" and \"icon\" must not be empty");
        }

        // Asks the loaded artwork, so the rarities passed in must already be complete.
        if (rarities.GetRarityInfo(rarity) is null)
        {
            throw Fail(file, entry, $"rarity {rarity} must have artwork in {RaritiesFile}");
        }

        List<EquipmentPowerData> powers = Required(piece.Powers, file, entry, "powers");
        var built = new EquipmentPower[powers.Count];
        for (int p = 0; p < powers.Count; p++)
        {
            // Zero is refused along with negative amounts, so a listed power adds something.
            if (powers[p].PowerType is not { } kind || powers[p].Amount <= 0)
            {
                throw Fail(file, $"{entry}, power {p}", "\"powerType\" must be given and \"amount\" must be above 0");
            }

            built[p] = new EquipmentPower(kind, powers[p].Amount);
        }

        return new EquipmentInfo { ID = id, CategoryType = category, Rarity = rarity, ItemName = piece.ItemName, Icon = piece.Icon, Powers = built };
    }
}
