/*
 * Checks when a hero's record changes in memory and when it reaches the save store. Tests act on a
 * HeroPowerData and compare it with Property.GetHeroData, which reads the stored record, inside a
 * GameWorld that must exist first.
 */
namespace Starward.Game.Tests;

public sealed class HeroPowerDataTests
{
    [Fact]
    public void Spending_is_kept_in_memory_until_the_purchase_stores_the_record()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");
        data.AddCoin(100);

        // AddCoin has already stored 100, while UseCoin lowers the balance in memory alone. The
        // upgrade below then saves the whole record, and the 40 left goes with it.
        Assert.True(data.UseCoin(60));
        Assert.Equal(100, Property.GetHeroData("Knight").coinAmount);

        data.UpgradeBasePower(BasePowerType.Health, out _);
        Assert.Equal(40, Property.GetHeroData("Knight").coinAmount);
    }

    [Fact]
    public void Spending_more_than_the_balance_is_refused()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");
        data.AddCoin(10);

        // A refused spend takes nothing, not even the part the balance could cover.
        Assert.False(data.UseCoin(11));
        Assert.Equal(10, data.HeroData.coinAmount);
    }

    [Fact]
    public void The_battle_reward_replaces_the_last_and_is_cleared_when_credited()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");
        // A second reward overwrites the first, so 25 is pending and not 65.
        data.SetReward(40);
        data.SetReward(25);
        Assert.Equal(25, Property.GetHeroData("Knight").Reward2);

        // Index 1 stands for the pending coins in Reward2, and index 0 for the chest flag
        // Reward1Collected.
        data.GetReward(1);

        Assert.Equal(0, Property.GetHeroData("Knight").Reward2);
    }

    [Fact]
    public void Taking_the_first_win_chest_and_winning_are_stored()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");
        data.WinGame();
        data.GetReward(0);

        HeroData stored = Property.GetHeroData("Knight");
        Assert.True(stored.WinGame);
        Assert.True(stored.Reward1Collected);
    }

    [Fact]
    public void An_unknown_reward_index_changes_nothing_but_stores_the_record()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");
        data.SetReward(30);
        // Counted after the setup, so that the one extra save can come from GetReward alone.
        int saves = world.Store.SaveCount;

        data.GetReward(5);

        Assert.Equal(saves + 1, world.Store.SaveCount);
        HeroData stored = Property.GetHeroData("Knight");
        Assert.Equal((30L, false), (stored.Reward2, stored.Reward1Collected));
    }

    [Fact]
    public void A_record_is_read_back_after_a_restart()
    {
        using var world = new GameWorld();
        var data = new HeroPowerData("Knight");
        data.AddCoin(321);
        data.UnlockAbility(1);

        // An instance built after the restart has to take its values from the store. The first
        // ability is open from the start, which is why unlocking index 1 leaves two open.
        world.Restart();
        var again = new HeroPowerData("Knight");

        Assert.Equal(321, again.HeroData.coinAmount);
        Assert.Equal(new[] { true, true, false }, again.HeroData.abilitiesState);
    }
}
