/*
 * Builds small heroes and equipment whose numbers can be worked out by hand in a test. Hero makes
 * a setting with one cost entry per rank, and Spawn turns such a setting into a HeroPower whose
 * data is created from the hero's name. Catalogue gathers six records made by Piece and adds the
 * gem and token cost rules. Hero and Catalogue build new objects and arrays at each call, so
 * changing one result leaves later results as they were.
 */
namespace Starward.Game.Tests;

/// <summary>Small hand-made heroes and catalogues that show one rule each.</summary>
public static class Fixtures
{
    /// <summary>A hero whose rank r has attack 10 + 10r (+2 per level), health 100 + 100r (+10), energy 1 + r (+0.5).</summary>
    public static HeroSetting Hero(string name = "Tester", int ranks = 6)
    {
        // Zero ranks gives a hero with an empty cost table, while a negative count throws here.
        var costs = new HeroUpgradeCost[ranks];
        for (int r = 0; r < ranks; r++)
        {
            // Ranks count from 0, so the ability costs use r + 1 to keep the first rank from being
            // free. Rank 2, for example, has attack 30, health 300, energy 3 and ability costs of
            // 300 and 900.
            costs[r] = new HeroUpgradeCost
            {
                unlockAbility02Cost = 100 * (r + 1),
                unlockAbility03Cost = 300 * (r + 1),
                baseAttackAmount = 10 + 10 * r,
                upgradeAttackAmount = 2,
                baseHealthAmount = 100 + 100 * r,
                upgradeHealthAmount = 10,
                baseEnergyAmount = 1 + r,
                upgradeEnergyAmount = 0.5f,
                enemiesPower = new[] { new EnemyPower { reward = 5, attackPower = 3, healthPoint = 30 } },
            };
        }

        // The five abilities carry distinct indices: regular 0, the three powers 1 to 3, and
        // special 4.
        return new HeroSetting
        {
            heroName = name,
            costs = costs,
            powers = new[]
            {
                new HeroAbilityData { Name = "One", index = 1 },
                new HeroAbilityData { Name = "Two", index = 2 },
                new HeroAbilityData { Name = "Three", index = 3 },
            },
            regularAbility = new HeroAbilityData { Name = "Regular", index = 0 },
            specialAbility = new HeroAbilityData { Name = "Special", index = 4 },
        };
    }

    /// <summary>Spawns a hero the way the level controller does: its record owner and its power.</summary>
    public static HeroPower Spawn(HeroSetting setting) => new(setting, new HeroPowerData(setting.heroName));

    /// <summary>
    /// Catalogue reuses IDs 1 and 2 in each category, so a piece is identified by its category and
    /// ID together, not by ID alone.
    /// </summary>
    public static EquipmentInfo Piece(int id, EquipmentCategoryType category, ItemRarity rarity, params EquipmentPower[] powers) =>
        new() { ID = id, CategoryType = category, Rarity = rarity, ItemName = $"{rarity} {category} {id}", Powers = powers };

    /// <summary>Two pieces per category in the first three categories, rarities spread; costs 10+5L gems, 4+2L tokens.</summary>
    public static EquipmentSettings Catalogue() => new()
    {
        GemCostBase = 10,
        GemCostPerLevel = 5,
        TokenCostBase = 4,
        TokenCostPerLevel = 2,
        EquipmentInfos = new[]
        {
            Piece(1, EquipmentCategoryType.MainWeapon, ItemRarity.Common, new EquipmentPower(PowerType.Atk, 10)),
            Piece(2, EquipmentCategoryType.MainWeapon, ItemRarity.Legendary, new EquipmentPower(PowerType.Atk, 10)),
            Piece(1, EquipmentCategoryType.Ring, ItemRarity.Rare, new EquipmentPower(PowerType.Energy, 8)),
            Piece(2, EquipmentCategoryType.Ring, ItemRarity.Rare, new EquipmentPower(PowerType.Reward, 5), new EquipmentPower(PowerType.Reward, 5)),
            Piece(1, EquipmentCategoryType.Vest, ItemRarity.Great, new EquipmentPower(PowerType.Hp, 20), new EquipmentPower(PowerType.Defence, 3)),
            Piece(2, EquipmentCategoryType.Vest, ItemRarity.Epic, new EquipmentPower(PowerType.Hp, 30)),
        },
    };
}
