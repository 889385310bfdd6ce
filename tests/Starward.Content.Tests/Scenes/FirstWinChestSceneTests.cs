/*
 * Follows the chest given for a rank's first win, once by pressing its buttons and once by leaving
 * everything to the bot. Both tests add a star before the scene loads, so the player is past the
 * tutorial battle and meets an ordinary rank level. The manual test tracks the battle's coins,
 * which are held back until the chest is closed, and the tokens the tiles hand out.
 */
using Starward.Content.Autoplay;
using Starward.Content.Scenes;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>The first-win chest in the real game scene, opened and closed with its buttons, and the bot getting through it.</summary>
public sealed class FirstWinChestSceneTests : IDisposable
{
    private GameScene _scene = null!;

    private ShopHandles Shop => ShopHandles.Current!;

    [Fact]
    public void After_the_first_win_of_a_rank_the_great_chest_opens_and_its_close_hands_out_the_battles_coins()
    {
        // The adjust callback runs after the save store is set and before the scene loads, so the
        // scene starts with this star.
        _scene = new GameScene(adjust: static _ => Property.AddStar(1));
        Assert.True(_scene.Handles.playButton!.Press());
        _scene.RunUntil(() => _scene.Handles.IsDialogOpen);
        // Read while the end dialog is still up, to compare with the purse after the chest closes.
        long earned = _scene.Find<EndGameDialog>().CoinAmount;
        Assert.True(earned > 0);

        Assert.True(_scene.Handles.closeDialogButton!.Press());

        OpenChestDialog chest = Shop.ChestDialog;
        Assert.True(chest.IsOpen);
        Assert.Equal(ItemRarity.Great, chest.Rarity);
        Assert.Equal(0, Property.GetCoin());
        Assert.False(Shop.CloseChestButton.SceneObject.ActiveInHierarchy);

        Assert.True(Shop.OpenChestButton.Press());
        _scene.RunUntil(() => chest.IsRevealed, 10);
        ChestDefinition firstWin = _scene.Content.Chests[ShopTabBuilder.FirstWinChestId];
        // Compares in order, so tile n must show the rarity of entry n.
        Assert.Equal(firstWin.Entries.Select(e => e.ItemRarity), chest.Items.Select(t => t.EquipmentData!.rarity));
        Assert.All(chest.Items, tile => Assert.True(tile.SceneObject.ActiveInHierarchy && tile.EquipmentData!.notification));
        // The player starts without tokens, so the totals match only if each tile is credited
        // exactly once.
        Assert.Equal(chest.Items.Sum(t => t.AddAmount), EquipmentSystem.Current!.EquipmentDataList.Sum(d => d.tokenAmount));

        InterfaceFlight coins = _scene.Find<ParticleAnimationManager>().interfaceFlights.Single(f => f.propertyItemType == PropertyItemType.Coin);
        // The baseline of zero shows that the one flight counted below was started by the close
        // button.
        Assert.Equal(0, coins.Flights);
        Assert.True(Shop.CloseChestButton.Press());
        Assert.False(chest.IsOpen);
        Assert.Equal(earned, Property.GetCoin());
        Assert.Equal(1, coins.Flights);
        Assert.True(coins.InFlight > 0);
        _scene.Host.RunRealSeconds(2);
        Assert.Equal(0, coins.InFlight);
        Assert.True(Property.GetHeroData("Knight").Reward1Collected);
    }

    [Fact]
    public void The_bot_opens_and_closes_the_first_win_chest_and_plays_on()
    {
        _scene = new GameScene(autoplay: true, adjust: static _ => Property.AddStar(1));
        AutoPlayer bot = _scene.Find<AutoPlayer>();

        // A second battle can start only after the bot has got past the chest, so this wait covers
        // the whole path.
        _scene.RunUntil(() => bot.BattlesStarted >= 2, 240);

        Assert.Equal(1, bot.Shopping.ChestsOpened);
        Assert.False(Shop.ChestDialog.IsOpen);
        Assert.True(EquipmentSystem.Current!.EquipmentDataList.Sum(d => d.tokenAmount) > 0);
    }

    public void Dispose() => _scene?.Dispose();
}
