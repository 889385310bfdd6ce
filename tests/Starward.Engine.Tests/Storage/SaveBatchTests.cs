/*
 * Checks that a batch on the encrypted save store is all or nothing, for encrypted entries and
 * plain preferences alike. Each test changes entries through one pair of stores and then opens a
 * second pair on the same folder, so the final values are read from the file and not from the
 * first pair's memory. The cases cover a batch that succeeds, one that throws, nested batches, and
 * a damaged entry met inside a batch.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

/// <summary>Several writes made one step: kept together, or not at all.</summary>
public sealed class SaveBatchTests : IDisposable
{
    private readonly SaveStoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_batch_keeps_all_its_writes_and_sees_them_before_it_ends()
    {
        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 100 });
        // Starts at a value that is never saved, so 150 can only come from a load that ran inside
        // the batch and saw its unfinished write.
        long seenInside = -1;

        saves.Batch(() =>
        {
            saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 150 });
            saves.Save("propertyGem", 7L);
            // The preference goes through the other store object, yet it has to be kept or undone
            // together with the encrypted entries.
            preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 2);
            seenInside = saves.Load("heroDataKnight", new HeroRecordFixture()).coinAmount;
        });

        (PreferenceStore reopenedPreferences, EncryptedSaveStore reopened) = _fixture.Open();
        Assert.Equal(150, seenInside);
        Assert.Equal(150, reopened.Load("heroDataKnight", new HeroRecordFixture()).coinAmount);
        Assert.Equal(7L, reopened.Load("propertyGem", 0L));
        Assert.Equal(2, reopenedPreferences.GetInt("LOADING_IMAGE_INDEX_KEY"));
    }

    [Fact]
    public void A_batch_that_throws_part_way_leaves_every_entry_as_it_was()
    {
        (PreferenceStore preferences, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 100 });
        saves.Save("doomed", 1);

        // The action makes three kinds of change before it throws: an overwrite, a delete and a
        // new preference. Each has its own check below, because each is undone differently: back
        // to 100, back to existing, back to absent.
        var failure = Assert.Throws<InvalidOperationException>(() => saves.Batch(() =>
        {
            saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 150 });
            saves.DeleteKey("doomed");
            preferences.SetInt("LOADING_IMAGE_INDEX_KEY", 2);
            throw new InvalidOperationException("stopped between the credit and the clearing");
        }));

        // The caller receives the action's own exception, not a wrapper around it.
        Assert.Equal("stopped between the credit and the clearing", failure.Message);
        (PreferenceStore reopenedPreferences, EncryptedSaveStore reopened) = _fixture.Open();
        Assert.Equal(100, reopened.Load("heroDataKnight", new HeroRecordFixture()).coinAmount);
        Assert.Equal(1, reopened.Load("doomed", 0));
        Assert.False(reopenedPreferences.HasKey("LOADING_IMAGE_INDEX_KEY"));
        // A save after the failed batch shows that the store is not stuck in the abandoned step;
        // the second store is already open and sees the 3, so it was committed.
        saves.Save("after", 3);
        Assert.Equal(3, reopened.Load("after", 0));
    }

    [Fact]
    public void An_inner_batch_joins_the_outer_one_and_is_undone_with_it()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();

        // The inner batch ends normally here, but its write is only final when the outer one ends,
        // so the outer exception removes both entries.
        Assert.Throws<InvalidOperationException>(() => saves.Batch(() =>
        {
            saves.Batch(() => saves.Save("inner", 1));
            saves.Save("outer", 2);
            throw new InvalidOperationException("the outer step fails after the inner one ended");
        }));
        saves.Batch(() =>
        {
            saves.Save("outer", 2);
            // The inner exception is caught inside the outer action, so the outer batch carries on
            // and keeps its 2 while the inner write alone is undone.
            Assert.Throws<InvalidOperationException>(() => saves.Batch(() =>
            {
                saves.Save("inner", 1);
                throw new InvalidOperationException("only the inner step fails");
            }));
        });

        (_, EncryptedSaveStore reopened) = _fixture.Open();
        Assert.False(reopened.KeyExists("inner"));
        Assert.Equal(2, reopened.Load("outer", 0));
    }

    [Fact]
    public void An_entry_found_damaged_inside_a_batch_is_moved_aside_with_the_batch()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 100 });
        using (var raw = new RawEntries(_fixture.Folder.Path))
        {
            byte[] entry = raw.Read("heroDataKnight");
            // Flipping one bit with XOR is sure to change the byte, whatever it was, while the
            // length stays the same.
            entry[^1] ^= 0x40;
            raw.Write("heroDataKnight", entry);
        }

        saves.Batch(() =>
        {
            // The damaged entry cannot be read, so the load gives the default record with 0 coins,
            // and the next line saves 0 + 5 = 5 and not 105.
            long coins = saves.Load("heroDataKnight", new HeroRecordFixture()).coinAmount;
            saves.Save("heroDataKnight", new HeroRecordFixture { coinAmount = coins + 5 });
        });

        (_, EncryptedSaveStore reopened) = _fixture.Open();
        Assert.Equal(5, reopened.Load("heroDataKnight", new HeroRecordFixture()).coinAmount);
        // The move into quarantine and the new value under the same key are both part of the
        // batch, so both must be in the file once it ends.
        Assert.Equal("heroDataKnight", Assert.Single(reopened.ReadQuarantine()).Key);
    }
}
