namespace Starward.Game.Tests.Shop;

/// <summary>
/// A chest opening is stored as one step: whichever write of it fails (as when the game is killed
/// there), the next start finds either the price taken and every token granted, or neither.
/// </summary>
public sealed class AllOrNothingOpeningTests
{
    // Price, two token grants (each writes records and slots): a failure at any of them, or none.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(0)]
    public void A_bought_chest_is_either_paid_and_granted_or_neither_after_a_restart(int failingSave)
    {
        using var shop = new ShopFixture();
        Property.AddGem(100);
        ChestController chest = shop.Chest(60);
        if (failingSave > 0)
        {
            shop.World.Store.FailAtSave(failingSave);
            IOException kill = Assert.Throws<IOException>(chest.OnClickBuy);
            Assert.Matches($"\"({SaveManager.PROPERTY_GEM}|{SaveManager.EQUIPMENT_ITEMS_DATA}|{SaveManager.EQUIPMENT_SLOT_DATA})\"", kill.Message);
        }
        else
        {
            chest.OnClickBuy();
        }

        shop.Restart();

        bool granted = failingSave == 0;
        Assert.Equal(granted ? 40 : 100, Property.GetGem());
        Assert.Equal(granted ? 5 : 0, shop.Inventory.EquipmentDataList.Sum(d => d.tokenAmount));
    }
}
