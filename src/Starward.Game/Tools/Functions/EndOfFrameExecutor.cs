using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Runs actions once the current frame has been drawn, in the order they were queued. The host
/// object "EndOfFrameExecutor" is made on first use and belongs to the scene it was made in.
/// </summary>
public static class EndOfFrameExecutor
{
    /// <summary>The name of the hidden host object.</summary>
    public const string HostName = "EndOfFrameExecutor";

    private static EndOfFrameHook? _endOfFrameHook;

    static EndOfFrameExecutor() => StaticResets.Register(static () => _endOfFrameHook = null);

    /// <summary>The live host, or null before the first use (and after its scene ended).</summary>
    public static EndOfFrameHook? EndOfFrameHook => _endOfFrameHook.Exists() ? _endOfFrameHook : null;

    /// <summary>Queues <paramref name="action"/> for the end of this frame (twice queued, twice run) and returns it.</summary>
    public static Action Execute(Action action)
    {
        if (action is null)
        {
            throw FunctionUpdater.MissingAction();
        }

        EnsureHookExists();
        _endOfFrameHook!.Add(action);
        return action;
    }

    /// <summary>Takes a queued action out before it runs; nothing when it is not queued.</summary>
    public static void Remove(ref Action? action)
    {
        if (action is not null && _endOfFrameHook.Exists())
        {
            _endOfFrameHook!.Remove(action);
        }
    }

    /// <summary>Makes the host now, so the first queued action does not pay for it.</summary>
    public static void EnsureHookExists()
    {
        if (!_endOfFrameHook.Exists())
        {
            _endOfFrameHook = new SceneObject(HostName).AddComponent<EndOfFrameHook>();
        }
    }
}
