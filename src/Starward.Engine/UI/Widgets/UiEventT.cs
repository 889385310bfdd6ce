namespace Starward.Engine.UI;

/// <summary>
/// The listeners of a widget event with a value (a toggle's new state, a scroll bar's new value). Listeners
/// run in the order they were added; adding or removing during a run takes effect from the next run.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>? _listeners;

    public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; a listener never added is ignored.</summary>
    public void RemoveListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners -= listener;
    }

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value) => _listeners?.Invoke(value);
}
