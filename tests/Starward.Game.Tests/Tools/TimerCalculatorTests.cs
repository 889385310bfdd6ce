/*
 * Checks TimerCalculator's countdowns and count-ups by stepping a headless game world through real
 * time and comparing the full list of reported values. SetTime and SetLoopTime report the first
 * value at once, then wait one refresh period between ticks, and the Task they return ends with
 * the loop. Most cases attach a Recorder before starting, since a later subscriber would miss that
 * first report. Stopping, replacing or resetting takes effect around a wait already under way,
 * which is why some lists hold one more value than expected.
 */
namespace Starward.Game.Tests;

/// <summary>Countdowns stepped on the engine's real clock, a quarter second per frame.</summary>
public sealed class TimerCalculatorTests
{
    private sealed class Recorder
    {
        public Recorder(ITimerCalculator timer)
        {
            Timer = timer;
            // Values is filled by its initialiser before this constructor body runs, so its Add
            // method can be subscribed here.
            timer.OnTimeChange += Values.Add;
            timer.OnTimeFinished += () => Finished++;
        }

        public ITimerCalculator Timer { get; }
        public List<long> Values { get; } = new();
        public int Finished { get; set; }
    }

    /// <summary>
    /// A quarter second is exact in binary, so four frames make one second with no rounding drift
    /// near a tick.
    /// </summary>
    private static GameWorld World() => new(frameTime: 0.25f);

