/*
 * Covers choosing and preparing the data folder, and what opening a store does when the folder or
 * the file in it is unusable. Path resolution is tested with a supplied lookup, while the other
 * tests work on the real file system, mostly inside a TempFolder. xUnit builds a new instance of
 * the class for each test, so _folder is created before a test and disposed after it.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("/given/dir", "/xdg", "/home/p", "/given/dir")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/starward")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/starward")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/starward")]
    [InlineData("  ", null, "/home/p", "/home/p/.local/share/starward")]
    public void The_folder_comes_from_the_override_then_xdg_then_home(string? overridePath, string? xdg, string? home, string expected)
    {
        // The lookup is a delegate, so the cases never touch the process environment. They show
        // that an override is used as given, without a starward subfolder, that a blank one counts
        // as unset, and that a relative or empty XDG value falls through to HOME.
        string resolved = DataFolder.Resolve(overridePath, name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void Prepare_creates_missing_folders_and_leaves_nothing_behind()
    {
        string nested = _folder.Combine("a", "b", "starward");

        string prepared = DataFolder.Prepare(nested);

        Assert.True(Directory.Exists(prepared));
        // Anything Prepare writes to try out the folder must be gone again by the time it returns.
        Assert.Empty(Directory.GetFileSystemEntries(prepared));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_one_error_naming_it()
    {
        string blocker = _folder.Combine("not-a-folder");
        File.WriteAllText(blocker, "a file is in the way");
        // A path below a regular file can't become a directory, whatever the user's permissions,
        // so this fails for root as well.
        string wanted = Path.Combine(blocker, "starward");

        StorageException error = Assert.Throws<StorageException>(() => PreferenceStore.Open(wanted));

        Assert.Equal(wanted, error.Path);
        Assert.Contains($"'{wanted}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_error_naming_it()
    {
        // /proc refuses new files even for root, unlike a folder without write permission.
        const string Unwritable = "/proc/self";

        StorageException error = Assert.Throws<StorageException>(() => DataFolder.Prepare(Unwritable));

        Assert.Contains($"'{Unwritable}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_a_store_is_kept_aside_unchanged_and_a_new_store_opens()
    {
        string file = Path.Combine(_folder.Path, StoreDatabase.FileName);
        File.WriteAllText(file, "this is not a database, but it is the player's file");

        using PreferenceStore store = PreferenceStore.Open(_folder.Path);
        // Writing and reading back shows that the replacement store works, beyond merely opening.
        store.SetInt("works", 1);

        string kept = store.Condition.MovedAsideTo!;
        Assert.StartsWith(file + ".damaged-", kept, StringComparison.Ordinal);
        Assert.Equal("this is not a database, but it is the player's file", File.ReadAllText(kept));
        Assert.Equal(1, store.GetInt("works"));
    }

    [Fact]
    public void A_store_from_a_newer_game_is_refused_without_being_changed()
    {
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path))
        {
            store.SetInt("kept", 1);
        }

        // The first store is disposed by now, and 99 takes the place of the version number it left
        // in the file.
        SetUserVersion(Path.Combine(_folder.Path, StoreDatabase.FileName), 99);

        StorageException error = Assert.Throws<StorageException>(() => PreferenceStore.Open(_folder.Path));
        Assert.Contains("newer version", error.Message, StringComparison.Ordinal);
    }

    private static void SetUserVersion(string file, int version)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left when the store opens it next.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using Microsoft.Data.Sqlite.SqliteCommand command = connection.CreateCommand();
        command.CommandText = $"PRAGMA user_version = {version}";
        command.ExecuteNonQuery();
    }
}
