using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// Base of the groups that place their active children (those without an ignoring
/// <see cref="LayoutElement"/>): it collects them, keeps the padding and the alignment of the block of
/// children, and places a child by anchoring it to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : UiComponent, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = new();

    public UiPadding Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public int LayoutPriority => 0;

    /// <summary>The children layout places, as last collected.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    public abstract float GetMinSize(Axis axis);

    public abstract float GetPreferredSize(Axis axis);

    public abstract float GetFlexibleSize(Axis axis);

    public abstract void SetLayout(Axis axis);

    /// <summary>Refreshes <see cref="Children"/> from the hierarchy.</summary>
    protected void CollectChildren()
    {
        _children.Clear();
        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy || child.RectTransformOrNull is not { } rect || LayoutUtility.IgnoresLayout(rect))
            {
                continue;
            }

            _children.Add(rect);
        }
    }

    /// <summary>Where a block of <paramref name="required"/> units starts along an axis, after padding and alignment.</summary>
    protected float GetStartOffset(Axis axis, float required)
    {
        float available = AxisMath.Get(RectTransform.Size, axis) - Padding.OnAxis(axis);
        float surplus = available - required;
        return Padding.StartOf(axis) + surplus * TextAnchorMath.OnAxis(ChildAlignment, axis);
    }

    /// <summary>
    /// Anchors a child to the group's top-left corner and puts its near edge <paramref name="position"/>
    /// units from the group's left (or top) edge; with <paramref name="applySize"/> the child also takes
    /// <paramref name="size"/> along the axis, otherwise <paramref name="size"/> is only used to place it.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float size, bool applySize)
    {
        if (applySize)
        {
            SetChildSize(child, axis, size);
        }
        else
        {
            AnchorTopLeft(child);
        }

        Vector2 anchored = child.AnchoredPosition;
        float pivot = AxisMath.Get(child.Pivot, axis);
        float value = axis == Axis.Horizontal ? position + size * pivot : -position - size * (1f - pivot);
        child.AnchoredPosition = AxisMath.With(anchored, axis, value);
    }

    /// <summary>Anchors a child to the group's top-left corner and gives it <paramref name="size"/> along the axis.</summary>
    protected static void SetChildSize(RectTransform child, Axis axis, float size)
    {
        AnchorTopLeft(child);
        child.SetSizeWithCurrentAnchors(axis, size);
    }

    private static void AnchorTopLeft(RectTransform child)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            child.SetAnchors(topLeft, topLeft);
        }
    }
}
