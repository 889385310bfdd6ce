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

    internal static void Run(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Apply(root, Axis.Horizontal);
        Apply(root, Axis.Vertical);
        Finish(root);
    }

    private static void Apply(RectTransform node, Axis axis)
    {
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                fitter.SetLayout(axis);
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ContentSizeFitter && components[i].IsActiveAndEnabled)
            {
                controller.SetLayout(axis);
            }
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect)
            {
                Apply(rect, axis);
            }
        }
    }

    private static void Finish(RectTransform node)
    {
        node.SyncPlacement();
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ScrollRect { IsActiveAndEnabled: true } scroll)
            {
                scroll.AfterLayout();
            }
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect)
            {
                Finish(rect);
            }
        }
    }
}
