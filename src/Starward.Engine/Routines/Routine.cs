using System.Collections;

namespace Starward.Engine.Routines;

/// <summary>
/// A running routine owned by a component. Yield null for the next frame, a wait object, another
/// IEnumerator (runs nested, the caller resumes when it ends), a <see cref="Routine"/> or a Task.
/// </summary>
public sealed class Routine
{
    // The body alone needs no stack; one is made only when the routine first runs another inside it.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private WaitKind _wait;
    private double _resumeAt;
    private int _yieldFrame;
    private object? _waitTarget;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Counts the bodies this object has run, so a listing made for an earlier one is known stale.</summary>
    internal int Generation { get; private set; }

    /// <summary>Started with no handle given out, so the scheduler may reuse it once it ends.</summary>
    internal bool IsSpare { get; set; }

    /// <summary>True while its body runs, which is when it must not be given another.</summary>
    internal bool IsAdvancing { get; private set; }

    // The owner's routines as a chain through the routines themselves, so owning one costs no list.
    internal Routine? PreviousOwned;
    internal Routine? NextOwned;
    internal bool IsOwned;

    /// <summary>Readies this ended (or stopped) routine to run a new body for <paramref name="owner"/>.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
        _nested?.Clear();
        _wait = WaitKind.NextFrame;
        _resumeAt = 0;
        _yieldFrame = 0;
        _waitTarget = null;
        IsRunning = true;
        Generation++;
    }

    /// <summary>Stops the routine; nothing happens if it already ended.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            Scheduler?.NoteEnded();
        }
    }

    /// <summary>The scheduler that lists it, told when it is stopped from outside.</summary>
    internal RoutineScheduler? Scheduler { get; set; }

    internal bool WaitsForEndOfFrame => _wait == WaitKind.EndOfFrame;

    /// <summary>Game time before which <see cref="IsReady"/> is false at either point: the end of a wait for game seconds.</summary>
    internal double SleepsUntil => _wait == WaitKind.GameSeconds ? _resumeAt - Clock.TimeTolerance : double.NegativeInfinity;

    internal bool IsReady(Clock clock, RoutinePoint point)
    {
        if (point == RoutinePoint.EndOfFrame)
        {
            return _wait == WaitKind.EndOfFrame && clock.FrameCount >= _yieldFrame;
        }

        if (clock.FrameCount <= _yieldFrame || _wait == WaitKind.EndOfFrame)
        {
            return false;
        }

        return _wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => clock.GameTimeReached(_resumeAt),
            WaitKind.RealSeconds => clock.RealTimeReached(_resumeAt),
            WaitKind.Until => ((WaitUntil)_waitTarget!).Condition(),
            WaitKind.While => !((WaitWhile)_waitTarget!).Condition(),
            WaitKind.Routine => !((Routine)_waitTarget!).IsRunning,
            WaitKind.Task => ((Task)_waitTarget!).IsCompleted,
            _ => true,
        };
    }

    /// <summary>Runs the routine to its next yield. Returns false once it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        IsAdvancing = true;
        try
        {
            return Step(clock);
        }
        finally
        {
            IsAdvancing = false;
        }
    }

    private bool Step(Clock clock)
    {
        while (IsRunning)
        {
            bool inNested = _nested is { Count: > 0 };
            IEnumerator? top = inNested ? _nested!.Peek() : _body;
            if (top is null)
            {
                IsRunning = false;
                break;
            }

            if (!top.MoveNext())
            {
                if (inNested)
                {
                    _nested!.Pop();
                }
                else
                {
                    _body = null;
                    IsRunning = false;
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                (_nested ??= new Stack<IEnumerator>(2)).Push(nested);
                continue;
            }

            SetWait(top.Current, clock);
            return IsRunning;
        }

        _body = null;
        _nested?.Clear();
        _waitTarget = null;
        return false;
    }

    private void SetWait(object? instruction, Clock clock)
    {
        _yieldFrame = clock.FrameCount;
        _waitTarget = instruction;
        switch (instruction)
        {
            case null:
                _wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                _wait = WaitKind.GameSeconds;
                _resumeAt = clock.GameTime + seconds.Seconds;
                break;
            case WaitForRealSeconds seconds:
                _wait = WaitKind.RealSeconds;
                _resumeAt = clock.RealTime + seconds.Seconds;
                break;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                break;
            case WaitUntil:
                _wait = WaitKind.Until;
                break;
            case WaitWhile:
                _wait = WaitKind.While;
                break;
            case Routine:
                _wait = WaitKind.Routine;
                break;
            case Task:
                _wait = WaitKind.Task;
                break;
            default:
                // Unknown values behave like null: resume next frame.
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    private enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        EndOfFrame,
        Until,
        While,
        Routine,
        Task,
    }
}

internal enum RoutinePoint
{
    AfterUpdate,
    EndOfFrame,
}
