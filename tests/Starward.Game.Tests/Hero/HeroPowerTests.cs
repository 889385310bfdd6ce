/*
 * Covers the component that combines a hero's fixed settings with its stored record to give
 * powers, prices, star-ups and ability cards. Most tests open a GameWorld, save a record first if
 * a special starting state is needed, and then spawn the hero, which picks that record up. Calls
 * on the hero are checked through their out values and events and through the record read back
 * from the store. The ability lookups at the end need neither a world nor a record, because they
 * read the settings alone.
 */
namespace Starward.Game.Tests;

public sealed class HeroPowerTests
{
    [Fact]
    public void Building_a_hero_makes_it_the_current_reader_and_generator()
    {
        using var world = new GameWorld();
        HeroPower first = Fixtures.Spawn(Fixtures.Hero("A"));
        HeroPower second = Fixtures.Spawn(Fixtures.Hero("B"));

        // Both static slots hold the hero built last, so spawning order decides which hero other
        // code reaches through them.
        Assert.NotSame(first, HeroPower.reader);
        Assert.Same(second, HeroPower.reader);
        Assert.Same(second, HeroPower.generator);
    }

    [Fact]
    public void An_upgrade_raises_the_level_stores_it_and_announces_the_new_power()
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        var seen = new List<(BasePowerType, float)>();
        hero.OnChangeBasePower += (type, value) => seen.Add((type, value));
        hero.GetCurrentBasePower(BasePowerType.Attack, out float before, out float beforeNext);

        hero.UpgradeBasePower(BasePowerType.Attack, out float current, out float next);

