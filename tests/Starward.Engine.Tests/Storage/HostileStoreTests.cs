/*
 * Alters rows of a store's file through RawEntries and checks that the store falls back to
 * defaults and sets the bad data aside. The usual path is to save through a fixture store,
 * overwrite a row with raw SQL, then load and count what was quarantined. A last open shows that
 * the same damage isn't counted twice.
 */
using System.Buffers.Binary;
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

/// <summary>Stored values that try to steer the store: a round count of its choosing, a row of the wrong type.</summary>
public sealed class HostileStoreTests : IDisposable
{
    private readonly SaveStoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(int.MaxValue, false)]
    [InlineData(600_001, false)]
    [InlineData(999, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1_000, true)]
    [InlineData(2_000, true)]
    public void A_stored_round_count_is_obeyed_only_when_a_version_of_the_game_writes_it(int rounds, bool obeyed)
    {
        (_, EncryptedSaveStore made) = _fixture.Open();
        made.Save("kept", 9);
        // Closing the stores makes the next one read its key parameters from the altered row.
        _fixture.CloseAll();
        using (var raw = new RawEntries(_fixture.Folder.Path))
        {
            // The row is rebuilt as 21 bytes: 1 at index 0, the round count in little-endian order
            // at 1 to 4, and the rest left at zero.
            byte[] parameters = new byte[21];
            parameters[0] = 1;
            BinaryPrimitives.WriteInt32LittleEndian(parameters.AsSpan(1), rounds);
            raw.Execute("UPDATE meta SET value = $0 WHERE name = 'save-key'", parameters);
        }

        (_, EncryptedSaveStore opened) = _fixture.Open();

        Assert.Equal(obeyed ? rounds : SaveStoreFixture.FastOptions.KeyDerivationIterations, opened.KeyDerivationIterations);
        Assert.Equal(-1, opened.Load("kept", -1));
        // The old entry can't be opened under the replaced parameters, which accounts for one. A
        // refused count such as 999 adds a second, for the parameters themselves.
        Assert.Equal(obeyed ? 1 : 2, opened.QuarantineCount);
        Assert.Equal(obeyed ? 1 : 2, opened.Condition.QuarantinedThisRun);
        (_, EncryptedSaveStore again) = _fixture.Open();
        again.Save("new", 3);
        Assert.Equal(3, again.Load("new", 0));
        Assert.Equal(obeyed ? 1 : 2, again.QuarantineCount);
    }

    [Theory]
    [InlineData("text in the entry")]
    [InlineData(12345L)]
    [InlineData(1.5)]
    public void A_row_stored_with_another_type_is_moved_aside_once_and_leaves(object stored)
    {
        (_, EncryptedSaveStore made) = _fixture.Open();
        made.Save("heroDataKnight", new HeroRecordFixture { coinAmount = 5 });
        using (var raw = new RawEntries(_fixture.Folder.Path))
        {
            raw.Execute("UPDATE saves SET entry = $0 WHERE key = 'heroDataKnight'", stored);
        }

        // This store was open before the row changed, so it has to notice the wrong type at load
        // time.
        Assert.Equal(-1, made.Load("heroDataKnight", new HeroRecordFixture { coinAmount = -1 }).coinAmount);
        (_, EncryptedSaveStore restarted) = _fixture.Open();
        Assert.Equal(-1, restarted.Load("heroDataKnight", new HeroRecordFixture { coinAmount = -1 }).coinAmount);

        Assert.False(restarted.KeyExists("heroDataKnight"));
        Assert.Equal("heroDataKnight", Assert.Single(restarted.ReadQuarantine()).Key);
        // The move happened in the earlier store, so this one lists the entry but counts none for
        // its own run.
        Assert.Equal(0, restarted.Condition.QuarantinedThisRun);
    }
}
