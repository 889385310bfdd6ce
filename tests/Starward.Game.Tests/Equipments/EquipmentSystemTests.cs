/*
 * Covers the equipment inventory: its records, tokens, upgrades, slots and power bonuses, and how
 * they survive a restart. Each test creates a GameWorld before it builds an EquipmentSystem,
 * because the first system built becomes the shared Current one and its data goes to the world's
 * store. Restart stands for a new process: it keeps the store and lets the next Build become
 * Current and load what was saved. Records are addressed by their position in the list,
 * definitions by id and category together.
 */
namespace Starward.Game.Tests;

public sealed class EquipmentSystemTests
{
    private static EquipmentSystem Build(GameWorld world, EquipmentSettings? catalogue = null) => new(catalogue ?? Fixtures.Catalogue());

    [Fact]
    public void A_first_start_seeds_one_locked_record_per_definition_in_order()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);

        Assert.Same(equipment, EquipmentSystem.Current);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, equipment.EquipmentDataList.Select(d => d.index));
        Assert.All(equipment.EquipmentDataList, d => Assert.False(equipment.CheckUnlock(d)));
        // The vest is at position 4 but has id 1: position and id are separate numbers.
        EquipmentData vest = equipment.EquipmentDataList[4];
        Assert.Equal((1, EquipmentCategoryType.Vest, ItemRarity.Great), (vest.id, vest.categoryType, vest.rarity));
        Assert.Empty(equipment.EquipmentSlotDataList);
        Assert.True(world.Store.KeyExists(SaveManager.EQUIPMENT_ITEMS_DATA));
        // Slots are not seeded: their key is written only once a slot has been asked for or
        // filled.
        Assert.False(world.Store.KeyExists(SaveManager.EQUIPMENT_SLOT_DATA));
    }

    [Fact]
    public void Only_the_first_inventory_of_a_process_is_used()
    {
        using var world = new GameWorld();
        EquipmentSystem first = Build(world);

        first.AddToken(3, first.EquipmentDataList[0]);

        // Built with an empty catalogue, so if it took over, the six stored records and their
        // tokens would be at risk.
        var second = new EquipmentSystem(new EquipmentSettings());
        second.GetEquipmentSlot(EquipmentCategoryType.Ring);

        Assert.Same(first, EquipmentSystem.Current);
        Assert.True(EquipmentSystem.Initialized);
        Assert.NotSame(first, second);
        List<EquipmentData> stored = world.Store.Load(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData>());
        Assert.Equal(6, stored.Count);
        Assert.Equal(3, stored[0].tokenAmount);
        // The ring slot was requested through the second object, yet it appears in the first one's
        // list.
        Assert.Single(first.EquipmentSlotDataList);
    }

    [Fact]
    public void Stored_records_are_used_unchanged_and_new_definitions_get_records_at_the_end()
    {
        using var world = new GameWorld();
        // The definition comes from a separate Catalogue call, so its record has to be found by id
        // and category and not by reference.
        Build(world).AddToken(9, Fixtures.Catalogue().EquipmentInfos[3]);
        world.Restart();
        EquipmentSettings grown = Fixtures.Catalogue();
        grown.EquipmentInfos = grown.EquipmentInfos
            .Prepend(Fixtures.Piece(7, EquipmentCategoryType.Hat, ItemRarity.Epic, new EquipmentPower(PowerType.Hp, 4)))
            .ToArray();

        EquipmentSystem equipment = Build(world, grown);

        Assert.Equal(7, equipment.EquipmentDataList.Count);
        Assert.Equal(9, equipment.EquipmentDataList[3].tokenAmount);
        EquipmentData added = equipment.EquipmentDataList[6];
        Assert.Equal((7, EquipmentCategoryType.Hat, 6), (added.id, added.categoryType, added.index));
        Assert.Same(added, equipment.GetEquipmentData(grown.EquipmentInfos[0]));
    }

    [Fact]
    public void The_first_tokens_of_a_locked_piece_set_its_badge_and_later_ones_do_not()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        EquipmentData piece = equipment.EquipmentDataList[0];
        int added = 0;
        equipment.OnAddItem += () => added++;

        equipment.AddToken(3, piece);
        Assert.True(piece.notification);
        // Clearing the badge lets the check below tell whether the second addition sets it again.
        equipment.OffNotification(piece);
        equipment.AddToken(2, piece);

        Assert.False(piece.notification);
        Assert.Equal(5, piece.tokenAmount);
        // Expects as many events as calls made, the OffNotification call included.
        Assert.Equal(3, added);
    }

    [Fact]
    public void An_upgraded_piece_with_no_tokens_left_stays_unlocked_and_gets_no_badge()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        EquipmentData piece = equipment.EquipmentDataList[0];
        // Four tokens are exactly the price of the first upgrade, which leaves none.
        equipment.AddToken(4, piece);
        equipment.OffNotification(piece);
        equipment.Upgrade(piece);
        Assert.Equal((1, 0), (piece.levelIndex, piece.tokenAmount));
        // With no tokens left, the level alone keeps the piece unlocked; that is why the next
        // token counts as a later one and sets no badge.
        Assert.True(equipment.CheckUnlock(piece));

        equipment.AddToken(1, piece);

        Assert.False(piece.notification);
    }

    [Fact]
    public void A_list_of_tokens_is_stored_once_with_one_event()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        int added = 0;
        equipment.OnAddItem += () => added++;
        // Taken after Build, because a first start already writes the seeded records.
        int saves = world.Store.SaveCount;

        equipment.AddToken(new[] { (2, equipment.EquipmentDataList[1]), (5, equipment.EquipmentDataList[2]) });

        Assert.Equal(1, added);
        Assert.Equal(saves + 2, world.Store.SaveCount);
        world.Restart();
        // The new system reads the tokens from the store, so this shows they were saved and not
        // just held in memory.
        Assert.Equal(5, Build(world).EquipmentDataList[2].tokenAmount);
    }

    /// <summary>
    /// Gems start at 10 and rise by 5 a level, tokens start at 4 and rise by 2. At level 3 that
    /// gives 10 + 15 = 25 gems and 4 + 6 = 10 tokens.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 4)]
    [InlineData(3, 25, 10)]
    public void Upgrade_prices_grow_linearly(int level, int gems, int tokens) =>
        Assert.Equal((gems, tokens), Fixtures.Catalogue().GetUpgradeCost(level));

    /// <summary>
    /// 10 gems and 4 tokens are the exact price at level 0, and the other rows are one short of
    /// either. The row with 9 gems relies on a new world starting with no gems.
    /// </summary>
    [Theory]
    [InlineData(10L, 4, true)]
    [InlineData(9L, 4, false)]
    [InlineData(10L, 3, false)]
    public void An_upgrade_needs_the_gems_and_the_tokens_both_inclusive(long gems, int tokens, bool can)
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        Property.AddGem(gems);
        EquipmentData piece = equipment.EquipmentDataList[0];
        equipment.AddToken(tokens, piece);

        Assert.Equal(can, equipment.CanUpgrade(piece));
    }

    /// <summary>
    /// Both pieces have 10 attack at level 0. Legendary adds 5 a level, so 10 + 3 × 5 = 25; common
    /// adds 1, so 10 + 3 × 1 = 13.
    /// </summary>
    [Theory]
    [InlineData(1, ItemRarity.Legendary, 25)]
    [InlineData(0, ItemRarity.Common, 13)]
    public void Powers_grow_per_level_by_rarity(int record, ItemRarity rarity, int amount)
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        EquipmentData piece = equipment.EquipmentDataList[record];
        // Set directly, so the test needs no tokens or gems to reach the level.
        piece.levelIndex = 3;

        EquipmentPower[] powers = equipment.GetEquipmentBasePower(piece);

        Assert.Equal(rarity, piece.rarity);
        Assert.Equal(new[] { new EquipmentPower(PowerType.Atk, amount) }, powers);
    }

    [Fact]
    public void Equipping_into_an_occupied_slot_takes_the_previous_piece_out()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);

        // Records 0 and 1 are both main weapons, so they compete for one slot.
        Assert.True(equipment.Equip(0));
        Assert.True(equipment.Equip(1));

        EquipmentSlotData slot = equipment.GetEquipmentSlot(EquipmentCategoryType.MainWeapon);
        Assert.False(equipment.EquipmentDataList[0].isEquip);
        Assert.True(equipment.EquipmentDataList[1].isEquip);
        // The slot holds the list's own record and not a copy, so later changes to the record show
        // through the slot.
        Assert.Same(equipment.EquipmentDataList[1], slot.equipmentData);
        Assert.False(slot.isEmpty);
    }

    /// <summary>
    /// The list has six records, so these are the nearest positions outside the valid 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Equipping_outside_the_list_is_refused(int index)
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        int saves = world.Store.SaveCount;

        Assert.False(equipment.Equip(index));
        Assert.Equal(saves, world.Store.SaveCount);
    }

    [Fact]
    public void Equipping_a_piece_gone_from_the_catalogue_is_refused()
    {
        using var world = new GameWorld();
        Build(world);
        world.Restart();
        EquipmentSettings shrunk = Fixtures.Catalogue();
        // Drops the definition of record 0 while the stored record stays, leaving a piece with no
        // definition behind it.
        shrunk.EquipmentInfos = shrunk.EquipmentInfos.Skip(1).ToArray();
        EquipmentSystem equipment = Build(world, shrunk);

        Assert.False(equipment.Equip(0));
        // The refusal comes before a slot is created, so none is left behind.
        Assert.Empty(equipment.EquipmentSlotDataList);
        Assert.Empty(equipment.GetEquipmentBasePower(equipment.EquipmentDataList[0]));
    }

    [Fact]
    public void Removing_empties_the_slot_and_an_empty_slot_stays_empty()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        equipment.Equip(2);

        equipment.Remove(EquipmentCategoryType.Ring);
        // Removing from a slot already emptied, and below from one never filled, must pass without
        // an exception.
        equipment.Remove(EquipmentCategoryType.Ring);
        equipment.Remove(EquipmentCategoryType.Hat);

        Assert.True(equipment.GetEquipmentSlot(EquipmentCategoryType.Ring).isEmpty);
        Assert.False(equipment.EquipmentDataList[2].isEquip);
        Assert.Equal(0f, equipment.GetEquipmentPower(PowerType.Energy));
    }

    [Fact]
    public void The_bonus_sums_every_filled_slot_and_every_matching_power()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        Assert.Equal(0f, equipment.GetEquipmentPower(PowerType.Hp));
        // Creates the hat slot without filling it, so the sum has to cope with a slot that holds
        // no piece.
        equipment.GetEquipmentSlot(EquipmentCategoryType.Hat);
        Assert.Equal(0f, equipment.GetEquipmentPower(PowerType.Hp));

        equipment.Equip(3);
        equipment.Equip(4);
        // Raised after equipping; the slot shares this record, so the totals below are those of
        // level 2.
        equipment.EquipmentDataList[4].levelIndex = 2;

        Assert.Equal(10f, equipment.GetEquipmentPower(PowerType.Reward));
        Assert.Equal(24f, equipment.GetEquipmentPower(PowerType.Hp));
        Assert.Equal(7f, equipment.GetEquipmentPower(PowerType.Defence));
    }

    [Fact]
    public void After_a_reload_the_slot_names_the_live_record()
    {
        using var world = new GameWorld();
        EquipmentSystem before = Build(world);
        before.AddToken(8, before.EquipmentDataList[0]);
        before.Equip(0);
        world.Restart();
        EquipmentSystem equipment = Build(world);
        EquipmentData live = equipment.EquipmentDataList[0];
        // Slots are stored under their own key with a copy of the piece, so a reload has to link
        // each slot back to the record in the list. Without that link, the changes below would
        // miss the slot.
        Assert.Same(live, equipment.GetEquipmentSlot(EquipmentCategoryType.MainWeapon).equipmentData);

        Property.AddGem(100);
        equipment.Upgrade(live);
        equipment.AddToken(3, live);
        equipment.OffNotification(live);

        world.Restart();
        EquipmentSystem reloaded = Build(world);
        EquipmentData slotCopy = world.Store.Load(SaveManager.EQUIPMENT_SLOT_DATA, new List<EquipmentSlotData>())[0].equipmentData!;
        // Tokens go 8 - 4 for the upgrade + 3 added = 7. The slot's stored copy carries the same
        // values as the record, so each change was saved on both sides.
        Assert.Equal((1, 7, false), (slotCopy.levelIndex, slotCopy.tokenAmount, slotCopy.notification));
        // Common attack at level 1: 10 + 1.
        Assert.Equal(11f, reloaded.GetEquipmentPower(PowerType.Atk));
    }

    [Fact]
    public void A_slot_save_lost_after_an_upgrade_is_put_right_at_the_next_start()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        equipment.AddToken(4, equipment.EquipmentDataList[1]);
        equipment.Equip(1);
        string slotsBeforeUpgrade = world.Store.Raw(SaveManager.EQUIPMENT_SLOT_DATA);
        equipment.Upgrade(equipment.EquipmentDataList[1]);
        // Puts back the older slot data, as if the program had stopped between the two saves: the
        // item record is at level 1 and the slot's copy still at 0.
        world.Store.PutRaw(SaveManager.EQUIPMENT_SLOT_DATA, slotsBeforeUpgrade);

        world.Restart();

        // 10 + 5 at level 1 shows that the item record wins over the slot's outdated copy, which
        // would have given 10.
        Assert.Equal(15f, Build(world).GetEquipmentPower(PowerType.Atk));
    }

    [Fact]
    public void Slots_are_created_on_first_request_in_request_order()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);

        equipment.GetEquipmentSlot(EquipmentCategoryType.Hat);
        equipment.GetEquipmentSlot(EquipmentCategoryType.Ring);
        // A repeated request returns the existing slot, so the list stays at two.
        equipment.GetEquipmentSlot(EquipmentCategoryType.Hat);

        Assert.Equal(new[] { EquipmentCategoryType.Hat, EquipmentCategoryType.Ring }, equipment.EquipmentSlotDataList.Select(s => s.categoryType));
        Assert.Equal(2, world.Store.Load(SaveManager.EQUIPMENT_SLOT_DATA, new List<EquipmentSlotData>()).Count);
    }

    [Fact]
    public void Lookups_find_the_pair_of_id_and_category_or_nothing()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);

        // Id 2 exists as a ring but not as a hat, so neither part of the key is enough by itself.
        Assert.Equal(ItemRarity.Rare, equipment.GetEquipmentInfo(2, EquipmentCategoryType.Ring)!.Rarity);
        Assert.Null(equipment.GetEquipmentInfo(2, EquipmentCategoryType.Hat));
        Assert.Null(equipment.GetEquipmentData(Fixtures.Piece(9, EquipmentCategoryType.Ring, ItemRarity.Rare)));
    }

    [Fact]
    public void Tokens_for_a_piece_outside_the_catalogue_are_ignored()
    {
        using var world = new GameWorld();
        EquipmentSystem equipment = Build(world);
        int saves = world.Store.SaveCount;

        equipment.AddToken(5, Fixtures.Piece(9, EquipmentCategoryType.Ring, ItemRarity.Rare));

        // An unknown piece causes no write at all, and no exception either.
        Assert.Equal(saves, world.Store.SaveCount);
    }
}
