/*
 * Runs the game's NotificationManager against DesktopNotifications and checks what is scheduled,
 * shown, closed and logged. Pausing the runtime stands for leaving the game and schedules
 * reminders; resuming takes them back. Time moves only when a test advances the shared manual
 * clock, and service.Update sends what has become due. What travels over the bus arrives later, so
 * the tests wait for it with Eventually.
 */
using Starward.Desktop.Notifications;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Desktop.Tests.Notifications;

/// <summary>
/// The game's reminders on a real private session bus, and on desktops that cannot show them. The engine
/// starts after the awaits: its main-thread context is pumped only by the frame loop.
/// </summary>
public sealed class DesktopRemindersTests : IDisposable
{
    /// <summary>
    /// Measured in real time, unlike the reminders, which follow _clock.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly List<string> _log = new();
    private readonly ManualDeviceClock _clock = new(new DateTime(2026, 5, 1, 20, 0, 0, DateTimeKind.Local));
    /// <summary>
    /// Stays null until StartGame runs, so a test that fails earlier leaves nothing for Dispose to
    /// release.
    /// </summary>
    private HeadlessHost _host = null!;

    private ManualDeviceClock Clock => _clock;

    [Fact]
    public async Task Leave_return_and_leave_again_shows_the_two_reminders_of_the_last_departure_when_due_and_returning_takes_them_off()
    {
        // Declared first and so disposed last, after the service and the listener that are
        // connected to it.
        using var bus = new PrivateSessionBus();
        using NotificationListener listener = await NotificationListener.StartAsync(bus.Address);
        using var service = new DesktopNotifications(_clock, bus.Address, _log.Add);
        Assert.True(await service.IsAvailableAsync());
        StartGame(service);

        _host.Runtime.SetApplicationPaused(true);
        // The first departure lasts two hours, less than the 23 after which a reminder is due, so
        // its reminders must vanish on return and leave only those of the second one.
        Clock.Advance(TimeSpan.FromHours(2));
        _host.Runtime.SetApplicationPaused(false);
        Clock.Advance(TimeSpan.FromMinutes(10));
        DateTime left = Clock.Now;
        _host.Runtime.SetApplicationPaused(true);

        Assert.Equal(new[] { left.AddHours(23), left.AddHours(47) }, service.Pending.Values.Select(n => n.FireTime));
        string[] titles = service.Pending.Values.Select(n => n.Title).ToArray();

        // Stops one second short of the first reminder, then steps exactly onto its due time.
        Clock.Advance(TimeSpan.FromHours(23) - TimeSpan.FromSeconds(1));
        service.Update();
        Clock.Advance(TimeSpan.FromSeconds(1));
        service.Update();
        Eventually(() => listener.Shown.Count == 1);
        Assert.Equal(("Starward", titles[0], string.Empty), (listener.Shown[0].App, listener.Shown[0].Summary, listener.Shown[0].Body));

        // 23 + 24 = 47 hours since leaving, when the second reminder is due. Updating twice must
        // not send it twice.
        Clock.Advance(TimeSpan.FromHours(24));
        service.Update();
        service.Update();
        Eventually(() => listener.Shown.Count == 2);
        Assert.Equal(titles[1], listener.Shown[1].Summary);
        Assert.Empty(service.Pending);

        _host.Runtime.SetApplicationPaused(false);
        Eventually(() => listener.Closed.Count == 2, () => $"closed {listener.Closed.Count}, shown {string.Join(",", listener.Shown.Select(x => x.Id))}, sent {service.ShownCount}");
        // Both lists are sorted because the order of closing does not matter, only that each shown
        // id is closed once.
        Assert.Equal(listener.Shown.Select(s => s.Id).Order(), listener.Closed.Order());
        Assert.Empty(_log);
    }

    /// <summary>
    /// The ways in which reminders can be unavailable: no address at all, an address where nothing
    /// listens, and a working bus on which nobody owns the notification name.
    /// </summary>
    public enum Desktop
    {
        NoBusAddress,
        BusGone,
        NoNotificationService,
    }

    [Theory]
    [InlineData(Desktop.NoBusAddress, "no session bus")]
    [InlineData(Desktop.BusGone, "cannot be reached")]
    [InlineData(Desktop.NoNotificationService, "no notification service")]
    public async Task A_desktop_that_cannot_show_reminders_says_so_in_one_line_and_the_game_goes_on(Desktop desktop, string reason)
    {
        // Only the last case needs a running bus; a using declaration accepts null for the others.
        using var bus = desktop == Desktop.NoNotificationService ? new PrivateSessionBus() : null;
        string address = desktop switch
        {
            Desktop.NoBusAddress => string.Empty,
            Desktop.BusGone => $"unix:path={Path.Combine(Path.GetTempPath(), "starward-no-bus-" + Guid.NewGuid().ToString("N"))}",
            _ => bus!.Address,
        };
        using var service = new DesktopNotifications(_clock, address, _log.Add);
        Assert.False(await service.IsAvailableAsync());
        StartGame(service);

        _host.Runtime.SetApplicationPaused(true);
        Assert.Equal(2, service.Pending.Count);
        // 48 hours is past both due times (23 and 47), so Update has reminders to deliver and no
        // service to take them.
        Clock.Advance(TimeSpan.FromHours(48));
        service.Update();
        _host.RunFrames(2);
        _host.Runtime.SetApplicationPaused(false);
        _host.Runtime.SetApplicationPaused(true);
        // Leaving again still schedules two reminders, so the game's own logic carries on as if
        // they could be shown.
        Assert.Equal(2, service.Pending.Count);

        // Assert.Single also proves that the repeated attempts above added no second line to the
        // log.
        Assert.Contains(reason, Assert.Single(_log));
        Assert.StartsWith("Reminders are off:", _log[0]);
    }

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The service has to be in place before the NotificationManager is added and its first frame
    /// runs, so that the manager works with this service. The host shares _clock, which keeps the
    /// game and the service on the same time.
    /// </summary>
    private void StartGame(DesktopNotifications service)
    {
        _host = new HeadlessHost(deviceClock: _clock);
        _host.Runtime.GetSystem<PlatformServices>().Notifications = service;
        new SceneObject("Notifications").AddComponent<NotificationManager>();
        _host.RunFrames(1);
    }

    /// <summary>Waits for the bus to carry what the test caused; the deadline is a failure, not a measure.</summary>
    private void Eventually(Func<bool> condition, Func<string>? state = null)
    {
        DateTime limit = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, $"The notification service did not hear it. Log: {string.Join(" | ", _log)} {state?.Invoke()}");
            // Running frames while waiting pumps the engine's main-thread context, so
            // continuations queued there can finish.
            _host.RunFrames(1);
            Thread.Sleep(10);
        }
    }
}
