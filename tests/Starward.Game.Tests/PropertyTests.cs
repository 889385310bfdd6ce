/*
 * Checks the player's balances behind the static Property class: stars and gems, kept under
 * SaveManager keys, and coins, kept with the equipped hero. Each test opens its own GameWorld
 * before touching Property and disposes it at the end. Tests that watch events subscribe after
 * preparing the balance, so only the operation under test is recorded. Coin tests spawn a hero
 * first, because coin amounts belong to one.
 */
namespace Starward.Game.Tests;

public sealed class PropertyTests
{
    [Fact]
    public void Adding_a_star_is_stored_before_the_event_is_raised()
    {
        using var world = new GameWorld();
        SaveManager.Save(SaveManager.PROPERTY_STAR, 2);
        // The last value is read from the store while the event is being raised. A 3 there proves
        // the save came first; an unsaved change would show 2.
        var seen = new List<(PropertyType, long, long, int)>();
        Property.OnPropertyChange += (type, previous, now) => seen.Add((type, previous, now, SaveManager.Load(SaveManager.PROPERTY_STAR, -1)));

        Property.AddStar(1);

        Assert.Equal(new[] { (PropertyType.Star, 2L, 3L, 3) }, seen);
        Assert.Equal(3, Property.GetStar());
    }

    [Fact]
    public void Gems_are_stored_before_the_event_and_read_from_the_store_first()
    {
        using var world = new GameWorld();
        // The balance is written straight to the store, so AddGem must read 40 from there to reach
        // 50. Spending 50 then leaves 0.
        SaveManager.Save(SaveManager.PROPERTY_GEM, 40L);
        var stored = new List<long>();
        Property.OnPropertyChange += (_, _, _) => stored.Add(SaveManager.Load(SaveManager.PROPERTY_GEM, -1L));

        Property.AddGem(10);
        Assert.True(Property.UseGem(50));

        Assert.Equal(new[] { 50L, 0L }, stored);
        Assert.Equal(0, Property.GetGem());
    }

    [Fact]
    public void Spending_more_gems_than_held_changes_nothing_and_raises_nothing()
    {
        using var world = new GameWorld();
        Property.AddGem(30);
        // Taken after the gems are added, so any further save would come from the refused spend.
        int saves = world.Store.SaveCount;
        int events = 0;
        Property.OnPropertyChange += (_, _, _) => events++;

        Assert.False(Property.UseGem(31));

        Assert.Equal(30, Property.GetGem());
        Assert.Equal(saves, world.Store.SaveCount);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Exactly_the_balance_can_be_spent()
    {
        using var world = new GameWorld();
        Property.AddGem(30);
        // The limit is inclusive: 30 of 30 succeeds, while 31 of 30 is refused in the test above.
        Assert.True(Property.UseGem(30));
        Assert.Equal(0, Property.GetGem());
    }

    [Fact]
    public void Gems_and_stars_survive_a_restart()
    {
        using var world = new GameWorld();
        Property.AddGem(12);
        Property.AddStar(2);

        // After the restart both totals have to come from what was saved.
        world.Restart();

        Assert.Equal(12, Property.GetGem());
        Assert.Equal(2, Property.GetStar());
    }

    [Fact]
    public void Coins_are_the_equipped_heros_and_are_stored_in_its_record()
    {
        using var world = new GameWorld();
        Fixtures.Spawn(Fixtures.Hero("Knight"));
        var seen = new List<(PropertyType, long, long)>();
        Property.OnPropertyChange += (type, previous, now) => seen.Add((type, previous, now));

        Property.AddCoin(500);
        Assert.True(Property.UseCoin(200));

        Assert.Equal(300, Property.GetCoin());
        // Each event carries the balance before and after, so the second one starts where the
        // first ended: 0 to 500, then 500 to 300.
        Assert.Equal(new[] { (PropertyType.Coin, 0L, 500L), (PropertyType.Coin, 500L, 300L) }, seen);
        Assert.Equal(500, Property.GetHeroData("Knight").coinAmount);
        // Coins leave no entry under a key of their own in the store.
        Assert.False(world.Store.KeyExists(SaveManager.PROPERTY_COIN));
    }

    [Fact]
    public void Spending_more_coins_than_held_changes_nothing_and_raises_nothing()
    {
        using var world = new GameWorld();
        Fixtures.Spawn(Fixtures.Hero("Knight"));
        Property.AddCoin(100);
        int events = 0;
        Property.OnPropertyChange += (_, _, _) => events++;

        Assert.False(Property.UseCoin(101));

        Assert.Equal(100, Property.GetCoin());
        Assert.Equal(0, events);
    }

    [Fact]
    public void Coins_follow_the_hero_spawned_last()
    {
        using var world = new GameWorld();
        Fixtures.Spawn(Fixtures.Hero("Knight"));
        Property.AddCoin(70);
        // Spawning Ranger makes it the equipped hero, so the balance reads 0 and the next 5 coins
        // go to it, while Knight keeps its 70.
        Fixtures.Spawn(Fixtures.Hero("Ranger"));

        Assert.Equal(0, Property.GetCoin());
        Property.AddCoin(5);
        Assert.Equal(70, Property.GetHeroData("Knight").coinAmount);
        Assert.Equal(5, Property.GetHeroData("Ranger").coinAmount);
    }

    [Fact]
    public void A_replaced_coin_balance_is_announced()
    {
        using var world = new GameWorld();
        var seen = new List<(PropertyType, long)>();
        // This event carries only the new value, with no previous one. No hero is spawned here, so
        // the announcement does not depend on one.
        Property.OnResetProperty += (type, value) => seen.Add((type, value));

        Property.UpdateCoinData(840);

        Assert.Equal(new[] { (PropertyType.Coin, 840L) }, seen);
    }

    [Fact]
    public void Coin_operations_before_any_hero_is_spawned_say_so()
    {
        using var world = new GameWorld();
        var error = Assert.Throws<InvalidOperationException>(() => Property.AddCoin(1));
        // The search is case-sensitive, so the message must contain the word in lower case.
        Assert.Contains("hero", error.Message);
    }

    [Fact]
    public void Negative_amounts_are_refused_with_nothing_changed()
    {
        using var world = new GameWorld();
        // With a hero present, UseCoin can fail only because of the amount and not because nobody
        // holds coins.
        Fixtures.Spawn(Fixtures.Hero("Knight"));
        Property.AddGem(10);

        // A negative amount throws, whereas too small a balance returns false. Let through,
        // spending -5 from 10 would pass a balance check and leave 15.
        Assert.Throws<ArgumentOutOfRangeException>(() => Property.UseGem(-5));
        Assert.Throws<ArgumentOutOfRangeException>(() => Property.AddGem(-5));
        Assert.Throws<ArgumentOutOfRangeException>(() => Property.UseCoin(-5));

        Assert.Equal(10, Property.GetGem());
        Assert.Equal(0, Property.GetCoin());
    }
}
