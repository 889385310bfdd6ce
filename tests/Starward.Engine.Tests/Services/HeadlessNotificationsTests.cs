/*
 * Checks that local notifications can be scheduled only on a registered channel, get distinct ids,
 * and stay pending until cancelled. The service needs no host or clock here, because nothing is
 * ever delivered. xUnit builds a new test class instance per test, so a channel registered in one
 * test is unknown in the next.
 */
using Starward.Engine.Services;

namespace Starward.Engine.Tests.Services;

public sealed class HeadlessNotificationsTests
{
    private static readonly NotificationChannel Reminder = new("reminder", "Reminder Channel", "Game reminder notifications", NotificationImportance.High);
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly HeadlessNotifications _notifications = new();

    [Fact]
    public void Scheduling_returns_distinct_ids_that_cancel_once()
    {
        _notifications.RegisterChannel(Reminder);
        int first = _notifications.Schedule(new LocalNotification("reminder", "Ready to shoot?", Noon.AddHours(23)) { SmallIcon = "icon_small" });
        int second = _notifications.Schedule(new LocalNotification("reminder", "Ready to shoot?", Noon.AddHours(47)));

        Assert.NotEqual(first, second);
        Assert.True(_notifications.Cancel(first));
        // Cancel reports whether it removed something, so a repeated id and an id never handed out
        // both give false without throwing.
        Assert.False(_notifications.Cancel(first));
        Assert.False(_notifications.Cancel(-1));

        KeyValuePair<int, LocalNotification> left = Assert.Single(_notifications.Pending);
        Assert.Equal((second, Noon.AddHours(47)), (left.Key, left.Value.FireTime));
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_refused_with_the_channel_named()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _notifications.Schedule(new LocalNotification("reminder", "t", Noon)));

        Assert.Contains("'reminder'", error.Message, StringComparison.Ordinal);
        // The channel check comes before anything is stored, so a refused notification leaves no
        // pending entry.
        Assert.Empty(_notifications.Pending);
    }
}
