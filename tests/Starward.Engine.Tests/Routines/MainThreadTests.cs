/*
 * Checks that awaits started under the runtime's main-thread context resume on the thread that
 * drives the frames. The tests make that context current, start a task and then step the host by
 * hand, so a queued continuation runs only once a Run call pumps it. The shared host advances half
 * a real second per frame.
 */
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Routines;

namespace Starward.Engine.Tests.Routines;

public sealed class MainThreadTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.5f);

    // Game code starts its awaits inside a frame, where the main-thread context is current.
    public MainThreadTests() => SynchronizationContext.SetSynchronizationContext(_host.Runtime.MainThread);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_awaited_engine_delay_resumes_on_the_main_thread_after_its_real_seconds()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var ticks = new List<(double Time, int Thread)>();
        async Task Countdown()
        {
            for (int i = 0; i < 100; i++)
            {
                await Delays.RealSeconds(1);
                ticks.Add((_host.Clock.RealTime, Environment.CurrentManagedThreadId));
            }
        }

        // An await captures the context current at the moment it suspends, so this has to be set
        // before Countdown is called.
        SynchronizationContext.SetSynchronizationContext(_host.Runtime.MainThread);
        _host.Clock.TimeScale = 0f;
        Task countdown = Countdown();
        _host.RunRealSeconds(100);
        Assert.True(countdown.IsCompletedSuccessfully);
        Assert.Equal(100, ticks.Count);
        // Two half-second frames make one delay, so tick 1 lands at 1.0 and tick 100 at 100.0,
        // even at time scale zero. A wait that cost one extra frame would space the ticks 1.5
        // seconds apart and leave the countdown unfinished.
        Assert.Equal(1.0, ticks[0].Time, 3);
        Assert.Equal(100.0, ticks[^1].Time, 3);
        Assert.All(ticks, t => Assert.Equal(mainThread, t.Thread));
    }

    [Fact]
    public void Continuations_from_other_threads_come_back_to_the_frame_loop()
    {
        SynchronizationContext.SetSynchronizationContext(_host.Runtime.MainThread);
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(1));
            resumedOn = Environment.CurrentManagedThreadId;
        }

        Task work = Work();
        // No frame runs during this spin, so the continuation can only be posted, not executed;
        // resumedOn still holds -1 until RunFrames drains the queue.
        Assert.True(SpinWait.SpinUntil(() => _host.Runtime.MainThread.PendingCount > 0, 5000));
        Assert.Equal(-1, resumedOn);
        _host.RunFrames(1);
        Assert.True(work.IsCompleted);
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void A_cancelled_delay_ends_as_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        Task delay = Delays.RealSeconds(5, cancel.Token);
        _host.RunFrames(2);
        cancel.Cancel();
        // Checked with no further frame: Cancel itself has to complete the task.
        Assert.True(delay.IsCanceled);
    }
}
