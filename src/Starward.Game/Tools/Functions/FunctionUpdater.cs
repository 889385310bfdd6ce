using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Runs functions every frame without the caller owning a component: each function returns true
/// once it is done and is then dropped. The host object "Function Updater" is made on first use and
/// belongs to the scene it was made in; pending functions end with that scene, and the next use
/// after a scene change makes a fresh host.
/// </summary>
public static class FunctionUpdater
{
    /// <summary>The name of the hidden host object.</summary>
    public const string HostName = "Function Updater";

    private static UpdateHook? _updateHook;

    static FunctionUpdater() => StaticResets.Register(static () => _updateHook = null);

    /// <summary>The live host, or null before the first use (and after its scene ended).</summary>
    public static UpdateHook? UpdateHook => _updateHook.Exists() ? _updateHook : null;

    /// <summary>Adds <paramref name="action"/> at the end of the list; the same function is its handle for <see cref="Remove"/>.</summary>
    public static Func<bool> Create(Func<bool> action)
    {
        if (action is null)
        {
            throw MissingAction();
        }

        if (!_updateHook.Exists())
        {
            _updateHook = new SceneObject(HostName).AddComponent<UpdateHook>();
        }

        _updateHook!.Actions.Add(action);
        return action;
    }

    /// <summary>Stops <paramref name="item"/> before it finishes; nothing when it is not registered.</summary>
    public static void Remove(ref Func<bool>? item)
    {
        if (item is not null && _updateHook.Exists())
        {
            _updateHook!.Remove(item);
        }
    }

    internal static ArgumentNullException MissingAction() =>
        new("action", new InvalidOperationException("Please specify the action"));
}
