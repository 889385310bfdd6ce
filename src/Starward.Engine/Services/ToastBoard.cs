namespace Starward.Engine.Services;

/// <summary>
/// Keeps the toast on screen and every toast shown. Toasts run on real time, so they still go away
/// while the game is paused. It is the headless toast service, and the desktop draws
/// <see cref="Current"/> from it.
/// </summary>
public sealed class ToastBoard : IToasts
{
    private readonly Clock _clock;
    private Toast? _current;

    public ToastBoard(Clock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>The toast on screen now, or null once its time is up.</summary>
    public Toast? Current => _current is not null && _clock.RealTime < _current.EndsAt ? _current : null;

    public BoundedHistory<Toast> History { get; } = new();

    public void Show(string text, Color color, ToastPosition position = Toast.DefaultPosition, float duration = Toast.DefaultDuration)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!(duration > 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A toast needs a positive, finite duration.");
        }

        if ((uint)position > (uint)ToastPosition.BottomRight)
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, "There is no such toast position.");
        }

        _current = new Toast(text, color, position, duration, _clock.RealTime);
        History.Add(_current);
    }

    /// <summary>Removes the toast on screen at once (a tap on it, a scene change).</summary>
    public void Dismiss() => _current = null;
}
