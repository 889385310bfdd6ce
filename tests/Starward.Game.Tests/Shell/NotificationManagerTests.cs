/*
 * Drives the application's pause flag to act out the player leaving and returning, and reads the
 * outcome from the headless notification service and the preferences. Leaving schedules two
 * reminders and stores their ids, and returning or starting cancels them through those ids.
 * GameWorld supplies a clock that the tests move by hand, so the fire times can be compared
 * exactly.
 */
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Game.Tests.Shell;

/// <summary>The reminders as the player leaves and comes back, on the headless notification service.</summary>
public sealed class NotificationManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    /// <summary>
    /// The cast holds only while the world's platform uses the headless service, which exposes the
    /// pending and cancelled reminders.
    /// </summary>
    private HeadlessNotifications Service => (HeadlessNotifications)Platform.Notifications;

    private Runtime Runtime => _world.Host.Runtime;

    [Fact]
    public void Leaving_returning_and_leaving_again_leaves_exactly_two_reminders_timed_from_the_last_departure()
    {
        NotificationManager manager = Create();
        Runtime.SetApplicationPaused(true);
        _world.Clock.Advance(TimeSpan.FromHours(3));
        Runtime.SetApplicationPaused(false);
        _world.Clock.Advance(TimeSpan.FromMinutes(30));
        // Read just before the second departure; the expected times count from here and not from
        // the first departure three and a half hours earlier.
        DateTime left = _world.Clock.Now;

        Runtime.SetApplicationPaused(true);

        LocalNotification[] pending = Service.Pending.Values.ToArray();
        Assert.Equal(2, pending.Length);
        Assert.Equal(new[] { left.AddHours(23), left.AddHours(47) }, pending.Select(n => n.FireTime));
        Assert.All(pending, n => Assert.Contains(n.Title, manager.Messages));
        Assert.All(pending, n => Assert.Equal(("reminder", "icon_small", "icon_large", ""), (n.ChannelId, n.SmallIcon, n.LargeIcon, n.Body)));
        // The stored ids must match the pending ones in order; a key that was never written gives
        // -1 and fails the comparison.
        Assert.Equal(Service.Pending.Keys, new[] { NotificationManager.Key1, NotificationManager.Key2 }.Select(k => Platform.Preferences.GetInt(k, -1)));
        Assert.Equal(("Reminder Channel", "Game reminder notifications", NotificationImportance.High),
            (Service.Channels["reminder"].Name, Service.Channels["reminder"].Description, Service.Channels["reminder"].Importance));
    }

    [Fact]
    public void Returning_cancels_both_and_forgets_their_ids_and_a_key_without_an_id_changes_nothing()
    {
        Create();
        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);

        Assert.Empty(Service.Pending);
        // One cancellation for each stored id.
        Assert.Equal(2, Service.Cancelled.Count);
        Assert.False(Platform.Preferences.HasKey(NotificationManager.Key1));
        Assert.False(Platform.Preferences.HasKey(NotificationManager.Key2));

        // A further handler on the same service and preferences sees the same stored ids. Key1 is
        // already gone, so cancelling it must leave the count at 2 and must not write the key
        // back.
        var handler = new LocalNotificationHandler(Service, Platform.Preferences, _world.Clock);
        handler.CancelNotification(NotificationManager.Key1);
        Assert.Equal(2, Service.Cancelled.Count);
        Assert.False(Platform.Preferences.HasKey(NotificationManager.Key1));
    }

    [Fact]
    public void A_start_cancels_the_reminders_left_by_the_last_run_and_a_second_manager_removes_itself()
    {
        // Used before any manager exists, this handler plays the part of the last run: it leaves a
        // pending reminder with its id under Key1.
        var handler = new LocalNotificationHandler(Service, Platform.Preferences, _world.Clock);
        handler.Initialize();
        handler.ScheduleNotification(NotificationManager.Key1, "left over", 23);

        NotificationManager first = Create();
        NotificationManager second = Create();

        Assert.Empty(Service.Pending);
        // The first manager stays and the later one gives way.
        Assert.Same(first, NotificationManager.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Over_many_departures_both_texts_are_used_and_the_two_reminders_sometimes_share_one()
    {
        Create();
        var pairs = new List<(string, string)>();
        // One departure can show either a shared text or two different ones, so forty are gathered
        // and only the whole set is judged.
        for (int i = 0; i < 40; i++)
        {
            Runtime.SetApplicationPaused(true);
            LocalNotification[] pending = Service.Pending.Values.ToArray();
            pairs.Add((pending[0].Title, pending[1].Title));
            // Returning empties the pending list, so the two entries read in the next round belong
            // to that departure alone.
            Runtime.SetApplicationPaused(false);
        }

        Assert.Equal(2, pairs.Select(p => p.Item1).Distinct().Count());
        Assert.Contains(pairs, p => p.Item1 == p.Item2);
        Assert.Contains(pairs, p => p.Item1 != p.Item2);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Runs one frame after adding the manager, so that start-up work tied to a frame is done
    /// before the caller looks at it.
    /// </summary>
    private NotificationManager Create()
    {
        NotificationManager manager = new SceneObject("Notifications").AddComponent<NotificationManager>();
        _world.Host.RunFrames(1);
        return manager;
    }
}
