/*
 * Checks SaveManager and the hero and currency records that Property reads through it. Each test
 * makes a GameWorld, which hands SaveManager an empty in-memory store, and then works through the
 * game's calls or plants raw text in the store. The cases cover defaults, key texts, deletion,
 * damaged entries and a store that refuses writes. SaveManager is static, so the order matters:
 * the store must be set before any load or save.
 */
using Starward.Engine;
namespace Starward.Game.Tests;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Reading defaults must not write them, which is why the store is still empty at the end.
    /// </summary>
    [Fact]
    public void A_fresh_installation_reads_every_default()
    {
        using var world = new GameWorld();

        Assert.Equal(0, Property.GetGem());
        Assert.Equal(0, Property.GetStar());
        Assert.True(SaveManager.Load(SaveManager.SOUND_IS_ON, true));
        Assert.True(SaveManager.Load(SaveManager.MUSIC_IS_ON, true));
        Assert.True(SaveManager.Load(SaveManager.VIBRATION_IS_ON, true));
        Assert.True(SaveManager.Load(SaveManager.FREE_SHOP_REWARD_IS_READY + "freeChest", true));
        foreach (string tutorial in new[]
                 {
                     SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, SaveManager.UPGRADED_HERO_POWER_TUTORIAL,
                     SaveManager.STAR_UP_HERO_POWER_TUTORIAL, SaveManager.EQUIP_EQUIPMENT_TUTORIAL, SaveManager.SWITCH_HERO_TUTORIAL,
                 })
        {
            Assert.False(SaveManager.Load(tutorial, false));
        }

        HeroData fresh = Property.GetHeroData("Knight");
        Assert.Equal((false, false, 0L, 0, 0), (fresh.WinGame, fresh.Reward1Collected, fresh.Reward2, fresh.currentStar, fresh.levelIndex));
        Assert.Equal((1, 1, 1, 0L), (fresh.attackLevel, fresh.healthLevel, fresh.energyLevel, fresh.coinAmount));
        Assert.Equal(new[] { true, false, false }, fresh.abilitiesState);
        Assert.Empty(world.Store.Keys);
    }

    /// <summary>
    /// Saved entries are found by these texts, so changing one would leave existing saves unread
    /// under the old key.
    /// </summary>
    [Theory]
    [InlineData(nameof(SaveManager.PROPERTY_GEM), "propertyGem")]
    [InlineData(nameof(SaveManager.PROPERTY_STAR), "PROPERTY_STAR")]
    [InlineData(nameof(SaveManager.HERO_DATA), "heroData")]
    [InlineData(nameof(SaveManager.EQUIPMENT_ITEMS_DATA), "equipmentItemData")]
    [InlineData(nameof(SaveManager.FREE_SHOP_REWARD_IS_READY), "EQUIPMENT_CHEST_IS_FREE")]
    [InlineData(nameof(SaveManager.SOUND_IS_ON), "soundIsOn")]
    [InlineData(nameof(SaveManager.VIBRATION_IS_ON), "vibrationIsOn")]
    [InlineData(nameof(SaveManager.MainMenuTutorial), "mainMenuTutorial")]
    [InlineData(nameof(SaveManager.AGENT_DATA), "agentData")]
    [InlineData(nameof(SaveManager.PROPERTY_COIN), "propertyCoin")]
    public void Mixed_case_keys_keep_their_texts(string constant, string text)
    {
        // Reads the literal from the field's metadata, which works only while the keys are public
        // constants.
        object? value = typeof(SaveManager).GetField(constant)!.GetRawConstantValue();
        Assert.Equal(text, value);
    }

    /// <summary>
    /// The key is the prefix joined directly to the name, and case counts: "Knight" and "knight"
    /// hold separate records of 5 and 9 coins.
    /// </summary>
    [Fact]
    public void Hero_records_are_keyed_by_the_exact_name_with_no_separator()
    {
        using var world = new GameWorld();
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", new HeroData { coinAmount = 5 });
        SaveManager.Save(SaveManager.HERO_DATA + "knight", new HeroData { coinAmount = 9 });

        Assert.True(world.Store.KeyExists("heroDataKnight"));
        Assert.Equal(5, Property.GetHeroData("Knight").coinAmount);
        Assert.Equal(9, Property.GetHeroData("knight").coinAmount);
    }

    /// <summary>
    /// The memory store throws KeyNotFoundException when asked to delete an absent key, so
    /// SaveManager has to keep that from its callers.
    /// </summary>
    [Fact]
    public void Removing_a_key_that_was_never_written_is_quiet()
    {
        using var world = new GameWorld();
        SaveManager.RemoveKey("neverWritten");
        Assert.False(SaveManager.KeyExists("neverWritten"));
    }

    [Fact]
    public void Deleting_all_saves_gives_fresh_records_again()
    {
        using var world = new GameWorld();
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", new HeroData { currentStar = 3, coinAmount = 50 });

        SaveManager.DeleteAllSaves();

        Assert.Equal(0, Property.GetHeroData("Knight").currentStar);
        Assert.Empty(world.Store.Keys);
    }

    [Fact]
    public void Operations_without_a_store_say_what_the_host_must_do()
    {
        using var world = new GameWorld();
        // Drops the store that GameWorld has just set, leaving SaveManager as it is before a host
        // provides one.
        Engine.StaticResets.ResetAll();

        var error = Assert.Throws<InvalidOperationException>(() => SaveManager.Load("x", 1));
        Assert.Contains("SetStore", error.Message);
        Assert.False(SaveManager.IsSettingsReady);
    }

    /// <summary>
    /// Setting a store does not make the settings ready. The first operation does, even one that
    /// only asks whether a key exists.
    /// </summary>
    [Fact]
    public void The_store_is_taken_into_use_by_the_first_operation()
    {
        using var world = new GameWorld();
        Assert.False(SaveManager.IsSettingsReady);

        SaveManager.KeyExists("x");

        Assert.True(SaveManager.IsSettingsReady);
    }

    [Fact]
    public void A_damaged_hero_record_starts_that_hero_fresh()
    {
        using var world = new GameWorld();
        // The text breaks off in the middle of a field, so parsing fails and the store returns the
        // caller's default. The star count of 2 is lost with the rest.
        world.Store.PutRaw("heroDataKnight", "{\"currentStar\": 2, \"coinAm");

        HeroData data = Property.GetHeroData("Knight");

        Assert.Equal(0, data.currentStar);
        Assert.Equal(new[] { true, false, false }, data.abilitiesState);
    }

    /// <summary>
    /// This text parses, so only the bad fields are repaired: level 0 rises to 1, -4 coins become 0
    /// and the null abilities become the starting set. The missing health level takes its default
    /// of 1, and the valid star count of 2 is kept.
    /// </summary>
    [Fact]
    public void A_record_with_missing_or_broken_fields_is_brought_back_inside_its_rules()
    {
        using var world = new GameWorld();
        world.Store.PutRaw("heroDataKnight", "{\"currentStar\": 2, \"attackLevel\": 0, \"abilitiesState\": null, \"coinAmount\": -4}");

        HeroData data = Property.GetHeroData("Knight");

        Assert.Equal((2, 1, 1, 0L), (data.currentStar, data.attackLevel, data.healthLevel, data.coinAmount));
        Assert.Equal(new[] { true, false, false }, data.abilitiesState);
    }

    [Fact]
    public void A_store_that_refuses_writes_keeps_the_game_going_and_is_told_once()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        Log.SetSink((_, line) => log.Add(line));
        try
        {
            // From here every save throws a StorageException. The ten additions must still total
            // 50 gems, although nothing reaches the store.
            world.Store.Refuses = true;

            for (int i = 0; i < 10; i++)
            {
                Property.AddGem(5);
            }

            // A batch must absorb the failure as well, since an exception escaping here would end
            // the test.
            SaveManager.Batch(() => SaveManager.Save(SaveManager.SOUND_IS_ON, false));
            SaveManager.DeleteAllSaves();

            Assert.Equal(50, Property.GetGem());
            Assert.False(SaveManager.Condition.IsSaving);
            Assert.Contains("database or disk is full", SaveManager.Condition.NotSavingReason, StringComparison.Ordinal);
            // Many writes fail, but the player's log gets a single line about it, not one per
            // attempt.
            Assert.Single(log, line => line.StartsWith("Progress is not being saved", StringComparison.Ordinal));
            Assert.Empty(world.Store.Keys);
        }
        finally
        {
            // The log sink is shared by the whole process, so it is reset even when an assertion
            // fails.
            Log.SetSink(null);
        }
    }
}
