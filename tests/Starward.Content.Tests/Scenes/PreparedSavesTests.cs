/*
 * Imports a save document from the repository into a new data folder, starts a GameScene on it and
 * checks the balances, the unlocked tab and the free offers it should show.
 */
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Storage;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// The prepared shop save under docs/saves, which the README's shop screenshot commands import: it is
/// accepted whole and opens the game with the shop's tab and both free offers ready, so the commands keep working.
/// </summary>
public sealed class PreparedSavesTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, unique to each test instance; that is why Dispose checks whether
    /// the folder exists before deleting it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "starward-prepared-" + Guid.NewGuid().ToString("N"));
    private GameScene? _scene;

    [Theory]
    [InlineData("shop.json", 780L, 2, MenuTabs.Shop)]
    public void A_prepared_save_imports_and_opens_its_tab_with_its_gems_and_stars(string file, long gems, int stars, string tab)
    {
        byte[] document = File.ReadAllBytes(Path.Combine(SavesFolder(), file));
        // The import runs in the beforeLoad hook, so the scene loads the imported progress and not
        // an empty store.
        _scene = new GameScene(dataFolder: _folder, beforeLoad: () => SaveImport.Replace((ISaveDocumentStore)Platform.Saves, document));
        var driver = new MenuDriver(_scene);
        _scene.Host.RunSeconds(0.5);

        Assert.Equal(gems, Property.GetGem());
        Assert.Equal(stars, Property.GetStar());
        // A waiting announcement would mean the save does not open straight into a usable menu.
        Assert.False(driver.Menu.IsAnnouncing);
        Assert.False(driver.Menu.Tab(tab).IsLock);
        driver.Tap(driver.Menu.TabButton(tab));
        _scene.Host.RunSeconds(0.5);
        Assert.True(driver.Menu.IsShowing(tab));
        if (tab == MenuTabs.Shop)
        {
            Assert.True(ShopHandles.Current!.FreeGemPack.IsReady && ShopHandles.Current.FreeChest.IsReady);
        }
    }

    public void Dispose()
    {
        // The scene goes first, so that it no longer uses the store when its folder is deleted.
        _scene?.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string SavesFolder()
    {
        // Climbs from the test binaries towards the drive's root, where Parent is null and the
        // loop ends in the exception below.
        for (DirectoryInfo? at = new(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            string saves = Path.Combine(at.FullName, "docs", "saves");
            if (Directory.Exists(saves))
            {
                return saves;
            }
        }

        throw new DirectoryNotFoundException("No docs/saves folder above " + AppContext.BaseDirectory);
    }
}
