namespace Starward.Engine.Services;

/// <summary>The channels a local-notification service knows, and the check that a notification's channel is one of them.</summary>
public sealed class NotificationChannels
{
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, NotificationChannel> All => _channels;

    /// <summary>Adds or updates <paramref name="channel"/>.</summary>
    public void Register(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        _channels[channel.Id] = channel;
    }

    /// <exception cref="InvalidOperationException">The channel of <paramref name="notification"/> was never registered.</exception>
    public void RequireChannelOf(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(notification.ChannelId ?? string.Empty))
        {
            throw new InvalidOperationException($"The notification channel '{notification.ChannelId}' is not registered; register it before scheduling.");
        }
    }
}
