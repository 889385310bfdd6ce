namespace Starward.Engine.Services;

/// <summary>A notification the device shows at <see cref="FireTime"/> (device local time) on a registered channel.</summary>
public sealed record LocalNotification(string ChannelId, string Title, DateTime FireTime)
{
    public string Body { get; init; } = string.Empty;

    /// <summary>Name of the small status-bar icon resource.</summary>
    public string SmallIcon { get; init; } = string.Empty;

    public string LargeIcon { get; init; } = string.Empty;
}
