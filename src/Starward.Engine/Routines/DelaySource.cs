namespace Starward.Engine.Routines;

/// <summary>
/// Delays on the engine's real clock: a countdown awaiting 100 seconds completes after 100 seconds of
/// stepped real time, so tests run it in milliseconds. Completions happen on the main thread just
/// before the continuations are pumped.
/// </summary>
public sealed class DelaySource
{
    private readonly Runtime _runtime;
    private readonly List<(double Due, TaskCompletionSource Source)> _pending = new();

    internal DelaySource(Runtime runtime) => _runtime = runtime;

    public int PendingCount => _pending.Count;

    /// <summary>A task that completes once <paramref name="seconds"/> of real time have passed.</summary>
    public Task RealSeconds(double seconds, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellation);
        }

        var source = new TaskCompletionSource();
        _pending.Add((_runtime.Clock.RealTime + Math.Max(0, seconds), source));
        if (cancellation.CanBeCanceled)
        {
            cancellation.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source);
        }

        return source.Task;
    }

    internal void CompleteDue()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        Clock clock = _runtime.Clock;
        for (int i = 0; i < _pending.Count; i++)
        {
            (double due, TaskCompletionSource source) = _pending[i];
            if (source.Task.IsCompleted)
            {
                _pending.RemoveAt(i--);
            }
            else if (clock.RealTimeReached(due))
            {
                _pending.RemoveAt(i--);
                source.TrySetResult();
            }
        }
    }

    internal void CancelAll()
    {
        foreach ((_, TaskCompletionSource source) in _pending)
        {
            source.TrySetCanceled();
        }

        _pending.Clear();
    }
}

/// <summary>Real-time delays on the current runtime; use instead of Task.Delay in game code.</summary>
public static class Delays
{
    public static Task RealSeconds(double seconds, CancellationToken cancellation = default) =>
        Runtime.Current.Delays.RealSeconds(seconds, cancellation);
}
