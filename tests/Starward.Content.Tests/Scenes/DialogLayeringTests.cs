/*
 * Drives the game scene through its menu and shop to check which element lies on top. Both tests
 * begin in Start, which plays one battle and stops either under the feature announcements or in
 * the opened shop. The first test then opens a dialog and presses Esc until none is left, watching
 * the gear and the settings on the way. The second resizes the screen, forces a layout pass and
 * compares screen rectangles. Shop and menu handles belong to the running scene, so nothing here
 * may be read before Start.
 */
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// What lies on top in the real game scene: the gear button never shows over a dialog, Esc closes the
/// dialogs first and opens the settings only once none is left, and the feature announcement and the
/// chest dialog stay clear of the counters in a tall and in a short window.
/// </summary>
public sealed class DialogLayeringTests : IDisposable
{
    private GameScene _scene = null!;
    private MenuDriver _driver = null!;

    /// <summary>
    /// Looked up on each use, so it follows the scene that is running; it needs a loaded game
    /// scene.
    /// </summary>
    private ShopHandles Shop => ShopHandles.Current!;

    private SceneObject Gear => _scene.Handles.settingsButton!.SceneObject;

    private SettingsDialog Settings => _scene.Handles.settingsDialog!;

    public enum Opener
    {
        Announcement,
        FreeGems,
        FreeChest,
        ChestContents,
        GemChest,
    }

    [Theory]
    [InlineData(Opener.Announcement)]
    [InlineData(Opener.FreeGems)]
    [InlineData(Opener.FreeChest)]
    [InlineData(Opener.ChestContents)]
    [InlineData(Opener.GemChest)]
    public void The_gear_hides_under_every_dialog_and_esc_reaches_the_settings_only_after_the_last_one(Opener opener)
    {
        // Announcement has no case in the switch below because Start leaves that dialog open by
        // itself.
        Start(toShop: opener != Opener.Announcement);
        switch (opener)
        {
            case Opener.FreeGems:
                _driver.Tap(Shop.FreeGemPackButton);
                break;
            case Opener.FreeChest:
                _driver.Tap(Shop.FreeChestButton);
                break;
            case Opener.ChestContents:
                _driver.Tap(Shop.ContentsButton(0));
                break;
            case Opener.GemChest:
                // The free gems pay for a Common chest once their list is closed.
                _driver.Tap(Shop.FreeGemPackButton);
                _driver.Key(Key.Escape);
                _driver.Key(Key.Escape);
                _driver.Tap(Shop.BuyButton(0));
                break;
        }

        // Without an open dialog the loop would be skipped and its checks would prove nothing.
        Assert.True(FocusSystem.Current.HasOpenDialog);
        // The cap of 12 presses ends the loop if a dialog refuses to close, and the assertion
        // after it then reports the failure.
        for (int i = 0; i < 12 && FocusSystem.Current.HasOpenDialog; i++)
        {
            Assert.False(Gear.ActiveInHierarchy);
            Assert.False(Settings.IsOpen);
            _driver.Key(Key.Escape);
            // Gives timed steps of a dialog room to finish before the next press.
            _scene.Host.RunRealSeconds(1.5);
        }

        Assert.False(FocusSystem.Current.HasOpenDialog);
        Assert.False(Settings.IsOpen);
        Assert.True(Gear.ActiveInHierarchy);

        _driver.Key(Key.Escape);
        Assert.True(Settings.IsOpen);
        _driver.Key(Key.Escape);
        Assert.False(Settings.IsOpen);
        Assert.True(Gear.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, 576, 1024)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 600)]
    [InlineData(true, 576, 1024)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 600)]
    public void The_announcement_and_the_chest_dialog_keep_their_texts_and_buttons_on_screen_below_the_counters(bool chest, int width, int height)
    {
        Start(toShop: chest);
        UiSystem ui = _scene.Host.Runtime.GetSystem<UiSystem>();
        // The size has to be set before UpdateLayout runs, or the rectangles would still describe
        // the old window.
        ui.ScreenSize = new System.Numerics.Vector2(width, height);
        Rect[] parts;
        if (chest)
        {
            _driver.Tap(Shop.FreeChestButton);
            _scene.Host.RunRealSeconds(0.5);
            ui.UpdateLayout();
            // Several looks may exist, but only the active one is on screen; First throws if none
            // is.
            SceneObject look = Shop.ChestDialog.chestDialogInfos.First(info => info.Dialog!.ActiveSelf).Dialog!;
            parts = new[] { ScreenRect(look.Transform.Find("Name")!.SceneObject), ScreenRect(Shop.OpenChestButton.SceneObject) };
        }
        else
        {
            // The panel is measured only once it waits to be moved on, within 5 s of game time.
            _scene.RunUntil(() => _driver.Menu.featurePanel!.IsWaitingForMove, 5);
            ui.UpdateLayout();
            FeaturePanel panel = _driver.Menu.featurePanel!;
            // Listed from top to bottom, since the loop below compares each part with the one
            // before it.
            parts = new[] { ScreenRect(panel.featureNameObject!), ScreenRect(panel.iconTransform!.SceneObject), ScreenRect(panel.moveButtonPanel!) };
        }

        Rect counters = ScreenRect(_scene.Find<PropertyUIManager>().SceneObject);
        for (int i = 0; i < parts.Length; i++)
        {
            Rect part = parts[i];
            // Y grows upwards, so a part's top edge must not pass the counters' bottom edge, give
            // or take 1 unit. With counters from 900, a top at 900.8 passes and one at 902 fails.
            Assert.True(part.YMax <= counters.Y + 1f, $"Part {i} reaches {part.YMax}, into the counters from {counters.Y} ({width}x{height}).");
            // The top of the screen needs no check here, as the counters already bound the part
            // from above.
            Assert.True(part.Y >= 0f && part.X >= 0f && part.XMax <= width, $"Part {i} at {part} leaves the {width}x{height} screen.");
            // The first part has nothing above it, and the short circuit keeps the index from
            // reaching -1.
            Assert.True(i == 0 || part.YMax <= parts[i - 1].Y + 1f, $"Part {i} overlaps the part above it ({width}x{height}).");
        }
    }

    public void Dispose() => _scene?.Dispose();

    private static Rect ScreenRect(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>A fresh player's first win opens the shop (and the upgrade tab); the announcements are still up unless <paramref name="toShop"/>.</summary>
    private void Start(bool toShop)
    {
        // The features are replaced before the scene loads. Both ask for a win and not a loss, so
        // the single battle below is enough to announce them.
        _scene = new GameScene(adjust: content => content.Features = new[]
        {
            new FeatureDefinition("upgrade", "Hero Upgrade", "upgrade", 0, AfterWin: true, AfterLoss: false, "upgrade"),
            new FeatureDefinition("shop", "Shop", MenuTabs.Shop, 0, AfterWin: true, AfterLoss: false, "chest"),
        });
        _driver = new MenuDriver(_scene);
        _scene.Host.RunSeconds(0.3);
        _driver.PlayAndClose();
        _scene.Host.RunSeconds(0.3);
        if (!toShop)
        {
            Assert.True(_driver.Menu.IsAnnouncing);
            return;
        }

        // The announcements are dismissed before the tab is tapped, because they are still up
        // after the battle.
        _driver.SendAnnouncementsOn();
        _driver.Tap(_driver.Menu.TabButton(MenuTabs.Shop));
        _scene.Host.RunSeconds(0.6);
        Assert.True(ShopHandles.IsShowing);
    }
}
