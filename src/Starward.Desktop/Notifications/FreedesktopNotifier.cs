using Tmds.DBus.Protocol;

namespace Starward.Desktop.Notifications;

/// <summary>
/// The wire to the desktop's notification service (org.freedesktop.Notifications on the session bus):
/// connects, tells whether a service owns or can be started under the name, shows a notification and
/// closes one by the id the service gave it.
/// </summary>
internal sealed class FreedesktopNotifier : IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Starward";

    /// <summary>A standard themed icon name, so the desktop shows a game's icon without a file of ours.</summary>
    public const string AppIcon = "applications-games";

    private readonly DBusConnection _connection;

    private FreedesktopNotifier(DBusConnection connection) => _connection = connection;

    /// <summary>Connects to the bus at <paramref name="address"/>; null when it cannot be reached (why in <paramref name="problem"/>).</summary>
    public static async Task<(FreedesktopNotifier? Notifier, string? Problem)> ConnectAsync(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return (null, "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        }

        var connection = new DBusConnection(new DBusConnectionOptions(address) { AutoConnect = false });
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            string[] owned = await connection.ListServicesAsync().ConfigureAwait(false);
            string[] startable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
            if (!owned.Contains(ServiceName) && !startable.Contains(ServiceName))
            {
                connection.Dispose();
                return (null, "the session bus has no notification service");
            }

            return (new FreedesktopNotifier(connection), null);
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException)
        {
            connection.Dispose();
            return (null, $"the session bus cannot be reached ({e.Message})");
        }
    }

    /// <summary>Shows a notification titled <paramref name="summary"/>; returns the service's id for it.</summary>
    public Task<uint> NotifyAsync(string summary, string body)
    {
        MessageBuffer message;
        using (MessageWriter writer = _connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(AppName);
            writer.WriteUInt32(0);
            writer.WriteString(AppIcon);
            writer.WriteString(summary);
            writer.WriteString(body);
            writer.WriteArray(Array.Empty<string>());
            ArrayStart hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }

        return _connection.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
    }

    /// <summary>Takes a shown notification off the desktop.</summary>
    public Task CloseAsync(uint id)
    {
        MessageBuffer message;
        using (MessageWriter writer = _connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "CloseNotification", "u", MessageFlags.None);
            writer.WriteUInt32(id);
            message = writer.CreateMessage();
        }

        return _connection.CallMethodAsync(message);
    }

    public void Dispose() => _connection.Dispose();
}
