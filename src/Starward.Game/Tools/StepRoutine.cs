using System.Collections;

namespace Starward.Game;

/// <summary>
/// A routine body written as numbered steps that its owner keeps and rewinds instead of building again,
/// so starting it once more allocates nothing. Each move does the next step: <see cref="Next"/> gets the
/// step's number (0 first) and says whether the routine goes on and what it waits for until the next.
/// </summary>
internal abstract class StepRoutine : IEnumerator
{
    public object? Current { get; private set; }

    /// <summary>Steps taken since the last rewind.</summary>
    protected int Taken { get; private set; }

    public bool MoveNext()
    {
        int step = Taken++;
        bool goesOn = Next(step, out object? wait);
        Current = goesOn ? wait : null;
        return goesOn;
    }

    public void Reset()
    {
        Taken = 0;
        Current = null;
    }

    /// <summary>Does step <paramref name="step"/>; true (with what to wait for) while the routine goes on.</summary>
    protected abstract bool Next(int step, out object? wait);
}
