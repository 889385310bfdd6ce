/*
 * Checks that an entry which cannot be read gives the caller the default and is kept, byte for
 * byte, in quarantine. The main theory saves an entry, then either spoils its bytes through
 * RawEntries, opens the store with another password, or loads the entry as another type. It then
 * checks the returned value, the quarantined copy and the one warning logged. Log.SetSink is
 * static, so the constructor sets it and Dispose clears it.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

public sealed class SaveQuarantineTests : IDisposable
{
    private const string Key = "heroDataKnight";
    /// <summary>
    /// Saved inside the record and then looked for in the log, to show that a warning does not leak
    /// stored content.
    /// </summary>
    private const string Marker = "SecretMarkerName";
    private readonly SaveStoreFixture _fixture = new();
    private readonly List<(LogLevel Level, string Message)> _log = new();

    public SaveQuarantineTests() => Log.SetSink((level, message) => _log.Add((level, message)));

    /// <summary>
    /// WrongPassword and OtherDevice leave the entry intact and change how the store is opened,
    /// AnotherType changes only the type asked for, and the rest alter the bytes through Apply.
    /// </summary>
    public enum Damage
    {
        WrongPassword,
        OtherDevice,
        FlippedByte,
        Truncated,
        CutBelowHeader,
        UnknownFormat,
        CopiedFromAnotherKey,
        AnotherType,
    }

    public void Dispose()
    {
        Log.SetSink(null);
        _fixture.Dispose();
    }

    [Theory]
    [InlineData(Damage.WrongPassword)]
    [InlineData(Damage.OtherDevice)]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.CutBelowHeader)]
    [InlineData(Damage.UnknownFormat)]
    [InlineData(Damage.CopiedFromAnotherKey)]
    [InlineData(Damage.AnotherType)]
    public void An_unreadable_entry_gives_the_default_and_is_kept_in_quarantine(Damage damage)
    {
        (_, EncryptedSaveStore writer) = _fixture.Open();
        writer.Save(Key, new HeroRecordFixture { id = Marker, currentStar = 4 });
        writer.Save("other", new HeroRecordFixture { id = "Other" });
        byte[] original;
        using (var raw = new RawEntries(_fixture.Folder.Path))
        {
            original = raw.Read(Key);
            byte[]? damaged = Apply(damage, original, raw.Read("other"));
            if (damaged is not null)
            {
                raw.Write(Key, damaged);
                // Quarantine has to keep what was found in the store, so the expected bytes become
                // the damaged ones.
                original = damaged;
            }
        }

        // For OtherDevice the new characters go in front, because the password uses at most the
        // first ten of the identifier and a change further back would go unnoticed.
        SavePassword password = damage switch
        {
            Damage.WrongPassword => SavePassword.FromParts("SomeOtherApp", SaveStoreFixture.DeviceId),
            Damage.OtherDevice => SavePassword.ForDevice("ffffffffff" + SaveStoreFixture.DeviceId),
            _ => SavePassword.ForDevice(SaveStoreFixture.DeviceId),
        };
        (_, EncryptedSaveStore reader) = _fixture.Open(password);
        var fallback = new HeroRecordFixture();

        object loaded = damage == Damage.AnotherType ? reader.Load(Key, -1) : reader.Load(Key, fallback);

        // HeroRecordFixture defines no equality of its own, so this passes only if Load hands back
        // the very fallback object it was given.
        Assert.Equal(damage == Damage.AnotherType ? -1 : fallback, loaded);
        Assert.False(reader.KeyExists(Key));
        QuarantinedEntry kept = Assert.Single(reader.ReadQuarantine());
        Assert.Equal(Key, kept.Key);
        Assert.Equal(original, kept.Entry);
        // The time comes from the fixture's manual clock and not from the system, so it can be
        // compared exactly.
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), kept.MovedAtUtc);
        (LogLevel level, string message) = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(Key, message, StringComparison.Ordinal);
        Assert.DoesNotContain(Marker, message, StringComparison.Ordinal);
        // The prefix is built from the real environment, so the check looks for the one in force
        // even when a variable overrides it.
        Assert.DoesNotContain(SavePassword.BuildPrefix(Environment.GetEnvironmentVariable), message, StringComparison.Ordinal);
        Assert.DoesNotContain(SaveStoreFixture.DeviceId[..10], message, StringComparison.Ordinal);
    }

    [Fact]
    public void After_quarantine_the_key_is_free_for_a_new_value_and_other_keys_still_read()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save(Key, 1);
        saves.Save("PROPERTY_STAR", 5);
        using (var raw = new RawEntries(_fixture.Folder.Path))
        {
            byte[] entry = raw.Read(Key);
            entry[^1] ^= 0x01;
            raw.Write(Key, entry);
        }

        Assert.Equal(0, saves.Load(Key, 0));
        // The first load moves the entry aside and the second finds no entry, so both give 0 and
        // the quarantine count stays at 1.
        Assert.Equal(0, saves.Load(Key, 0));
        saves.Save(Key, 2);

        Assert.Equal(2, saves.Load(Key, 0));
        Assert.Equal(5, saves.Load("PROPERTY_STAR", 0));
        Assert.Equal(1, saves.QuarantineCount);
    }

    [Fact]
    public void Delete_all_keeps_the_quarantine()
    {
        (_, EncryptedSaveStore saves) = _fixture.Open();
        saves.Save(Key, 1);
        using (var raw = new RawEntries(_fixture.Folder.Path))
        {
            raw.Write(Key, [9, 9, 9]);
        }

        // The load is what finds the damage and moves the entry to quarantine, so it has to come
        // before DeleteAll clears the live entries.
        saves.Load(Key, 0);
        saves.DeleteAll();

        Assert.Equal(1, saves.QuarantineCount);
    }

    /// <summary>
    /// Returns the bytes to store in place of the entry, or null when the case leaves them alone.
    /// It works on a clone, so the caller's array still holds the original.
    /// </summary>
    private static byte[]? Apply(Damage damage, byte[] entry, byte[] otherEntry)
    {
        byte[] copy = (byte[])entry.Clone();
        switch (damage)
        {
            case Damage.FlippedByte:
                copy[copy.Length / 2] ^= 0x40;
                return copy;
            case Damage.Truncated:
                // Cuts seven bytes off the end, while the next case keeps only the first five
                // bytes.
                return copy[..(copy.Length - 7)];
            case Damage.CutBelowHeader:
                return copy[..5];
            case Damage.UnknownFormat:
                copy[0] = 2;
                return copy;
            case Damage.CopiedFromAnotherKey:
                // This entry is sound and was written with the same password and type, so refusing
                // it shows that an entry is tied to its key.
                return otherEntry;
            default:
                return null;
        }
    }
}
