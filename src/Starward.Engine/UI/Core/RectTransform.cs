using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// The rectangle of an interface object, kept beside its <see cref="Transform"/>. The anchors are
/// fractions of the parent's rectangle the object hangs from (together they make a point, apart they
/// stretch the object with its parent); the pivot is the point of the object's own rectangle that sits at
/// the anchored position; the size delta is the size beyond what the anchors span.
///
/// The transform's local position stays the one truth for where the object is, so moving or tweening the
/// transform moves the rectangle. When the parent's rectangle changes (a new screen size, a layout), the
/// object follows so that its anchored position is kept; a new parent adopts the object where it is.
/// </summary>
public sealed partial class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = AxisMath.RequireFinite(value, nameof(AnchorMin));
            SyncPlacement();
            LayoutChanged();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = AxisMath.RequireFinite(value, nameof(AnchorMax));
            SyncPlacement();
            LayoutChanged();
        }
    }

    /// <summary>The point of the own rectangle, as fractions of it, that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = AxisMath.RequireFinite(value, nameof(Pivot));
            SyncPlacement();
            LayoutChanged();
        }
    }

    /// <summary>Size beyond the part of the parent the anchors span; with anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (AxisMath.RequireFinite(value, nameof(SizeDelta)) != _sizeDelta)
            {
                _sizeDelta = value;
                LayoutChanged();
            }
        }
    }

    /// <summary>The size of the rectangle: the anchored span of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            RectTransform? parent = ParentRect;
            Vector2 parentSize = parent is null ? Vector2.Zero : parent.Size;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in the object's own space, the pivot at the origin.</summary>
    public Rect Rect => RectWithin(ParentRect is { } parent ? parent.Size : Vector2.Zero);

    /// <summary>
    /// The rectangle in the object's own space under a parent rectangle of <paramref name="parentSize"/>; with the
    /// parent's own size it is <see cref="Rect"/>, for a caller that has the parent at hand (a bar reading its number).
    /// </summary>
    public Rect RectWithin(Vector2 parentSize)
    {
        Vector2 size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Sets both anchors at once (one move instead of two).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = AxisMath.RequireFinite(min, nameof(min));
        _anchorMax = AxisMath.RequireFinite(max, nameof(max));
        SyncPlacement();
        LayoutChanged();
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along <paramref name="axis"/>, whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        AxisMath.RequireFinite(size, nameof(size));
        RectTransform? parent = ParentRect;
        float parentSize = parent is null ? 0f : AxisMath.Get(parent.Size, axis);
        float spanned = parentSize * (AxisMath.Get(_anchorMax, axis) - AxisMath.Get(_anchorMin, axis));
        _sizeDelta = AxisMath.With(_sizeDelta, axis, size - spanned);
        LayoutChanged();
    }

    /// <summary>Anchors to the parent's four edges with no margin, so the object covers its parent.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        LayoutChanged();
    }

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static RectTransform GetOrAdd(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    /// <summary>The canvases above must lay this rectangle's children out again.</summary>
    private void LayoutChanged()
    {
        // A rectangle without children moves nothing else when it changes: only a fitter or group above reads
        // its size, and a canvas holding one is laid out in every frame anyway. A health bar's widths tween in
        // every frame of a fight, and marking its canvas for that walked the whole crowd's bars each frame.
        if (SceneObject is not null && Transform.ChildCount > 0)
        {
            Canvas.MarkLayoutStale(Transform);
        }
    }

    /// <summary>The children hang from the parent's rectangle, or from none, from now on.</summary>
    protected override void OnDestroy()
    {
        if (SceneObject is not null)
        {
            Canvas.MarkLayoutStale(Transform);
        }
    }

    protected override void Awake()
    {
        List<RectTransform> rects = SceneObject.GetComponents<RectTransform>();
        if (rects.Count > 1)
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' has {rects.Count} rect transforms; an object has at most one.");
        }
    }
}
