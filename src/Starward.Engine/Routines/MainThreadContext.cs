using System.Collections.Concurrent;

namespace Starward.Engine.Routines;

/// <summary>
/// The synchronisation context of the engine's main thread. The frame loop installs it while a
/// frame runs and pumps it once per frame, so an <c>await</c> started by game code resumes on the
/// main thread between Update and drawing.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private const int MaxCallbacksPerPump = 10_000;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(_ => { d(state); done.Set(); }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the queued continuations, including ones they queue, up to a safety limit.</summary>
    internal void Pump()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        for (int i = 0; i < MaxCallbacksPerPump && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Error($"An awaited continuation failed: {e}");
            }
        }
    }
}
