/*
 * Checks the timers, periodic calls, conditions, update functions and end-of-frame actions that
 * the game runs from scene hooks. These helpers are reached through static members, so each test
 * creates a HeadlessHost first and disposes it at the end. A test registers callbacks that record
 * a time, frame or name, advances the host by seconds or frames, and then examines the record. Two
 * rules shape the expected numbers: time moves in whole frames, and at most one update function
 * finishes per frame.
 */
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests;

public sealed class FunctionRunnerTests
{
    /// <summary>
    /// The step in seconds given to every host, and the unit of the timing tolerances. A delay of
    /// 0.1 s therefore takes about five frames.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// The expected real time is the delay divided by the time scale: 0.5 s at half speed takes 1
    /// s. A zero delay still waits for the next frame, hence one Frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5)]
    [InlineData(0.5f, 0.5f, 1.0)]
    [InlineData(2f, 1f, 0.5)]
    [InlineData(1f, 0f, Frame)]
    public void A_timer_fires_once_its_game_time_has_passed(float timeScale, float delay, double realSeconds)
    {
        using var host = new HeadlessHost(Frame);
        Time.TimeScale = timeScale;
        var fired = new List<double>();

        FunctionTimer.Create(() => fired.Add(host.Clock.RealTime), delay, out Func<float> remaining);
        // The extra second gives a timer that wrongly repeats the time to fire again, which
        // Assert.Single would catch.
        host.RunRealSeconds(realSeconds + 1);

        // Within the frame that crosses the delay (the countdown steps in whole frames).
        Assert.InRange(Assert.Single(fired), realSeconds - 1e-6, realSeconds + Frame + 1e-6);
        Assert.True(remaining() <= 0f);
    }

    /// <summary>
    /// Both timers cross 0.1 s in the same frame, but only one function may finish per frame. The
    /// one created first goes first and the other follows a frame later.
    /// </summary>
    [Fact]
    public void Timers_due_in_one_frame_fire_in_consecutive_frames_in_order()
    {
        using var host = new HeadlessHost(Frame);
        var fired = new List<(string Name, int Frame)>();
        FunctionTimer.Create(() => fired.Add(("first", Time.FrameCount)), 0.1f);
        FunctionTimer.Create(() => fired.Add(("second", Time.FrameCount)), 0.1f);

        host.RunSeconds(0.5);

        Assert.Equal(new[] { "first", "second" }, fired.Select(f => f.Name));
        Assert.Equal(fired[0].Frame + 1, fired[1].Frame);
    }

    /// <summary>
    /// Covers both ways to cancel: passing the returned function to Remove, and calling the action
    /// that Create places in the ref argument. Both happen at 0.1 s, before the 0.3 s delay is
    /// over, and neither may leave an entry in the update hook.
    /// </summary>
    [Fact]
    public void A_cancelled_timer_never_fires()
    {
        using var host = new HeadlessHost(Frame);
        int calls = 0;
        Action? leave = null;
        Func<bool>? plain = FunctionTimer.Create(() => calls++, 0.3f);
        FunctionTimer.Create(() => calls++, 0.3f, ref leave);

        host.RunSeconds(0.1);
        FunctionTimer.Remove(ref plain);
        leave!();
        host.RunSeconds(1);

        Assert.Equal(0, calls);
        Assert.Empty(FunctionUpdater.UpdateHook!.Actions);
    }

    /// <summary>
    /// Calls are due at first + i × rate. With 1 and 2 that is 1, 3 and 5 s, so three calls in 6.5
    /// s, two if cleared at 3.5 s and none if cleared at 0.5 s. With 0 and 0.5 the calls at 0, 0.5,
    /// 1, 1.5 and 2 s make five.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, null, 6.5, 3)]
    [InlineData(1f, 2f, 0.5, 6.5, 0)]
    [InlineData(1f, 2f, 3.5, 6.5, 2)]
    [InlineData(0f, 0.5f, null, 2.1, 5)]
    public void A_periodic_call_runs_at_its_rate_until_cleared(float first, float rate, double? clearAt, double span, int calls)
    {
        using var host = new HeadlessHost(Frame);
        var times = new List<double>();
        OperationPeriod period = FunctionPeriodic.Create(() => times.Add(host.Clock.GameTime), first, rate);

        if (clearAt is { } at)
        {
            // The run is split around the removal but still covers the whole span, so a call made
            // after clearing would be counted.
            host.RunSeconds(at);
            FunctionPeriodic.Remove(period);
            host.RunSeconds(span - at);
        }
        else
        {
            host.RunSeconds(span);
        }

        Assert.Equal(calls, times.Count);
        for (int i = 0; i < times.Count; i++)
        {
            // Each wait starts on the frame the last one ended, so a call may lag by a frame per call before it.
            Assert.InRange(times[i], first + i * rate - 1e-6, first + i * rate + (i + 1) * Frame + 1e-6);
        }
    }

