/*
 * Follows a chest from its price tag through the purchase to the tiles of the opening dialog. Each
 * test builds its own ShopFixture, credits gems, creates chests with a chosen price and clicks
 * them as a player would. Results are read from three sides: the balance in memory, the values in
 * the store, and what the dialog or toast shows. The last test skips the purchase and opens the
 * dialog directly to check the timing of the reveal.
 */
using Starward.Engine;

namespace Starward.Game.Tests.Shop;

/// <summary>Buying a chest for gems: the price's colour, the refusal when short, and the opening as one step.</summary>
public sealed class ChestPurchaseTests
{
    /// <summary>
    /// The cases sit on the bound: a balance equal to the price buys, one gem less is refused, and
    /// a price of 0 is met by an empty purse.
    /// </summary>
    [Theory]
    [InlineData(300, 300, true)]
    [InlineData(299, 300, false)]
    [InlineData(0, 0, true)]
    public void A_chest_can_be_bought_with_exactly_its_price_and_not_with_one_gem_less(long gems, int price, bool bought)
    {
        using var shop = new ShopFixture();
        Property.AddGem(gems);
        ChestController chest = shop.Chest(price);
        Assert.Equal(bought ? ChestController.AffordableColor : ChestController.ShortColor, chest.gemCostText!.Color);

        chest.OnClickBuy();

        Assert.Equal(bought, shop.Dialog.IsOpen);
        Assert.Equal(bought ? gems - price : gems, Property.GetGem());
        Assert.Equal(bought ? gems - price : gems, shop.StoredGems());
        // The fixture's chest grants 2 and 3 tokens, hence 5.
        Assert.Equal(bought ? 5 : 0, shop.StoredTokens().Sum());
        if (bought)
        {
            Assert.Null(shop.Toasts.Current);
        }
        else
        {
            Assert.Equal(ChestController.NotEnoughText, shop.Toasts.Current!.Text);
            Assert.Equal(ChestController.ToastColor, shop.Toasts.Current.Color);
        }
    }

    [Fact]
    public void The_price_turns_red_as_soon_as_the_gems_are_spent_below_it_and_white_again_when_they_come_back()
    {
        using var shop = new ShopFixture();
        Property.AddGem(500);
        ChestController cheap = shop.Chest(200);
        ChestController dear = shop.Chest(400);
        Assert.Equal("400", dear.gemCostText!.Text);

        // 500 less 200 leaves 300, which still covers the cheap chest but not the dear one.
        cheap.OnClickBuy();
        Assert.Equal(ChestController.AffordableColor, cheap.gemCostText!.Color);
        Assert.Equal(ChestController.ShortColor, dear.gemCostText.Color);

        // Back to 400, exactly the dear chest's price, which is enough for the affordable colour.
        Property.AddGem(100);
        Assert.Equal(ChestController.AffordableColor, dear.gemCostText.Color);
    }

    [Fact]
    public void Two_chests_in_a_row_show_only_the_second_chests_tiles_in_roll_order()
    {
        using var shop = new ShopFixture();
        Property.AddGem(20);
        ChestController chest = shop.Chest(10);
        chest.OnClickBuy();
        // Copied to an array, because the second opening puts new tiles in the dialog's list.
        ChestEquipmentItem[] first = shop.Dialog.Items.ToArray();
        shop.Dialog.OnClickClose();

        chest.OnClickBuy();
        shop.World.Host.RunFrames(1);

        Assert.Equal(2, shop.Dialog.Items.Count);
        Assert.All(first, tile => Assert.False(tile.Exists()));
        Assert.Equal(new[] { 2, 3 }, shop.Dialog.Items.Select(t => t.AddAmount));
        Assert.Equal(new[] { "+2", "+3" }, shop.Dialog.Items.Select(t => t.addAmountText!.Text));
        Assert.All(shop.Dialog.Items, tile => Assert.Equal(ItemRarity.Rare, tile.EquipmentData!.rarity));
        // The tiles point at the owned pieces and not at the roll, so they carry the tokens of
        // both chests: 5 from the first and 5 from the second.
        Assert.Equal(10, shop.Dialog.Items.Sum(t => t.EquipmentData!.tokenAmount));
    }

    [Fact]
    public void A_roll_that_lets_a_piece_be_upgraded_shows_its_upgrade_mark()
    {
        using var shop = new ShopFixture();
        // 4 tokens and 10 gems buy the first upgrade; the chest costs 5 and 15 are held.
        Property.AddGem(15);
        ChestController chest = shop.Chest(5, new[] { new ChestEquipmentInfo { ItemRarity = ItemRarity.Great, Min = 4, Max = 4 } });
        chest.OnClickBuy();
        // 15 gems less the chest's 5 leave exactly the 10 an upgrade needs.
        Assert.True(shop.Dialog.Items.Single().CanUpgrade);

        // Empties the purse and puts back just the price, so nothing is left after the second
        // chest and the mark must go, although 4 more tokens came in.
        Property.UseGem(Property.GetGem());
        Property.AddGem(5);
        chest.OnClickBuy();
        Assert.False(shop.Dialog.Items.Single().CanUpgrade);
    }

    [Fact]
    public void The_tiles_come_out_one_by_one_after_the_player_opens_the_chest()
    {
        using var shop = new ShopFixture();
        shop.Dialog.OpenDialog(ItemRarity.Epic, ShopFixture.TwoRare);
        shop.World.Host.RunFrames(1);
        Assert.Equal(ItemRarity.Epic, shop.Dialog.Rarity);
        Assert.All(shop.Dialog.Items, tile => Assert.False(tile.SceneObject.ActiveSelf));

        shop.Dialog.OnOpenChest();
        // Slightly more than the delay before the first tile, so the second is still hidden.
        shop.World.Host.RunRealSeconds(OpenChestDialog.RevealDelay + 0.05);
        Assert.Equal(new[] { true, false }, shop.Dialog.Items.Select(t => t.SceneObject.ActiveSelf));
        Assert.False(shop.Dialog.IsRevealed);

        // Two further intervals bring out the second tile and let the reveal finish.
        shop.World.Host.RunRealSeconds(OpenChestDialog.TileInterval * 2);
        Assert.All(shop.Dialog.Items, tile => Assert.True(tile.SceneObject.ActiveSelf));
        Assert.True(shop.Dialog.IsRevealed);
    }
}
