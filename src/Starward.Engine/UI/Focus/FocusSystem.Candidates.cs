using System.Numerics;

namespace Starward.Engine.UI;

public sealed partial class FocusSystem
{
    private static readonly Comparer<Selectable> ByX = Comparer<Selectable>.Create(static (a, b) => Centre(a).X.CompareTo(Centre(b).X));

    private static bool IsUsable(Selectable? selectable) =>
        selectable is not null && !selectable.IsDestroyed && selectable.IsActiveAndEnabled && selectable.IsInteractable()
        && selectable.RectTransform.Size is { X: > 0f, Y: > 0f };

    private static Vector2 Centre(Selectable selectable) => selectable.RectTransform.GetScreenRect().Center;

    private bool InScope(Selectable selectable)
    {
        if (TopDialog is { } top)
        {
            return selectable.Transform == top.Transform || selectable.Transform.IsChildOf(top.Transform);
        }

        Canvas? canvas = selectable.SceneObject.GetComponentInParent<Canvas>();
        return canvas is not null && canvas.RenderMode != CanvasRenderMode.WorldSpace;
    }

    /// <summary>The reachable widgets, sorted top row first and left to right within a row.</summary>
    private void Collect()
    {
        _candidates.Clear();
        if (!Runtime.TryGetSystem(out UiSystem? ui))
        {
            return;
        }

        ui.UpdateLayout();
        if (TopDialog is { } top)
        {
            AddFrom(ui, top.SceneObject);
        }
        else
        {
            IReadOnlyList<Canvas> canvases = ui.Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                if (canvases[i].IsRootCanvas && canvases[i].RenderMode != CanvasRenderMode.WorldSpace)
                {
                    AddFrom(ui, canvases[i].SceneObject);
                }
            }
        }

        SortInReadingOrder(_candidates);
    }

    /// <summary>
    /// Rows from the top, left to right within a row; a widget joins the row of the one above it when
    /// their centres are less than half the smaller height apart, so a slightly raised tab is no row of its own.
    /// </summary>
    private static void SortInReadingOrder(List<Selectable> items)
    {
        items.Sort(static (a, b) => Centre(b).Y.CompareTo(Centre(a).Y));
        int start = 0;
        while (start < items.Count)
        {
            Rect first = items[start].RectTransform.GetScreenRect();
            int end = start + 1;
            while (end < items.Count)
            {
                Rect next = items[end].RectTransform.GetScreenRect();
                if (MathF.Abs(first.Center.Y - next.Center.Y) >= MathF.Min(first.Height, next.Height) * 0.5f)
                {
                    break;
                }

                end++;
            }

            items.Sort(start, end - start, ByX);
            start = end;
        }
    }

    private void AddFrom(UiSystem ui, SceneObject root)
    {
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: false);
        for (int i = 0; i < _scratch.Count; i++)
        {
            if (IsUsable(_scratch[i]) && IsOnScreen(ui, _scratch[i]) && !_candidates.Contains(_scratch[i]))
            {
                _candidates.Add(_scratch[i]);
            }
        }
    }

    /// <summary>
    /// The widget shows where it can be pressed: a tap at its centre would reach it (not off screen, not
    /// masked away, not under another widget), or it sits in a scroll view that shows, which scrolls it in.
    /// </summary>
    private static bool IsOnScreen(UiSystem ui, Selectable selectable)
    {
        if (Reaches(ui, selectable.RectTransform.GetScreenRect().Center, selectable.Transform))
        {
            return true;
        }

        ScrollRect? scroll = selectable.SceneObject.GetComponentInParent<ScrollRect>();
        return scroll is not null && scroll.Content is not null && Reaches(ui, scroll.Viewport.GetScreenRect().Center, scroll.Transform);
    }

    private static bool Reaches(UiSystem ui, Vector2 point, Transform target)
    {
        Graphic? hit = ui.HitTest(point);
        return hit is not null && (hit.Transform == target || hit.Transform.IsChildOf(target));
    }

    /// <summary>The closest widget that way: distance along the direction, sideways distance counting double.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        Vector2 origin = Centre(from);
        Rect own = from.RectTransform.GetScreenRect();

        // A widget counts as lying that way once its centre is past the focused widget's own edge.
        float reach = MathF.Abs(direction.X) > 0f ? own.Width * 0.5f : own.Height * 0.5f;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Selectable candidate = _candidates[i];
            if (candidate == from)
            {
                continue;
            }

            Vector2 offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= reach)
            {
                continue;
            }

            float across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>A focused widget inside a scroll view is scrolled into the view's window.</summary>
    private static void ScrollIntoView(Selectable selectable)
    {
        ScrollRect? scroll = selectable.SceneObject.GetComponentInParent<ScrollRect>();
        if (scroll?.Content is not { } content)
        {
            return;
        }

        Rect view = scroll.Viewport.GetScreenRect();
        Rect item = selectable.RectTransform.GetScreenRect();
        float pixelsPerUnit = scroll.Viewport.Size.Y > 0f ? view.Height / scroll.Viewport.Size.Y : 1f;
        float shift = item.YMax > view.YMax ? item.YMax - view.YMax : item.Y < view.Y ? item.Y - view.Y : 0f;
        if (shift != 0f && pixelsPerUnit > 0f && scroll.Vertical)
        {
            content.AnchoredPosition -= new Vector2(0f, shift / pixelsPerUnit);
        }
    }
}
