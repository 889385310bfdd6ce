namespace Starward.Engine.Services;

/// <summary>
/// Local notifications without a device: keeps the registered channels, the pending notifications
/// by id (ids count up from 1) and a history of every schedule and cancel.
/// </summary>
public sealed class HeadlessNotifications : ILocalNotifications
{
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, LocalNotification> _pending = new();
    private int _nextId = 1;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => _channels;

    /// <summary>Notifications scheduled and not cancelled, by id in scheduling order.</summary>
    public IReadOnlyDictionary<int, LocalNotification> Pending => _pending;

    public BoundedHistory<LocalNotification> Scheduled { get; } = new();

    public BoundedHistory<int> Cancelled { get; } = new();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        _channels[channel.Id] = channel;
    }

    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(notification.ChannelId ?? string.Empty))
        {
            throw new InvalidOperationException($"The notification channel '{notification.ChannelId}' is not registered; register it before scheduling.");
        }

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
