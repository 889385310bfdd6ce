namespace Starward.Engine.Animation;

/// <summary>
/// The animation event receivers among one object's components, found again only when a component
/// joins or leaves: a unit's object carries a score of components, and testing each of them for the
/// receiver interface at every footstep would visit them all. Delivers exactly as
/// <see cref="AnimationEvents.Send"/> does, to the same receivers in the same order.
/// </summary>
internal sealed class EventReceivers
{
    // Room for a few receivers from the start, so finding them after a component joins makes nothing.
    private readonly List<(Component Component, int Slot)> _receivers = new(4);
    private SceneObject? _target;
    private int _version;

    public int Send(SceneObject target, string name, AnimationEventArgument argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (target.IsDestroyed)
        {
            return 0;
        }

        if (target != _target || target.ComponentsVersion != _version)
        {
            Find(target);
        }

        int delivered = 0;
        for (int i = 0; i < _receivers.Count; i++)
        {
            (Component component, int slot) = _receivers[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            delivered++;
            AnimationEvents.Deliver(target, component, name, argument);
            if (target.ComponentsVersion != _version)
            {
                // A receiver added or took away components: the rest go as the plain send walks them.
                return delivered + AnimationEvents.SendFrom(target, slot + 1, name, argument);
            }
        }

        return delivered;
    }

    private void Find(SceneObject target)
    {
        _receivers.Clear();
        _target = target;
        _version = target.ComponentsVersion;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver)
            {
                _receivers.Add((components[i], i));
            }
        }
    }
}
