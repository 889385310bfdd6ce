namespace Starward.Engine.UI;

/// <summary>Reads the sizes layout uses for an object from its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, Axis axis) => Read(rect, axis, Kind.Min);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        MathF.Max(Read(rect, axis, Kind.Min), Read(rect, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) => Read(rect, axis, Kind.Flexible);

    /// <summary>True when a running layout element asks its parent's group to leave the object alone.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        IReadOnlyList<Component> components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The size the object will have along an axis once layout is done: what its own fitter will make it
    /// when it has one, otherwise its current size. Groups that leave child sizes alone place by this, so
    /// fitted children inside fitted parents settle in one pass.
    /// </summary>
    public static float GetSettledSize(RectTransform rect, Axis axis)
    {
        IReadOnlyList<Component> components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter && fitter.TryGetFittedSize(axis, out float size))
            {
                return size;
            }
        }

        return AxisMath.Get(rect.Size, axis);
    }

    private static float Read(RectTransform rect, Axis axis, Kind kind)
    {
        ArgumentNullException.ThrowIfNull(rect);
        IReadOnlyList<Component> components = rect.SceneObject.Components;
        int best = int.MinValue;
        float value = 0f;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            float v = kind switch
            {
                Kind.Min => element.GetMinSize(axis),
                Kind.Preferred => element.GetPreferredSize(axis),
                _ => element.GetFlexibleSize(axis),
            };
            if (!(v >= 0f))
            {
                continue;
            }

            int priority = element.LayoutPriority;
            if (priority > best)
            {
                best = priority;
                value = v;
            }
            else if (priority == best && v > value)
            {
                value = v;
            }
        }

        return value;
    }
}
