/*
 * Runs the gear tab inside a real game scene: a test gives pieces tokens, presses slots, tiles and
 * dialog buttons, then checks the panel, the inventory and the saved data. Start comes before any
 * use of the driver, because it fills the shared scene and driver fields and leaves the tab open.
 * Without a data folder it begins from a save with two stars; the relaunch test instead opens
 * several scenes in turn on one folder and disposes each before the next. Dispose releases
 * whichever scene was built last.
 */
using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Content.Tests.Units;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>The equipment tab of the game scene from a fresh save, used through its slots, tiles and dialog buttons.</summary>
public sealed class EquipmentTabTests : IDisposable
{
    private GameScene _scene = null!;
    private EquipmentTab _tab = null!;

    [Fact]
    public void Equipping_from_the_list_fills_the_slot_marks_the_tile_and_taking_it_off_empties_the_slot_again()
    {
        Start();
        // With no piece owned there is nothing to put on, so no slot button is offered. The first
        // weapon given makes the main weapon slot's list button the answer.
        Assert.Null(_tab.Panel.GetUnlockEquipmentSlotButton());
        _tab.Give("Runed Saber", 1);
        _tab.Give("Iron Blade", 2);
        EquipmentSlotReference slot = _tab.Slot(EquipmentCategoryType.MainWeapon);
        Assert.Same(slot.EquipmentsListButton!.GetComponent<Button>(), _tab.Panel.GetUnlockEquipmentSlotButton());

        _tab.Press(slot.EquipmentsListButton!);
        Assert.True(_tab.ListDialog.IsOpen);
        // The dialog's array can hold inactive tiles, so only the active ones count as shown.
        EquipmentGroupItem[] shown = Array.FindAll(_tab.ListDialog.equipmentGroupItems, tile => tile.SceneObject.ActiveSelf);
        // Runed Saber was given first yet stands second, so the list does not follow the order in
        // which pieces arrive.
        Assert.Equal(new[] { "Iron Blade", "Runed Saber" }, Array.ConvertAll(shown, tile => Name(tile.EquipmentData!)));
        _tab.Press(shown[0].SceneObject);

        Assert.False(_tab.ListDialog.IsOpen);
        Assert.Same(_tab.Record("Iron Blade"), slot.EquipmentData);
        Assert.False(slot.EquipmentsListButton!.ActiveSelf);
        Assert.True(_tab.Tile("Iron Blade").equippedObject!.ActiveSelf);
        Assert.Equal("Lv.1", slot.levelIndexText!.Text);

        // Equipping another piece from its tile's dialog moves the mark over.
        _tab.OpenTile("Runed Saber");
        _tab.Press(_tab.InfoDialog.equipBtn!);
        Assert.Same(_tab.Record("Runed Saber"), slot.EquipmentData);
        Assert.False(_tab.Tile("Iron Blade").equippedObject!.ActiveSelf);
        Assert.True(_tab.Tile("Runed Saber").equippedObject!.ActiveSelf);

        // A filled slot hides its list button and is pressed through its item object, which opens
        // the worn piece's dialog with the remove button showing.
        _tab.Press(slot.itemObject!);
        Assert.True(_tab.InfoDialog.removeBtn!.ActiveSelf);
        _tab.Press(_tab.InfoDialog.removeBtn);

        Assert.True(slot.IsEmpty);
        Assert.True(slot.EquipmentsListButton.ActiveSelf);
        Assert.False(_tab.Tile("Runed Saber").equippedObject!.ActiveSelf);
        // The panel's slot and the inventory's slot are separate objects, so both must be empty,
        // and the attack power must fall back to zero with them.
        Assert.True(_tab.Inventory.GetEquipmentSlot(EquipmentCategoryType.MainWeapon).isEmpty);
        Assert.Equal(0f, _tab.Inventory.GetEquipmentPower(PowerType.Atk));
    }

