namespace Starward.Engine.Animation;

/// <summary>Delivers named animation messages to the receivers on an object.</summary>
public static class AnimationEvents
{
    /// <summary>
    /// Sends <paramref name="name"/> to every enabled <see cref="IAnimationEventReceiver"/> on
    /// <paramref name="target"/>, in component order; returns how many received it. A receiver that
    /// throws is reported like any component fault and the others still get the message.
    /// </summary>
    public static int Send(SceneObject target, string name, AnimationEventArgument argument = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (target.IsDestroyed)
        {
            return 0;
        }

        return SendFrom(target, 0, name, argument);
    }

    /// <summary>Sends to the receivers from component <paramref name="first"/> on.</summary>
    internal static int SendFrom(SceneObject target, int first, string name, AnimationEventArgument argument)
    {
        int delivered = 0;
        IReadOnlyList<Component> components = target.Components;
        for (int i = first; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is not IAnimationEventReceiver || !component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            delivered++;
            Deliver(target, component, name, argument);
        }

        return delivered;
    }

    /// <summary>One receiver hears the event; a receiver that throws is reported like any component fault.</summary>
    internal static void Deliver(SceneObject target, Component receiver, string name, AnimationEventArgument argument)
    {
        try
        {
            ((IAnimationEventReceiver)receiver).OnAnimationEvent(name, argument);
        }
        catch (Exception e)
        {
            target.Runtime.ReportException(e, receiver);
        }
    }
}
