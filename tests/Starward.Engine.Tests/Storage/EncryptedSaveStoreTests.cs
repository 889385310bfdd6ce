/*
 * Exercises saving, loading and deleting typed values through EncryptedSaveStore, along with its
 * key derivation and what reaches the disk. SaveStoreFixture.Open hands back a preference store
 * and a save store as a pair, and calling it again within a test plays the part of a restart or of
 * a second process on the same folder. A value read through the later pair must therefore have
 * come from storage, not from the memory of the first store.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

public sealed class EncryptedSaveStoreTests : IDisposable
{
    private readonly SaveStoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_value_kind_the_game_stores_is_read_back_by_a_fresh_store()
    {
        (_, EncryptedSaveStore first) = _fixture.Open();
        first.Save("soundIsOn", false);
        first.Save("PROPERTY_STAR", int.MinValue);
        first.Save("propertyGem", long.MaxValue);
        first.Save("heroDataKnight", HeroRecordFixture.Sample());
        first.Save("EQUIPMENT_SLOT_DATA", new List<SlotRecord> { new(0, 2, true), new(5, -1, false) });
        first.Save("note", "text with \"quotes\" and ünïcødé");
        first.Save("deadlines", new Dictionary<string, long> { ["chest"] = 1_700_000_000 });

        (_, EncryptedSaveStore restarted) = _fixture.Open();

        // Defaults passed to Load differ from what was saved, so a failed read can't pass for a
        // good one: here true would come back in place of false.
        Assert.False(restarted.Load("soundIsOn", true));
        Assert.Equal(int.MinValue, restarted.Load("PROPERTY_STAR", 0));
        Assert.Equal(long.MaxValue, restarted.Load("propertyGem", 0L));
        HeroRecordFixture hero = restarted.Load("heroDataKnight", new HeroRecordFixture());
        // The comparison goes member by member, so Sample must build equal content on each call.
        Assert.Equivalent(HeroRecordFixture.Sample(), hero, strict: true);
        Assert.Equal(new List<SlotRecord> { new(0, 2, true), new(5, -1, false) }, restarted.Load("EQUIPMENT_SLOT_DATA", new List<SlotRecord>()));
        Assert.Equal("text with \"quotes\" and ünïcødé", restarted.Load("note", string.Empty));
        Assert.Equal(1_700_000_000, restarted.Load("deadlines", new Dictionary<string, long>())["chest"]);
    }

    [Fact]
    public void Absent_keys_load_the_default_and_do_not_exist()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        var fresh = new HeroRecordFixture();

        // The default comes back as the same instance, not as a copy.
        Assert.Same(fresh, saves.Load("heroDataNobody", fresh));
        Assert.True(saves.Load("vibrationIsOn", true));
        // Loading with a default must not write that default, and an absent key is not damage, so
        // the quarantine stays empty.
        Assert.False(saves.KeyExists("vibrationIsOn"));
        Assert.Equal(0, saves.QuarantineCount);
    }

    [Fact]
    public void Delete_key_removes_one_entry_and_ignores_absent_ones()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("a", 1);
        saves.Save("b", 2);

        saves.DeleteKey("a");
        saves.DeleteKey("never saved");

        Assert.False(saves.KeyExists("a"));
        Assert.Equal(2, saves.Load("b", 0));
    }

    [Fact]
    public void Keys_keep_their_case()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        // The two keys differ only in k against K; a case-insensitive lookup would let the second
        // save overwrite the first.
        saves.Save("heroDataknight", 1);
        saves.Save("heroDataKnight", 2);

        Assert.Equal(1, saves.Load("heroDataknight", 0));
        Assert.Equal(2, saves.Load("heroDataKnight", 0));
    }

    [Fact]
    public void Delete_all_empties_the_save_library_and_the_plain_integers()
    {
        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("propertyGem", 50L);
        preferences.SetInt("reminderNotificationID01", 7);
        preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 2);

        // One call on the save store has to clear the preferences too, which is why both kinds are
        // filled first and checked again through a new pair.
        saves.DeleteAll();

        (PreferenceStore laterPreferences, EncryptedSaveStore later) = _fixture.Open();
        Assert.False(later.KeyExists("propertyGem"));
        Assert.Equal(0L, later.Load("propertyGem", 0L));
        Assert.False(laterPreferences.HasKey("reminderNotificationID01"));
        Assert.False(laterPreferences.HasKey("LOADING_IMAGE_INDEX_KEY"));
        // Wiping must leave a store that can still seal and open new entries.
        later.Save("propertyGem", 3L);
        Assert.Equal(3L, later.Load("propertyGem", 0L));
    }

    [Fact]
    public void Entries_are_sealed_so_the_file_holds_no_plain_value()
    {
        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("heroDataKnight", new HeroRecordFixture { id = "PlainMarkerName" });
        // Closing this connection first lets SQLite settle its files before they are read as raw
        // bytes.
        preferences.Dispose();

        byte[] file = File.ReadAllBytes(_fixture.Folder.Combine(StoreDatabase.FileName));
        // Recent pages may still sit in the write-ahead log instead of the main file, so both are
        // searched. The log can be absent, in which case an empty array is searched.
        byte[] wal = File.Exists(_fixture.Folder.Combine(StoreDatabase.FileName + "-wal")) ? File.ReadAllBytes(_fixture.Folder.Combine(StoreDatabase.FileName + "-wal")) : [];
        byte[] marker = System.Text.Encoding.UTF8.GetBytes("PlainMarkerName");
        Assert.Equal(-1, file.AsSpan().IndexOf(marker));
        Assert.Equal(-1, wal.AsSpan().IndexOf(marker));
    }

    [Fact]
    public void Stores_on_one_folder_share_one_salt_and_read_each_other()
    {
        (_, EncryptedSaveStore first) = _fixture.Open();
        (_, EncryptedSaveStore second) = _fixture.Open();

        // Both stores were opened before either saved anything. Each can read the other's entry
        // only if they derive the same key, so neither may keep a salt of its own.
        first.Save("from first", 1);
        second.Save("from second", 2);

        Assert.Equal(2, first.Load("from second", 0));
        Assert.Equal(1, second.Load("from first", 0));
    }

    [Fact]
    public void A_store_keeps_the_round_count_it_was_made_with()
    {
        (_, EncryptedSaveStore made) = _fixture.Open(options: new SaveStoreOptions { KeyDerivationIterations = 1_000 });
        made.Save("kept", 9);

        (_, EncryptedSaveStore later) = _fixture.Open(options: new SaveStoreOptions { KeyDerivationIterations = 2_000 });

        // The count recorded in the store wins over the option: 1,000 stays although 2,000 is
        // asked for. Deriving with 2,000 rounds would give another key, and the entry below could
        // not be opened.
        Assert.Equal(1_000, later.KeyDerivationIterations);
        Assert.Equal(9, later.Load("kept", 0));
    }

    [Fact]
    public async Task The_key_can_be_derived_in_the_background_before_the_first_save()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        // Opening alone does not derive the key; the work starts on request.
        Assert.False(saves.IsKeyReady);

        Task derivation = saves.BeginKeyDerivation();
        // A second request joins the derivation already started and gets the same task, so the
        // work isn't done twice.
        Assert.Same(derivation, saves.BeginKeyDerivation());
        await derivation;

        Assert.True(saves.IsKeyReady);
        saves.Save("x", 1);
        Assert.Equal(1, saves.Load("x", 0));
    }

    [Fact]
    public void The_in_memory_store_behaves_like_the_file_store()
    {
        using EncryptedSaveStore saves = EncryptedSaveStore.OpenInMemory("device", SaveStoreFixture.FastOptions);
        saves.Save("heroDataKnight", HeroRecordFixture.Sample());
        // The save store exposes its paired preferences here, and DeleteAll below must clear them
        // as it does for the file store.
        saves.Preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 1);

        Assert.Equal(3, saves.Load("heroDataKnight", new HeroRecordFixture()).currentStar);
        saves.DeleteAll();
        Assert.False(saves.KeyExists("heroDataKnight"));
        Assert.False(saves.Preferences.HasKey("LOADING_IMAGE_INDEX_KEY"));
    }
}
