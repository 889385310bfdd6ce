namespace Starward.Engine.UI;

/// <summary>
/// Runs layout over an interface tree: every fitter and group from the top down for widths, then again
/// for heights (so wrapped text knows its width), then brings every rectangle in line with its parent
/// and lets scroll views settle. The interface system does this for every canvas once a frame, before
/// drawing; <see cref="ForceRebuildLayoutImmediate"/> does it at once for one subtree.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything under it now, so sizes can be read straight after.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsDestroyed)
        {
            throw new InvalidOperationException("Cannot lay out a destroyed rect transform.");
        }

        root.SyncChain();
        Run(root);
    }

    /// <summary>Lays out the tree under <paramref name="root"/>; true when it holds a fitter, group or scroll view, whose results can change from frame to frame.</summary>
    internal static bool Run(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        bool work = Apply(root, Axis.Horizontal);
        Apply(root, Axis.Vertical);
        return Finish(root) | work;
    }

    /// <summary>
    /// Brings the rectangles of each shown subtree in <paramref name="changed"/> in line with their parents, as the
    /// end of <see cref="Run"/> would; false, doing nothing, when one of them lost its rectangle or holds a fitter,
    /// group or scroll view, which only a whole run lays out.
    /// </summary>
    internal static bool TryBringInLine(List<Transform> changed)
    {
        for (int i = 0; i < changed.Count; i++)
        {
            Transform node = changed[i];
            if (node.IsDestroyed || node.SceneObject.RectTransformOrNull is not { } rect || HoldsLayoutWork(rect))
            {
                return false;
            }
        }

        for (int i = 0; i < changed.Count; i++)
        {
            SceneObject obj = changed[i].SceneObject;
            if (obj.ActiveInHierarchy)
            {
                Finish(obj.RectTransformOrNull!);
            }
        }

        return true;
    }

    private static bool HoldsLayoutWork(RectTransform node)
    {
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController or ScrollRect)
            {
                return true;
            }
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.RectTransformOrNull is { } rect && HoldsLayoutWork(rect))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Apply(RectTransform node, Axis axis)
    {
        bool work = false;
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter fitter)
            {
                work = true;
                if (fitter.IsActiveAndEnabled)
                {
                    fitter.SetLayout(axis);
                }
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ContentSizeFitter)
            {
                work = true;
                if (components[i].IsActiveAndEnabled)
                {
                    controller.SetLayout(axis);
                }
            }
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.RectTransformOrNull is { } rect)
            {
                work |= Apply(rect, axis);
            }
        }

        return work;
    }

    private static bool Finish(RectTransform node)
    {
        bool work = false;
        node.SyncPlacement();
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ScrollRect scroll)
            {
                work = true;
                if (scroll.IsActiveAndEnabled)
                {
                    scroll.AfterLayout();
                }
            }
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.RectTransformOrNull is { } rect)
            {
                work |= Finish(rect);
            }
        }

        return work;
    }
}
