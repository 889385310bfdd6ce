/*
 * Keeps the content within the viewport and converts between its offset and a 0 to 1 position per
 * axis. Measuring goes through TryGetBounds; when that fails, its callers return 0 or change
 * nothing. SetNormalized moves the content and then calls Settle, which corrects the offset,
 * refreshes the bars and reports a changed position. Code that moves the content in another way
 * needs Settle afterwards to get the same result.
 */
using System.Numerics;

namespace Starward.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's own space.</summary>
    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        RectTransform? c = Content;
        if (c is null || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        RectTransform viewport = Viewport;
        // Both chains are synced before Rect and the matrices are read; keep this order.
        viewport.SyncChain();
        c.SyncChain();
        view = viewport.Rect;
        // Row-vector order: content space to world first, then world to viewport space.
        Matrix4x4 toView = c.Transform.LocalToWorldMatrix * viewport.Transform.WorldToLocalMatrix;
        Rect r = c.Rect;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toView);
        // A negative scale can swap the corners, so Min and Max sort them again.
        content = Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return true;
    }

    private float GetNormalized(Axis axis)
    {
        if (!TryGetBounds(out Rect view, out Rect content))
        {
            return 0f;
        }

        float hidden = AxisMath.Get(content.Size, axis) - AxisMath.Get(view.Size, axis);
        float viewMin = AxisMath.Get(view.Min, axis);
        float contentMin = AxisMath.Get(content.Min, axis);
        // With nothing hidden the division below has no meaning, so the answer is just one end or
        // the other.
        if (hidden <= 0f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // 0 means the min edges meet, 1 the max edges. A view from 0 to 100 over content from -50
        // to 250 hides 200, giving 50 / 200 = 0.25.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(Axis axis, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A scroll position must be a number between 0 and 1.");
        }

        if (!TryGetBounds(out Rect view, out Rect content))
        {
            return;
        }

        float hidden = AxisMath.Get(content.Size, axis) - AxisMath.Get(view.Size, axis);
        // Inverse of GetNormalized: 0.25 with 200 hidden puts the content's min 50 before the
        // view's. If the content fits in the view, Settle then places it by its pivot instead.
        float target = AxisMath.Get(view.Min, axis) - Mathf.Clamp01(value) * hidden;
        float offset = target - AxisMath.Get(content.Min, axis);
        if (MathF.Abs(offset) > 0.001f)
        {
            MoveContent(AxisMath.With(Vector2.Zero, axis, offset));
        }

        Settle();
    }

    /// <summary>Moves the content by an offset measured in the viewport's space.</summary>
    private void MoveContent(Vector2 offset)
    {
        RectTransform? c = Content;
        if (c is null || offset == Vector2.Zero)
        {
            return;
        }

        Transform viewport = Viewport.Transform;
        // Subtracting the transformed origin cancels the viewport's position, leaving its rotation
        // and scale applied to the offset.
        Vector3 world = viewport.TransformPoint(new Vector3(offset, 0f)) - viewport.TransformPoint(Vector3.Zero);
        c.Transform.Position += world;
    }

    /// <summary>Pushes the content back so it leaves no gap, updates the bars and reports a change of position.</summary>
    private void Settle()
    {
        if (!TryGetBounds(out Rect view, out Rect content))
        {
            return;
        }

        Vector2 pivot = Content!.Pivot;
        Vector2 offset = Vector2.Zero;
        for (int a = 0; a < 2; a++)
        {
            var axis = (Axis)a;
            float viewMin = AxisMath.Get(view.Min, axis);
            float viewSize = AxisMath.Get(view.Size, axis);
            float contentMin = AxisMath.Get(content.Min, axis);
            float contentSize = AxisMath.Get(content.Size, axis);
            float correction;
            if (contentSize <= viewSize)
            {
                // Content that fits is placed by its pivot: size 60 in a view from 0 to 100 with
                // pivot 1 starts at 40.
                correction = viewMin + (viewSize - contentSize) * AxisMath.Get(pivot, axis) - contentMin;
            }
            else
            {
                float low = viewMin - contentMin;
                float high = viewMin + viewSize - (contentMin + contentSize);
                // A negative low is a gap at the min side, a positive high one at the max side.
                // Larger content makes high smaller than low, so both cannot occur. Content from
                // 20 to 320 in a view from 0 to 100 gives low = -20 and moves back by 20.
                correction = low < 0f ? low : high > 0f ? high : 0f;
            }

            if (MathF.Abs(correction) > 0.001f)
            {
                offset = AxisMath.With(offset, axis, correction);
            }
        }

        MoveContent(offset);
        UpdateBars();
        Vector2 position = NormalizedPosition;
        if (position != _lastPosition)
        {
            // While _lastPosition is NaN, the position is stored without an event. Storing it
            // before Invoke means a listener that scrolls again is compared with the new position.
            bool first = float.IsNaN(_lastPosition.X);
            _lastPosition = position;
            if (!first)
            {
                OnValueChanged.Invoke(position);
            }
        }
    }

    private void UpdateBars()
    {
        if (!TryGetBounds(out Rect view, out Rect content))
        {
            return;
        }

        if (_horizontalBar is { IsDestroyed: false } h)
        {
            // The visible fraction: a view of 100 over content of 400 gives 0.25. Content without
            // width gets 1, which avoids dividing by zero.
            h.Size = content.Width > 0f ? Mathf.Clamp01(view.Width / content.Width) : 1f;
            h.SetValueWithoutNotify(GetNormalized(Axis.Horizontal));
        }

        if (_verticalBar is { IsDestroyed: false } v)
        {
            v.Size = content.Height > 0f ? Mathf.Clamp01(view.Height / content.Height) : 1f;
            v.SetValueWithoutNotify(GetNormalized(Axis.Vertical));
        }
    }
}
