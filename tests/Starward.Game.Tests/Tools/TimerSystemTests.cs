/*
 * Checks TimerSystem, which keeps a named deadline in the save so that it lasts beyond the object
 * and the game session. Constructing a timer stores start plus period, unless that name already
 * has a deadline, and the time left is measured against the device clock. Each test moves the
 * clock of its own GameWorld by hand, so no test really waits.
 */
namespace Starward.Game.Tests;

public sealed class TimerSystemTests
{
    /// <summary>
    /// Gives whole seconds since 1970 in UTC, the form in which the deadline is stored.
    /// </summary>
    private static long Unix(DateTime time) => new DateTimeOffset(time.ToUniversalTime()).ToUnixTimeSeconds();

    [Fact]
    public void A_first_timer_stores_start_plus_its_period_as_the_deadline()
    {
        using var world = new GameWorld();
        DateTime midnight = MyMethods.StartTimeToday();

        var timer = new TimerSystem("freeChest", 1, midnight);

        long deadline = SaveManager.Load(TimerSystem.EndTimeKey + "freeChest", -1L);
        Assert.Equal(Unix(midnight) + 86400, deadline);
        // The period runs from the midnight passed in, not from now, so less than a full day is
        // left.
        Assert.Equal(deadline - Unix(world.Clock.Now), timer.GetRemainingTime());
    }

    [Fact]
    public void A_stored_deadline_wins_over_a_later_period()
    {
        using var world = new GameWorld();
        _ = new TimerSystem("offer", TimeSpan.FromHours(2));

        // The two hours already stored under this name win, so the five days are ignored and 7200
        // seconds remain.
        var again = new TimerSystem("offer", 5);

        Assert.Equal(7200, again.GetRemainingTime());
    }

    [Fact]
    public void The_period_is_counted_in_whole_seconds()
    {
        using var world = new GameWorld();
        var timer = new TimerSystem("offer", TimeSpan.FromSeconds(90.9));
        Assert.Equal(90, timer.GetRemainingTime());
    }

    [Fact]
    public void The_time_left_follows_the_device_clock()
    {
        using var world = new GameWorld();
        var timer = new TimerSystem("offer", TimeSpan.FromMinutes(10));

        world.Clock.Advance(TimeSpan.FromMinutes(4));

        Assert.Equal(360, timer.GetRemainingTime());
    }

    [Fact]
    public void A_passed_deadline_is_remembered_until_the_timer_is_removed()
    {
        using var world = new GameWorld();
        var timer = new TimerSystem("offer", TimeSpan.FromSeconds(30));
        world.Clock.Advance(TimeSpan.FromSeconds(45));

        // Thirty seconds less forty-five: the time left may go below zero here.
        Assert.Equal(-15, timer.GetRemainingTime());
        Assert.True(SaveManager.Load(TimerSystem.IsTimesUpKey + "offer", false));
        // Setting the clock back 100 seconds puts the deadline 85 seconds ahead again, yet a new
        // timer reports 0 because the stored times-up flag outranks the clock.
        world.Clock.Advance(TimeSpan.FromSeconds(-100));
        Assert.Equal(0, new TimerSystem("offer", 1).GetRemainingTime());

        // Removal clears both the deadline and the flag, which frees the name for a new period.
        timer.RemoveTimer();

        Assert.False(SaveManager.KeyExists(TimerSystem.EndTimeKey + "offer"));
        Assert.False(SaveManager.KeyExists(TimerSystem.IsTimesUpKey + "offer"));
        var fresh = new TimerSystem("offer", TimeSpan.FromSeconds(20));
        Assert.Equal(20, fresh.GetRemainingTime());
    }

    [Fact]
    public void A_deadline_survives_a_restart_of_the_game()
    {
        using var world = new GameWorld();
        _ = new TimerSystem("daily", 1);

        world.Restart();
        // One day less 23 hours leaves 3600 seconds; a period started afresh after the restart
        // would show 86400.
        world.Clock.Advance(TimeSpan.FromHours(23));
        var after = new TimerSystem("daily", 1);

        Assert.Equal(3600, after.GetRemainingTime());
    }

    [Fact]
    public void Removing_a_timer_that_was_never_stored_is_quiet()
    {
        using var world = new GameWorld();
        var timer = new TimerSystem("offer", 1);
        timer.RemoveTimer();
        // The second call finds no keys left to delete and must neither throw nor write any.
        timer.RemoveTimer();
        Assert.Empty(world.Store.Keys);
    }
}
