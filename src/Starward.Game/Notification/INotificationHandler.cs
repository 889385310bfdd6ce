namespace Starward.Game;

/// <summary>The reminders' way to the platform's local notifications, so each platform can bring its own.</summary>
public interface INotificationHandler
{
    /// <summary>Registers the reminder channel; call once before scheduling.</summary>
    void Initialize();

    /// <summary>Schedules one notification titled <paramref name="title"/> <paramref name="delayHours"/> hours from now and remembers its id under <paramref name="key"/>.</summary>
    void ScheduleNotification(string key, string title, int delayHours);

    /// <summary>Cancels the notification remembered under <paramref name="key"/>; nothing when none is.</summary>
    void CancelNotification(string key);
}