        Assert.Equal((10f, 12f), (before, beforeNext));
        Assert.Equal((12f, 14f), (current, next));
        // The event carries the value after the upgrade, 12, and fires once. The out values have
        // moved on by one level: the former next value is now the current one.
        Assert.Equal(new[] { (BasePowerType.Attack, 12f) }, seen);
        Assert.Equal(2, Property.GetHeroData("Knight").attackLevel);
    }

    [Theory]
    [InlineData(BasePowerType.Attack, 0, 7)]
    [InlineData(BasePowerType.Health, 0, 3)]
    [InlineData(BasePowerType.Energy, 0, 5)]
    [InlineData(BasePowerType.Attack, 1, 28)]
    [InlineData(BasePowerType.Health, 1, 12)]
    [InlineData(BasePowerType.Energy, 1, 20)]
    [InlineData((BasePowerType)9, 0, 0)]
    public void Level_one_prices_by_power_and_star(BasePowerType type, int star, long price)
    {
        using var world = new GameWorld();
        // The record is saved before the hero is spawned, so that the hero starts at this star.
        // Each star multiplies the base prices 7, 3 and 5 by four, and an unknown power type costs
        // 0.
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", HeroData.CreateFresh(star));
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));

        Assert.Equal(price, hero.GetUpgradeCost(type));
    }

    [Fact]
    public void The_price_follows_the_level_reached()
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        hero.UpgradeBasePower(BasePowerType.Attack, out _, out _);
        hero.UpgradeBasePower(BasePowerType.Attack, out _, out _);

        // A fresh hero stands at level 1 and pays the price for index 0. Two upgrades later it
        // stands at level 3 and pays for index 2, which is 7 + 1 + 2 = 10.
        Assert.Equal(Economy.GetCost(2, 7, 0), hero.GetUpgradeCost(BasePowerType.Attack));
    }

    [Fact]
    public void An_unknown_power_type_changes_no_level_but_the_record_is_still_stored()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");

        data.UpgradeBasePower((BasePowerType)7, out int value);

        Assert.Equal(0, value);
        HeroData stored = Property.GetHeroData("Knight");
        Assert.Equal((1, 1, 1), (stored.attackLevel, stored.healthLevel, stored.energyLevel));
        // The levels above are those of a fresh record and could not show that a save took place,
        // so the key itself is looked up: the HERO_DATA prefix followed by the hero's name.
        Assert.True(world.Store.KeyExists("heroDataKnight"));
    }

    [Fact]
    public void A_star_up_restarts_the_record_at_the_next_rank_and_adds_a_player_star()
    {
        using var world = new GameWorld();
        // Each value differs from that of a fresh record, so a field the star-up failed to reset
        // would show in the asserts below.
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", new HeroData
        {
            currentStar = 2, attackLevel = 9, healthLevel = 4, energyLevel = 3, coinAmount = 5000,
            WinGame = true, Reward1Collected = true, Reward2 = 77, abilitiesState = new List<bool> { true, true, true },
        });
        SaveManager.Save(SaveManager.PROPERTY_STAR, 4);
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        var stars = new List<int>();
        hero.OnStarUp += stars.Add;

        hero.StarUp(out int starLevel);

        HeroData stored = Property.GetHeroData("Knight");
        Assert.Equal(3, starLevel);
        Assert.Equal(new[] { 3 }, stars);
        Assert.Equal((3, 1, 1, 1, 0L), (stored.currentStar, stored.attackLevel, stored.healthLevel, stored.energyLevel, stored.coinAmount));
        Assert.Equal((false, false, 0L), (stored.WinGame, stored.Reward1Collected, stored.Reward2));
        // Opened cards are lost as well: the new rank starts with the first card alone.
        Assert.Equal(new[] { true, false, false }, stored.abilitiesState);
        Assert.Equal(5, Property.GetStar());
        // The hero in hand must use the new rank without being spawned again: the attack at level
        // 1 is 40 at rank 3, against 10 at rank 0.
        hero.GetCurrentBasePower(BasePowerType.Attack, out float attack, out _);
        Assert.Equal(40f, attack);
    }

    [Fact]
    public void At_the_last_rank_the_next_star_power_is_the_same_row_and_no_star_up_happens()
    {
        using var world = new GameWorld();
        // Rank 5 has no row after it. The preview therefore falls back to the hero's own row, and
        // StarUp reports the unchanged rank without raising the event or adding a player star.
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", HeroData.CreateFresh(5));
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        int events = 0;
        hero.OnStarUp += _ => events++;

        hero.GetNextStarUpPower(out float attack, out float health);
        hero.StarUp(out int starLevel);

        Assert.Equal((60f, 600f), (attack, health));
        Assert.Equal(5, starLevel);
        Assert.Equal(0, events);
        Assert.Equal(5, Property.GetHeroData("Knight").currentStar);
        Assert.Equal(0, Property.GetStar());
    }

    [Fact]
    public void The_next_star_power_reads_the_next_rows_level_one_values()
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        // A fresh hero is at rank 0, so the preview gives the level 1 values of rank 1, twice its
        // own 10 and 100.
        hero.GetNextStarUpPower(out float attack, out float health);
        Assert.Equal((20f, 200f), (attack, health));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 300)]
    public void Unlock_prices_by_card(int index, int price)
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        // The first two cards cost 100 and later ones 300. Index 3 lies past the three cards of
        // the record and still gets a price, so a price does not prove that a card exists.
        Assert.Equal(price, hero.GetUnlockCost(index));
    }

    [Fact]
    public void Unlocking_a_card_is_stored_and_out_of_range_cards_are_ignored()
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));

        hero.UnlockAbility(2);
        // Indexes outside the list neither throw nor lengthen it, and asking about one answers
        // false.
        hero.UnlockAbility(7);
        hero.UnlockAbility(-1);

        Assert.True(hero.IsAbilityUnlock(2));
        Assert.False(hero.IsAbilityUnlock(1));
        Assert.False(hero.IsAbilityUnlock(7));
        Assert.Equal(new[] { true, false, true }, Property.GetHeroData("Knight").abilitiesState);
    }

    [Fact]
    public void Equipment_raises_the_battle_power_but_not_the_base_power()
    {
        using var world = new GameWorld();
        // The piece gives 50 per cent attack, so 10 becomes 15 and the next level's 12 becomes 18,
        // while health stays at 100. The piece is equipped before the hero is spawned, and the
        // hero finds the inventory without being handed it.
        var catalogue = new EquipmentSettings
        {
            EquipmentInfos = new[] { Fixtures.Piece(1, EquipmentCategoryType.MainWeapon, ItemRarity.Common, new EquipmentPower(PowerType.Atk, 50)) },
        };
        var equipment = new EquipmentSystem(catalogue);
        equipment.AddToken(1, equipment.EquipmentDataList[0]);
        equipment.Equip(0);
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));

        hero.GetCurrentBasePower(BasePowerType.Attack, out float baseAttack, out float baseNext);
        hero.GetFinalCurrentBasePower(BasePowerType.Attack, out float attack, out float next);
        hero.GetFinalCurrentBasePower(BasePowerType.Health, out float health, out _);

        Assert.Equal((10f, 12f), (baseAttack, baseNext));
        Assert.Equal((15f, 18f), (attack, next));
        Assert.Equal(100f, health);
    }

    [Fact]
    public void Without_an_inventory_the_battle_power_is_the_base_power()
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));
        hero.GetFinalCurrentBasePower(BasePowerType.Energy, out float energy, out float next);
        Assert.Equal((1f, 1.5f), (energy, next));
    }

    /// <summary>
    /// Cards are matched by their own index and not by their place in the list. Number 4 selects
    /// the special ability, and 0 or a number without a match, such as 7, falls back to the regular
    /// one.
    /// </summary>
    [Theory]
    [InlineData(2, "Two")]
    [InlineData(0, "Regular")]
    [InlineData(4, "Special")]
    [InlineData(7, "Regular")]
    public void A_hit_moment_number_selects_its_ability(int index, string name) =>
        Assert.Equal(name, Fixtures.Hero().GetAbilityData(index).Name);

    [Fact]
    public void A_card_numbered_four_wins_over_the_special_ability()
    {
        HeroSetting hero = Fixtures.Hero();
        // The cards are searched before the special ability is considered, so a card given number
        // 4 hides it.
        hero.powers[0].index = 4;
        Assert.Equal("One", hero.GetAbilityData(4).Name);
    }

    [Fact]
    public void The_record_handed_out_is_a_copy()
    {
        using var world = new GameWorld();
        HeroPower hero = Fixtures.Spawn(Fixtures.Hero("Knight"));

        HeroData copy = hero.HeroData;
        copy.coinAmount = 999;
        // The list has to be copied along with the record. If it were shared, this write would
        // open the third card for the hero itself.
        copy.abilitiesState[2] = true;

        Assert.Equal(0, hero.GetCoin);
        Assert.False(hero.IsAbilityUnlock(2));
    }
}
