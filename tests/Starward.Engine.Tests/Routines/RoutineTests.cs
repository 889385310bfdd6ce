/*
 * Pins down when routines advance: at the start call, once per frame, after game or real time,
 * after a condition, or after another routine. Each test starts iterators on an Owner component,
 * steps the headless host by frames or seconds, and compares what the iterators recorded. The
 * iterators write to lists and counters captured from the test, so the order and number of entries
 * show exactly which frames resumed them. The host has to exist before any scene object is made,
 * which the field initialisers ensure.
 */
using System.Collections;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Routines;

namespace Starward.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly Owner _owner;

    public RoutineTests() => _owner = new SceneObject("owner").AddComponent(new Owner());

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Records the real time after each wait, so nothing is recorded by the start call itself. The
    /// same wait object is yielded on every pass, which requires a wait to start afresh each time.
    /// Rounding to three decimals hides the float error of summed 0.1 second frames.
    /// </summary>
    private IEnumerator Marks(List<double> marks, object wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            marks.Add(Math.Round(_host.Clock.RealTime, 3));
        }
    }

    /// <summary>
    /// A game-time wait takes its length divided by the time scale: 1 second at scale 0.5 ends
    /// after 2 real seconds, and the next one at 4. Real-time waits keep to 1 and 2 at any scale
    /// listed, zero included. The 5 second run covers the slowest row.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1.0, 2.0)]
    [InlineData(0.5f, false, 2.0, 4.0)]
    [InlineData(0.5f, true, 1.0, 2.0)]
    [InlineData(0f, true, 1.0, 2.0)]
    public void Waits_use_game_or_real_time(float timeScale, bool realTime, double first, double second)
    {
        _host.Clock.TimeScale = timeScale;
        var marks = new List<double>();
        object wait = realTime ? new WaitForRealSeconds(1f) : new WaitForSeconds(1f);
        _owner.StartRoutine(Marks(marks, wait, 2));
        _host.RunRealSeconds(5);
        Assert.Equal(new[] { first, second }, marks.Take(2));
    }

    [Fact]
    public void Game_time_waits_never_end_at_time_scale_zero()
    {
        _host.Clock.TimeScale = 0f;
        var marks = new List<double>();
        _owner.StartRoutine(Marks(marks, new WaitForSeconds(0.5f), 1));
        _host.RunRealSeconds(10);
        Assert.Empty(marks);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        int steps = 0;
        IEnumerator Body()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        _owner.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield before it returns, giving 1; three
        // frames then add one step each, giving 4.
        Assert.Equal(1, steps);
        _host.RunFrames(3);
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Nested_routines_and_conditions_resume_their_caller()
    {
        var order = new List<string>();
        bool open = false;
        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return new WaitUntil(() => open);
            order.Add("inner end");
        }

        IEnumerator Outer()
        {
            order.Add("outer start");
            yield return Inner();
            order.Add("outer end");
            yield return Wait.EndOfFrame;
            order.Add("after draw");
        }

        _owner.StartRoutine(Outer());
        _host.RunFrames(3);
        Assert.Equal(new[] { "outer start", "inner start" }, order);
        open = true;
        // One frame carries the whole chain: the condition is polled and true, Inner ends, Outer
        // resumes without losing a frame, and its end-of-frame wait is also met before RunFrames
        // returns.
        _host.RunFrames(1);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end", "after draw" }, order);
    }

    [Fact]
    public void Routines_stop_when_stopped_or_their_owner_is_disabled_or_destroyed()
    {
        var marks = new List<double>();
        // A null yield means one mark per frame and routine, so two routines over two frames give
        // 4. The count of 1000 keeps either from ending by itself.
        Routine first = _owner.StartRoutine(Marks(marks, null!, 1000));
        _owner.StartRoutine(Marks(marks, null!, 1000));
        _host.RunFrames(2);
        Assert.Equal(4, marks.Count);

        _owner.StopRoutine(first);
        // Stopping a routine that has already stopped must do nothing; the other routine still
        // adds the fifth mark.
        _owner.StopRoutine(first);
        _host.RunFrames(1);
        Assert.Equal(5, marks.Count);

        _owner.SceneObject.SetActive(false);
        _host.RunFrames(2);
        Assert.Equal(5, marks.Count);

        // Disabling ended the second routine rather than pausing it. Had it come back with its
        // owner, the next frame would add two marks and the total would be 7 instead of 6.
        _owner.SceneObject.SetActive(true);
        _owner.StartRoutine(Marks(marks, null!, 1000));
        SceneObject.Destroy(_owner.SceneObject);
        _host.RunFrames(3);
        Assert.Equal(6, marks.Count); // it still resumes in the frame of the Destroy call, then never again
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_ends()
    {
        var order = new List<string>();
        IEnumerator Worker()
        {
            yield return new WaitForSeconds(0.3f);
            order.Add("worker done");
        }

        IEnumerator Waiter(Routine other)
        {
            yield return other;
            order.Add("waiter resumed");
        }

        Routine worker = _owner.StartRoutine(Worker());
        // The waiter yields the Routine handle of a routine already running, so it joins that run
        // instead of starting a second one; "worker done" therefore appears once.
        _owner.StartRoutine(Waiter(worker));
        _host.RunSeconds(1);
        Assert.Equal(new[] { "worker done", "waiter resumed" }, order);
    }

    [Fact]
    public void A_missing_routine_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentNullException>(() => _owner.StartRoutine(null!));
        Assert.Equal("routine", e.ParamName);
    }
}

/// <summary>
/// Guards the frame on which a timed wait ends when the frame time has no exact float value. As a
/// float, 0.02 is slightly too small, so fifty exact steps sum to about 0.99999998. Comparing that
/// sum strictly with 1 would end the wait on frame 51.
/// </summary>
public sealed class WaitLandingTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
    }

    [Fact]
    public void A_one_second_wait_ends_on_the_fiftieth_frame_of_0_02_seconds()
    {
        var owner = new SceneObject().AddComponent(new Owner());
        int frame = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            frame = _host.Clock.FrameCount;
        }

        owner.StartRoutine(Body());
        _host.RunFrames(60);
        Assert.Equal(50, frame);
    }
}
