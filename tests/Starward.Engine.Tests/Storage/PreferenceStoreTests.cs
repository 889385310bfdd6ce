/*
 * Pins down the typed key-value behaviour of PreferenceStore: what each getter returns, which keys
 * and values are refused, and what survives on disk. Tests about types and arguments use an
 * in-memory store, while those about restarts, crashes and concurrent writers open real files in
 * _folder. Set and Get pick the typed method from a boxed value, which lets one theory cover all
 * stored kinds. Two tests go below the store, copying its files or asking SQLite to check them.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The label doubles as the key the value is stored under. The values sit at the edges of their
    /// types, where narrowing, rounding or treating empty as missing would show.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int zero", 0 },
        { "int min", int.MinValue },
        { "int max", int.MaxValue },
        { "long max", long.MaxValue },
        { "long min", long.MinValue },
        { "float", 0.1f },
        { "float infinity", float.NegativeInfinity },
        { "float tiny", float.Epsilon },
        { "string", "reminderNotificationID01 ünïcødé ✓" },
        { "empty string", string.Empty },
        { "blob", new byte[] { 0, 1, 2, 255 } },
        { "empty blob", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_type_comes_back_as_written_after_a_restart(string label, object value)
    {
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path))
        {
            Set(store, label, value);
            // Read once in the writing store and again after reopening, so a failure tells a bad
            // conversion from a write that never reached the file.
            Assert.Equal(value, Get(store, label, value));
        }

        using PreferenceStore reopened = PreferenceStore.Open(_folder.Path);
        Assert.True(reopened.HasKey(label));
        Assert.Equal(value, Get(reopened, label, value));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_give_the_default()
    {
        using PreferenceStore store = PreferenceStore.OpenInMemory();
        store.SetString("text", "7");
        // This is 2,147,483,648, one more than an int holds. GetInt must give the default instead
        // of wrapping round to a negative number.
        store.SetLong("big", (long)int.MaxValue + 1);
        store.SetFloat("float", 2f);

        Assert.Equal(-1, store.GetInt("missing", -1));
        // A getter doesn't convert between kinds: the text \"7\" isn't parsed, and the float 2
        // isn't taken as an integer though it is whole.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1, store.GetInt("big", -1));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal((long)int.MaxValue + 1, store.GetLong("big"));
        Assert.Equal("fallback", store.GetString("big", "fallback"));
        Assert.Equal(3.5f, store.GetFloat("text", 3.5f));
        Assert.Null(store.GetBlob("text"));
        Assert.Equal(PreferenceKind.String, store.GetKind("text"));
        Assert.Null(store.GetKind("missing"));
    }

    [Fact]
    public void A_new_value_replaces_the_old_one_even_of_another_type()
    {
        using PreferenceStore store = PreferenceStore.OpenInMemory();
        store.SetInt("LOADING_IMAGE_INDEX_KEY", 2);
        store.SetString("LOADING_IMAGE_INDEX_KEY", "two");

        Assert.Equal(PreferenceKind.String, store.GetKind("LOADING_IMAGE_INDEX_KEY"));
        // The earlier 2 must be gone. The key now holds a string, so GetInt falls back to its own
        // default of 0.
        Assert.Equal(0, store.GetInt("LOADING_IMAGE_INDEX_KEY"));
    }

    [Fact]
    public void Delete_key_removes_one_key_and_ignores_absent_ones()
    {
        using PreferenceStore store = PreferenceStore.OpenInMemory();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        store.DeleteKey("never written");

        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));
    }

    [Fact]
    public void Delete_all_empties_the_store_for_a_later_process_too()
    {
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path))
        {
            store.SetInt("reminderNotificationID01", 5);
            store.SetString("name", "x");
            // The check after reopening matters as much as the one here: clearing must reach the
            // file, not just this instance.
            store.DeleteAll();
            Assert.False(store.HasKey("reminderNotificationID01"));
        }

        using PreferenceStore reopened = PreferenceStore.Open(_folder.Path);
        Assert.False(reopened.HasKey("reminderNotificationID01"));
        Assert.False(reopened.HasKey("name"));
    }

    /// <summary>
    /// Reading, writing, testing and deleting all take a key, so each is run against the same bad
    /// keys.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore, string>> KeyedOperations => new()
    {
        { "get", (s, k) => s.GetInt(k) },
        { "set", (s, k) => s.SetInt(k, 1) },
        { "has", (s, k) => s.HasKey(k) },
        { "delete", (s, k) => s.DeleteKey(k) },
    };

    [Theory]
    [MemberData(nameof(KeyedOperations))]
    public void Empty_and_missing_keys_are_refused_clearly(string operation, Action<PreferenceStore, string> act)
    {
        using PreferenceStore store = PreferenceStore.OpenInMemory();

        // Assert.Throws wants the exact type, so the derived ArgumentNullException would not pass
        // here. Empty and null keys thus have distinct errors.
        ArgumentException empty = Assert.Throws<ArgumentException>(() => act(store, string.Empty));
        Assert.Contains("empty", empty.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => act(store, null!));
        _ = operation; // names the case in the test list
    }

    [Fact]
    public void Bad_values_are_refused_and_the_old_value_stays()
    {
        using PreferenceStore store = PreferenceStore.OpenInMemory();
        store.SetFloat("volume", 0.5f);

        // NaN is refused, while infinity is a legal value and appears in Values.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", float.NaN));
        Assert.Throws<ArgumentNullException>(() => store.SetString("volume", null!));
        Assert.Throws<ArgumentNullException>(() => store.SetBlob("volume", null!));
        // The refused calls used the same key with three different setters, so each must reject
        // its argument before touching the stored row.
        Assert.Equal(0.5f, store.GetFloat("volume"));
    }

    [Fact]
    public void A_returned_write_is_in_the_files_while_the_store_is_still_open()
    {
        // Copying the files of an open store is what a kill leaves on disk: the copy must hold the write.
        using PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("before", 1);
        store.SetInt("last", 42);

        string copy = _folder.Combine("after-kill");
        Directory.CreateDirectory(copy);
        // A committed write may still be only in the write-ahead log, so that file is copied along
        // with the database. SQLite can rebuild its shared-memory index, which needs no copy.
        foreach (string suffix in new[] { string.Empty, "-wal" })
        {
            string source = Path.Combine(_folder.Path, StoreDatabase.FileName + suffix);
            if (File.Exists(source))
            {
                File.Copy(source, Path.Combine(copy, StoreDatabase.FileName + suffix));
            }
        }

        using PreferenceStore recovered = PreferenceStore.Open(copy);
        Assert.Equal(1, recovered.GetInt("before"));
        Assert.Equal(42, recovered.GetInt("last"));
    }

    [Fact]
    public void Two_stores_writing_one_folder_at_once_lose_nothing_and_keep_the_file_sound()
    {
        const int PerWriter = 300;
        using PreferenceStore first = PreferenceStore.Open(_folder.Path);
        using PreferenceStore second = PreferenceStore.Open(_folder.Path);

        // Invoke returns only after both writers finish, and an exception in either, such as a
        // lock that was not waited for, fails the test.
        Parallel.Invoke(
            () => WriteMany(first, "first", PerWriter),
            () => WriteMany(second, "second", PerWriter));

        using PreferenceStore fresh = PreferenceStore.Open(_folder.Path);
        for (int i = 0; i < PerWriter; i++)
        {
            Assert.Equal(i, fresh.GetInt($"first{i}", -1));
            Assert.Equal(i, fresh.GetInt($"second{i}", -1));
        }

        // Both writers end by storing 299 under this key. Whichever commits last, its last write
        // is that one, so the result doesn't depend on timing.
        Assert.Equal(PerWriter - 1, fresh.GetInt("shared", -1));
        Assert.Equal("ok", IntegrityCheck(Path.Combine(_folder.Path, StoreDatabase.FileName)));
    }

    private static void WriteMany(PreferenceStore store, string prefix, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // One key is private to the writer and one is contested, so lost rows and clashes over
            // a single row are both tried, with 600 writes from each writer.
            store.SetInt(prefix + i, i);
            store.SetInt("shared", i);
        }
    }

    private static string IntegrityCheck(string file)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using Microsoft.Data.Sqlite.SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        // A sound database gives a single row holding ok; otherwise the first problem found comes
        // back and shows up in the failed assertion.
        return (string)command.ExecuteScalar()!;
    }

    private static void Set(PreferenceStore store, string key, object value)
    {
        // The runtime type of the boxed value decides: a boxed int matches only the int case,
        // never long. A value of a type not listed here would be silently left unwritten.
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case long l: store.SetLong(key, l); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            case byte[] b: store.SetBlob(key, b); break;
        }
    }

    /// <summary>
    /// Only the type of like matters, not its value. The defaults 123 and \"default\" do not occur
    /// in Values, so an entry that went missing can't look like a successful read.
    /// </summary>
    private static object? Get(PreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 123),
        long => store.GetLong(key, 123),
        float => store.GetFloat(key, 123f),
        string => store.GetString(key, "default"),
        byte[] => store.GetBlob(key),
        _ => null,
    };
}