    /// <summary>
    /// The first upgrade costs 50 gems and 5 tokens. 50 and 5 pay exactly; 80 and 9 leave 30 and 4;
    /// 49 gems or 4 tokens each fall one short; zero of both covers a piece the player does not
    /// own.
    /// </summary>
    [Theory]
    [InlineData(50, 5, true)]
    [InlineData(80, 9, true)]
    [InlineData(49, 5, false)]
    [InlineData(50, 4, false)]
    [InlineData(0, 0, false)]
    public void An_upgrade_takes_the_gems_and_tokens_only_when_both_are_there(int gems, int tokens, bool upgrades)
    {
        Start();
        Property.AddGem(gems);
        EquipmentData blade = _tab.Record("Iron Blade");
        // At zero tokens nothing is given, so the piece stays unowned and its dialog must hide the
        // equip button.
        if (tokens > 0)
        {
            _tab.Give("Iron Blade", tokens);
        }

        _tab.OpenTile("Iron Blade");
        EquipmentInfoDialog dialog = _tab.InfoDialog;
        Assert.Equal(upgrades ? EquipmentInfoDialog.UpgradeText : EquipmentInfoDialog.CannotUpgradeText, dialog.upgradeCaption!.Text);
        // No material means the normal look; a button that cannot upgrade wears the dialog's gray
        // material.
        Assert.Equal(upgrades ? null : dialog.gray, dialog.upgradeButtonImage!.Material);
        Assert.Equal(gems < 50 ? $"<color=red>{gems}</color>/50" : $"{gems}/50", dialog.gemCostText!.Text);
        Assert.Equal("Attack +6%", dialog.PowerItems[0].descriptionText!.Text);
        Assert.Equal(tokens > 0, dialog.equipBtn!.ActiveSelf);
        Assert.False(dialog.removeBtn!.ActiveSelf);

        // The gray button must still accept the press, since the helper asserts that it does; the
        // refusal shows as a toast and not as a dead button.
        Press(dialog.upgradeButtonImage.SceneObject);

        // levelIndex counts from zero and the caption from one, so index 1 reads as Lv.2.
        Assert.Equal(upgrades ? 1 : 0, blade.levelIndex);
        Assert.Equal(upgrades ? gems - 50 : gems, Property.GetGem());
        Assert.Equal(upgrades ? tokens - 5 : tokens, blade.tokenAmount);
        Assert.Equal(upgrades ? "Attack +7%" : "Attack +6%", dialog.PowerItems[0].descriptionText!.Text);
        Assert.Equal(upgrades ? "Lv.2" : "Lv.1", dialog.levelTex!.Text);
        // The piece's index is its position in the saved list. Reading the save back catches an
        // upgrade that changed only the live record.
        Assert.Equal(upgrades ? 1 : 0, SaveManager.Load(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData>())![blade.index].levelIndex);
        Assert.Equal(upgrades ? null : EquipmentInfoDialog.NotEnoughText, Platform.Toasts is ToastBoard board ? board.Current?.Text : null);
    }

    [Fact]
    public void A_piece_from_a_chest_is_marked_new_with_the_tab_badge_until_its_tile_is_opened()
    {
        Start();
        Assert.False(_tab.Panel.HasBadge);

        _tab.Give("Lucky Charm", 1);

        // One token is enough to unlock a piece: its lock goes and the new mark appears, while
        // Bead Necklace, given nothing, keeps its lock.
        EquipmentGroupItem tile = _tab.Tile("Lucky Charm");
        Assert.True(tile.notificationObject!.ActiveSelf);
        Assert.False(tile.lockObjects[0].ActiveSelf);
        Assert.True(_tab.Panel.HasBadge);
        NotificationHandler badge = _tab.Menu.Menu.Tab(EquipmentPanelBuilder.Tab).GetComponent<NotificationHandler>()!;
        Assert.Equal(1, badge.Count);
        Assert.True(_tab.Tile("Bead Necklace").lockObjects[0].ActiveSelf);

        // Opening the tile must clear the flag on the record as well as the tile's mark and the
        // tab's count, or the mark could return when the tiles are drawn again from the record.
        _tab.OpenTile("Lucky Charm");

        Assert.True(_tab.InfoDialog.IsOpen);
        Assert.False(tile.notificationObject.ActiveSelf);
        Assert.False(_tab.Panel.HasBadge);
        Assert.Equal(0, badge.Count);
        Assert.False(_tab.Record("Lucky Charm").notification);

        _tab.Menu.Key(Key.Escape);
        Assert.False(_tab.InfoDialog.IsOpen);
    }

