using System.Numerics;

namespace Starward.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// The topmost widget under a screen point (pixels from the lower-left corner) that catches the
    /// pointer: a running graphic with <see cref="Graphic.RaycastTarget"/>, on an overlay canvas that
    /// accepts pointer input, not under a canvas group that lets the pointer through, and not clipped
    /// away by a mask. Null when the point is over no such widget.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        GetCanvasesInDrawOrder(_sorted);
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _sorted[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.AcceptsPointerInput)
            {
                continue;
            }

            RectTransform root = canvas.RectTransform;
            root.SyncChain();
            Graphic? hit = HitNode(root, screenPoint, blocks: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static Graphic? HitNode(RectTransform node, Vector2 point, bool blocks)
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
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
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
        bool inside = node.ToLocalUnsynced(point, out Vector2 local) && node.Rect.Contains(local);
        if (masks && !inside)
        {
            return null;
        }

        Transform transform = node.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.RectTransformOrNull is { } rect && HitNode(rect, point, blocks) is { } hit)
            {
                return hit;
            }
        }

        return blocks && inside && graphic is { RaycastTarget: true } ? graphic : null;
    }
}
