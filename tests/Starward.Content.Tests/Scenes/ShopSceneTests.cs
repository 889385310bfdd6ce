/*
 * Takes a player from the first win into the shop and checks gems, badges, dialogs and granted
 * equipment after each tap or key. Start plays the battle that unlocks the shop and returns with
 * its tab on screen; the tests then work through ShopHandles and compare the result with Property
 * and EquipmentSystem. Two tests set the device clock near or before midnight to see the free
 * offers return, one of them across a restart on the same data folder. The locked-tab test and the
 * bot test build their scenes themselves, because they need what happens before Start would be
 * done.
 */
using Starward.Content.Autoplay;
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// The shop as a new player meets it in the real game scene, by taps on its controls: the free gems
/// claimed, a chest bought and opened, one it cannot pay refused, its pieces new in the inventory, and
/// the free offers back once the device clock has passed midnight.
/// </summary>
public sealed class ShopSceneTests : IDisposable
{
    /// <summary>
    /// Forty seconds before a local midnight, so a short step of the clock reaches the next day.
    /// </summary>
    private static readonly DateTime LateEvening = new(2026, 1, 1, 23, 59, 20, DateTimeKind.Local);

    private GameScene _scene = null!;
    private MenuDriver _driver = null!;

    private ShopHandles Shop => ShopHandles.Current!;

    [Fact]
    public void A_locked_shop_tab_wears_no_badge_and_the_offers_start_when_the_shop_opens()
    {
        // Start would already have played the battle that unlocks the tab, so the scene is built
        // by hand to look at the locked state first.
        _scene = new GameScene(adjust: OpenShopAtOnce);
        _driver = new MenuDriver(_scene);
        _scene.Host.RunSeconds(0.3);
        Assert.True(_driver.Menu.Tab(MenuTabs.Shop).IsLock);
        Assert.Equal(0, Shop.TabBadge.Count);
        Assert.All(Shop.TabBadge.notificationObjects, badge => Assert.False(badge.ActiveSelf));

        _driver.PlayAndClose();
        _driver.SendAnnouncementsOn();

        Assert.False(_driver.Menu.Tab(MenuTabs.Shop).IsLock);
        // The two are the free gem pack and the free chest, both ready as soon as the shop opens.
        Assert.Equal(2, Shop.TabBadge.Count);
        Assert.All(Shop.TabBadge.notificationObjects, badge => Assert.True(badge.ActiveSelf));
    }