    [Fact]
    public void The_keyboard_reaches_a_tile_in_the_scrolled_groups_opens_it_with_Enter_and_closes_it_with_Escape()
    {
        Start();
        _tab.Give("Sentinel Helm", 1);
        Button tile = _tab.Tile("Sentinel Helm").GetComponent<Button>()!;

        // The limit of 60 presses turns a tile that never gets focus into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 60 && FocusSystem.Current.Focused != tile; i++)
        {
            _tab.Menu.Key(Key.Tab);
        }

        Assert.Same(tile, FocusSystem.Current.Focused);
        _tab.Menu.Key(Key.Enter);
        Assert.True(_tab.InfoDialog.IsOpen);
        Assert.Equal("Sentinel Helm", _tab.InfoDialog.itemName!.Text);
        _tab.Menu.Key(Key.Escape);
        Assert.False(_tab.InfoDialog.IsOpen);
    }

    [Fact]
    public void The_wheel_scrolls_the_groups_and_coming_back_to_the_tab_shows_their_top_again()
    {
        Start();
        Scrollbar bar = _tab.Panel.scrollbar!;
        ScrollRect groups = bar.SceneObject.GetComponentInParent<ScrollRect>()!;
        // The layout is brought up to date before the viewport's screen rectangle is read, because
        // the pointer is placed at its centre ahead of the wheel step.
        _scene.Host.Runtime.GetSystem<UiSystem>().UpdateLayout();
        EventSystem.Current.SetPointer(groups.Viewport.GetScreenRect().Center, false);
        EventSystem.Current.Scroll(new System.Numerics.Vector2(0f, -3f));
        _scene.Host.RunFrames(1);
        // A bar value of 1 is the top of the groups, so scrolling down has to bring it below 1.
        Assert.True(bar.Value < 1f, $"the wheel left the groups at {bar.Value}");

        _tab.Menu.Tap(_tab.Menu.Menu.TabButton(MenuTabs.Home));
        _scene.Host.RunSeconds(0.3);
        _tab.Menu.Tap(_tab.Menu.Menu.TabButton(EquipmentPanelBuilder.Tab));

        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void An_equipped_piece_the_player_can_now_pay_for_marks_its_slot_and_the_badge_without_any_piece_changing()
    {
        Start();
        // Five tokens cover the token half of the first upgrade, but with no gems the slot stays
        // unmarked.
        _tab.Give("Padded Vest", 5);
        _tab.EquipFromList("Padded Vest");
        EquipmentSlotReference slot = _tab.Slot(EquipmentCategoryType.Vest);
        Assert.False(slot.notificationObject!.ActiveSelf);
        Assert.False(_tab.Panel.HasBadge);

        // The gems complete the price of 50 gems and 5 tokens. No frame is run and no piece is
        // touched before the checks, so the marks must follow the gem change itself.
        Property.AddGem(50);

        Assert.True(slot.notificationObject.ActiveSelf);
        Assert.True(_tab.Panel.HasBadge);
        Assert.True(_tab.Tile("Padded Vest").upgradeNotificationObject!.ActiveSelf);
    }

    [Fact]
    public void A_piece_shows_a_row_per_power_with_every_second_row_on_a_clear_background()
    {
        Start();
        _tab.Give("Golden Locket", 1);

        _tab.OpenTile("Golden Locket");

        IReadOnlyList<ItemInfoPowerItem> rows = _tab.InfoDialog.PowerItems;
        Assert.Equal(new[] { "Reward +12%", "Duration +5%" }, rows.Select(row => row.descriptionText!.Text).ToArray());
        Assert.Equal(new[] { "next +15%", "next +8%" }, rows.Select(row => row.nextText!.Text).ToArray());
        Assert.NotEqual(Color.Clear, rows[0].background!.Color);
        Assert.Equal(Color.Clear, rows[1].background!.Color);
        Assert.Equal("Rare", _tab.InfoDialog.itemRarity!.Text);
        Assert.Equal("Golden Locket", _tab.InfoDialog.itemName!.Text);

        // Opening another piece replaces the rows rather than adding to them.
        _tab.Press(CloseOf(_tab.InfoDialog.SceneObject));
        _tab.OpenTile("Bead Necklace");
        Assert.Single(_tab.InfoDialog.PowerItems);
        // A frame passes before the row objects are counted under their parent, so this checks
        // that the old rows have left the scene and not just the dialog's list.
        _scene.Host.RunFrames(1);
        Assert.Single(_tab.InfoDialog.powerItemParent!.SceneObject.GetComponentsInChildren<ItemInfoPowerItem>());
    }

    [Fact]
    public void Each_group_lists_its_pieces_common_first_and_counts_the_owned_ones()
    {
        Start();
        _tab.Give("Storm Dirk", 3);

        EquipmentGroupItemController side = Array.Find(_tab.Panel.equipmentGroupItems, group => group.CategoryType == EquipmentCategoryType.SubWeapon)!;
        Assert.Equal(new[] { "Hunting Knife", "Twin Daggers", "Storm Dirk", "Shadow Kris", "Comet Fang" }, Array.ConvertAll(side.equipmentGroupItems, tile => Name(tile.EquipmentData!)));
        // The group counts owned pieces, one of five here, while the tile below counts tokens
        // towards the next upgrade, three of five.
        Assert.Equal("1/5", side.unlockedAmountText!.Text);
        Assert.Equal("3/5", _tab.Tile("Storm Dirk").tokenAmountText!.Text);
        Assert.Equal("Rare", _tab.Tile("Storm Dirk").rarityText!.Text);
        Assert.Equal("pips/3", _tab.Tile("Storm Dirk").rarityMark!.Sprite!.Glyph);
    }

    [Fact]
    public void Gear_stays_on_after_a_relaunch_with_each_slot_linked_to_its_live_piece()
    {
        // The game's own store in a data folder, written and read back as a desktop relaunch does.
        string folder = Directory.CreateTempSubdirectory("starward-gear-").FullName;
        try
        {
            _scene = new GameScene(dataFolder: folder);
            // The stars are earned in a scene of their own because Start with a folder seeds
            // nothing; without them in the store the gear tab would not be open in the next scene.
            Property.AddStar(2);
            _scene.Dispose();

            Start(folder);
            _tab.Give("Iron Helm", 6);
            _tab.EquipFromList("Iron Helm");
            _scene.Dispose();

            Start(folder);
            EquipmentData helm = _tab.Record("Iron Helm");
            EquipmentSlotReference slot = _tab.Slot(EquipmentCategoryType.Hat);
            // Same and not Equal: the slot must point at the inventory's live record. A separate
            // copy loaded from the slot's save could match now and drift apart at the next change.
            Assert.Same(helm, slot.EquipmentData);
            Assert.Same(helm, _tab.Inventory.GetEquipmentSlot(EquipmentCategoryType.Hat).equipmentData);
            Assert.Equal(6f, _tab.Inventory.GetEquipmentPower(PowerType.Hp));
            Assert.True(_tab.Tile("Iron Helm").equippedObject!.ActiveSelf);

            // A change to the piece after the relaunch reaches what the slot saves.
            _tab.Give("Iron Helm", 1);
            // Six tokens plus one make 7. The slot's save carries its own copy of the piece, so a
            // broken link would leave 6 there.
            EquipmentSlotData saved = SaveManager.Load(SaveManager.EQUIPMENT_SLOT_DATA, new List<EquipmentSlotData>())!.Find(s => s.categoryType == EquipmentCategoryType.Hat)!;
            Assert.Equal(7, saved.equipmentData!.tokenAmount);
        }
        finally
        {
            // The scene is closed before its folder is deleted. The class's own Dispose then runs
            // on the same scene again, so GameScene has to accept being disposed twice.
            _scene.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Worn_gear_shows_on_the_heros_figure_and_comes_off_with_the_piece()
    {
        Start();
        // The scene's stand-in hero has no figure; give it the Knight's real one.
        Engine.Animation.Animator animator = _scene.Hero.GetComponentInChildren<Engine.Animation.Animator>()!;
        FigureBuilder.Humanoid(new SceneObject("Figure", _scene.Hero.Transform), HeroLooks.For(TemplateNames.Knight, 0), animator, FigureAttackStyle.Swing);
        // The flash is added after the figure but before any gear, so the gear's renderers can be
        // in its list only if dressing the hero puts them there.
        HitFlash flash = _scene.Hero.SceneObject.AddComponent<HitFlash>();
        _tab.Give("Iron Helm", 1);
        _tab.Give("Chain Vest", 1);
        _tab.Give("Iron Blade", 1);
        _tab.EquipFromList("Iron Helm");
        _tab.EquipFromList("Chain Vest");
        _tab.EquipFromList("Iron Blade");
        // The dresser and the tab's figure are read after a further frame, which gives them time
        // to follow the last piece put on.
        _scene.Host.RunFrames(1);

        HeroGearDresser dresser = _scene.Find<HeroGearDresser>();
        string[] worn = dresser.Worn.Select(part => part.Name).ToArray();
        Assert.Contains("Gear Helmet", worn);
        Assert.Contains("Gear Armour", worn);
        Assert.Contains("Gear Weapon", worn);
        // Gear must hang below the hero to move with it, and must be known to the flash so that a
        // hit lights it together with the body.
        Assert.All(dresser.Worn, part => Assert.True(part.Transform.IsChildOf(_scene.Hero.Transform)));
        Assert.All(dresser.Worn, part => Assert.Contains(part.GetComponent<Engine.Rendering.ShapeRenderer>()!, flash.Renderers));
        Assert.Equal("gear/helm/2", FigurePart("Helmet")!.Sprite!.Glyph);
        Assert.Equal("gear/sword/1", FigurePart("Weapon")!.Sprite!.Glyph);
        Assert.NotNull(FigurePart("Armour"));

        // Taking off the hat must remove the helmet from both the battle hero and the tab's figure
        // and leave the armour on each.
        _tab.Press(_tab.Slot(EquipmentCategoryType.Hat).itemObject!);
        _tab.Press(_tab.InfoDialog.removeBtn!);
        _scene.Host.RunFrames(1);
        Assert.DoesNotContain("Gear Helmet", dresser.Worn.Select(part => part.Name));
        Assert.Contains("Gear Armour", dresser.Worn.Select(part => part.Name));
        Assert.Null(FigurePart("Helmet"));
        Assert.NotNull(FigurePart("Armour"));
    }

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Builds the scene, then opens the tab, which sends the feature announcements on first. A test
    /// that calls it again must dispose the earlier scene itself, because the field is overwritten.
    /// </summary>
    private void Start(string? dataFolder = null)
    {
        // The two stars are saved before the scene loads, so the gear tab is already unlocked at
        // start. With a data folder, the folder's save is used as it stands.
        _scene = dataFolder is null ? new GameScene(beforeLoad: EquipmentTab.TwoStars) : new GameScene(dataFolder: dataFolder);
        _tab = new EquipmentTab(_scene);
        _tab.Open();
    }

    private void Press(SceneObject obj) => _tab.Press(obj);

    /// <summary>A part of the hero's figure on the tab, or null when it wears no such thing.</summary>
    private Image? FigurePart(string name) =>
        _tab.Panel.HeroObject!.GetComponentsInChildren<Image>().FirstOrDefault(image => image.Name == name);

    /// <summary>
    /// First throws when the dialog has no button named Close, so a renamed button fails here and
    /// not at the later press.
    /// </summary>
    private static SceneObject CloseOf(SceneObject dialog) => dialog.GetComponentsInChildren<Button>().First(button => button.Name == "Close").SceneObject;

    private string Name(EquipmentData record) => _tab.Inventory.GetEquipmentInfo(record.id, record.categoryType)!.ItemName;
}
