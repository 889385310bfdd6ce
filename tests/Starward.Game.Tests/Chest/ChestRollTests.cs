/*
 * Checks how a chest's entries turn into pieces and amounts, and how the separate weighted picker
 * chooses among entries. RollChest takes a catalogue and a list of entries, gives each entry an
 * unused piece of its rarity with an amount in its range, and falls back to a near rarity when its
 * own runs out. GetItem walks a weighted tree down to a leaf, and PickAt is its deterministic step
 * for a given roll. Tests that draw at random first create a GameWorld or a seeded HeadlessHost;
 * behaviour that chance could hide is checked over many draws.
 */
using Starward.Engine;

namespace Starward.Game.Tests;

public sealed class ChestRollTests
{
    private static ChestEquipmentInfo Entry(ItemRarity rarity, int min, int max) => new() { ItemRarity = rarity, Min = min, Max = max };

    /// <summary>
    /// IDs run upward from firstId. Callers mixing rarities pass separate starts such as 0, 10 and
    /// 20, so an ID identifies one piece in the catalogue.
    /// </summary>
    private static EquipmentInfo[] Pieces(ItemRarity rarity, int count, int firstId = 0)
    {
        var pieces = new EquipmentInfo[count];
        for (int i = 0; i < count; i++)
        {
            pieces[i] = Fixtures.Piece(firstId + i, EquipmentCategoryType.Ring, rarity);
        }

        return pieces;
    }

    [Fact]
    public void Two_entries_of_a_rarity_with_two_pieces_yield_both_pieces()
    {
        using var world = new GameWorld();
        EquipmentInfo[] catalogue = Pieces(ItemRarity.Rare, 2).Concat(Pieces(ItemRarity.Common, 3, 10)).ToArray();
        // The draw is random, so one opening could yield both pieces by luck; fifty make a draw
        // with repeats very unlikely to pass.
        for (int opening = 0; opening < 50; opening++)
        {
            List<ChestRollItem> result = ChestRewardSystem.RollChest(catalogue, new[] { Entry(ItemRarity.Rare, 5, 5), Entry(ItemRarity.Rare, 5, 5) });

            Assert.Equal(new[] { 0, 1 }, result.Select(r => r.Piece.ID).Order());
            Assert.All(result, r => Assert.Equal(5, r.Amount));
        }
    }

    [Fact]
    public void One_opening_never_yields_a_piece_twice()
    {
        using var world = new GameWorld();
        EquipmentInfo[] catalogue = Pieces(ItemRarity.Common, 6);
        // Six entries over six pieces is the tightest case: the last entry has a single unused
        // piece left to take.
        ChestEquipmentInfo[] chest = Enumerable.Repeat(Entry(ItemRarity.Common, 1, 3), 6).ToArray();
        var result = new List<ChestRollItem>();
        for (int opening = 0; opening < 100; opening++)
        {
            ChestRewardSystem.RollChest(catalogue, chest, result);
            Assert.Equal(6, result.Select(r => r.Piece).Distinct().Count());
        }
    }

    /// <summary>
    /// The catalogue lists the rarities in a different order from the chest, so a result that
    /// followed the catalogue would fail.
    /// </summary>
    [Fact]
    public void Entries_of_different_rarities_come_out_in_entry_order()
    {
        using var world = new GameWorld();
        EquipmentInfo[] catalogue = Pieces(ItemRarity.Epic, 2).Concat(Pieces(ItemRarity.Common, 2, 10)).Concat(Pieces(ItemRarity.Great, 2, 20)).ToArray();

        List<ChestRollItem> result = ChestRewardSystem.RollChest(catalogue,
            new[] { Entry(ItemRarity.Great, 1, 1), Entry(ItemRarity.Epic, 1, 1), Entry(ItemRarity.Common, 1, 1) });

        Assert.Equal(new[] { ItemRarity.Great, ItemRarity.Epic, ItemRarity.Common }, result.Select(r => r.Piece.Rarity));
    }

