using System.Collections;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// A routine body that waits an interval, acts, and goes on while its owner wants: wait, act, wait,
/// act ... It is kept by its owner and rewound on a restart instead of being built again, so a pooled
/// unit restarting its loop allocates nothing; its wait is made again only when the interval changed.
/// </summary>
internal sealed class IntervalLoop(Func<float> interval, Action act, Func<bool> goOn) : IEnumerator
{
    private WaitForSeconds? _wait;
    private bool _waited;

    public object? Current { get; private set; }

    /// <summary>Makes the wait ahead of the first run (when the owner is built, not when it is sent in).</summary>
    public void Prepare() => Wait();

    /// <summary>Rewound to its start, ready to be run again.</summary>
    public IntervalLoop Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (_waited)
        {
            _waited = false;
            act();
        }

        if (!goOn())
        {
            Current = null;
            return false;
        }

        Current = Wait();
        _waited = true;
        return true;
    }

    public void Reset()
    {
        _waited = false;
        Current = null;
    }

    private WaitForSeconds Wait()
    {
        float seconds = interval();
        if (_wait is null || _wait.Seconds != seconds)
        {
            _wait = new WaitForSeconds(seconds);
        }

        return _wait;
    }
}