    [Fact]
    public void A_countdown_reports_at_once_then_once_a_second_then_finishes()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());

        Task done = timer.Timer.SetTime(5, 1);
        Assert.Equal(new long[] { 5 }, timer.Values);
        // Three frames fall just short of a tick; the fourth, below, brings it.
        world.Host.RunRealSeconds(0.75);
        Assert.Equal(new long[] { 5 }, timer.Values);
        world.Host.RunRealSeconds(0.25);
        Assert.Equal(new long[] { 5, 4 }, timer.Values);
        world.Host.RunRealSeconds(4);

        Assert.Equal(new long[] { 5, 4, 3, 2, 1, 0 }, timer.Values);
        Assert.Equal(1, timer.Finished);
        Assert.True(done.IsCompletedSuccessfully);
        // Three more seconds show that nothing is reported after the finish.
        world.Host.RunRealSeconds(3);
        Assert.Equal(6, timer.Values.Count);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-7L)]
    public void A_countdown_lasts_at_least_one_tick(long start)
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());

        timer.Timer.SetTime(start, 1);
        world.Host.RunRealSeconds(1);

        // Zero and negative starts are raised to 1, so the timer still shows one value, waits a
        // second and finishes.
        Assert.Equal(new long[] { 1, 0 }, timer.Values);
        Assert.Equal(1, timer.Finished);
    }

    [Fact]
    public void A_newer_countdown_replaces_the_running_one()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        timer.Timer.SetTime(60, 1);
        // Twenty full ticks take 60 down to 40. The extra half second leaves the old countdown in
        // the middle of a wait when it is replaced.
        world.Host.RunRealSeconds(20.5);
        Assert.Equal(40, timer.Timer.GetRemainingTime());
        timer.Values.Clear();

        timer.Timer.SetTime(100, 1);
        world.Host.RunRealSeconds(3);

        // The old wait would have ended half a second in; it adds no value of its own, and the new
        // ticks count from the new start.
        Assert.Equal(new long[] { 100, 99, 98, 97 }, timer.Values);
        world.Host.RunRealSeconds(100);
        // Only the newer countdown finishes; the replaced one never raises its event.
        Assert.Equal(1, timer.Finished);
    }

    [Fact]
    public void A_countdown_restarted_from_inside_its_own_tick_carries_on_from_the_new_value()
    {
        using var world = World();
        var calculator = new TimerCalculator();
        var values = new List<long>();
        calculator.OnTimeChange += value =>
        {
            values.Add(value);
            // The count keeps the restart to one. The first 2 is the second value and restarts
            // from 4; the next 2 is the fifth value, so the countdown is left to run out.
            if (value == 2 && values.Count < 5)
            {
                calculator.SetTime(4, 1);
            }
        };

        calculator.SetTime(3, 1);
        world.Host.RunRealSeconds(10);

        Assert.Equal(new long[] { 3, 2, 4, 3, 2, 1, 0 }, values);
    }

    [Fact]
    public void Stopping_lets_the_wait_under_way_tick_once_without_finishing()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        timer.Timer.SetTime(10, 1);

        // Stop does not cut the current wait short: it still ends with the tick to 9, and only
        // then does the loop leave, without the finished event.
        timer.Timer.Stop();
        world.Host.RunRealSeconds(5);

        Assert.Equal(new long[] { 10, 9 }, timer.Values);
        Assert.Equal(0, timer.Finished);
    }

    [Fact]
    public void Stopping_on_the_last_second_still_finishes()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        timer.Timer.SetTime(1, 1);

        // Here the wait under way is the last one, so its tick reaches 0 and counts as a finish
        // despite the stop.
        timer.Timer.Stop();
        world.Host.RunRealSeconds(3);

        Assert.Equal(new long[] { 1, 0 }, timer.Values);
        Assert.Equal(1, timer.Finished);
    }

    [Fact]
    public void A_throwing_subscriber_ends_only_its_own_countdown()
    {
        using var world = World();
        var broken = new TimerCalculator();
        broken.OnTimeChange += value =>
        {
            if (value == 3)
            {
                throw new InvalidOperationException("broken badge");
            }
        };
        var healthy = new Recorder(new TimerCalculator());

        Task failed = broken.SetTime(5, 1);
        healthy.Timer.SetTime(5, 1);
        world.Host.RunRealSeconds(6);

        // The exception ends up in the task that SetTime returned and does not break the host's
        // frames, so the other countdown runs on.
        Assert.True(failed.IsFaulted);
        Assert.IsType<InvalidOperationException>(failed.Exception!.InnerException);
        // The remaining time is lowered before subscribers are told, so it stays at the value that
        // made the subscriber throw.
        Assert.Equal(3, broken.GetRemainingTime());
        Assert.Equal(new long[] { 5, 4, 3, 2, 1, 0 }, healthy.Values);
    }

    [Fact]
    public void Changing_the_time_continues_the_countdown_from_the_new_value()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        timer.Timer.SetTime(50, 1);
        world.Host.RunRealSeconds(1);

        // ChangeTime reports nothing itself. The next tick subtracts from the new value, so 2
        // follows 49 and 3 is never seen.
        timer.Timer.ChangeTime(3);
        world.Host.RunRealSeconds(3);

        Assert.Equal(new long[] { 50, 49, 2, 1, 0 }, timer.Values);
        Assert.Equal(1, timer.Finished);
    }

    [Fact]
    public void A_longer_refresh_subtracts_its_seconds_per_tick()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        timer.Timer.SetTime(5, 2);
        world.Host.RunRealSeconds(6);
        // Three ticks of two seconds each take off 2. The value is not held at zero, so an odd
        // start ends at -1 and still finishes once.
        Assert.Equal(new long[] { 5, 3, 1, -1 }, timer.Values);
        Assert.Equal(1, timer.Finished);
    }

    [Fact]
    public void Countdowns_run_on_real_time_while_the_game_is_paused()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        // A time scale of zero stops game time, so only a wait on real time can tick.
        Engine.Time.TimeScale = 0f;

        timer.Timer.SetTime(2, 1);
        world.Host.RunRealSeconds(2);

        Assert.Equal(new long[] { 2, 1, 0 }, timer.Values);
    }

    [Fact]
    public void Counting_up_reports_every_second_until_stopped()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());

        timer.Timer.SetLoopTime(7, 1);
        world.Host.RunRealSeconds(3);
        timer.Timer.Stop();
        world.Host.RunRealSeconds(3);

        // Three seconds bring 8, 9 and 10; the 11 is the tick of the wait that was under way when
        // Stop was called.
        Assert.Equal(new long[] { 7, 8, 9, 10, 11 }, timer.Values);
        Assert.Equal(0, timer.Finished);
    }

    [Fact]
    public void Counting_up_on_a_stopped_calculator_reports_the_first_value_and_ends()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        // A stop made beforehand still holds when SetLoopTime is called, so the count ends after
        // its first report.
        timer.Timer.Stop();

        Task done = timer.Timer.SetLoopTime(7, 1);
        world.Host.RunRealSeconds(3);

        Assert.Equal(new long[] { 7 }, timer.Values);
        Assert.True(done.IsCompletedSuccessfully);
    }

    [Fact]
    public void Resetting_drops_the_subscribers_and_ends_the_loop()
    {
        using var world = World();
        var timer = new Recorder(new TimerCalculator());
        timer.Timer.SetTime(5, 1);

        timer.Timer.RestTimer();
        world.Host.RunRealSeconds(6);

        Assert.Equal(new long[] { 5 }, timer.Values);
        Assert.Null(timer.Timer.OnTimeChange);
        Assert.Null(timer.Timer.OnTimeFinished);
        // The wait under way still lowers the time from 5 to 4, but with the subscribers gone
        // nobody is told, and the loop goes no further.
        Assert.Equal(4, timer.Timer.GetRemainingTime());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_refresh_below_one_second_is_refused(int refresh)
    {
        using var world = World();
        var timer = new TimerCalculator();
        // The returned task is discarded, so the test passes only if the call itself throws; an
        // exception kept inside the task would go unseen.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = timer.SetTime(5, refresh); });
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = timer.SetLoopTime(5, refresh); });
    }
}
