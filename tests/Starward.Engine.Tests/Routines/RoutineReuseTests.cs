/*
 * Checks that routines whose objects are reused behave like new ones in order, sleep and stopping.
 * The bodies write their names to _order as they run, and a start or restart runs the body to its
 * first yield before returning, so tests clear the list when only later frames matter. All but one
 * routine belong to _owner, and disabling it stops them.
 */
using System.Collections;
using Starward.Engine.Hosting;
using Starward.Engine.Routines;

namespace Starward.Engine.Tests.Routines;

/// <summary>Restarted and handle-less routines reuse their objects; they must run as fresh ones would.</summary>
public sealed class RoutineReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _order = new();
    private readonly Owner _owner;

    public RoutineReuseTests() => _owner = new SceneObject("owner").AddComponent(new Owner());

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
    }

    private IEnumerator Loop(string name, object? wait = null)
    {
        while (true)
        {
            _order.Add(name);
            yield return wait;
        }
    }

    private IEnumerator Once(string name)
    {
        _order.Add(name);
        yield return null;
        _order.Add(name + " end");
    }

    [Fact]
    public void A_restarted_routine_keeps_its_object_drops_its_old_body_and_runs_last_like_a_new_one()
    {
        Routine scan = _owner.StartRoutine(Loop("old"));
        _owner.StartRoutine(Loop("other"));
        // The restart moves the routine behind "other", although its object was started first.
        Routine again = _owner.RestartRoutine(scan, Loop("new"));
        Assert.Same(scan, again);
        Assert.True(again.IsRunning);
        _order.Clear();
        _host.RunFrames(2);
        Assert.Equal(new[] { "other", "new", "other", "new" }, _order);

        // A routine that ended, or one of another component, is not reused.
        var stranger = new SceneObject("stranger").AddComponent(new Owner());
        Routine foreign = stranger.StartRoutine(Loop("foreign"));
        // The owner gets a separate routine, and the other component's keeps running.
        Assert.NotSame(foreign, _owner.RestartRoutine(foreign, Once("mine")));
        Assert.True(foreign.IsRunning);

        // Disabling stops "other", "mine" and "new", and enabling does not bring them back. The
        // stopped handle can still be restarted in its own object, so only "foreign" and "revived"
        // run.
        _owner.SceneObject.SetActive(false);
        Assert.False(again.IsRunning);
        _owner.SceneObject.SetActive(true);
        Routine revived = _owner.RestartRoutine(again, Loop("revived"));
        _order.Clear();
        _host.RunFrames(1);
        Assert.Same(again, revived);
        Assert.Equal(new[] { "foreign", "revived" }, _order);
    }

    [Fact]
    public void Routines_asleep_on_game_seconds_leave_when_stopped_and_restart_awake()
    {
        // Each body sleeps a second after it runs, and one starts another while it runs, so the list
        // grows under it; the sleeper's own entry must still learn its wake time.
        IEnumerator Starter()
        {
            _order.Add("starter");
            _owner.StartRoutine(Loop("started", new WaitForSeconds(1f)));
            yield return new WaitForSeconds(1f);
            _order.Add("starter woke");
        }

        Routine sleeper = _owner.StartRoutine(Loop("sleeper", new WaitForSeconds(1f)));
        Routine stopped = _owner.StartRoutine(Loop("stopped", new WaitForSeconds(1f)));
        _owner.StartRoutine(Starter());
        Assert.Equal(4, _host.Runtime.Routines.RunningCount);

        _owner.StopRoutine(stopped);
        _host.RunFrames(1);
        Assert.Equal(3, _host.Runtime.Routines.RunningCount);

        // Restarted while asleep: the new body yields a frame and runs on the next one, not at the old wake time.
        _owner.RestartRoutine(sleeper, Loop("awake"));
        _order.Clear();
        _host.RunFrames(3);
        Assert.Equal(new[] { "awake", "awake", "awake" }, _order);

        _order.Clear();
        // Four frames have passed, so these are frames 5 to 12. "awake" runs alone in 5 to 9; in
        // frame 10 the one-second sleeps end, and the two sleepers run before it because the
        // restart put it last. Starter then ends, leaving two routines.
        _host.RunFrames(8);
        Assert.Equal(new[] { "awake", "awake", "awake", "awake", "awake", "starter woke", "started", "awake", "awake", "awake" }, _order);
        Assert.Equal(2, _host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_restarting_itself_from_its_body_gets_a_new_object()
    {
        Routine? self = null;
        IEnumerator Restarter()
        {
            // Without this yield the body would reach the restart before StartRoutine had
            // returned, with self still null.
            yield return null;
            // The old body is still running inside its object, so the new one needs another.
            // "after" is noted during this call, the old body goes on to its next yield, and it is
            // never resumed.
            self = _owner.RestartRoutine(self, Loop("after"));
            _order.Add("restarter goes on");
            yield return null;
            _order.Add("restarter never");
        }

        self = _owner.StartRoutine(Restarter());
        Routine first = self;
        _host.RunFrames(3);
        Assert.NotSame(first, self);
        Assert.False(first.IsRunning);
        Assert.Equal(new[] { "after", "restarter goes on", "after", "after" }, _order);
    }

    [Fact]
    public void Handle_less_routines_run_end_and_stop_with_their_owner_while_their_objects_are_reused()
    {
        for (int round = 0; round < 3; round++)
        {
            // Two frames let the body end, so its object is free for the next round.
            _owner.RunRoutine(Once($"r{round}"));
            _host.RunFrames(2);
        }

        Assert.Equal(new[] { "r0", "r0 end", "r1", "r1 end", "r2", "r2 end" }, _order);
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);

        _order.Clear();
        _owner.RunRoutine(Loop("a", new WaitForSeconds(0.25f)));
        _owner.RunRoutine(Loop("b"));
        _host.RunFrames(3);
        _owner.Enabled = false;
        _owner.Enabled = true;
        _owner.RunRoutine(Once("c"));
        _host.RunFrames(2);
        // "a" and "b" run on starting. "a" sleeps 0.25 s and wakes in the third frame, at 0.3 s,
        // ahead of "b". Switching the owner off ends both, so only "c" goes on.
        Assert.Equal(new[] { "a", "b", "b", "b", "a", "b", "c", "c end" }, _order);
    }
}
