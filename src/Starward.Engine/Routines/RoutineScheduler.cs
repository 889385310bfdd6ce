using System.Collections;
using System.Runtime.InteropServices;

namespace Starward.Engine.Routines;

/// <summary>Every routine of the runtime, resumed after Update and at the end of each frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    // In start order. An entry names the body it was made for, so a routine object restarted with a
    // new body runs from a new entry at the end, as a newly started one would, and its old entry
    // drops out. It also keeps the game time its routine sleeps until, so the passes step over a
    // crowd's sleeping routines without reading them.
    private readonly List<Entry> _routines = new();
    private readonly Stack<Routine> _spares = new();
    // The end-of-frame pass is skipped when it has nothing to do: no routine waits for the end of the
    // frame and none has ended since the list was last tidied. It would otherwise touch every routine
    // of the crowd a second time each frame.
    private bool _endOfFrameWaits;
    private bool _endedSinceTidy;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Ended routines still count until Resume sweeps them out.
    /// </summary>
    public int RunningCount => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body) => Begin(owner, new Routine(owner, body));

    /// <summary>Stops <paramref name="previous"/> if it still runs, then runs <paramref name="body"/> in the same routine object.</summary>
    internal Routine Restart(Component owner, Routine? previous, IEnumerator body)
    {
        if (previous is null || previous.Owner != owner)
        {
            return Start(owner, body);
        }

        previous.Stop();
        if (previous.IsAdvancing || previous.IsSpare)
        {
            // Restarted from inside its own body: that body is still on the stack, so it gets a new object.
            return Start(owner, body);
        }

        Disown(previous);
        previous.Reuse(owner, body);
        return Begin(owner, previous);
    }

    /// <summary>Starts a routine nobody keeps a handle to; its object is reused once it ends.</summary>
    internal void Run(Component owner, IEnumerator body)
    {
        if (_spares.TryPop(out Routine? spare))
        {
            spare.Reuse(owner, body);
        }
        else
        {
            spare = new Routine(owner, body) { IsSpare = true };
        }

        Begin(owner, spare);
        if (!spare.IsRunning && !spare.IsOwned && !IsListed(spare))
        {
            _spares.Push(spare);
        }
    }

    private Routine Begin(Component owner, Routine routine)
    {
        if (!owner.Running)
        {
            Log.Warning($"A routine could not start: {owner} is not active and enabled.");
            routine.Stop();
            return routine;
        }

        Own(owner, routine);
        routine.Scheduler = this;
        int index = _routines.Count;
        _routines.Add(new Entry(routine, routine.Generation, double.NegativeInfinity));
        Advance(routine, index);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        Routine? routine = owner.FirstRoutine;
        while (routine is not null)
        {
            Routine? next = routine.NextOwned;
            routine.Stop();
            routine.PreviousOwned = null;
            routine.NextOwned = null;
            routine.IsOwned = false;
            routine = next;
        }

        owner.FirstRoutine = null;
    }

    /// <summary>A routine was stopped: the next pass must tidy the list.</summary>
    internal void NoteEnded() => _endedSinceTidy = true;

    internal void Resume(RoutinePoint point)
    {
        if (point == RoutinePoint.EndOfFrame)
        {
            if (!_endOfFrameWaits && !_endedSinceTidy)
            {
                return;
            }

            // Routines resumed in this pass that wait again are due at the next frame's end.
            _endOfFrameWaits = false;
        }

        Clock clock = _runtime.Clock;
        int count = _routines.Count;
        // A routine stopped from outside is not read below while its entry sleeps; the note it left
        // asks for the tidy instead.
        bool anyEnded = _endedSinceTidy;
        for (int i = 0; i < count; i++)
        {
            Entry entry = _routines[i];
            if (clock.GameTime < entry.SleepsUntil)
            {
                continue;
            }

            Routine routine = entry.Routine;
            if (!routine.IsRunning || routine.Generation != entry.Generation)
            {
                anyEnded = true;
                continue;
            }

            if (routine.IsReady(clock, point))
            {
                Advance(routine, i);
                anyEnded |= !routine.IsRunning;
            }
        }

        if (anyEnded)
        {
            RemoveEnded();
        }
    }

    /// <summary>Runs a routine to its next yield and notes in its entry (at <paramref name="index"/>) until when it sleeps.</summary>
    private void Advance(Routine routine, int index)
    {
        try
        {
            routine.Advance(_runtime.Clock);
        }
        catch (Exception e)
        {
            routine.Stop();
            _runtime.ReportException(e, routine.Owner);
        }

        if (!routine.IsRunning)
        {
            _endedSinceTidy = true;
            Disown(routine);
        }
        else
        {
            // The body may have started routines, growing the list: look the entry up afresh.
            CollectionsMarshal.AsSpan(_routines)[index].SleepsUntil = routine.SleepsUntil;
            if (routine.WaitsForEndOfFrame)
            {
                _endOfFrameWaits = true;
            }
        }
    }

    /// <summary>Drops the entries of ended routines, keeping the order of the rest; ended spares wait for reuse.</summary>
    private void RemoveEnded()
    {
        _endedSinceTidy = false;
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Entry entry = _routines[i];
            Routine routine = entry.Routine;
            if (routine.Generation != entry.Generation)
            {
                continue;
            }

            if (routine.IsRunning)
            {
                _routines[kept++] = entry;
                continue;
            }

            Disown(routine);
            if (routine.IsSpare)
            {
                _spares.Push(routine);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private bool IsListed(Routine routine)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_routines[i].Routine, routine) && _routines[i].Generation == routine.Generation)
            {
                return true;
            }
        }

        return false;
    }

    private static void Own(Component owner, Routine routine)
    {
        routine.PreviousOwned = null;
        routine.NextOwned = owner.FirstRoutine;
        if (owner.FirstRoutine is { } first)
        {
            first.PreviousOwned = routine;
        }

        owner.FirstRoutine = routine;
        routine.IsOwned = true;
    }

    private static void Disown(Routine routine)
    {
        if (!routine.IsOwned)
        {
            return;
        }

        if (routine.PreviousOwned is { } previous)
        {
            previous.NextOwned = routine.NextOwned;
        }
        else
        {
            routine.Owner.FirstRoutine = routine.NextOwned;
        }

        if (routine.NextOwned is { } next)
        {
            next.PreviousOwned = routine.PreviousOwned;
        }

        routine.PreviousOwned = null;
        routine.NextOwned = null;
        routine.IsOwned = false;
    }

    private record struct Entry(Routine Routine, int Generation, double SleepsUntil);
}
