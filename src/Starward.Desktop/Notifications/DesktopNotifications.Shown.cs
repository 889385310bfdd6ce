namespace Starward.Desktop.Notifications;

internal sealed partial class DesktopNotifications
{
    // Written by the bus's replies on worker threads, read on the main thread: guarded by the lock.
    private readonly Dictionary<int, Task<uint>> _shown = new();
    private readonly object _shownGate = new();
    private bool _sendFailed;

    /// <summary>How many notifications have been sent to the desktop (shown, or on their way).</summary>
    public int ShownCount
    {
        get
        {
            lock (_shownGate)
            {
                return _shown.Count;
            }
        }
    }

    private void Show(int id, Engine.Services.LocalNotification notification)
    {
        // On a worker, so no reply waits for the game's main-thread context.
        Task<uint> shown = Task.Run(() => SendAsync(notification.Title, notification.Body));
        lock (_shownGate)
        {
            _shown[id] = shown;
        }
    }

    private async Task<uint> SendAsync(string title, string body)
    {
        FreedesktopNotifier? notifier = await Notifier.ConfigureAwait(false);
        if (notifier is null)
        {
            return 0;
        }

        try
        {
            return await notifier.NotifyAsync(title, body).ConfigureAwait(false);
        }
        catch (Exception e) when (e is Tmds.DBus.Protocol.DBusExceptionBase or IOException)
        {
            ReportSendFailure(e.Message);
            return 0;
        }
    }

    private bool TakeOffDesktop(int id)
    {
        Task<uint>? shown;
        lock (_shownGate)
        {
            if (!_shown.Remove(id, out shown))
            {
                return false;
            }
        }

        _ = Task.Run(() => CloseAsync(shown));
        return true;
    }

    private async Task CloseAsync(Task<uint> shown)
    {
        uint serverId = await shown.ConfigureAwait(false);
        FreedesktopNotifier? notifier = await Notifier.ConfigureAwait(false);
        if (serverId == 0 || notifier is null)
        {
            return;
        }

        try
        {
            await notifier.CloseAsync(serverId).ConfigureAwait(false);
        }
        catch (Exception e) when (e is Tmds.DBus.Protocol.DBusExceptionBase or IOException)
        {
            ReportSendFailure(e.Message);
        }
    }

    // A service that went away says so once, not on every reminder.
    private void ReportSendFailure(string message)
    {
        lock (_shownGate)
        {
            if (_sendFailed)
            {
                return;
            }

            _sendFailed = true;
        }

        _log($"A reminder could not be shown: {message}.");
    }
}
