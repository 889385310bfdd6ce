using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>
/// Reminders on the platform's local-notification service, on the channel "reminder"; the id the
/// service hands back is kept in the preference store under the reminder's key, so a later run can
/// still cancel it.
/// </summary>
public sealed class LocalNotificationHandler : INotificationHandler
{
    public const string ChannelId = "reminder";
    public const string ChannelName = "Reminder Channel";
    public const string ChannelDescription = "Game reminder notifications";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";

    /// <summary>What a key holds when it has no id.</summary>
    public const int NoId = -1;

    private readonly ILocalNotifications _notifications;
    private readonly PreferenceStore _preferences;
    private readonly IDeviceClock _clock;

    public LocalNotificationHandler(ILocalNotifications notifications, PreferenceStore preferences, IDeviceClock clock)
    {
        _notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public void Initialize() =>
        _notifications.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, NotificationImportance.High));

    public void ScheduleNotification(string key, string title, int delayHours)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(title);
        var notification = new LocalNotification(ChannelId, title, _clock.Now.AddHours(delayHours))
        {
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
        };
        _preferences.SetInt(key, _notifications.Schedule(notification));
    }

    public void CancelNotification(string key)
    {
        int id = _preferences.GetInt(key, NoId);
        if (id == NoId)
        {
            return;
        }

        _notifications.Cancel(id);
        _preferences.DeleteKey(key);
    }
}
