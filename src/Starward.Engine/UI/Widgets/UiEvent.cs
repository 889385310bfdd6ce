namespace Starward.Engine.UI;

/// <summary>
/// The listeners of a widget event (a button's click). Listeners run in the order they were added; one
/// added twice runs twice. Adding or removing during a run takes effect from the next run.
/// </summary>
public sealed class UiEvent
{
    private Action? _listeners;

    public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; a listener never added is ignored.</summary>
    public void RemoveListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners -= listener;
    }

    public void RemoveAllListeners() => _listeners = null;

    /// <summary>Runs every listener now.</summary>
    public void Invoke() => _listeners?.Invoke();
}
