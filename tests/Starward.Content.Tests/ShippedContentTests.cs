/*
 * Loads the default game content and checks the rules that the data must keep: the roster, growth
 * by rank, enemy strengths, effects, equipment, chests and object templates. Most tests read one
 * shared GameContent, while the template test loads a second copy with its own registry. Several
 * expectations come from enums, so adding an enum value without matching content makes a test
 * fail.
 */
using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Tests;

public sealed class ShippedContentTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which must therefore only read it.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadDefault();

    [Fact]
    public void The_roster_has_a_fighter_a_thrower_a_summoner_and_one_coming_soon()
    {
        // Order matters here: names and the flags on the next line are compared by position, so
        // only Nyx, the fourth, is coming soon.
        Assert.Equal(new[] { "Knight", "Pyra", "Sylva", "Nyx" }, Content.Heroes.Select(h => h.heroName));
        Assert.Equal(new[] { false, false, false, true }, Content.Heroes.Select(h => h.ComingSoon));
        Assert.Equal(0, Content.FindHero("Knight")!.UnlockAtStar);

        Assert.All(Content.FindHero("Knight")!.regularAbility.abilities, a => Assert.Equal(AttackType.Melee, a.attackType));
        Assert.All(Content.FindHero("Pyra")!.regularAbility.abilities, a => Assert.Equal(AttackType.Throw, a.attackType));
        // One throwing ability with freeThrow set, in any of her powers, is enough.
        Assert.Contains(Content.FindHero("Sylva")!.powers, p => p.abilities.Any(a => a.attackType == AttackType.Throw && a.freeThrow));
    }

    [Fact]
    public void Every_hero_has_six_ranks_each_stronger_at_level_one_than_the_last()
    {
        foreach (HeroSetting hero in Content.Heroes)
        {
            Assert.Equal(6, hero.costs.Length);
            Assert.Equal(6, hero.Icons.Length);
            // Starts at 1 because each rank is compared with the one before it: six ranks give
            // five comparisons, and equal values fail.
            for (int r = 1; r < hero.costs.Length; r++)
            {
                Assert.True(hero.costs[r].baseAttackAmount > hero.costs[r - 1].baseAttackAmount, $"{hero} rank {r} attack");
                Assert.True(hero.costs[r].baseHealthAmount > hero.costs[r - 1].baseHealthAmount, $"{hero} rank {r} health");
            }
        }
    }

    [Fact]
    public void Every_cost_row_gives_every_enemy_kind_a_strength_growing_with_the_rank()
    {
        Assert.Equal(new[] { "Grunt", "Archer", "Brute", "Elite", "Boss" }, Content.EnemyKinds.Select(k => k.Name));
        // Each kind's index equals its place in the list, which is the order the loop below uses
        // to read enemiesPower.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Content.EnemyKinds.Select(k => k.index));
        foreach (HeroSetting hero in Content.Heroes)
        {
            for (int r = 1; r < hero.costs.Length; r++)
            {
                // Bounded by the number of kinds, so a cost row with too few entries throws
                // instead of being passed over.
                for (int k = 0; k < Content.EnemyKinds.Count; k++)
                {
                    EnemyPower before = hero.costs[r - 1].enemiesPower[k], now = hero.costs[r].enemiesPower[k];
                    Assert.True(now.healthPoint > before.healthPoint && now.attackPower > before.attackPower && now.reward > before.reward);
                }
            }
        }
    }

    [Fact]
    public void Abilities_use_every_status_effect()
    {
        // Duplicates are dropped and the rest sorted to line up with Enum.GetValues, so an effect
        // that no ability uses leaves a gap and fails.
        EffectType[] used = Content.Abilities.Values.SelectMany(a => a.abilities)
            .Where(a => a.abilityType == AbilityType.Effect).Select(a => a.effectType).Distinct().Order().ToArray();
        Assert.Equal(Enum.GetValues<EffectType>(), used);
    }

    [Fact]
    public void The_catalogue_has_a_piece_of_every_rarity_in_every_slot()
    {
        EquipmentSettings catalogue = Content.Equipment;
        foreach (EquipmentCategoryType category in Enum.GetValues<EquipmentCategoryType>().Where(c => c != EquipmentCategoryType.All))
        {
            // All is left out because it is not a slot. Rarities are sorted but not made distinct,
            // so each slot must hold exactly one piece of each; a second piece of the same rarity
            // fails too.
            Assert.Equal(Enum.GetValues<ItemRarity>(), catalogue.EquipmentInfos.Where(i => i.CategoryType == category).Select(i => i.Rarity).Order());
        }

        Assert.Equal((50, 5), catalogue.GetUpgradeCost(0));
        Assert.All(Enum.GetValues<ItemRarity>(), r => Assert.NotNull(Content.Rarities.GetRarityInfo(r)));
    }

    [Fact]
    public void Every_chest_can_be_rolled_against_the_catalogue()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        foreach (ChestDefinition chest in Content.Chests.Values)
        {
            List<ChestRollItem> result = ChestRewardSystem.RollChest(Content.Equipment.EquipmentInfos, chest.Entries);
            // One piece per entry, in entry order and of the rarity that entry names; an entry
            // that rolled nothing would shorten the list.
            Assert.Equal(chest.Entries.Select(e => e.ItemRarity), result.Select(r => r.Piece.Rarity));
        }

        Assert.Equal(ItemRarity.Great, Content.Chests["first-win"].Rarity);
        Assert.Equal(1, Content.Chests["free.chest"].FreeTimeAfterDay);
    }

    [Fact]
    public void Named_templates_wait_for_their_builders_and_are_used_once_registered()
    {
        // The default load was given no registry, so templates named in the content are listed as
        // pending instead of stopping the load.
        Assert.Contains(Content.PendingTemplates, p => p.Contains("projectile \"Firebolt\"", StringComparison.Ordinal));
        Assert.Contains(Content.PendingTemplates, p => p.Contains("template \"Boss\"", StringComparison.Ordinal));

        var templates = new TemplateRegistry();
        var firebolt = new ObjectTemplate("Firebolt", _ => { });
        templates.RegisterLaunchable(firebolt);
        GameContent withTemplates = ContentLoader.LoadDefault(templates);

        // Reference equality shows that the ability holds the registered template itself, and the
        // name then leaves the pending list.
        Assert.Same(firebolt, withTemplates.Abilities["pyra.firebolt"].abilities[0].projectile);
        Assert.DoesNotContain(withTemplates.PendingTemplates, p => p.Contains("\"Firebolt\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_name_can_be_registered_once()
    {
        var templates = new TemplateRegistry();
        templates.Register(new ObjectTemplate("Grunt", _ => { }));
        // The second template is a different object with the same name, so it is the name that
        // must be unique.
        Assert.Throws<InvalidOperationException>(() => templates.Register(new ObjectTemplate("Grunt", _ => { })));
    }
}
