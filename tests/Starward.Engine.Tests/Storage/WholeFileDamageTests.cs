/*
 * Checks that a store file damaged as a whole is moved aside unchanged and replaced by a working
 * store with whatever could be salvaged. WriteProgress fills a store and closes it, Apply damages
 * the closed file and returns its new bytes, and the next Open does the repair. The tests then
 * compare the file kept aside with those bytes and count which entries survived. Apply must not
 * run while a store is open, as it rewrites the file in place.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

/// <summary>A store file damaged as a whole is kept aside, what still reads is salvaged, and the store opens.</summary>
public sealed class WholeFileDamageTests : IDisposable
{
    /// <summary>
    /// Together with the 200-character ids this spreads the heroes over many pages, so that half of
    /// the file still holds some of them.
    /// </summary>
    private const int Entries = 300;
    private readonly SaveStoreFixture _fixture = new();

    public enum Damage
    {
        RandomBytes,
        Zeros,
        CutToHalf,
        CutToFirstPage,
        TablesOfAnotherShape,
    }

    public void Dispose() => _fixture.Dispose();

    private string StoreFile => _fixture.Folder.Combine(StoreDatabase.FileName);

    /// <summary>
    /// The second argument says whether any hero is expected back; only the file cut in half leaves
    /// some to read.
    /// </summary>
    [Theory]
    [InlineData(Damage.RandomBytes, false)]
    [InlineData(Damage.Zeros, false)]
    [InlineData(Damage.CutToHalf, true)]
    [InlineData(Damage.CutToFirstPage, false)]
    [InlineData(Damage.TablesOfAnotherShape, false)]
    public void The_damaged_file_is_kept_aside_whole_and_a_working_store_holds_what_could_be_read(Damage damage, bool someHeroesRead)
    {
        WriteProgress();
        byte[] damaged = Apply(damage);

        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();

        StoreCondition condition = saves.Condition;
        string keptAs = Assert.Single(Directory.GetFiles(_fixture.Folder.Path, StoreDatabase.FileName + ".damaged-*"));
        Assert.Equal(keptAs, condition.MovedAsideTo);
        // The suffix is the fixture clock's time, which makes the name predictable.
        Assert.Equal(StoreFile + ".damaged-2026-01-01-120000", keptAs);
        Assert.Equal(damaged, File.ReadAllBytes(keptAs));
        Assert.True(condition.IsSaving);
        int readable = 0;
        for (int i = 0; i < Entries; i++)
        {
            // Saved amounts run from 0 to 299,000, so -1 can only be the default and marks a lost
            // entry; 0 would not do, as hero 0 really holds it.
            HeroRecordFixture hero = saves.Load(HeroKey(i), new HeroRecordFixture { coinAmount = -1 });
            // An entry comes back exact or not at all: hero 7 gives 7,000 or -1, and a mixed-up
            // value fails.
            Assert.True(hero.coinAmount == -1 || hero.coinAmount == i * 1_000, $"entry {i} came back as {hero.coinAmount}");
            readable += hero.coinAmount == -1 ? 0 : 1;
        }

        Assert.Equal(someHeroesRead, readable > 0);
        int preferencesRead = preferences.GetInt("reminderNotificationID01") == 7 ? 1 : 0;
        // Each salvaged entry must be accounted for: 140 heroes read, the preference and 2
        // quarantined would have to make 143. The loop has to run first, because loading is what
        // sends an unreadable salvaged entry to quarantine.
        Assert.Equal(readable + preferencesRead + saves.QuarantineCount, condition.SalvagedEntries);
        Assert.All(saves.ReadQuarantine(), kept => Assert.StartsWith("heroDataHero", kept.Key, StringComparison.Ordinal));
        saves.Save("after", 5);
        preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 1);
        (_, EncryptedSaveStore restarted) = _fixture.Open();
        Assert.Equal(5, restarted.Load("after", 0));
        // The second start finds a sound file, so it moves nothing aside and the count of kept
        // files stays at one.
        Assert.Single(Directory.GetFiles(_fixture.Folder.Path, StoreDatabase.FileName + ".damaged-*"));
        Assert.Null(restarted.Condition.MovedAsideTo);
    }

    [Fact]
    public void A_reset_of_progress_works_on_a_damaged_file_and_still_keeps_it()
    {
        WriteProgress();
        byte[] damaged = Apply(Damage.CutToHalf);

        (_, EncryptedSaveStore saves) = _fixture.Open();
        saves.DeleteAll();

        Assert.False(saves.KeyExists(HeroKey(0)));
        // The reset clears the salvaged entries in the new store only; the file kept aside still
        // has its exact bytes.
        Assert.Equal(damaged, File.ReadAllBytes(saves.Condition.MovedAsideTo!));
    }

    [Fact]
    public void Two_damaged_starts_in_the_same_second_keep_both_files()
    {
        WriteProgress();
        Apply(Damage.Zeros);
        _fixture.Open();
        // The store is closed before its repaired file is overwritten with zeros, so that the next
        // Open finds damage again.
        _fixture.CloseAll();
        File.WriteAllBytes(StoreFile, new byte[8192]);

        // Each Open gets a new clock set to the same instant, so both repairs want the same name
        // and the second must pick another instead of overwriting the first.
        _fixture.Open();

        Assert.Equal(2, Directory.GetFiles(_fixture.Folder.Path, StoreDatabase.FileName + ".damaged-*").Length);
    }

    /// <summary>
    /// Pads to three digits, so 7 gives heroDataHero007.
    /// </summary>
    private static string HeroKey(int i) => $"heroDataHero{i:000}";

    private void WriteProgress()
    {
        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();
        for (int i = 0; i < Entries; i++)
        {
            saves.Save(HeroKey(i), new HeroRecordFixture { id = new string('x', 200), coinAmount = i * 1_000 });
        }

        preferences.SetInt("reminderNotificationID01", 7);
        _fixture.CloseAll();
    }

    private static byte[] RandomBytes(int length)
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new GameRandom(7);
        byte[] bytes = new byte[length];
        for (int i = 0; i < length; i++)
        {
            bytes[i] = (byte)random.NextUInt();
        }

        return bytes;
    }

    private byte[] Apply(Damage damage)
    {
        byte[] file = File.ReadAllBytes(StoreFile);
        byte[] damaged = damage switch
        {
            Damage.RandomBytes => RandomBytes(file.Length),
            Damage.Zeros => new byte[file.Length],
            Damage.CutToHalf => file[..(file.Length / 2)],
            Damage.CutToFirstPage => file[..4096],
            _ => file,
        };
        // This damage is made with SQL because the file must stay a valid database and differ only
        // in its tables; the switch above just passes the old bytes through for it.
        if (damage == Damage.TablesOfAnotherShape)
        {
            // Without pooling, closing the connection really releases the file, which is read and
            // rewritten below.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StoreFile};Pooling=False");
            connection.Open();
            using Microsoft.Data.Sqlite.SqliteCommand command = connection.CreateCommand();
            command.CommandText = "DROP TABLE saves; CREATE TABLE saves (name TEXT, blob BLOB);";
            command.ExecuteNonQuery();
            // Leaving write-ahead logging moves pending changes into the main file, so the bytes
            // read below include the new table.
            command.CommandText = "PRAGMA journal_mode = DELETE";
            command.ExecuteNonQuery();
            connection.Close();
            damaged = File.ReadAllBytes(StoreFile);
        }

        File.WriteAllBytes(StoreFile, damaged);
        return damaged;
    }
}
