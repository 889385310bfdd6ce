/*
 * Builds the frame's draw list by walking each root canvas depth first. Walk reads a node's
 * components, syncs its placement, adds at most one item for it, then recurses into its children
 * with the alpha and clip it has gathered. Those travel as by-value parameters, so a group or mask
 * affects its own subtree and not its siblings. The sorted canvas list is a shared field that is
 * refilled on each call.
 */
namespace Starward.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible widget, in the order to draw them:
    /// canvases by sorting order, and within a canvas each object before its children, earlier siblings
    /// first. Fully transparent widgets and widgets outside their clip rectangle are left out.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        GetCanvasesInDrawOrder(_sorted);
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas canvas = _sorted[i];
            RectTransform root = canvas.RectTransform;
            // Brings the root up to date first; Walk then syncs each node before its children, so
            // the unsynced corner reads see current parents.
            root.SyncChain();
            Walk(canvas, root, 1f, false, default, items);
        }
    }

    private static void Walk(Canvas canvas, RectTransform node, float alpha, bool clipped, Rect clip, List<UiDrawItem> items)
    {
        Graphic? graphic = null;
        bool masks = false;
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                case CanvasGroup group:
                    // Nested groups multiply: 0.5 inside 0.5 gives 0.25, while a group that
                    // ignores its parents restarts at its own 0.5.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Graphic g when graphic is null:
                    graphic = g;
                    break;
                case RectMask:
                    masks = true;
                    break;
            }
        }

        node.SyncPlacement();
        if (graphic is not null)
        {
            UiQuad corners = node.CornersUnsynced();
            Color color = graphic.TintedColor;
            color = color.WithAlpha(color.A * alpha);
            // Skipping the item does not stop the walk: a child may ignore the faded group or lie
            // inside the clip.
            if (color.A > 0f && (!clipped || corners.Bounds.Overlaps(clip)))
            {
                items.Add(new UiDrawItem(graphic, canvas, corners, clipped, clip, color, node.WorldScaleX()));
            }
        }

        // Runs after the node's own item is added, so a mask clips its descendants but not its own
        // graphic. A turned mask clips to its upright bounds.
        if (masks)
        {
            Rect own = node.CornersUnsynced().Bounds;
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.RectTransformOrNull is { } rect)
            {
                Walk(canvas, rect, alpha, clipped, clip, items);
            }
        }
    }
}
