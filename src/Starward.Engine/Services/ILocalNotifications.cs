namespace Starward.Engine.Services;

/// <summary>
/// The device's local notifications: register a channel, schedule a notification for later and
/// get its id back, cancel it by that id. A platform without the service keeps the same calls.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Adds or updates a channel; scheduling needs its channel registered first.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> and returns the id that cancels it.</summary>
    /// <exception cref="InvalidOperationException">Its channel was never registered.</exception>
    int Schedule(LocalNotification notification);

    /// <summary>Cancels a pending notification; false (and nothing happens) for an unknown or fired id.</summary>
    bool Cancel(int id);
}
