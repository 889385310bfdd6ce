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

        int delivered = 0;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is not IAnimationEventReceiver receiver || !component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            delivered++;
            try
            {
                receiver.OnAnimationEvent(name, argument);
            }
            catch (Exception e)
            {
                target.Runtime.ReportException(e, component);
            }
        }

        return delivered;
    }
}