    /// <summary>
    /// The first call comes at 0.2 s, then the answers 0.5 and 1.5 place the next at 0.7 and 2.2 s.
    /// The answer of 100 pushes any further call past the 4 s run, so the queue is never asked when
    /// empty. Rounding to one decimal absorbs the frame lag.
    /// </summary>
    [Fact]
    public void A_rate_asked_at_every_call_spaces_the_calls_as_it_answers()
    {
        using var host = new HeadlessHost(Frame);
        var waits = new Queue<float>(new[] { 0.5f, 1.5f, 100f });
        var times = new List<double>();
        FunctionPeriodic.Create(() => times.Add(host.Clock.GameTime), 0.2f, () => waits.Dequeue());

        host.RunSeconds(4);

        Assert.Equal(new[] { 0.2, 0.7, 2.2 }, times.Select(t => Math.Round(t, 1)));
    }

    /// <summary>
    /// The condition holds, lapses and holds again, yet the action runs only the first time.
    /// Clearing stops an operation but leaves it in the list until Remove is called, and a
    /// completed operation stays listed too.
    /// </summary>
    [Fact]
    public void A_condition_runs_its_action_once_on_the_first_frame_it_holds()
    {
        using var host = new HeadlessHost(Frame);
        bool open = false;
        int calls = 0;
        int? firedFrame = null;
        OperationCondition operation = FunctionCondition.Create(() => { calls++; firedFrame = Time.FrameCount; }, () => open);
        // Adding 100 makes a wrong run of the cleared operation easy to tell from a repeat of the
        // other one.
        OperationCondition cleared = FunctionCondition.Create(() => calls += 100, () => open).Clear();

        host.RunSeconds(0.5);
        Assert.Equal(0, calls);
        // The flag changes between two frames, so the next frame is the first that can see it:
        // openedAt + 1.
        open = true;
        int openedAt = Time.FrameCount;
        host.RunSeconds(0.5);
        open = false;
        host.RunSeconds(0.2);
        open = true;
        host.RunSeconds(0.2);

        Assert.Equal(1, calls);
        Assert.Equal(openedAt + 1, firedFrame);
        Assert.Equal(new[] { operation, cleared }, FunctionCondition.OperationConditions);
        FunctionCondition.Remove(cleared);
        Assert.Equal(new[] { operation }, FunctionCondition.OperationConditions);
    }

    /// <summary>
    /// Returning true marks a function as finished. The frame numbers are taken relative to the
    /// first one, so 1, 2, 3 means consecutive frames whatever the starting count.
    /// </summary>
    [Fact]
    public void At_most_one_function_finishes_per_frame_and_the_rest_wait_their_turn()
    {
        using var host = new HeadlessHost(Frame);
        var finished = new List<(char Name, int Frame)>();
        var called = new List<char>();
        foreach (char name in "abc")
        {
            FunctionUpdater.Create(() =>
            {
                called.Add(name);
                finished.Add((name, Time.FrameCount));
                return true;
            });
        }

        // Three frames are just enough for three functions at one per frame.
        host.RunFrames(3);

        Assert.Equal("abc", string.Concat(called));
        Assert.Equal(new[] { 1, 2, 3 }, finished.Select(f => f.Frame - finished[0].Frame + 1));
        Assert.Equal(FunctionUpdater.HostName, FunctionUpdater.UpdateHook!.Name);
    }

