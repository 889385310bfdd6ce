/*
 * Start runs a routine's body at once up to its first yield, and Resume later advances those whose
 * wait is over. A started routine sits in two lists, the scheduler's and its owner's. Stopping one
 * only clears its running flag; the scheduler's list is swept after the loop in Resume, so indexes
 * hold while routines start or stop others.
 */
using System.Collections;

namespace Starward.Engine.Routines;

/// <summary>Every routine of the runtime, resumed after Update and at the end of each frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Ended routines still count until Resume sweeps them out.
    /// </summary>
    public int RunningCount => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Running)
        {
            Log.Warning($"A routine could not start: {owner} is not active and enabled.");
            routine.Stop();
            return routine;
        }

        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } owned)
        {
            return;
        }

        foreach (Routine routine in owned)
        {
            routine.Stop();
        }

        owned.Clear();
    }

    internal void Resume(RoutinePoint point)
    {
        Clock clock = _runtime.Clock;
        // Routines started during the pass land beyond this count: with 3 at entry, a fourth has
        // already run to its first yield in Start and waits for a later pass.
        int count = _routines.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i];
            if (!routine.IsRunning)
            {
                anyEnded = true;
                continue;
            }

            if (routine.IsReady(clock, point))
            {
                Advance(routine);
                anyEnded |= !routine.IsRunning;
            }
        }

        if (anyEnded)
        {
            RemoveEnded();
        }
    }

    private void Advance(Routine routine)
    {
        try
        {
            routine.Advance(_runtime.Clock);
        }
        catch (Exception e)
        {
            // An exception leaves the running flag set, so without this the routine could be
            // advanced again.
            routine.Stop();
            _runtime.ReportException(e, routine.Owner);
        }

        if (!routine.IsRunning)
        {
            routine.Owner.Routines?.Remove(routine);
        }
    }

    private void RemoveEnded() => _routines.RemoveAll(static r =>
    {
        if (r.IsRunning)
        {
            return false;
        }

        // A routine ended through its own Stop is still in its owner's list here.
        r.Owner.Routines?.Remove(r);
        return true;
    });
}
