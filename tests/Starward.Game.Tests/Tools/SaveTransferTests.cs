/*
 * Checks that progress exported as JSON text from one encrypted store can replace the contents of
 * a store opened under another machine id, and that a damaged document is refused without touching
 * the receiving store. Play fills the home store through the game's own calls, SaveDocument.Export
 * turns it into text, and SaveImport.Replace takes that text as UTF-8 bytes. The refusal rows are
 * small edits that Change applies to a good export. SaveManager is static and works on the store
 * last given to SetStore, so a test must point it at the right store before it plays or reads.
 */
using System.Text;
using System.Text.Json.Nodes;
using Starward.Engine.Storage;

namespace Starward.Game.Tests;

/// <summary>Moving progress to another machine: export, import, and every refusal leaving the store as it was.</summary>
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with two
    /// new stores. The ids differ so that a transfer cannot rely on the two machines sharing one.
    /// </summary>
    private readonly EncryptedSaveStore _home = EncryptedSaveStore.OpenInMemory("home-machine-id", Fast);
    private readonly EncryptedSaveStore _away = EncryptedSaveStore.OpenInMemory("another-machine", Fast);

    /// <summary>
    /// Each test case opens two stores, so the lowest accepted iteration count keeps key derivation
    /// short. It is static because instance field initialisers cannot read instance members.
    /// </summary>
    private static SaveStoreOptions Fast => new() { KeyDerivationIterations = SaveStoreOptions.FewestStoredIterations };

    public void Dispose()
    {
        _home.Dispose();
        _away.Dispose();
    }

    [Fact]
    public void An_export_imported_on_another_machine_gives_back_every_key_and_value()
    {
        using var world = new GameWorld();
        Play(_home, world);

        string document = SaveDocument.Export(_home, out int exported, out int unreadable);
        int imported = SaveImport.Replace(_away, Encoding.UTF8.GetBytes(document));

        // Play leaves twelve keys: gems, stars, two heroes, the item list, the slot list,
        // features, sound, the tutorial flag, the shop flag, the timer's deadline and its times-up
        // flag. A new key saved in Play changes both twelves here.
        Assert.Equal((12, 0, 12), (exported, unreadable, imported));
        Assert.Equal(_home.StoredKeys(), _away.StoredKeys());
        foreach (string key in _home.StoredKeys())
        {
            // Comparing the stored JSON catches a value that changed its form on the way, even
            // where the game would still load it.
            Assert.Equal(_home.ReadJson(key), _away.ReadJson(key));
        }

        // From here the game's own loaders read the imported store, which shows that the values
        // are usable and not merely equal as text.
        SaveManager.SetStore(_away);
        HeroData hero = Property.GetHeroData("Knight");
        // These are the results of Play: the star set by hand, three attack upgrades ending at
        // level 4, the 1234 coins still whole after those upgrades, and the reward of 55.
        Assert.Equal((2, 4, 1_234L, 55L), (hero.currentStar, hero.attackLevel, hero.coinAmount, hero.Reward2));
        Assert.Equal(3_000_000L, SaveManager.Load(SaveManager.PROPERTY_GEM, 0L));
        // Index 1 is the ring slot, the one Play fills. The empty list is the default for a
        // missing key, so a lost entry would fail on the index.
        Assert.Equal(ItemRarity.Epic, SaveManager.Load(SaveManager.EQUIPMENT_SLOT_DATA, new List<EquipmentSlotData>())[1].equipmentData!.rarity);
        // The text is the start of the home store's machine id, which must not travel with the
        // document.
        Assert.DoesNotContain("home-machine", document, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label for the failure text, an edit in the small language that Change
    /// reads, and a fragment the refusal message must contain. Paths use the stored key names, so
    /// the hero saved as HERO_DATA + "Knight" is entries.heroDataKnight. Fragments may stop early,
    /// as in the rows that leave out the upper limit.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "wrong version", "version=2", "version must be 1" },
        { "another format", "format=\"some-other-game\"", "format must be \"starward-save\"" },
        { "text for a number", "entries.heroDataKnight.coinAmount=\"1234\"", "\"heroDataKnight\".coinAmount must be a whole number" },
        { "negative coins", "entries.heroDataKnight.coinAmount=-5", "\"heroDataKnight\".coinAmount must be a whole number from 0 to 1000000000000000 (it is -5)" },
        { "a fraction", "entries.PROPERTY_STAR=1.5", "\"PROPERTY_STAR\" must be a whole number" },
        { "coins past any balance", "entries.propertyGem=9223372036854775807", "\"propertyGem\" must be a whole number from 0" },
        { "unknown key", "entries.agentData=1", "\"agentData\" is refused: no version of the game writes this key" },
        { "missing field", "-entries.heroDataKnight.energyLevel", "\"heroDataKnight\".energyLevel is missing" },
        { "unknown field", "entries.heroDataKnight.godMode=true", "\"heroDataKnight\".godMode is not a field of a hero record" },
        { "a flag as a number", "entries.soundIsOn=1", "\"soundIsOn\" must be true or false" },
        { "a list item broken", "entries.equipmentItemData[0].rarity=9", "\"equipmentItemData\"[0].rarity must be a whole number from 0 to 4" },
        { "a deadline past the year 3000", "entries.remainingTimeSpecialTimefreeChest=99999999999", "\"remainingTimeSpecialTimefreeChest\" must be a whole number from -1" },
        { "an empty hero name", "entries.heroData=true", "\"heroData\" is refused" },
        { "a record for a list", "entries.EQUIPMENT_SLOT_DATA={}", "\"EQUIPMENT_SLOT_DATA\" must be a list" },
        { "no entries", "-entries", "entries is missing" },
        { "an extra member", "note=\"hi\"", "note is not a field of a save document" },
        { "truncated file", "truncate", "the file must be complete JSON" },
        { "a key given twice", "duplicate", "\"propertyGem\" is given twice" },
        { "not an object", "array", "the file must be a save document" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_breaks_any_rule_is_refused_by_key_and_rule_and_changes_nothing(string why, string change, string message)
    {
        using var world = new GameWorld();
        Play(_home, world);
        string document = SaveDocument.Export(_home, out _, out _);
        // The receiving store gets progress of its own, unlike the document's (7 gems against
        // 3,000,000), so that even a partial import would show in the comparison below.
        _away.Save(SaveManager.PROPERTY_GEM, 7L);
        _away.Save(SaveManager.HERO_DATA + "Pyra", HeroData.CreateFresh(1));
        string before = SaveDocument.Export(_away, out _, out _);

        // Assert.Throws accepts this exact exception type only, so an error raised by Change
        // itself, such as a path that no longer exists, fails the test instead of passing as a
        // refusal.
        var refusal = Assert.Throws<SaveImportException>(() => SaveImport.Replace(_away, Encoding.UTF8.GetBytes(Change(document, change))));

        Assert.True(refusal.Message.Contains(message, StringComparison.Ordinal), $"{why}: {refusal.Message}");
        // Comparing whole exports covers every exported key at once, and relies on an unchanged
        // store exporting to the same text twice.
        Assert.Equal(before, SaveDocument.Export(_away, out _, out _));
    }

    /// <summary>Progress as the game writes it: hero records, gems and stars, equipment, slots, flags and an offer's timer.</summary>
    private static void Play(EncryptedSaveStore store, GameWorld world)
    {
        // The store is set first because the Property, HeroPowerData and SaveManager calls below
        // name no store.
        SaveManager.SetStore(store);
        Property.AddGem(3_000_000);
        Property.AddStar(2);
        var knight = new HeroPowerData("Knight");
        knight.AddCoin(1_234);
        for (int i = 0; i < 3; i++)
        {
            knight.UpgradeBasePower(BasePowerType.Attack, out _);
        }

        knight.SetReward(55);
        // The record is read back only after the coins, upgrades and reward are in, so saving it
        // whole with a new star count keeps them.
        HeroData knightRecord = Property.GetHeroData("Knight");
        knightRecord.currentStar = 2;
        SaveManager.Save(SaveManager.HERO_DATA + "Knight", knightRecord);
        SaveManager.Save(SaveManager.HERO_DATA + "Pyra", HeroData.CreateFresh(1));
        // The same ring goes into both the item list and the slot list, so the export holds a
        // record nested inside a slot as well as one in a plain list.
        var ring = new EquipmentData { id = 4, index = 1, categoryType = EquipmentCategoryType.Ring, rarity = ItemRarity.Epic, isEquip = true, levelIndex = 3, tokenAmount = 12 };
        SaveManager.Save(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData> { new() { id = 0, categoryType = EquipmentCategoryType.MainWeapon }, ring });
        SaveManager.Save(SaveManager.EQUIPMENT_SLOT_DATA, new List<EquipmentSlotData>
        {
            new() { categoryType = EquipmentCategoryType.MainWeapon },
            new() { categoryType = EquipmentCategoryType.Ring, isEmpty = false, equipmentData = ring },
        });
        SaveManager.Save(SaveManager.FEATURE_INFO_DATA, new List<FeatureUnlockData> { new() { id = "shop", unlocked = true, winPassed = true } });
        SaveManager.Save(SaveManager.SOUND_IS_ON, false);
        SaveManager.Save(SaveManager.FIRST_LEVEL_USE_SKILL_TUTORIAL, true);
        SaveManager.Save(SaveManager.FREE_SHOP_REWARD_IS_READY + "freeChest", false);
        // The object is discarded because constructing it is enough to store the deadline under
        // the timer's name.
        _ = new TimerSystem("freeChest", 1, world.Clock.Now);
        SaveManager.Save(TimerSystem.IsTimesUpKey + "freeChest", false);
    }

    /// <summary>Applies one change to the document: "path=json", "-path" to remove, or a whole-text damage.</summary>
    private static string Change(string document, string change)
    {
        // These three damages work on the raw text, before any parsing, because their results are
        // not a save document that a node tree could be edited into.
        switch (change)
        {
            case "truncate":
                // Keeps the first two thirds, so 900 characters become 600 and the closing braces
                // are lost.
                return document[..(document.Length * 2 / 3)];
            case "duplicate":
                // A JsonObject cannot hold one name twice, so the second propertyGem is put in as
                // text. The search depends on the exact spacing of the export; if that changed,
                // nothing would be inserted and the expected refusal would not come.
                return document.Replace("\"entries\": {", "\"entries\": {\n    \"propertyGem\": 1,", StringComparison.Ordinal);
            case "array":
                return "[" + document + "]";
        }

        JsonNode root = JsonNode.Parse(document)!;
        bool remove = change.StartsWith('-');
        // Splitting into two parts at most leaves any further equals sign inside the value. A
        // removal has no value, so it yields only the path.
        string[] sides = (remove ? change[1..] : change).Split('=', 2);
        // A list index becomes a step of its own: entries.equipmentItemData[0].rarity gives
        // entries, equipmentItemData, [0] and rarity.
        string[] path = sides[0].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode parent = root;
        // Stops one step short, at the node that holds the last name. For a single name such as
        // version the loop does not run and the parent is the root.
        for (int i = 0; i < path.Length - 1; i++)
        {
            parent = Step(parent, path[i]);
        }

        string last = path[^1];
        if (remove)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            // Assigning replaces a member or adds a new one, so the same form serves wrong values
            // and unknown fields. The right side is parsed as JSON, so text needs its own quotes.
            // The last step must be a member name, not a list index.
            parent.AsObject()[last] = JsonNode.Parse(sides[1]);
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// A part such as [0] loses its brackets and indexes a list; any other part names an object
    /// member.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part) =>
        part.StartsWith('[') ? node.AsArray()[int.Parse(part[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node.AsObject()[part]!;
}
