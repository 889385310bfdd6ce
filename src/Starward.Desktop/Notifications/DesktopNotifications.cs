using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Desktop.Notifications;

/// <summary>
/// Local notifications on a Linux desktop. Desktop notification services show a notification at once and
/// cannot hold one for later, so the game keeps the scheduled ones itself and shows each through the
/// service when its time comes while the game is still running (minimised, say); <see cref="Update"/>
/// checks once a frame. A cancelled reminder that is already on the desktop is taken off it. With no
/// session bus or no notification service it says so in one log line and shows nothing; scheduling and
/// cancelling still work the same.
/// </summary>
internal sealed partial class DesktopNotifications : ILocalNotifications, IDisposable
{
    private readonly NotificationChannels _channels = new();
    private readonly SortedDictionary<int, LocalNotification> _pending = new();
    private readonly IDeviceClock _clock;
    private readonly Action<string> _log;
    // Completes off the bus's receive thread: whoever awaits it must not hold up the bus's replies.
    private readonly TaskCompletionSource<FreedesktopNotifier?> _connected = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _nextId = 1;
    private DateTime _nextDue = DateTime.MaxValue;

    /// <param name="busAddress">The session bus; the one in DBUS_SESSION_BUS_ADDRESS when null.</param>
    /// <param name="log">Where the one line about a missing service goes; the engine's log when null.</param>
    public DesktopNotifications(IDeviceClock clock, string? busAddress = null, Action<string>? log = null)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? Log.Info;
        string? address = busAddress ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        _ = Task.Run(() => ConnectAsync(address));
    }

    /// <summary>Notifications scheduled and neither shown nor cancelled, by id.</summary>
    public IReadOnlyDictionary<int, LocalNotification> Pending => _pending;

    /// <summary>Completes with whether notifications can be shown, once the bus has been asked.</summary>
    public async Task<bool> IsAvailableAsync() => await Notifier.ConfigureAwait(false) is not null;

    public void RegisterChannel(NotificationChannel channel) => _channels.Register(channel);

    public int Schedule(LocalNotification notification)
    {
        _channels.RequireChannelOf(notification);
        int id = _nextId++;
        _pending.Add(id, notification);
        if (notification.FireTime < _nextDue)
        {
            _nextDue = notification.FireTime;
        }

        return id;
    }

    public bool Cancel(int id)
    {
        if (_pending.Remove(id))
        {
            _nextDue = EarliestDue();
            return true;
        }

        return TakeOffDesktop(id);
    }

    /// <summary>Shows every notification whose time has come; cheap when none has.</summary>
    public void Update()
    {
        DateTime now = _clock.Now;
        if (now < _nextDue)
        {
            return;
        }

        List<int>? due = null;
        foreach ((int id, LocalNotification notification) in _pending)
        {
            if (notification.FireTime <= now)
            {
                (due ??= new List<int>()).Add(id);
            }
        }

        foreach (int id in due ?? Enumerable.Empty<int>())
        {
            LocalNotification notification = _pending[id];
            _pending.Remove(id);
            Show(id, notification);
        }

        _nextDue = EarliestDue();
    }

    public void Dispose()
    {
        if (Notifier.IsCompletedSuccessfully)
        {
            Notifier.Result?.Dispose();
        }
    }

    private DateTime EarliestDue()
    {
        DateTime earliest = DateTime.MaxValue;
        foreach (LocalNotification notification in _pending.Values)
        {
            if (notification.FireTime < earliest)
            {
                earliest = notification.FireTime;
            }
        }

        return earliest;
    }

    private Task<FreedesktopNotifier?> Notifier => _connected.Task;

    private async Task ConnectAsync(string? address)
    {
        FreedesktopNotifier? notifier = null;
        string? problem;
        try
        {
            (notifier, problem) = await FreedesktopNotifier.ConnectAsync(address).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever the bus does, the game goes on without reminders.
            problem = $"the session bus failed ({e.Message})";
        }

        if (notifier is null)
        {
            _log($"Reminders are off: {problem}.");
        }

        _connected.SetResult(notifier);
    }
}
