/*
 * Plays the notification service's side of the bus conversation, so that tests can see what a
 * client really sent. StartAsync connects and claims the service name, after which
 * HandleMethodAsync answers each call and records it. Tests read the records through Shown and
 * Closed.
 */
using Tmds.DBus.Protocol;

namespace Starward.Desktop.Tests.Notifications;

/// <summary>
/// A stand-in desktop notification service on a test bus: owns org.freedesktop.Notifications, records every
/// notification shown and closed, and answers with ids counting from 100.
/// </summary>
internal sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    /// <summary>
    /// Guards the two lists and the next id, because calls from the bus can arrive while a test is
    /// reading.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<(uint Id, string App, string Summary, string Body)> _shown = new();
    private readonly List<uint> _closed = new();
    private uint _nextId = 100;

    private NotificationListener(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>
    /// The handler is registered before the name is requested, so a client that finds the name
    /// owned also finds its calls answered. The returned listener owns the connection and closes it
    /// on dispose.
    /// </summary>
    public static async Task<NotificationListener> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync().ConfigureAwait(false);
        var listener = new NotificationListener(connection);
        connection.AddMethodHandler(listener);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default).ConfigureAwait(false);
        return listener;
    }

    public IReadOnlyList<(uint Id, string App, string Summary, string Body)> Shown
    {
        get
        {
            lock (_gate)
            {
                // Returns a copy, so a caller can index or enumerate it while more notifications
                // come in.
                return _shown.ToArray();
            }
        }
    }

    public IReadOnlyList<uint> Closed
    {
        get
        {
            lock (_gate)
            {
                return _closed.ToArray();
            }
        }
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        Message request = context.Request;
        Reader reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                string app = reader.ReadString();
                // The fields must be read in the order they were sent. The replaced id and the
                // icon are read only to reach the summary, and whatever follows the body is left
                // unread.
                reader.ReadUInt32();
                reader.ReadString();
                string summary = reader.ReadString();
                string body = reader.ReadString();
                uint id;
                lock (_gate)
                {
                    // Taking the id and adding the record under one lock keeps the list in id
                    // order: 100, then 101.
                    id = _nextId++;
                    _shown.Add((id, app, summary, body));
                }

                using (MessageWriter writer = context.CreateReplyWriter("u"))
                {
                    // The reply carries one unsigned integer, matching the "u" signature; the
                    // client needs this id to close the notification later.
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }

                break;
            case "CloseNotification":
                lock (_gate)
                {
                    // Records the id as received, without checking that it was ever shown, so
                    // tests compare it with Shown themselves.
                    _closed.Add(reader.ReadUInt32());
                }

                // Closing returns no value, but the caller still gets an empty reply so that its
                // call completes.
                using (MessageWriter writer = context.CreateReplyWriter(null))
                {
                    context.Reply(writer.CreateMessage());
                }

                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }

    public void Dispose() => _connection.Dispose();
}
