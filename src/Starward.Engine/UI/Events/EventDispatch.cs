namespace Starward.Engine.UI;

/// <summary>Finds and calls the handlers of pointer events on objects and their parents.</summary>
internal static class EventDispatch
{
    /// <summary>The first object from <paramref name="start"/> upwards with a running handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    public static bool HasHandler<T>(SceneObject obj) where T : class
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every running handler of <typeparamref name="T"/> on the object; an exception is reported, not thrown on.</summary>
    public static bool Execute<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!obj.Exists())
        {
            return false;
        }

        bool any = false;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled)
            {
                continue;
            }

            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                obj.Runtime.ReportException(e, component);
            }
        }

        return any;
    }

    /// <summary>Executes on the first object from <paramref name="start"/> upwards that handles <typeparamref name="T"/>; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        SceneObject? target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }
}
