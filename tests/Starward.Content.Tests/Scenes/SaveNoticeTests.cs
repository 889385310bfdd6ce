/*
 * Damages or write-protects the store left by a first run, starts the game on it again and counts
 * the notices the player gets. PlayOnce makes that first run and closes its scene, so the file can
 * be altered before the test opens its own scene on the same folder. Notices picks the relevant
 * toasts out of the board's history, while a log sink set in the constructor collects messages for
 * the read-only case.
 */
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Storage;
using Starward.Engine.Tests.Storage;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The player's side of a damaged or unwritable store: the game opens in the menu and says once what happened.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starward-notice-").FullName;
    private readonly ReadOnlyFiles _readOnly = new();
    private readonly List<string> _log = new();
    private GameScene? _scene;

    /// <summary>
    /// The sink is shared static state, so Dispose sets it back to null.
    /// </summary>
    public SaveNoticeTests() => Log.SetSink((_, message) => _log.Add(message));

    public enum Damage
    {
        RandomBytes,
        Zeros,
        CutToHalf,
        CutToFirstPage,
    }

    private string StoreFile => Path.Combine(_folder, "starward.db");

    public void Dispose()
    {
        Log.SetSink(null);
        _scene?.Dispose();
        // Released after the scene and before the delete, because a protected folder can't be
        // emptied.
        _readOnly.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.Zeros)]
    [InlineData(Damage.CutToHalf)]
    [InlineData(Damage.CutToFirstPage)]
    public void A_damaged_store_file_is_kept_aside_and_the_menu_says_where_once(Damage damage)
    {
        PlayOnce();
        byte[] file = File.ReadAllBytes(StoreFile);
        // The "random" bytes follow a fixed formula, starting 0, 138, 25, so a failure can be
        // repeated. The last arm keeps the first 4096 bytes and needs a file at least that long.
        byte[] damaged = damage switch
        {
            Damage.RandomBytes => file.Select((_, i) => (byte)(i * 7919 % 251)).ToArray(),
            Damage.Zeros => new byte[file.Length],
            Damage.CutToHalf => file[..(file.Length / 2)],
            _ => file[..4096],
        };
        File.WriteAllBytes(StoreFile, damaged);

        _scene = new GameScene(dataFolder: _folder);
        _scene.Host.RunFrames(60);

        // Exactly one copy may be set aside, and it must hold the damaged bytes unchanged, so
        // nothing is lost to the player.
        string kept = Assert.Single(Directory.GetFiles(_folder, "starward.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.True(_scene.Menu.IsMainMenu);
        Assert.Equal("Knight", _scene.Hero.Setting.heroName);
        Toast notice = Assert.Single(Notices());
        Assert.Equal(string.Format(SaveNoticeText.SetAside, kept), notice.Text);
        Assert.True(_scene.Handles.playButton!.Press());
        Assert.True(LevelController.IsPlay);
    }

    [Fact]
    public void A_damaged_hero_record_is_told_instead_of_silently_showing_no_coins()
    {
        PlayOnce();
        // Pooling is off and the connection is closed by the end of this block, so no handle to
        // the file is left when the game opens it.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StoreFile};Pooling=False"))
        {
            raw.Open();
            using Microsoft.Data.Sqlite.SqliteCommand flip = raw.CreateCommand();
            // Replaces the last byte of the entry with zero and keeps its length. The row count of
            // 1 proves that the hero record was there to damage.
            flip.CommandText = "UPDATE saves SET entry = substr(entry, 1, length(entry) - 1) || x'00' WHERE key = 'heroDataKnight'";
            Assert.Equal(1, flip.ExecuteNonQuery());
        }

        _scene = new GameScene(dataFolder: _folder);
        _scene.Host.RunFrames(60);

        Assert.Equal("0", _scene.Find<PropertyUIManager>().coinText!.Text);
        Toast notice = Assert.Single(Notices());
        Assert.Equal(string.Format(SaveNoticeText.SetAside, $"the quarantine table of {StoreFile}"), notice.Text);
        // A second start on the same folder finds the record already moved to the quarantine
        // table, so it must stay silent.
        _scene.Dispose();
        _scene = new GameScene(dataFolder: _folder);
        _scene.Host.RunFrames(60);
        Assert.Empty(Notices());
    }

    [Fact]
    public void A_read_only_store_keeps_the_game_playable_and_says_once_that_nothing_is_saved()
    {
        long gems = PlayOnce();
        // The single | makes both calls run; with || the folder would stay writable once the file
        // was protected.
        Assert.True(_readOnly.Protect(StoreFile) | _readOnly.Protect(_folder), "this machine cannot make a folder read-only");
        byte[] before = File.ReadAllBytes(StoreFile);

        _scene = new GameScene(dataFolder: _folder, autoplay: true);
        Assert.Equal(gems, Property.GetGem());
        long coins = Property.GetCoin();
        // Waits until the bot has earned coins, so there is new progress the store can't take.
        _scene.RunUntil(() => Property.GetCoin() > coins, maxSeconds: 300);

        Toast notice = Assert.Single(Notices());
        Assert.StartsWith("Progress is not being saved (", notice.Text, StringComparison.Ordinal);
        Assert.Single(_log, message => message.StartsWith("Progress is not being saved", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
    }

    /// <summary>A first run on the folder that leaves some progress in it; returns the gems it holds.</summary>
    private long PlayOnce()
    {
        using (var first = new GameScene(dataFolder: _folder))
        {
            // A new folder is taken to hold no gems, so the 250 added here is also the total
            // returned. The log is cleared afterwards to leave only the messages of the run under
            // test.
            Property.AddGem(250);
            Property.AddCoin(40);
            first.Host.RunFrames(30);
            Assert.Empty(Notices());
        }

        _log.Clear();
        return 250;
    }

    private IEnumerable<Toast> Notices() =>
        ((ToastBoard)Platform.Toasts).History.Where(toast => toast.Duration == SaveNotice.ShowSeconds);
}