    [Fact]
    public void End_of_frame_actions_run_after_the_frame_is_drawn_in_queue_order()
    {
        using var host = new HeadlessHost(Frame);
        var log = new List<string>();
        host.Runtime.DrawHandler = _ => log.Add("draw");
        Action a = () => log.Add("a");
        Action? b = () => log.Add("b");
        Action? dropped = () => log.Add("dropped");
        // One frame is run and its log entry cleared, so that the expected list starts with the
        // draw of the frame under test.
        host.RunFrames(1);
        log.Clear();

        EndOfFrameExecutor.Execute(a);
        EndOfFrameExecutor.Execute(b);
        EndOfFrameExecutor.Execute(dropped);
        // The same action may be queued twice and then runs twice. The queue is emptied as it
        // runs, so the second frame logs only its draw.
        EndOfFrameExecutor.Execute(a);
        EndOfFrameExecutor.Remove(ref dropped);
        host.RunFrames(2);

        Assert.Equal(new[] { "draw", "a", "b", "a", "draw" }, log);
        Assert.Equal(EndOfFrameExecutor.HostName, EndOfFrameExecutor.EndOfFrameHook!.Name);
    }

    [Fact]
    public void Missing_functions_are_refused_with_what_is_missing()
    {
        using var host = new HeadlessHost(Frame);

        var update = Assert.Throws<ArgumentNullException>(() => FunctionUpdater.Create(null!));
        var endOfFrame = Assert.Throws<ArgumentNullException>(() => EndOfFrameExecutor.Execute(null!));
        var condition = Assert.Throws<ArgumentNullException>(() => FunctionCondition.Create(() => { }, null!));

        // The parameter's name is the whole Message here, and the readable explanation is in the
        // inner exception.
        Assert.All(new[] { update, endOfFrame }, e => Assert.Equal(("action", "Please specify the action"), (e.Message, e.InnerException!.Message)));
        Assert.Equal(("condition", "Please specify the condition for function call"), (condition.Message, condition.InnerException!.Message));
        // The refused condition must not have been registered before the check threw.
        Assert.Empty(FunctionCondition.OperationConditions);
    }

    /// <summary>
    /// The old timer still had 1 s to go when the scene changed. It must stay at 0 through the
    /// following 2 s, while a timer created afterwards runs on a new hook in the new scene.
    /// </summary>
    [Fact]
    public void The_hosts_end_with_their_scene_and_the_next_use_makes_new_ones()
    {
        using var host = new HeadlessHost(Frame);
        host.Runtime.Scenes.Register("Next", _ => { });
        int oldTimer = 0;
        int newTimer = 0;
        FunctionTimer.Create(() => oldTimer++, 1f);
        // Creates the end-of-frame hook without queuing an action, so that the later null check
        // shows it was removed and not merely never made.
        EndOfFrameExecutor.EnsureHookExists();
        UpdateHook first = FunctionUpdater.UpdateHook!;

        host.Runtime.Scenes.LoadScene("Next");
        host.RunFrames(1);
        Assert.Null(FunctionUpdater.UpdateHook);
        Assert.Null(EndOfFrameExecutor.EndOfFrameHook);
        FunctionTimer.Create(() => newTimer++, 0.5f);
        host.RunSeconds(2);

        Assert.Equal((0, 1), (oldTimer, newTimer));
        Assert.NotSame(first, FunctionUpdater.UpdateHook);
        Assert.Equal("Next", FunctionUpdater.UpdateHook!.SceneObject.Scene!.Name);
    }

    /// <summary>
    /// The condition never holds, so it is still pending when the first host is disposed. A null
    /// action is accepted as long as a condition is given.
    /// </summary>
    [Fact]
    public void A_new_test_host_starts_without_hosts_or_conditions()
    {
        using (var host = new HeadlessHost(Frame))
        {
            FunctionCondition.Create(null, () => false);
            EndOfFrameExecutor.EnsureHookExists();
        }

        using var next = new HeadlessHost(Frame);
        Assert.Null(FunctionUpdater.UpdateHook);
        Assert.Null(EndOfFrameExecutor.EndOfFrameHook);
        Assert.Empty(FunctionCondition.OperationConditions);
    }
}
