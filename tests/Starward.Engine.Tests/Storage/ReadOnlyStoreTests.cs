/*
 * Checks what an encrypted save store does when its file refuses writes, either from the moment it
 * opens or part way through play. Each test opens stores through the fixture, makes writing fail,
 * keeps saving, and then compares what the store returns with what the file still holds. The
 * constructor points the static log sink at a list, which lets the tests count how often the
 * player is warned. Dispose must clear that sink, because it outlives the test object.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

/// <summary>A store that cannot be written: the progress it holds is played on in memory, and that is said once.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyStoreTests : IDisposable
{
    private readonly SaveStoreFixture _fixture = new();
    private readonly ReadOnlyFiles _readOnly = new();
    private readonly List<(LogLevel Level, string Message)> _log = new();

    public ReadOnlyStoreTests() => Log.SetSink((level, message) => _log.Add((level, message)));

    public enum Refusing
    {
        TheFolder,
        TheFile,
        Both,
    }

    public void Dispose()
    {
        // The order matters: the protection is lifted before the fixture deletes its folder, since
        // TempFolder swallows only IOException and an access refusal would escape from it.
        Log.SetSink(null);
        _readOnly.Dispose();
        _fixture.Dispose();
    }

    [Theory]
    [InlineData(Refusing.TheFolder)]
    [InlineData(Refusing.TheFile)]
    [InlineData(Refusing.Both)]
    public void The_stored_progress_is_played_on_in_memory_and_the_file_is_left_as_it_was(Refusing refusing)
    {
        (PreferenceStore writerPreferences, EncryptedSaveStore writer) = _fixture.Open();
        writer.Save("propertyGem", 120L);
        writerPreferences.SetInt("LOADING_IMAGE_INDEX_KEY", 3);
        // The writers are closed so that the bytes read next are settled and the later Open starts
        // from the file alone.
        _fixture.CloseAll();
        string file = _fixture.Folder.Combine(StoreDatabase.FileName);
        byte[] before = File.ReadAllBytes(file);
        // The comparison comes first, so Protect touches the folder only for TheFolder and Both,
        // and the file only for TheFile and Both.
        bool folder = refusing != Refusing.TheFile && _readOnly.Protect(_fixture.Folder.Path);
        bool store = refusing != Refusing.TheFolder && _readOnly.Protect(file);
        Assert.True(folder || store || refusing == Refusing.Both, "this machine cannot make a file read-only");

        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();
        Assert.Equal(120L, saves.Load("propertyGem", 0L));
        Assert.Equal(3, preferences.GetInt("LOADING_IMAGE_INDEX_KEY"));
        // These saves write 121 to 140, so 140 must come back, and twenty refused writes must
        // still give a single warning.
        for (int i = 0; i < 20; i++)
        {
            saves.Save("propertyGem", 121L + i);
        }

        saves.Batch(() => saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 9 }));

        Assert.Equal(140L, saves.Load("propertyGem", 0L));
        Assert.Equal(9, saves.Load("heroDataKnight", new HeroRecordFixture()).coinAmount);
        Assert.False(saves.Condition.IsSaving);
        Assert.Contains(_fixture.Folder.Path, saves.Condition.NotSavingReason, StringComparison.Ordinal);
        Assert.Single(_log, entry => entry.Message.StartsWith("Progress is not being saved", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disk_that_fills_while_playing_moves_the_store_to_memory_and_leaves_the_file_as_it_was(bool insideABatch)
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 100 });
        saves.Save("propertyGem", 5L);
        FillDisk(saves);
        // At 20,000 characters the value cannot fit in the space left in the existing pages, so
        // saving it asks for pages the cap denies.
        string big = new('x', 20_000);

        if (insideABatch)
        {
            saves.Batch(() =>
            {
                saves.Save("propertyGem", 6L);
                saves.Save("big", big);
                saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 150 });
            });
        }
        else
        {
            // This small value fits in pages the file already has, so outside a batch it is on
            // disk before the big one fails.
            saves.Save("propertyGem", 6L);
            saves.Save("big", big);
            saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 150 });
        }

        for (int i = 0; i < 20; i++)
        {
            saves.Save("big" + i, big);
        }

        Assert.Equal((6L, big, 150L), (saves.Load("propertyGem", 0L), saves.Load("big", string.Empty), saves.Load("heroDataKnight", new HeroRecordFixture()).coinAmount));
        Assert.Contains("full", saves.Condition.NotSavingReason, StringComparison.Ordinal);
        Assert.Single(_log, entry => entry.Message.StartsWith("Progress is not being saved", StringComparison.Ordinal));
        (_, EncryptedSaveStore reopened) = _fixture.Open();
        // A failed batch is rolled back in the file, which leaves the 5 saved before it; separate
        // saves had already stored the 6. The coins stay at 100 either way, as their save comes
        // after the failure.
        Assert.Equal(insideABatch ? 5L : 6L, reopened.Load("propertyGem", 0L));
        Assert.Equal(100, reopened.Load("heroDataKnight", new HeroRecordFixture()).coinAmount);
        Assert.False(reopened.KeyExists("big"));
    }

    /// <summary>Caps the file at its current size, so the next write that needs a page fails as on a full disk.</summary>
    private static void FillDisk(EncryptedSaveStore saves)
    {
        using Microsoft.Data.Sqlite.SqliteCommand cap = saves.Preferences.Database.Temporary("PRAGMA max_page_count = 1");
        // SQLite does not lower the limit below the pages in use, so asking for 1 yields the
        // current size. The limit belongs to one connection, which is why the command runs on the
        // store's own database.
        cap.ExecuteNonQuery();
    }
}
