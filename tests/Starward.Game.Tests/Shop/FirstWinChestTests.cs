/*
 * Joins a real battle scene to the main menu and a chest dialog, to test what happens when the end
 * dialog of a won battle is closed. Closing it calls the menu, which either opens the first-win
 * chest and holds the coins back until that closes, or credits the coins directly when the chest
 * was already given. WinAndClose plays this path for the first test. The other test makes a save
 * fail on the way and looks at what a restart finds.
 */
using Starward.Engine;
using Starward.Game.Tests.Scenarios;

namespace Starward.Game.Tests.Shop;

/// <summary>
/// The first won battle of a star rank leaves a chest: the menu opens it before the battle's coins are
/// credited, the coins follow when its dialog closes, and it is given once per hero record, as one step.
/// </summary>
public sealed class FirstWinChestTests : IDisposable
{
    private static readonly SubWave Level = BattleScene.Wave((Actors.ActorKit.Grunt, 10f));

    private readonly BattleScene _scene = new(BattleScene.Knight(Level));
    private readonly OpenChestDialog _chest;
    private readonly MainMenuManager _menu;

    public FirstWinChestTests()
    {
        EquipmentSettings catalogue = Fixtures.Catalogue();
        // The instance is not kept here; the Inventory property reaches it through
        // EquipmentSystem.Current.
        _ = new EquipmentSystem(catalogue);
        _chest = new SceneObject("chest dialog").AddComponent(new OpenChestDialog { equipmentSettings = catalogue });
        // Hidden from the start, so an open chest dialog in the tests was opened by the menu.
        _chest.SceneObject.SetActive(false);
        _menu = new SceneObject("menu").AddComponent(new MainMenuManager
        {
            endGameDialog = _scene.Dialog,
            openChestDialog = _chest,
            chestEquipmentInfos = ShopFixture.TwoRare,
        });
        // Without this link, closing the end dialog would not reach this menu, and neither chest
        // nor coins would follow.
        _scene.Dialog.backMainMenu = _menu.EndGameBackMainMenu;
        _scene.Host.RunFrames(1);
    }

    private EquipmentSystem Inventory => EquipmentSystem.Current!;

    [Fact]
    public void The_chest_opens_before_the_coins_and_the_coins_follow_its_close_once()
    {
        long earned = WinAndClose();
        // The end dialog is closed by now but the chest is still open, so this balance does not
        // yet hold the earned coins.
        long before = Property.GetCoin();

        Assert.True(_chest.IsOpen);
        Assert.Equal(ItemRarity.Great, _chest.Rarity);
        Assert.True(_scene.Record.Reward1Collected);
        Assert.Equal(earned, _scene.Record.Reward2);
        Assert.Equal(5, Inventory.EquipmentDataList.Sum(d => d.tokenAmount));

        _chest.OnClickClose();

        Assert.Equal(before + earned, Property.GetCoin());
        Assert.Equal(0, _scene.Record.Reward2);
        // A second close must not credit the coins again.
        _chest.OnClickClose();
        Assert.Equal(before + earned, Property.GetCoin());

        // The record is already marked as collected, so this win credits its coins at the close
        // and the tokens stay at 5.
        long second = WinAndClose();
        Assert.False(_chest.IsOpen);
        Assert.Equal(before + earned + second, Property.GetCoin());
        Assert.Equal(5, Inventory.EquipmentDataList.Sum(d => d.tokenAmount));
    }

    // The chest's writes: the record marked collected, then each piece's tokens (records and slots).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_kill_while_the_chest_is_granted_leaves_it_still_waiting_with_nothing_granted(int failingSave)
    {
        _scene.Play();
        _scene.RunUntil(() => _scene.IsDialogOpen);
        // Armed after the battle, so the battle's own saves do not use up the count.
        _scene.World.Store.FailAtSave(failingSave);

        IOException kill = Assert.Throws<IOException>(_scene.Dialog.OnClickClose);
        // The message names the key being written, which shows that the failure hit one of the
        // chest's writes and not some other save.
        Assert.Matches($"\"({SaveManager.HERO_DATA}Knight|{SaveManager.EQUIPMENT_ITEMS_DATA}|{SaveManager.EQUIPMENT_SLOT_DATA})\"", kill.Message);
        _scene.World.Restart();

        HeroData record = Property.GetHeroData(_scene.Setting.heroName);
        // A win with its chest uncollected is the state in which the menu can still give the
        // chest.
        Assert.True(record.WinGame);
        Assert.False(record.Reward1Collected);
        List<EquipmentData> stored = SaveManager.Load(SaveManager.EQUIPMENT_ITEMS_DATA, new List<EquipmentData>());
        Assert.Equal(0, stored.Sum(d => d.tokenAmount));
    }

    public void Dispose() => _scene.Dispose();

    private long WinAndClose()
    {
        _scene.Play();
        _scene.RunUntil(() => _scene.IsDialogOpen);
        // Read before the close, while the dialog still shows this battle's amount.
        long earned = _scene.Dialog.CoinAmount;
        _scene.Dialog.OnClickClose();
        return earned;
    }
}