    [Fact]
    public void A_new_player_claims_the_free_gems_buys_a_chest_watches_it_open_and_cannot_pay_the_dearest()
    {
        Start();
        Assert.Equal(2, Shop.TabBadge.Count);
        Assert.True(Shop.FreeGemPackBadge.ActiveSelf);

        _driver.Tap(Shop.FreeGemPackButton);
        Assert.Equal(120, Property.GetGem());
        Assert.True(Shop.RewardList.IsOpen);
        Assert.Equal("120", Shop.RewardList.Items.Single().countText!.Text);
        // One offer is claimed, so the count falls from 2 to 1; the free chest keeps the tab's
        // badge alive.
        Assert.Equal(1, Shop.TabBadge.Count);
        Assert.False(Shop.FreeGemPackBadge.ActiveSelf);
        Assert.True(Shop.FreeGemPack.timerButton!.ActiveInHierarchy);
        // The tiles need time to come out, since the list closes only once they are all shown.
        _scene.Host.RunRealSeconds(1);
        _driver.Tap(Shop.RewardListTap);
        Assert.False(Shop.RewardList.IsOpen);
        Assert.Equal(120, Property.GetGem());

        ChestController common = Shop.Chests[0];
        // With 120 gems the first chest can be paid for and the third can't, and their cost
        // colours must tell them apart before any tap.
        Assert.Equal(ChestController.AffordableColor, common.gemCostText!.Color);
        Assert.Equal(ChestController.ShortColor, Shop.Chests[2].gemCostText!.Color);
        _driver.Tap(Shop.BuyButton(0));
        Assert.Equal(120 - common.gemCost, Property.GetGem());
        OpenChestDialog dialog = Shop.ChestDialog;
        Assert.True(dialog.IsOpen);
        Assert.Equal(common.itemRarity, dialog.Rarity);

        _driver.Tap(Shop.OpenChestButton);
        _scene.RunUntil(() => dialog.IsRevealed, 10);
        // Compares in order: the revealed tiles must follow the sequence of rarities the chest
        // lists, not just contain the same ones.
        Assert.Equal(common.chestItemInfos.Select(e => e.ItemRarity), dialog.Items.Select(t => t.EquipmentData!.rarity));
        // A new player owns no pieces, so whatever has tokens now came from this chest. The
        // indexes are sorted because the inventory has its own order, and equal lists also mean
        // that no piece was given twice.
        List<EquipmentData> owned = EquipmentSystem.Current!.EquipmentDataList.Where(d => d.tokenAmount > 0).ToList();
        Assert.Equal(dialog.Items.Select(t => t.EquipmentData!.index).Order(), owned.Select(d => d.index).Order());
        Assert.All(owned, d => Assert.True(d.notification));
        _driver.Tap(Shop.CloseChestButton);
        Assert.False(dialog.IsOpen);

        // A refused purchase must leave the gems alone and open no dialog; the toast is its only
        // effect.
        long left = Property.GetGem();
        _driver.Tap(Shop.BuyButton(2));
        Assert.Equal(ChestController.NotEnoughText, _driver.Toasts.Current!.Text);
        Assert.Equal(left, Property.GetGem());
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void The_pieces_a_chest_gave_are_new_on_the_gear_tab_and_its_badge_shows()
    {
        // The gear tab has to open with the same win, or the pieces could not be looked at there.
        Start(adjust: OpenShopAndGearAtOnce);
        _driver.Tap(Shop.FreeChestButton);
        _driver.Tap(Shop.OpenChestButton);
        _scene.RunUntil(() => Shop.ChestDialog.IsRevealed, 10);
        // Copied to an array while the dialog still shows the pieces, since it is closed before
        // they are compared.
        EquipmentData[] granted = Shop.ChestDialog.Items.Select(t => t.EquipmentData!).ToArray();
        _driver.Tap(Shop.CloseChestButton);

        EquipmentPanel gear = _scene.Handles.equipmentPanel!;
        Assert.True(gear.HasBadge);
        _driver.Tap(_driver.Menu.TabButton(EquipmentPanelBuilder.Tab));
        _scene.Host.RunSeconds(0.6);
        Assert.True(gear.IsShown);
        // Keeps the tiles whose piece was granted. Equal counts then mean one tile for each
        // granted piece.
        EquipmentGroupItem[] tiles = gear.SceneObject.GetComponentsInChildren<EquipmentGroupItem>()
            .Where(t => t.EquipmentData is { } d && granted.Any(g => g.index == d.index)).ToArray();
        Assert.Equal(granted.Length, tiles.Length);
        Assert.All(tiles, t => Assert.True(t.notificationObject!.ActiveInHierarchy && !t.IsLock()));
    }

    [Fact]
    public void A_chests_contents_list_every_piece_it_can_hold_with_its_chance()
    {
        Start();
        _driver.Tap(Shop.ContentsButton(1));

        ChestContentsView view = Shop.Contents;
        Assert.True(view.IsOpen);
        // Inactive groups are left out, so index 1 below is the Rare group as the player sees it.
        ChestInfoGroupItem[] shown = view.groups.Where(g => g.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { ItemRarity.Great, ItemRarity.Rare, ItemRarity.Epic }, shown.Select(g => g.ItemRarity));
        Assert.All(shown, g => Assert.Equal(6, g.ChestInfoItems.Count));
        Assert.Equal("33.3%", shown[1].ChestInfoItems[0].chanceText!.Text);
        Assert.StartsWith("Rare 50%", shown[1].Chance!.Text, StringComparison.Ordinal);

        _driver.Key(Key.Escape);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void Claimed_offers_wait_and_are_back_once_the_clock_passes_midnight()
    {
        Start(LateEvening);
        _driver.Tap(Shop.FreeGemPackButton);
        _scene.Host.RunRealSeconds(0.5);
        CloseRewardList();
        _driver.Tap(Shop.FreeChestButton);
        // Dismisses the free chest without opening it; the offer must still count as claimed.
        _driver.Key(Key.Escape);
        Assert.False(Shop.IsDialogOpen);
        Assert.Equal(0, Shop.TabBadge.Count);
        Assert.False(Shop.FreeGemPack.IsReady || Shop.FreeChest.IsReady);

        // Moves the clock from about 23:59 past midnight. The scene then has to run on for a while
        // before the offers are read, as they change while it runs.
        _scene.Clock.Advance(TimeSpan.FromMinutes(2));
        _scene.Host.RunRealSeconds(45);

        Assert.True(Shop.FreeGemPack.IsReady && Shop.FreeChest.IsReady);
        Assert.Equal(2, Shop.TabBadge.Count);
        Assert.True(Shop.FreeGemPackButton.SceneObject.ActiveInHierarchy);
        _driver.Tap(Shop.FreeGemPackButton);
        // 120 from the first claim and 120 from the second; a renewed offer pays in full again.
        Assert.Equal(240, Property.GetGem());
    }

    /// <summary>
    /// The first run starts at 13:59:20. Thirty minutes later it is 14:29:20 on the same day, so
    /// the offers stay claimed; 11 hours later it is 00:59:20 on the next day, so they are back.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(11 * 60, true)]
    public void After_a_restart_the_claimed_offers_are_back_exactly_when_the_clock_has_passed_midnight(int minutesLater, bool back)
    {
        string folder = Directory.CreateTempSubdirectory("starward-shop-").FullName;
        try
        {
            Start(LateEvening.AddHours(-10), folder);
            _driver.Tap(Shop.FreeGemPackButton);
            CloseRewardList();
            _driver.Tap(Shop.FreeChestButton);
            _driver.Key(Key.Escape);
            long gems = Property.GetGem();
            // Closed before the second scene opens the same folder, so that one starts from what
            // was saved.
            _scene.Dispose();

            _scene = new GameScene(adjust: OpenShopAtOnce, dataFolder: folder, now: LateEvening.AddHours(-10).AddMinutes(minutesLater));
            _driver = new MenuDriver(_scene);
            _scene.Host.RunSeconds(0.5);

            Assert.Equal(back, Shop.FreeGemPack.IsReady);
            Assert.Equal(back, Shop.FreeChest.IsReady);
            Assert.Equal(back ? 2 : 0, Shop.TabBadge.Count);
            // An offer coming back must not pay by itself; gems arrive only with a claim.
            Assert.Equal(gems, Property.GetGem());
            Assert.False(_driver.Menu.Tab(MenuTabs.Shop).IsLock);
        }
        finally
        {
            // Whichever scene was made last is closed before its folder goes. The class's Dispose
            // closes it once more, so GameScene has to accept a repeated call.
            _scene.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_keyboard_alone_claims_the_gems_buys_a_chest_opens_and_closes_it_and_escape_closes_each_dialog()
    {
        Start();
        FocusOn(Shop.FreeGemPackButton);
        _driver.Key(Key.Enter);
        Assert.Equal(120, Property.GetGem());
        Assert.True(Shop.RewardList.IsOpen);
        _driver.Key(Key.Escape);
        _driver.Key(Key.Escape);
        Assert.False(Shop.RewardList.IsOpen);

        FocusOn(Shop.BuyButton(0));
        _driver.Key(Key.Enter);
        Assert.True(Shop.ChestDialog.IsOpen);
        // The dialog must move the focus to its own button, and later to the close button, so that
        // Enter alone carries on without Tab.
        Assert.Same(Shop.OpenChestButton, FocusSystem.Current.Focused);
        _driver.Key(Key.Enter);
        Assert.True(Shop.ChestDialog.IsChestOpened);
        _scene.RunUntil(() => Shop.ChestDialog.IsRevealed, 10);
        Assert.Same(Shop.CloseChestButton, FocusSystem.Current.Focused);
        _driver.Key(Key.Enter);
        Assert.False(Shop.IsDialogOpen);
        // The 120 free gems less the first chest's price of 100.
        Assert.Equal(20, Property.GetGem());

        _driver.Tap(Shop.ContentsButton(0));
        Assert.True(Shop.IsDialogOpen);
        _driver.Key(Key.Escape);
        Assert.False(Shop.IsDialogOpen);
    }

    [Fact]
    public void The_bot_claims_the_free_offers_and_opens_the_chests_it_can_pay_for_through_the_shop_tab()
    {
        _scene = new GameScene(autoplay: true, adjust: OpenShopAtOnce);
        AutoPlayer bot = _scene.Find<AutoPlayer>();

        // The bot visits the shop between its battles, so a second battle started means the visit
        // is over.
        _scene.RunUntil(() => bot.BattlesStarted >= 2, 240);

        Assert.Equal(2, bot.Shopping.OffersClaimed);
        Assert.Equal(1, bot.Shopping.ChestsBought);
        // One chest was free and one was bought for 100 of the 120 gems; the 20 left can't pay for
        // another.
        Assert.Equal(2, bot.Shopping.ChestsOpened);
        Assert.Equal(20, Property.GetGem());
        Assert.False(Shop.IsDialogOpen);
    }

    public void Dispose() => _scene?.Dispose();

    /// <summary>Escape skips the reveal while the tiles come out and closes the list once they are all out.</summary>
    private void CloseRewardList()
    {
        // Two presses are enough, and the loop stops after one if the tiles were already out, so
        // no stray Escape reaches the menu behind.
        for (int i = 0; i < 2 && Shop.RewardList.IsOpen; i++)
        {
            _driver.Key(Key.Escape);
        }

        Assert.False(Shop.RewardList.IsOpen);
    }

    private void FocusOn(Selectable control)
    {
        // The limit turns a control that Tab never reaches into a failed assert instead of an
        // endless loop.
        for (int i = 0; i < 40 && FocusSystem.Current.Focused != control; i++)
        {
            _driver.Key(Key.Tab);
        }

        Assert.Same(control, FocusSystem.Current.Focused);
    }

    /// <summary>The shop opens with the first win, so a fresh player reaches it after one battle.</summary>
    private static void OpenShopAtOnce(GameContent content) =>
        content.Features = new[] { new FeatureDefinition("shop", "Shop", MenuTabs.Shop, 0, AfterWin: true, AfterLoss: false, "chest") };

    /// <summary>
    /// Both features open with the same win, so two announcements follow it and the menu need not
    /// end on the shop tab.
    /// </summary>
    private static void OpenShopAndGearAtOnce(GameContent content) => content.Features = new[]
    {
        new FeatureDefinition("shop", "Shop", MenuTabs.Shop, 0, AfterWin: true, AfterLoss: false, "chest"),
        new FeatureDefinition("equipment", "Equipment", EquipmentPanelBuilder.Tab, 0, AfterWin: true, AfterLoss: false, "shield"),
    };

    /// <summary>
    /// Leaves the shop on screen with its first battle won. The defaults give a plain new player; a
    /// test passes a time, a folder or other features only where it depends on them.
    /// </summary>
    private void Start(DateTime? now = null, string? dataFolder = null, Action<GameContent>? adjust = null)
    {
        _scene = new GameScene(adjust: adjust ?? OpenShopAtOnce, dataFolder: dataFolder, now: now);
        _driver = new MenuDriver(_scene);
        _scene.Host.RunSeconds(0.3);
        _driver.PlayAndClose();
        Assert.Contains("shop", _driver.SendAnnouncementsOn());
        // Taps the tab only if the announcements led elsewhere, as can happen when another feature
        // opened too.
        if (!_driver.Menu.IsShowing(MenuTabs.Shop))
        {
            _driver.Tap(_driver.Menu.TabButton(MenuTabs.Shop));
        }

        _scene.Host.RunSeconds(0.6);
        Assert.True(ShopHandles.IsShowing);
    }
}
