using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// A badge on a button that shows while at least one owner holds an entry in it. Each owner keeps the
/// id it was given and removes it once; ids are the entry count at the time of adding, so they can
/// repeat after removals, and the count of entries always equals the count of owners holding one.
/// </summary>
public sealed class NotificationHandler : Component
{
    /// <summary>The badge.</summary>
    public SceneObject[] notificationObjects = Array.Empty<SceneObject>();

    private readonly List<int> _notificationsId = new();

    public int Count => _notificationsId.Count;

    protected override void Awake() => CheckNotification();

    public int AddNotification()
    {
        _notificationsId.Add(_notificationsId.Count);
        CheckNotification();
        return _notificationsId[^1];
    }

    public void RemoveNotification(int id)
    {
        _notificationsId.Remove(id);
        CheckNotification();
    }

    public void CheckNotification()
    {
        bool shown = _notificationsId.Count > 0;
        foreach (SceneObject obj in notificationObjects)
        {
            if (obj.Exists())
            {
                obj.SetActive(shown);
            }
        }
    }
}
