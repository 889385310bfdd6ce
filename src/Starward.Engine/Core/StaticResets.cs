namespace Starward.Engine;

/// <summary>
/// Class-wide references (instances, readers, current screens) register how to clear themselves
/// here, so a test host can wipe every one between tests and a new runtime starts clean.
/// </summary>
public static class StaticResets
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] snapshot;
        lock (Gate)
        {
            snapshot = Resets.ToArray();
        }

        foreach (Action reset in snapshot)
        {
            reset();
        }
    }
}
