namespace Starward.Engine.Services;

/// <summary>
/// Local notifications without a device: keeps the registered channels, the pending notifications
/// by id (ids count up from 1) and a history of every schedule and cancel.
/// </summary>
public sealed class HeadlessNotifications : ILocalNotifications
{
    private readonly NotificationChannels _channels = new();
    private readonly SortedDictionary<int, LocalNotification> _pending = new();
    private int _nextId = 1;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => _channels.All;

    /// <summary>Notifications scheduled and not cancelled, by id in scheduling order.</summary>
    public IReadOnlyDictionary<int, LocalNotification> Pending => _pending;

    public BoundedHistory<LocalNotification> Scheduled { get; } = new();

    public BoundedHistory<int> Cancelled { get; } = new();

    public void RegisterChannel(NotificationChannel channel) => _channels.Register(channel);

    public int Schedule(LocalNotification notification)
    {
        _channels.RequireChannelOf(notification);
        int id = _nextId++;
        _pending.Add(id, notification);
        Scheduled.Add(notification);
        return id;
    }

    public bool Cancel(int id)
    {
        if (!_pending.Remove(id))
        {
            return false;
        }

        Cancelled.Add(id);
        return true;
    }
}