    [Fact]
    public void Amounts_cover_min_to_max_inclusive_and_pieces_are_drawn_evenly()
    {
        using var world = new GameWorld();
        EquipmentInfo[] catalogue = Pieces(ItemRarity.Great, 3);
        var amounts = new HashSet<int>();
        var pieces = new Dictionary<int, int>();
        for (int opening = 0; opening < 600; opening++)
        {
            ChestRollItem item = ChestRewardSystem.RollChest(catalogue, new[] { Entry(ItemRarity.Great, 2, 4) })[0];
            amounts.Add(item.Amount);
            pieces[item.Piece.ID] = pieces.GetValueOrDefault(item.Piece.ID) + 1;
        }

        Assert.Equal(new[] { 2, 3, 4 }, amounts.Order());
        // 600 openings over three pieces average 200 each, and the bounds leave about five
        // standard deviations either way. They also catch a piece that is never drawn: two pieces
        // at 260 at most make only 520.
        Assert.All(pieces.Values, count => Assert.InRange(count, 140, 260));
    }

    [Fact]
    public void An_entry_whose_rarity_has_run_out_takes_the_nearest_rarity_lower_on_a_tie()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        // The log sink is static and outlives the test, so the finally block must reset it even
        // when an assertion fails.
        Log.SetSink((_, line) => log.Add(line));
        try
        {
            EquipmentInfo[] catalogue = Pieces(ItemRarity.Rare, 1).Concat(Pieces(ItemRarity.Great, 1, 10)).Concat(Pieces(ItemRarity.Epic, 1, 20)).ToArray();

            List<ChestRollItem> result = ChestRewardSystem.RollChest(catalogue,
                new[] { Entry(ItemRarity.Rare, 1, 1), Entry(ItemRarity.Rare, 1, 1), Entry(ItemRarity.Rare, 1, 1), Entry(ItemRarity.Rare, 1, 1) });

            // The first entry takes the only Rare piece. Great and Epic are then equally near, so
            // the second entry takes Great, the lower, and the third takes Epic. The fourth finds
            // the catalogue used up and adds no item, so the result can be shorter than the chest.
            // Each entry after the first logs one line.
            Assert.Equal(new[] { ItemRarity.Rare, ItemRarity.Great, ItemRarity.Epic }, result.Select(r => r.Piece.Rarity));
            Assert.Equal(3, log.Count);
            Assert.Contains("no piece is left", log[2]);
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void An_empty_chest_yields_nothing()
    {
        using var world = new GameWorld();
        Assert.Empty(ChestRewardSystem.RollChest(Pieces(ItemRarity.Common, 2), Array.Empty<ChestEquipmentInfo>()));
    }

    /// <summary>Entries as "rarity min max" separated by commas.</summary>
    private static ChestEquipmentInfo[] Chest(string entries) => entries.Split(',').Select(static e =>
    {
        // Splitting at commas leaves a leading space on later entries. Without Trim, " Common 3 6"
        // would split into an empty first part and the rarity would fail to parse.
        string[] parts = e.Trim().Split(' ');
        return Entry(Enum.Parse<ItemRarity>(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }).ToArray();

    /// <summary>
    /// No chest here names a rarity more than three times, and the catalogue holds three pieces of
    /// each, so the fallback to another rarity never comes into play. A new case must keep to that
    /// limit or the rarity check fails.
    /// </summary>
    [Theory]
    [InlineData(1, "Common 4 8, Common 3 6, Great 2 4")]
    [InlineData(2, "Great 5 8, Rare 3 6, Rare 2 4, Epic 1 2")]
    [InlineData(3, "Rare 6 10, Epic 3 5, Epic 2 4, Legendary 2 3")]
    [InlineData(4, "Legendary 1 1, Legendary 1 1, Legendary 1 1")]
    [InlineData(5, "Common 2 4, Great 1 2")]
    [InlineData(99, "Epic 7 7")]
    public void A_seeded_roll_gives_each_entry_a_distinct_piece_of_its_rarity_with_an_amount_in_its_range_and_repeats(int seed, string entries)
    {
        ChestEquipmentInfo[] chest = Chest(entries);
        EquipmentInfo[] catalogue = Enum.GetValues<ItemRarity>().SelectMany(r => Pieces(r, 3, 10 * (int)r)).ToArray();
        List<ChestRollItem> Roll()
        {
            // A new host with the same seed restarts the random sequence for each roll, which is
            // what makes the final comparison meaningful.
            using var host = new Engine.Hosting.HeadlessHost(seed: seed);
            return ChestRewardSystem.RollChest(catalogue, chest);
        }

        List<ChestRollItem> result = Roll();

        Assert.Equal(chest.Length, result.Count);
        Assert.Equal(result.Count, result.Select(r => r.Piece).Distinct().Count());
        for (int i = 0; i < chest.Length; i++)
        {
            Assert.Equal(chest[i].ItemRarity, result[i].Piece.Rarity);
            Assert.InRange(result[i].Amount, chest[i].Min, chest[i].Max);
        }

        Assert.Equal(result, Roll());
    }

    private static ChestItemInfo Leaf(float weight) => new() { ItemWeight = weight };

    /// <summary>
    /// With weights 1 and 1 the running sums are 1 and 2. A roll of exactly 1 is reached by the
    /// first sum, so it picks entry 0, while 1.0001 passes on to entry 1. PickAt receives its roll,
    /// so no world is needed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.0001f, 1)]
    [InlineData(2f, 1)]
    public void The_weighted_picker_takes_the_first_entry_whose_running_sum_reaches_the_roll(float roll, int picked)
    {
        ChestItemInfo[] entries = { Leaf(1), Leaf(1) };
        Assert.Same(entries[picked], ChestRewardSystem.PickAt(entries, roll));
    }

    [Fact]
    public void A_weightless_first_entry_is_picked_only_by_a_roll_of_zero()
    {
        // The running sums are 0 and 3, so only a roll of 0 is reached by the first.
        ChestItemInfo[] entries = { Leaf(0), Leaf(3) };
        Assert.Same(entries[0], ChestRewardSystem.PickAt(entries, 0f));
        Assert.Same(entries[1], ChestRewardSystem.PickAt(entries, 0.001f));
    }

    [Fact]
    public void The_weighted_picker_walks_down_to_a_leaf()
    {
        using var world = new GameWorld();
        var picker = new ChestRewardSystem();
        ChestItemInfo leaf = Leaf(1);
        var node = new ChestItemRarityInfo { ItemRarity = ItemRarity.Epic, ChestItemInfos = new[] { leaf } };

        Assert.Same(leaf, picker.GetItem(new[] { leaf }));
        Assert.Same(leaf, picker.GetItem(new ChestItemInfo[] { node }));
        // An empty list is an error for the weighted picker, whereas RollChest answers an empty
        // chest with an empty result.
        Assert.Throws<ArgumentException>(() => picker.GetItem(Array.Empty<ChestItemInfo>()));
    }

    [Fact]
    public void The_weighted_picker_follows_the_weights()
    {
        using var world = new GameWorld();
        var picker = new ChestRewardSystem();
        ChestItemInfo[] entries = { Leaf(1), Leaf(3) };
        int heavy = 0;
        for (int i = 0; i < 1000; i++)
        {
            heavy += picker.GetItem(entries) == entries[1] ? 1 : 0;
        }

        // Weight 3 out of 4 gives 750 expected picks in 1000, and the bounds allow about four
        // standard deviations each way.
        Assert.InRange(heavy, 690, 810);
    }

    /// <summary>
    /// When a rarity is listed twice the first entry wins, and a missing rarity gives null rather
    /// than an exception, so callers have to handle null.
    /// </summary>
    [Fact]
    public void Rarity_art_is_found_by_rarity_or_not_at_all()
    {
        var settings = new RaritySettings
        {
            RarityInfos = new[]
            {
                new RarityInfo { Rarity = ItemRarity.Rare, FrameIcon = "first" },
                new RarityInfo { Rarity = ItemRarity.Rare, FrameIcon = "second" },
            },
        };

        Assert.Equal("first", settings.GetRarityInfo(ItemRarity.Rare)!.FrameIcon);
        Assert.Null(settings.GetRarityInfo(ItemRarity.Epic));
    }
}
